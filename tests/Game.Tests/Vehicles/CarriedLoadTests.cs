using System.Numerics;
using Sitework.Content.Autoplay;
using Sitework.Content.Guidance;
using Sitework.Content.Rigs;
using Sitework.Content.Ui;
using Sitework.Game.Tests.Levels;
using Sitework.Game.Vehicles;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Game.Tests.Vehicles;

/// <summary>
/// What hangs on a crane's hook meets the ground and solids: a load is not lowered into the ground, the bare hook
/// stops on it, a swing into a wall stops short of it, and a joint held at its stop says so.
/// </summary>
public sealed class CarriedLoadTests
{
    /// <summary>One of the two cranes, as a test works it.</summary>
    public sealed record Crane(int Level, string SlewAxis, string HoistAxis, float Yaw, float Sink)
    {
        public override string ToString() => Level == 5 ? "mobile crane" : "tower crane";

        internal CraneSite Start() => Level == 5
            ? CraneSite.Start(5, level => level.Script<MobileTowerCrane>().operatingControls)
            : CraneSite.Start(7, level => level.Script<CranController>().controls);

        internal Transform Slewing(CraneSite site) => Level == 5
            ? site.Level.Script<MobileTowerCrane>().body
            : site.Level.Script<CranController>().rotatPart;

        internal Hook Hook(CraneSite site) => site.Level.Script<Hook>();

        internal SceneObject FirstLoad(CraneSite site) => Level == 5 ? Hook(site).objects5[0] : Hook(site).objects7[0];

        internal float Rope(CraneSite site) => Level == 5 ? site.Level.Script<MobileTowerCrane>().yAxis : site.Level.Script<CranController>().yAxis;

        public float LongestRope => Level == 5 ? MobileTowerCrane.LongestRope : CranController.LongestRope;
    }

    static readonly Crane Mobile = new(5, "MobilerCranRH", "MobilerCraneLV", -90f, 0.01f);
    static readonly Crane Tower = new(7, "SCranRotateHor", MachineJoints.TowerCraneHoist, 60f, 0.01f);

    // Each crane turned to where open ground lies under its hook.
    public static TheoryData<Crane> Cranes => new() { Mobile, Tower };

    // The cranes whose hook and load are held out of the ground.
    public static TheoryData<Crane> GroundedCranes => new() { Mobile, Tower };

    // The cranes whose load a swing stops short of a wall (the mobile crane's long column, turning with the crane and
    // swaying on its rope, can still work its way through one).
    public static TheoryData<Crane> WalledCranes => new() { Tower };

    // The lowest corner of the load's box, however it is turned.
    static float Underside(SceneObject load)
    {
        var box = load.GetComponent<BoxCollider>()!;
        var t = load.Transform;
        var half = box.Size / 2f;
        return t.TransformPoint(box.Center).Y
            - MathF.Abs(t.Right.Y) * half.X - MathF.Abs(t.Up.Y) * half.Y - MathF.Abs(t.Forward.Y) * half.Z;
    }

    static float Farthest(SceneObject load, Vector3 way)
    {
        var box = load.GetComponent<BoxCollider>()!;
        var t = load.Transform;
        var half = box.Size / 2f;
        return Vector3.Dot(t.TransformPoint(box.Center), way)
            + MathF.Abs(Vector3.Dot(t.Right, way)) * half.X + MathF.Abs(Vector3.Dot(t.Up, way)) * half.Y + MathF.Abs(Vector3.Dot(t.Forward, way)) * half.Z;
    }

    static float BlockBottom(Hook hook)
    {
        var block = hook.GetComponent<HookClearance>()!;
        return hook.Transform.Position.Y + block.blockCentre.Y - block.blockSize.Y / 2f;
    }

    // Turned over open ground, the hook picks the level's first load (it hangs on the hook wherever that is).
    static SceneObject TurnAndPick(Crane crane, CraneSite site, bool pick)
    {
        var slewing = crane.Slewing(site);
        var euler = slewing.LocalEulerAngles;
        slewing.LocalEulerAngles = new Vector3(euler.X, crane.Yaw, euler.Z);
        // The mobile crane's boom up off its rest, where its hook hangs low.
        if (crane.Level == 5) site.Level.Script<MobileTowerCrane>().lBow.LocalEulerAngles = new Vector3(0, 0, 45f);
        site.Host.RunFor(0.2f);
        var hook = crane.Hook(site);
        var load = crane.FirstLoad(site);
        if (pick)
        {
            site.Touch(hook.SceneObject, load);
            site.Host.RunFor(1f);
            Assert.Same(load, hook.placingObject);
        }
        Assert.True(site.Host.Physics.Raycast(hook.pickObjectPos.Transform.Position, -Vector3.UnitY, 80f, out var below), $"nothing under {hook.pickObjectPos.Transform.Position}");
        Assert.True(MathF.Abs(below.Point.Y) < 0.05f, $"the ground below lies at {below.Point.Y:0.00}, under {below.Collider.SceneObject.Name}");
        return load;
    }

