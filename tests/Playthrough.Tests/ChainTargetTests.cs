using System.Numerics;
using Sitework.Content;
using Sitework.Content.Autoplay;
using Sitework.Content.Guidance;
using Sitework.Content.Levels;
using Sitework.Content.Rigs;
using Sitework.Content.Scenes;
using Sitework.Content.Site;
using Sitework.Game.Mission;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Playthrough.Tests;

/// <summary>Along the bot's runs, the guidance always shows what the level's chain accepts next.</summary>
public sealed class ChainTargetTests
{
    [Fact]
    public void Level_2_names_the_gate_the_loading_point_then_a_pile_and_the_pouring_point_by_turns()
    {
        using var host = Level(2, out var root);
        var excavator = root.GetComponentInChildren<ExcavatorControl>(includeInactive: true)!;
        var (wayThrough, beyondTheFence) = Gate(root);
        var watch = new ChainTargetWatch(root, Shown(host))
            .Accepts(wayThrough, beyondTheFence)
            .Accepts(Piles(root), () => excavator.picked)
            .Accepts([root.FindChild($"Markers/{Level02.PouringPointName}")!], () => !excavator.picked);

        PlayToTheEnd(host, watch);

        // Through the gate, the loading point, then a dig and a pour per pile.
        watch.AssertEveryTargetWasAcceptedNext(2 + 2 * Level02.PileCount);
    }

    [Fact]
    public void Level_3_names_a_pile_and_the_pit_by_turns_then_the_gate_the_heap_point_the_gate_again_and_the_parking_bay()
    {
        using var host = Level(3, out var root);
        var dozer = root.GetComponentInChildren<Buildozer>(includeInactive: true)!;
        var loader = root.GetComponentInChildren<Loader>(includeInactive: true)!;
        var (wayThrough, beyondTheFence) = Gate(root);
        var watch = new ChainTargetWatch(root, Shown(host))
            .Accepts(Piles(root), () => dozer.load)
            .Accepts([root.FindChild(Level03.PitName)!], () => !dozer.load)
            .Accepts(wayThrough, beyondTheFence)
            .Accepts(wayThrough, () => loader.unloaded && !beyondTheFence());

        PlayToTheEnd(host, watch);

        // Two piles scooped and dumped before the hand-over, then the truck through the gate to the heap and back
        // through it to park.
        watch.AssertEveryTargetWasAcceptedNext(2 * (Level03.PileCount - 1) + 4);
    }

    [Fact]
    public void Level_1_names_the_trailer_bay_the_deck_the_construction_area_then_piles_and_the_pit_by_turns_and_the_pillar_bay()
    {
        using var host = Level(1, out var root);
        var dozer = root.GetComponentInChildren<Buildozer>(includeInactive: true)!;
        var watch = Watch(host, root)
            .Accepts(Piles(root), () => dozer.load)
            .Accepts([root.FindChild(Level01.PitName)!], () => !dozer.load);

        PlayToTheEnd(host, watch);

        // The truck's two markers and the excavator's, a scoop and a dump per pile, then the loader's marker.
        watch.AssertEveryTargetWasAcceptedNext(3 + 2 * Level01.PileCount + 1);
        AssertBulldozerSteps(watch, first: 3, Level01.PileCount);
    }

    // Before each pick the hint has said to line up with a pallet, before each slot to drive up to the deck, and the
    // count has said how many pallets are on it.
    [Fact]
    public void Level_8_names_a_pallet_and_its_lit_slot_by_turns_then_the_trucks_marker_with_the_step_and_count()
    {
        using var host = Level(8, out var root);
        var jack = root.GetComponentInChildren<PalletJack>(includeInactive: true)!;
        var pallets = root.FindChild(Level08.PalletsName)!.Transform.Children.Select(c => c.SceneObject).ToArray();
        var watch = Watch(host, root).Accepts(pallets, () => jack.myObject != null);
        for (int i = 0; i < jack.positions.Length; i++)
        {
            int slot = i;
            watch.Accepts([jack.positions[slot]], () => jack.count > slot);
        }

        PlayToTheEnd(host, watch, 480f);

        // Six picks and six slots, then the truck's marker.
        watch.AssertEveryTargetWasAcceptedNext(2 * Level08.PalletCount + 1);
        for (int i = 0; i < Level08.PalletCount; i++)
        {
            var (pick, slot) = (watch.Accepted[2 * i], watch.Accepted[2 * i + 1]);
            Assert.Equal(PalletJackRig.LineUpWithAPallet, pick.Hints[^1]);
            Assert.Equal(PalletJackRig.DriveToTheDeck, slot.Hints[^1]);
            string loaded = $"{PalletJackRig.CountLabel} {i} / {Level08.PalletCount}";
            Assert.Equal(loaded, pick.Counts[^1]);
            Assert.Equal(loaded, slot.Counts[^1]);
        }
    }

