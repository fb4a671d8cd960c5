using System.Numerics;
using Sitework.Content.Levels;
using Sitework.Content.Site;
using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Game.Tests.Levels;

/// <summary>
/// Level 10 storey by storey: the crane's hook lifts the orange module, and each time it is brought into the storey's
/// final zone a unit counts, the storey's modules fly into the building and the next storey's are brought out; the
/// last storey rolls the credits.
/// </summary>
public class Level10Tests
{
    static bool AtPose(Transform module, Transform pose) =>
        Vector3.Distance(module.Position, pose.Position) < 0.01f && MathF.Abs(Quaternion.Dot(module.Rotation, pose.Rotation)) > 0.9999f;

    // Where the hook's block is brought, from the top of the lifted module's beam to the bottom of the block's trigger:
    // just down onto the beam, or swung in low against the module's side, where taking it would pull the module down
    // round the hook and into the ground.
    [Theory]
    [InlineData("onto the beam", 0f, -0.1f, true)]
    [InlineData("low against the side", 2.6f, -2.2f, false)]
    public void The_hook_takes_the_module_by_the_beam_on_its_top_only(string where, float along, float down, bool picks)
    {
        using var level = LevelFixture.Start(10);
        level.Run.CloseBriefing();
        var hook = level.Script<Hook>();
        var crane = level.Script<MobileTowerCrane>();
        var placer = level.Find("TowerSite/" + Level10.PlacerName);
        var beam = placer.Transform.Position;

        var trigger = hook.GetComponent<BoxCollider>()!;
        float blockBottom = trigger.Center.Y - trigger.Size.Y / 2f;
        crane.followPoint.Position = beam + placer.Transform.Right * along + new Vector3(0, down - blockBottom, 0);
        level.Host.RunFor(1f);

        Assert.Equal(picks, hook.isPick);
        Assert.True(placer.Transform.Position.Y >= beam.Y - 0.3f, $"{where}: the module was pulled down to {placer.Transform.Position.Y:0.00} m");
    }

    [Fact]
    public void Away_from_the_module_the_hint_says_which_way_to_swing_and_over_it_to_hook_it()
    {
        using var level = LevelFixture.Start(10);
        level.Run.CloseBriefing();
        var hook = level.Script<Hook>();
        var crane = level.Script<MobileTowerCrane>();
        var placer = level.Find("TowerSite/" + Level10.PlacerName);
        var strip = level.Host.Scenes.Find("Canvas")!.GetComponentInChildren<Content.Guidance.TaskStrip>(includeInactive: true)!;
        level.Host.RunFor(0.5f);
        Assert.False(crane.hook.GetComponent<Hook>()!.isPick);
        Assert.StartsWith("Swing ", strip.hint.Value);
        Assert.EndsWith(Content.Guidance.CraneWork.SwingOverTheLoad, strip.hint.Value);

        // Held over the module's beam, high up: the hint is to hook it.
        crane.followPoint.Position = placer.Transform.Position + new Vector3(0, 4f, 0);
        level.Host.RunFor(0.2f);
        Assert.Equal("Hook the orange module on its pad", strip.hint.Value);
        Assert.False(hook.isPick);
    }

    [Fact]
    public void Each_lift_into_the_final_zone_counts_a_unit_and_builds_a_storey_and_the_last_rolls_the_credits()
    {
        using var level = LevelFixture.Start(10);
        level.Run.CloseBriefing();
        Assert.Equal(Level10.TaskUnits, level.Progress.totalObjects);
        var hook = level.Script<Hook>();
        var placer = level.Find("TowerSite/" + Level10.PlacerName);
        var sensor = placer.Transform.Find("Sensor")!.SceneObject;
        var storeys = sensor.GetComponent<StoreyPlacer>()!;
        Assert.Equal(Level10.ModuleGroups, storeys.zones.Length);
        var pad = placer.Transform.Position;
        float storeyTime = ModuleStoreys.ModulesPerStorey * ModuleStoreys.FlightSeconds + 0.1f;
        var view = level.Root.GetComponentInChildren<FreeLookCamera>()!;
        var crane = level.Mission.player!;

        for (int s = 0; s < Level10.ModuleGroups; s++)
        {
            Assert.Equal(Enumerable.Range(0, storeys.zones.Length).Select(z => z == s), storeys.zones.Select(z => z.ActiveInHierarchy));
            Assert.True(placer.ActiveInHierarchy);
            // The hook, hanging at rest, may already have taken it up again.
            if (!hook.isPick) level.Host.Lifecycle.SendTriggerEnter(hook.SceneObject, placer.GetComponent<BoxCollider>()!);
            Assert.Same(placer, hook.placingObject);
            Assert.Same(hook.Transform, placer.Transform.Parent);
            level.Host.Step(GameHost.HeadlessFrameSeconds);
            var hanging = storeys.look.Position;

            level.Host.Lifecycle.SendTriggerEnter(sensor, storeys.zones[s].GetComponent<BoxCollider>()!);

            Assert.Equal(s + 1, level.Progress.currCount);
            Assert.False(storeys.zones[s].ActiveSelf);
            Assert.False(placer.ActiveSelf);
            Assert.Equal(pad, placer.Transform.Position);
            // The lifted module's stand-in starts its flight from where the module hung.
            var modules = storeys.storeys[s];
            Assert.True(modules.placingObjects[0].ActiveInHierarchy);
            Assert.True(Vector3.Distance(hanging, modules.placingObjects[0].Transform.Position) < 0.5f);

            // The camera turns from the crane to the building while the storey goes up.
            level.Host.RunFor(ModuleStoreys.FlightSeconds * 1.5f);
            Assert.Equal("BuildingView", view.Target!.Name);
            level.Host.RunFor(storeyTime - ModuleStoreys.FlightSeconds * 1.5f);
            for (int m = 0; m < modules.placingObjects.Length; m++)
                Assert.True(AtPose(modules.placingObjects[m].Transform, modules.placingObjectsPositions[m]), $"storey {s + 1}, module {m + 1}");
            Assert.Equal(modules.placingObjects.Length, modules.count);
            if (s == Level10.ModuleGroups - 1) break;

            Assert.True(placer.ActiveSelf);
            Assert.Same(crane, view.Target);
            Assert.Equal(1, level.Count("Placing count: " + (s + 1)));
            Assert.False(level.Run.IsShown("Canvas/Credits"));
            level.Host.RunFor(2.6f);
            Assert.Equal("Place next parts", level.Mission.txtStory.Value);
        }

        Assert.True(level.Run.IsShown("Canvas/Credits"));
        Assert.False(placer.ActiveSelf);
        // The finished building is what the credits' final screen veils.
        Assert.Equal("BuildingView", view.Target!.Name);
        // The storeys stand one on another, each a storey higher than the last.
        var firsts = storeys.storeys.Select(g => g.placingObjects[0].Transform.Position.Y).ToArray();
        for (int s = 1; s < firsts.Length; s++) Assert.Equal(firsts[s - 1] + ModuleStoreys.StoreyHeight, firsts[s], 0.01f);
        level.Host.RunFor(4f);
        Assert.False(level.Run.IsShown("Canvas/pnLevelComplete"));
        level.AssertNoErrors();
    }
}