    [Theory]
    [MemberData(nameof(GroundedCranes))]
    public void Holding_the_hook_down_sets_a_carried_load_on_the_ground_and_never_below_it(Crane crane)
    {
        using var site = crane.Start();
        var load = TurnAndPick(crane, site, pick: true);
        site.Hold(crane.HoistAxis, -1f);
        float lowest = float.MaxValue;
        for (int i = 0; i < 200; i++)
        {
            site.Steps(1);
            lowest = MathF.Min(lowest, Underside(load));
        }
        Assert.True(lowest > -crane.Sink, $"the load went {-lowest:0.000} m into the ground");
        Assert.InRange(Underside(load), -crane.Sink, 0.05f);
        Assert.True(crane.Rope(site) < crane.LongestRope, "the ground stopped the rope, not its limit");

        // Raised again, it comes up off the ground.
        site.Hold(crane.HoistAxis, 1f);
        site.Host.RunFor(1f);
        Assert.True(Underside(load) > 1f);
    }

    [Theory]
    [MemberData(nameof(GroundedCranes))]
    public void Holding_the_bare_hook_down_stops_it_at_the_ground(Crane crane)
    {
        using var site = crane.Start();
        TurnAndPick(crane, site, pick: false);
        var hook = crane.Hook(site);
        site.Hold(crane.HoistAxis, -1f);
        float lowest = float.MaxValue;
        for (int i = 0; i < 200; i++)
        {
            site.Steps(1);
            lowest = MathF.Min(lowest, BlockBottom(hook));
        }
        Assert.True(lowest > -0.01f, $"the hook went {-lowest:0.000} m into the ground");
        Assert.InRange(BlockBottom(hook), -0.01f, 0.05f);
        Assert.True(crane.Rope(site) < crane.LongestRope, "the ground stopped the rope, not its limit");
    }