    [Fact]
    public void Level_4_names_piles_and_the_pit_by_turns_then_the_plant_the_gate_and_the_pour_point()
    {
        using var host = Level(4, out var root);
        var dozer = root.GetComponentInChildren<Buildozer>(includeInactive: true)!;
        var (wayThrough, beyondTheFence) = Gate(root, root.GetComponentInChildren<Mixture>(includeInactive: true)!.Transform);
        var watch = Watch(host, root)
            .Accepts(Piles(root), () => dozer.load)
            .Accepts([root.FindChild(Level04.PitName)!], () => !dozer.load)
            .Accepts(wayThrough, beyondTheFence);

        PlayToTheEnd(host, watch);

        watch.AssertEveryTargetWasAcceptedNext(2 * Level04.PileCount + 3);
        AssertBulldozerSteps(watch, first: 0, Level04.PileCount);
    }

    // From the acceptance <paramref name="first"/> on, the bulldozer's scoop and dump of each pile: the hint has said
    // what to do at each, and the count of piles taken has moved on with each dump.
    static void AssertBulldozerSteps(ChainTargetWatch watch, int first, int piles)
    {
        for (int i = 0; i < piles; i++)
        {
            var (scoop, dump) = (watch.Accepted[first + 2 * i], watch.Accepted[first + 2 * i + 1]);
            Assert.Equal(BulldozerRig.ScoopAPile, scoop.Hints[^1]);
            Assert.Equal(BulldozerRig.DumpIntoThePit, dump.Hints[^1]);
            Assert.Equal($"Piles {i} / {piles}", scoop.Counts[^1]);
            Assert.Equal($"Piles {i + 1} / {piles}", dump.Counts[^1]);
        }
    }

    [Fact]
    public void Level_6_names_piles_and_the_pit_by_turns_then_the_stockpile_the_pump_and_each_bay_in_turn()
    {
        using var host = Level(6, out var root);
        var dozer = root.GetComponentInChildren<Buildozer>(includeInactive: true)!;
        var bays = root.FindChild("PourBays")!.Transform;
        var watch = Watch(host, root)
            .Accepts(Piles(root), () => dozer.load)
            .Accepts([root.FindChild("Pit")!], () => !dozer.load);
        for (int i = 0; i < bays.ChildCount; i++)
        {
            var bay = bays.GetChild(i).SceneObject;
            var detector = bay.GetComponentInChildren<CollisionDetector>()!;
            watch.Accepts([bay], () => detector.complete);
        }

        PlayToTheEnd(host, watch);

        // Three piles scooped and dumped before the loader takes over, its marker and the mixer's, then the bays.
        const int dumps = Level06.PileCount - 7;
        watch.AssertEveryTargetWasAcceptedNext(2 * dumps + 2 + Level06.PourBayCount);
        // The dumps count no task unit, yet the bulldozer's count says how many piles it has taken; each bay is
        // swung to with the pump's keys and held over while it fills, and the bays' count moves on with each.
        for (int i = 0; i < dumps; i++)
        {
            var (scoop, dump) = (watch.Accepted[2 * i], watch.Accepted[2 * i + 1]);
            // The first pile is scooped before the player drives the bulldozer.
            if (i > 0) Assert.Equal(BulldozerRig.ScoopAPile, scoop.Hints[^1]);
            Assert.Equal(BulldozerRig.DumpIntoThePit, dump.Hints[^1]);
            // A scoop takes its pile off the count of those left.
            if (i > 0) Assert.Equal($"Piles {i} / {dumps}", scoop.Counts[^1]);
            Assert.Equal($"Piles {i + 1} / {dumps}", dump.Counts[^1]);
        }
        for (int i = 0; i < Level06.PourBayCount; i++)
        {
            var bay = watch.Accepted[2 * dumps + 2 + i];
            AssertShownInOrder(bay.Hints, ConcretePumpRig.SwingOverTheBay, ConcretePumpRig.HoldOverTheBay);
            Assert.Equal(ConcretePumpRig.HoldOverTheBay, bay.Hints[^1]);
            Assert.Equal($"{ConcretePumpRig.CountLabel} {i} / {Level06.PourBayCount}", bay.Counts[^1]);
        }
    }

