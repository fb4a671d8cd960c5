using System.Numerics;
using Sitework.Content.Levels;
using Sitework.Content.Rigs;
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

    const string SwingAxis = "MobilerCranRH", BoomAxis = "MobilerCraneRV", HookAxis = "MobilerCraneLV", ExtendAxis = "MobilerCraneLH";

    // The level played with its joints held as a player holds them, reading the hint line.
    sealed class Lift(LevelFixture level)
    {
        public readonly Hook Hook = level.Script<Hook>();
        public readonly MobileTowerCrane Crane = level.Script<MobileTowerCrane>();
        public readonly SceneObject Module = level.Find("TowerSite/" + Level10.PlacerName);
        public readonly Content.Guidance.TaskStrip Strip = level.Host.Scenes.Find("Canvas")!.GetComponentInChildren<Content.Guidance.TaskStrip>(includeInactive: true)!;

        public string Hint => Strip.hint.Value;

        // Swings the way the hint names while it names a way to swing, for at most a full turn's time.
        public void SwingAsTold()
        {
            for (int i = 0; i < 1000 && Hint.StartsWith("Swing "); i++)
            {
                level.Host.Player.Hold(SwingAxis, Hint.Contains("left") ? 1f : -1f);
                level.Host.Step(GameHost.HeadlessFrameSeconds);
            }
            level.Host.Player.Hold(SwingAxis, 0f);
        }

        // Holds an axis until the condition holds, for at most the given seconds; true once it held.
        public bool HoldUntil(string axis, float value, Func<bool> done, float seconds = 10f)
        {
            level.Host.Player.Hold(axis, value);
            bool held = level.Host.RunUntil(done, seconds);
            level.Host.Player.Hold(axis, 0f);
            level.Host.Step(GameHost.HeadlessFrameSeconds);
            return held;
        }

        public Vector3 InModule(Vector3 world) => Module.Transform.InverseTransformPoint(world);
    }

    [Fact]
    public void From_the_start_swinging_as_told_and_lowering_the_hook_picks_the_module_which_hangs_under_the_hook()
    {
        using var level = LevelFixture.Start(10);
        level.Run.CloseBriefing();
        var lift = new Lift(level);
        level.Host.RunFor(0.5f);
        Assert.StartsWith("Swing ", lift.Hint);

        lift.SwingAsTold();
        Assert.Equal("Lower the hook (G) onto the orange module", lift.Hint);
        // Held down past the pick, as a player does: the crane stops for the pick and the module slides up onto the hook.
        Assert.True(lift.HoldUntil(HookAxis, -1f, () => lift.Hook.isPick));
        var floor = lift.Module.Transform.Find("look")!;
        float padTop = floor.Position.Y;
        lift.HoldUntil(HookAxis, -1f, () => floor.Position.Y < padTop - 0.05f, 1.5f);

        Assert.Same(lift.Module, lift.Hook.placingObject);
        Assert.True(floor.Position.Y >= padTop - 0.05f, $"the module's floor went {padTop - floor.Position.Y:0.00} m into its pad");
        var hookInModule = lift.InModule(lift.Hook.Transform.Position);
        Assert.True(hookInModule.Y > 1f, $"the hook is {hookInModule.Y:0.00} m over the module's beam");
        Assert.True(Vector3.Distance(lift.Module.Transform.Position, lift.Hook.pickObjectPos.Transform.Position) < 0.05f, "the module hangs from the carry point");
        Assert.StartsWith("Raise the module (T)", lift.Hint);
        level.AssertNoErrors();
    }

    [Fact]
    public void A_hook_let_down_beside_the_module_and_swung_at_it_is_stopped_by_its_walls_and_told_to_come_up_over_it()
    {
        using var level = LevelFixture.Start(10);
        level.Run.CloseBriefing();
        var lift = new Lift(level);
        var onPad = lift.Module.Transform.Position;
        // Turned to open ground short of the pad, the hook let all the way down.
        lift.Crane.body.LocalEulerAngles = new Vector3(0, 40f, 0);
        level.Host.RunFor(0.3f);
        lift.HoldUntil(HookAxis, -1f, () => lift.Crane.yAxis >= MobileTowerCrane.LongestRope);
        Assert.True(lift.Hook.Transform.Position.Y < lift.Module.Transform.Position.Y, "the hook hangs lower than the module's top");

        level.Host.Player.Hold(SwingAxis, 1f);
        for (int i = 0; i < 240; i++)
        {
            level.Host.Step(GameHost.HeadlessFrameSeconds);
            var inModule = lift.InModule(lift.Hook.Transform.Position);
            Assert.True(MathF.Abs(inModule.X) > 3f || MathF.Abs(inModule.Z) > 1.5f, $"the hook went into the module, at {inModule}");
        }
        level.Host.Player.Hold(SwingAxis, 0f);
        level.Host.Step(GameHost.HeadlessFrameSeconds);
        Assert.False(lift.Hook.isPick);
        Assert.Equal(onPad, lift.Module.Transform.Position);
        Assert.StartsWith("Raise the hook (T) over the module's top", lift.Hint);

        // Raised over it as told, the hook is swung over the module and lowered onto it.
        lift.HoldUntil(HookAxis, 1f, () => lift.Hint.StartsWith("Swing "));
        lift.SwingAsTold();
        Assert.True(lift.HoldUntil(HookAxis, -1f, () => lift.Hook.isPick));
        level.AssertNoErrors();
    }

    // The crane's own colliders the carried module (its sensor's box, which is all of it) overlaps.
    static int TouchesOnCrane(LevelFixture level, Lift lift, List<Collider> found)
    {
        var sensor = lift.Module.Transform.Find("Sensor")!;
        var box = sensor.SceneObject.GetComponent<BoxCollider>()!;
        var t = sensor;
        found.Clear();
        level.Host.Physics.OverlapBox(t.TransformPoint(box.Center), t.Rotation, box.Size / 2f, lift.Hook.Transform, found);
        int onCrane = 0;
        foreach (var c in found)
            for (var t2 = c.Transform; t2 != null; t2 = t2.Parent)
                if (t2 == lift.Crane.Transform) { onCrane++; break; }
        return onCrane;
    }

    [Fact]
    public void A_picked_module_raised_as_told_swings_from_stop_to_stop_without_touching_the_crane_and_hangs_clear_of_every_storey()
    {
        using var level = LevelFixture.Start(10);
        level.Run.CloseBriefing();
        var lift = new Lift(level);
        level.Host.RunFor(0.5f);
        lift.SwingAsTold();
        Assert.True(lift.HoldUntil(HookAxis, -1f, () => lift.Hook.isPick));
        Assert.True(lift.HoldUntil(HookAxis, 1f, () => lift.Hint.StartsWith("Swing ")), lift.Hint);

        // Raised as far as the hint asks, it swings round from one stop to the other, over the crane's cab.
        var found = new List<Collider>();
        foreach (float way in new[] { 1f, -1f })
        {
            float stop = way > 0 ? MobileCraneRig.MaxBody : MobileCraneRig.MinBody;
            level.Host.Player.Hold(SwingAxis, way);
            for (int i = 0; i < 1200 && MathF.Abs(Euler.Signed(lift.Crane.body.LocalEulerAngles.Y) - stop) > 1f; i++)
            {
                level.Host.Step(GameHost.HeadlessFrameSeconds);
                Assert.Equal(0, TouchesOnCrane(level, lift, found));
            }
            level.Host.Player.Hold(SwingAxis, 0f);
            Assert.InRange(Euler.Signed(lift.Crane.body.LocalEulerAngles.Y), stop - 1f, stop + 1f);
        }

        // The hook all the way up, with the boom as the level starts it: the module hangs well under the boom's head,
        // its floor over the top storey's zone.
        Assert.True(lift.HoldUntil(HookAxis, 1f, () => lift.Crane.yAxis <= MobileTowerCrane.ShortestRope));
        var look = lift.Module.Transform.Find("look")!;
        float underHead = lift.Crane.rope.Transform.Position.Y - lift.Module.Transform.Position.Y;
        Assert.True(underHead >= 6f, $"the module's top hangs {underHead:0.00} m under the boom's head");
        var zones = lift.Module.Transform.Find("Sensor")!.SceneObject.GetComponent<StoreyPlacer>()!.zones;
        Assert.True(look.Position.Y >= zones[^1].Transform.Position.Y + Content.Guidance.ModuleLiftSteps.ClearBy,
            $"the module's floor at {look.Position.Y:0.00} m is below the top storey's zone at {zones[^1].Transform.Position.Y:0.00} m");
        Assert.True(lift.Hook.isPick);
        level.AssertNoErrors();
    }

    [Fact]
    public void A_module_hanging_too_low_with_the_hook_all_the_way_up_is_told_to_run_the_boom_out_and_up_which_lifts_it_clear()
    {
        using var level = LevelFixture.Start(10);
        level.Run.CloseBriefing();
        var lift = new Lift(level);
        level.Host.RunFor(0.5f);
        lift.SwingAsTold();
        Assert.True(lift.HoldUntil(HookAxis, -1f, () => lift.Hook.isPick));
        Assert.True(lift.HoldUntil(HookAxis, 1f, () => lift.Crane.yAxis <= MobileTowerCrane.ShortestRope));
        // The boom let down and drawn in: the module sinks back low.
        lift.HoldUntil(ExtendAxis, -1f, () => false, 3f);
        lift.HoldUntil(BoomAxis, -1f, () => false, 2f);
        Assert.StartsWith("The hook is all the way up: run the boom out (Y) and raise it (R)", lift.Hint);

        level.Host.Player.Hold(ExtendAxis, 1f);
        Assert.True(lift.HoldUntil(BoomAxis, 1f, () => lift.Hint.StartsWith("Swing ") || lift.Hint.StartsWith("Lower "), 15f), lift.Hint);
        level.Host.Player.Hold(ExtendAxis, 0f);
        level.AssertNoErrors();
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
        Assert.Equal("Lower the hook (G) onto the orange module", strip.hint.Value);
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