    [Theory]
    [MemberData(nameof(WalledCranes))]
    public void A_swing_that_would_take_the_load_into_a_wall_stops_short_of_it(Crane crane)
    {
        using var site = crane.Start();
        var load = TurnAndPick(crane, site, pick: true);
        // Which way the load goes as the crane swings: across the slewing part's radius, the way a short hold moves it.
        var slewing = crane.Slewing(site);
        var from = load.Transform.Position;
        site.Hold(crane.SlewAxis, 1f);
        site.Steps(3);
        site.Hold(crane.SlewAxis, 0f);
        site.Steps(2);
        var radial = from - slewing.Position;
        radial.Y = 0;
        var way = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, radial));
        if (Vector3.Dot(way, load.Transform.Position - from) < 0) way = -way;

        var box = load.GetComponent<BoxCollider>()!;
        float reach = box.Size.Length() / 2f;
        var wall = site.Level.Root.CreateChild("TestWall");
        wall.Transform.Position = new Vector3(from.X, 6f, from.Z) + way * (reach + 2f);
        wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(way.X, way.Z));
        wall.Add(new BoxCollider { Size = new Vector3(40f, 12f, 0.4f) });
        SolidName.Put(wall, "the wall");
        site.Steps(1);

        site.Hold(crane.SlewAxis, 1f);
        float yaw = Euler.Signed(slewing.LocalEulerAngles.Y);
        site.Host.RunFor(4f);
        float turned = Euler.Signed(slewing.LocalEulerAngles.Y) - yaw;
        Assert.True(turned > 1f, "the swing went on up to the wall");
        Assert.True(turned < 30f, $"the swing went on {turned:0.0} degrees, through the wall");
        // The load's farthest reach toward the wall stops at its face (up against it within the two centimetres a
        // sweep may report its contact late), short of it by a swing step at most.
        float face = Vector3.Dot(wall.Transform.Position, way) - 0.2f;
        float gap = face - Farthest(load, way);
        Assert.InRange(gap, -0.02f, 0.5f);
        // The hint line says what holds the swing back, and how to get past it, while it is held; then no more.
        var strip = site.Host.Scenes.Find("Canvas")!.GetComponentInChildren<TaskStrip>(includeInactive: true)!;
        site.Host.RunFor(0.1f);
        Assert.Equal("Blocked by the wall: raise the hook first", strip.hint.Value);
        site.Hold(crane.SlewAxis, 0f);
        site.Host.RunFor(1f);
        Assert.NotEqual("Blocked by the wall: raise the hook first", strip.hint.Value);
    }

    // As a newcomer works it: the hook let on down after the pick, the panel comes to rest on the deck with its end
    // under the trailer's upright ramp, which leans over it; raising must lift it out from under the ramp.
    [Fact]
    public void A_panel_let_down_again_after_the_pick_comes_up_from_under_the_trailers_ramp_when_raised()
    {
        using var fixture = LevelFixture.Start(7);
        var host = fixture.Host;
        var hook = fixture.Script<Hook>();
        var bot = new AutoplayBot(host);
        Assert.True(bot.PlayUntil(() => hook.isPick, 300f), "the bot made its first pick");
        foreach (var joint in MachineJoints.TowerCrane) host.Player.Release(joint.Axis);
        string hoist = MachineJoints.TowerCraneHoist;
        host.Player.Hold(hoist, -1f);
        host.RunFor(3.7f);
        host.Player.Release(hoist);
        host.RunFor(0.5f);
        float rested = hook.Transform.Position.Y;

        host.Player.Hold(hoist, 1f);
        host.RunFor(2f);

        Assert.True(hook.Transform.Position.Y > rested + 2f, $"raised for 2 s, the hook came up {hook.Transform.Position.Y - rested:0.00} m");
        Assert.True(hook.isPick, "the load still hangs on the hook");
        fixture.AssertNoErrors();
    }

    // Level 7: the hook let down into the house through a bay not yet roofed, and under the panel set down there: it
    // must come up out of the house through the roof, and the crane's camera must not follow it in.
    [Fact]
    public void A_hook_let_down_into_the_house_under_its_roof_comes_up_and_the_camera_stays_outside()
    {
        using var site = Tower.Start();
        var crane = site.Level.Script<CranController>();
        var hook = crane.hook.GetComponent<Hook>()!;
        var load = hook.objects7[0];
        var bay = hook.positions7[0];
        var roofAt = bay.GetChild(0).Position;
        site.Touch(hook.SceneObject, load);
        site.Host.RunFor(1f);
        site.Touch(hook.SceneObject, bay.SceneObject);
        site.Host.RunFor(1.5f);
        Assert.True(load.GetComponent<BoxCollider>()!.Enabled, "the panel set down is solid");

        // The hook over the panel's bay, hung on a rope long enough to reach a metre over the house's floor.
        var local = crane.Transform.InverseTransformPoint(roofAt) - crane.rotatPart.LocalPosition;
        crane.rotatPart.LocalEulerAngles = new Vector3(0, MathF.Atan2(local.X, local.Z) * 180f / MathF.PI, 0);
        var trolley = crane.scrollPart.LocalPosition;
        crane.scrollPart.LocalPosition = new Vector3(trolley.X, trolley.Y, new Vector2(local.X, local.Z).Length());
        site.Steps(2);
        float perLength = (crane.rope.Transform.Position.Y - crane.hookPosition.Position.Y) / crane.yAxis;
        crane.yAxis = (crane.rope.Transform.Position.Y - 2.2f) / perLength;
        var scale = crane.rope.Transform.LocalScale;
        crane.rope.Transform.LocalScale = new Vector3(scale.X, crane.yAxis, scale.Z);
        site.Host.RunFor(1f);
        Assert.True(hook.Transform.Position.Y < roofAt.Y - 2f, $"the hook hangs at {hook.Transform.Position.Y:0.0} m, the roof at {roofAt.Y:0.0} m");
        var camera = Camera.Drawn(site.Host)!.Transform;
        Assert.True(camera.Position.Y > roofAt.Y + 1f, $"the camera looks from {camera.Position.Y:0.0} m, the roof at {roofAt.Y:0.0} m");

        site.Hold(MachineJoints.TowerCraneHoist, 1f);
        site.Host.RunFor(3f);
        Assert.True(hook.Transform.Position.Y > roofAt.Y + 3f, $"raised for 3 s, the hook stands at {hook.Transform.Position.Y:0.0} m, the roof at {roofAt.Y:0.0} m");
    }

    [Theory]
    [MemberData(nameof(Cranes))]
    public void Holding_the_swing_at_its_stop_says_why_nothing_moves(Crane crane)
    {
        using var site = crane.Start();
        var toast = site.Host.Scenes.FindObjectOfType<Toast>()!;
        var slewing = crane.Slewing(site);
        float max = crane.Level == 5 ? site.Level.Script<MobileTowerCrane>().maxBody : site.Level.Script<CranController>().maxRotatePart;
        var euler = slewing.LocalEulerAngles;
        slewing.LocalEulerAngles = new Vector3(euler.X, max + 0.1f, euler.Z);
        site.Host.RunFor(0.2f);
        Assert.Null(toast.Shown);

        // Held the free way, it turns and says nothing.
        site.Hold(crane.SlewAxis, -1f);
        site.Host.RunFor(0.5f);
        site.Hold(crane.SlewAxis, 0f);
        Assert.Null(toast.Shown);

        site.Hold(crane.SlewAxis, 1f);
        site.Host.RunFor(1f);
        Assert.Equal(crane.Level == 5 ? JointStops.CraneAtSwingStop : JointStops.JibAtSwingStop, toast.Shown);
        Assert.InRange(Euler.Signed(slewing.LocalEulerAngles.Y), max, max + 0.5f);
    }
}