    // The truck's marker, then for each load its pick and its marker; before each pick the hint has said last that
    // the hook is in reach, before each set-down to raise the load, swing it over the
    // frame and lower it in, and the count has said how many loads are placed.
    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    public void The_crane_levels_name_each_load_and_then_its_marker_with_the_lifts_step_and_count(int level)
    {
        using var host = Level(level, out var root);
        var hook = root.GetComponentInChildren<Hook>(includeInactive: true)!;
        var loads = level == 5 ? hook.objects5 : hook.objects7;
        var markers = (level == 5 ? hook.positions5 : hook.positions7).Select(p => p.SceneObject).ToArray();
        var watch = Watch(host, root);
        for (int i = 0; i < loads.Length; i++)
        {
            var (load, marker) = (loads[i], markers[i]);
            watch.Accepts([load], () => load.Tag == "Untagged").Accepts([marker], () => marker.IsDestroyed || !marker.ActiveSelf);
        }

        PlayToTheEnd(host, watch);

        watch.AssertEveryTargetWasAcceptedNext(1 + 2 * loads.Length);
        for (int i = 0; i < loads.Length; i++)
        {
            var (pick, setDown) = (watch.Accepted[1 + 2 * i], watch.Accepted[2 + 2 * i]);
            Assert.Equal(CraneWork.NearlyOn, pick.Hints[^1]);
            AssertShownInOrder(setDown.Hints, CraneWork.RaiseTheLoad, CraneWork.SwingOverTheFrame, CraneWork.LowerIntoTheFrame);
            Assert.Equal(CraneWork.LowerIntoTheFrame, setDown.Hints[^1]);
            string placed = $"{CraneLift.CountLabel} {i} / {loads.Length}";
            Assert.Equal(placed, pick.Counts[^1]);
            Assert.Equal(placed, setDown.Counts[^1]);
        }
    }

    [Fact]
    public void Level_9_names_piles_and_the_road_bed_by_turns_then_each_half_of_the_slab_the_unloading_point_and_each_roof_panel_and_its_bay()
    {
        using var host = Level(9, out var root);
        var dozer = root.GetComponentInChildren<Buildozer>(includeInactive: true)!;
        var hook = root.GetComponentInChildren<Hook>(includeInactive: true)!;
        var watch = new ChainTargetWatch(root, Shown(host))
            .Accepts(Piles(root), () => dozer.load)
            .Accepts([root.FindChild(Level09.RoadBedName)!], () => !dozer.load);
        // A half is taken once the concrete first lands on it: its fill rises by itself from then on.
        foreach (var part in new[] { Level09.MixerPartName, Level09.PumpPartName })
        {
            var fill = root.FindChild($"PourTask/{part}/UpComing")!;
            watch.Accepts([fill], () => fill.GetComponent<BoxCollider>() is null);
        }
        for (int i = 0; i < hook.objects9.Length; i++)
        {
            var (load, marker) = (hook.objects9[i], hook.positions9[i]);
            watch.Accepts([load], () => load.Tag == "Untagged").Accepts([marker], () => marker.IsDestroyed);
        }

        PlayToTheEnd(host, watch);

        // Four piles scooped and dumped before the mixer truck takes over, the two halves, the truck's marker, then a
        // pick and a bay per roof panel.
        watch.AssertEveryTargetWasAcceptedNext(2 * (Level09.PileCount - Level09.PilesLeftAtMixer) + Level09.SlabPours + 1 + 2 * Level09.RoofPartCount);
    }

