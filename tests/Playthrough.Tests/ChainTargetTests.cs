using Sitework.Content;
using Sitework.Content.Autoplay;
using Sitework.Content.Levels;
using Sitework.Content.Scenes;
using Sitework.Game.Mission;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;

namespace Sitework.Playthrough.Tests;

/// <summary>Along the bot's runs, the guidance always shows what the level's chain accepts next.</summary>
public sealed class ChainTargetTests
{
    [Fact]
    public void Level_2_names_the_loading_point_then_a_pile_and_the_pouring_point_by_turns()
    {
        using var host = Level(2, out var root);
        var excavator = root.GetComponentInChildren<ExcavatorControl>(includeInactive: true)!;
        var watch = new ChainTargetWatch(root, Shown(host))
            .Accepts(Piles(root), () => excavator.picked)
            .Accepts([root.FindChild($"Markers/{Level02.PouringPointName}")!], () => !excavator.picked);

        PlayToTheEnd(host, watch);

        // The loading point, then a dig and a pour per pile.
        watch.AssertEveryTargetWasAcceptedNext(1 + 2 * Level02.PileCount);
    }

    [Fact]
    public void Level_3_names_a_pile_and_the_pit_by_turns_then_the_heap_point_and_the_parking_bay()
    {
        using var host = Level(3, out var root);
        var dozer = root.GetComponentInChildren<Buildozer>(includeInactive: true)!;
        var watch = new ChainTargetWatch(root, Shown(host))
            .Accepts(Piles(root), () => dozer.load)
            .Accepts([root.FindChild(Level03.PitName)!], () => !dozer.load);

        PlayToTheEnd(host, watch);

        // Two piles scooped and dumped before the hand-over, then the truck's two markers.
        watch.AssertEveryTargetWasAcceptedNext(2 * (Level03.PileCount - 1) + 2);
    }

    // The truck's marker, then for each load its pick and its marker.
    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    public void The_crane_levels_name_each_load_and_then_its_marker(int level)
    {
        using var host = Level(level, out var root);
        var hook = root.GetComponentInChildren<Hook>(includeInactive: true)!;
        var loads = level == 5 ? hook.objects5 : hook.objects7;
        var markers = (level == 5 ? hook.positions5 : hook.positions7).Select(p => p.SceneObject).ToArray();
        var watch = new ChainTargetWatch(root, Shown(host));
        for (int i = 0; i < loads.Length; i++)
        {
            var (load, marker) = (loads[i], markers[i]);
            watch.Accepts([load], () => load.Tag == "Untagged").Accepts([marker], () => marker.IsDestroyed || !marker.ActiveSelf);
        }

        PlayToTheEnd(host, watch);

        watch.AssertEveryTargetWasAcceptedNext(1 + 2 * loads.Length);
    }

    static GameHost Level(int level, out SceneObject root)
    {
        var host = new GameHost();
        host.Start(GameScenes.Create(new GameOptions(AcceptPolicy: true, StartLevel: level)));
        Assert.True(host.RunUntil(() => host.Scenes.FindObjectOfType<MissionAI>() != null, 30f));
        root = host.Scenes.FindObjectOfType<MissionAI>()!.SceneObject;
        return host;
    }

    // What the beacon or the edge arrow shows the player.
    static Func<SceneObject?> Shown(GameHost host)
    {
        var beacon = host.Scenes.Find("Canvas")!.GetComponentInChildren<TargetBeacon>(includeInactive: true)!;
        return () => beacon.Target;
    }

    static SceneObject[] Piles(SceneObject root)
    {
        var piles = new List<SceneObject>();
        for (int i = 0; i < root.Transform.ChildCount; i++)
            if (root.Transform.GetChild(i).SceneObject is { Tag: "PickAble" } pile) piles.Add(pile);
        Assert.NotEmpty(piles);
        return piles.ToArray();
    }

    static void PlayToTheEnd(GameHost host, ChainTargetWatch watch)
    {
        var bot = new AutoplayBot(host);
        bool complete = bot.PlayUntil(() =>
        {
            watch.Sample();
            return host.Scenes.Find("Canvas/pnLevelComplete") != null;
        }, 300f);
        Assert.True(complete, string.Join('\n', host.Log.Memory.Lines.TakeLast(20)));
    }
}