    /// <summary>
    /// Runs the host until a MissionAI exists, for at most 30 s, so that its object can serve as
    /// the root for searches. The bot has not played yet on return, which lets callers register
    /// their steps in time. The caller disposes the host.
    /// </summary>
    static GameHost Level(int level, out SceneObject root)
    {
        var host = new GameHost();
        host.Start(GameScenes.Create(new GameOptions(AcceptPolicy: true, StartLevel: level)));
        Assert.True(host.RunUntil(() => host.Scenes.FindObjectOfType<MissionAI>() != null, 30f));
        root = host.Scenes.FindObjectOfType<MissionAI>()!.SceneObject;
        return host;
    }

    // The points the guidance names on the way through the gate (its lit opening, the points out in front of it and
    // behind it, and on level 4 the way round the area's corner), and whether the truck (the loader truck unless
    // named) is through the fence (on the side the gate faces).
    static (IReadOnlyList<SceneObject> WayThrough, Func<bool> BeyondTheFence) Gate(SceneObject root, Transform? machine = null)
    {
        var truck = machine ?? root.GetComponentInChildren<Loader>(includeInactive: true)!.Transform;
        var gate = root.FindChild(SiteBarriers.GateLineName)!;
        var way = new List<SceneObject> { gate.FindChild("Opening")!, gate.FindChild("ApproachFront")!, gate.FindChild("ApproachBack")! };
        if (root.FindChild("RoundTheCorner") is { } corner) way.Add(corner);
        var line = gate.Transform;
        return (way, () => Vector3.Dot(truck.Position - line.Position, line.Forward) > 0f);
    }

    // A watch on what the beacon or the edge arrow, the hint and the count under the task strip show the player.
    static ChainTargetWatch Watch(GameHost host, SceneObject root)
    {
        var strip = host.Scenes.Find("Canvas")!.GetComponentInChildren<TaskStrip>(includeInactive: true)!;
        return new ChainTargetWatch(root, Shown(host),
            () => strip.hintPlate.ActiveInHierarchy ? strip.hint.Value : null,
            () => strip.counterPlate.ActiveInHierarchy ? strip.counter.Value : null);
    }

    // Fails unless each of <paramref name="expected"/> was shown, in this order (others may come between).
    // A line matches what it ends with (a crane's swing hint starts with the way to swing).
    static void AssertShownInOrder(IReadOnlyList<string> shown, params string[] expected)
    {
        int at = 0;
        foreach (var line in shown)
            if (at < expected.Length && line.EndsWith(expected[at], StringComparison.Ordinal)) at++;
        Assert.True(at == expected.Length, $"Expected {string.Join(" then ", expected)}; shown: {string.Join(" | ", shown)}");
    }

    // What the beacon or the edge arrow shows the player.
    static Func<SceneObject?> Shown(GameHost host)
    {
        var beacon = host.Scenes.Find("Canvas")!.GetComponentInChildren<TargetBeacon>(includeInactive: true)!;
        return () => beacon.Target;
    }

    static SceneObject[] Piles(SceneObject root)
    {
        // The piles are collected once, before play, so each stays a valid choice even if its tag
        // changes later.
        var piles = new List<SceneObject>();
        for (int i = 0; i < root.Transform.ChildCount; i++)
            if (root.Transform.GetChild(i).SceneObject is { Tag: "PickAble" } pile) piles.Add(pile);
        Assert.NotEmpty(piles);
        return piles.ToArray();
    }

    static void PlayToTheEnd(GameHost host, ChainTargetWatch watch, float maxSeconds = 300f)
    {
        var bot = new AutoplayBot(host);
        bool complete = bot.PlayUntil(() =>
        {
            // Sampling comes before the panel check so that an acceptance in the last frame is
            // still recorded.
            watch.Sample();
            return host.Scenes.Find("Canvas/pnLevelComplete") != null;
        }, maxSeconds);
        Assert.True(complete, string.Join('\n', host.Log.Memory.Lines.TakeLast(20)));
    }
}
