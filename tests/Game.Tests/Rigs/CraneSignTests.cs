using System.Numerics;
using Sitework.Content.Guidance;
using Sitework.Content.Rigs;
using Sitework.Content.Site;
using Sitework.Content.Ui;
using Sitework.Game.Tests.Vehicles;
using Sitework.Game.Vehicles;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Game.Tests.Rigs;

/// <summary>
/// What the crane levels tell the player about a lift under way: the hint line at each step, the count of loads
/// placed, and the sign on the hook (its drop line and lamp) of being in pick range and of carrying a load.
/// </summary>
public sealed class CraneSignTests : IDisposable
{
    CraneSite site = null!;
    Hook hook = null!;
    CraneWork work = null!;
    HookSign sign = null!;
    TaskStrip strip = null!;
    string raise = null!;

    void Start(int level)
    {
        site = level == 5
            ? CraneSite.Start(5, l => l.Script<MobileTowerCrane>().operatingControls)
            : CraneSite.Start(7, l => l.Script<CranController>().controls);
        hook = site.Level.Script<Hook>();
        sign = hook.GetComponent<HookSign>()!;
        work = sign.work;
        strip = site.Host.Scenes.Find("Canvas")!.GetComponentInChildren<TaskStrip>(includeInactive: true)!;
        // The mobile crane's rope starts at its shortest: its hook goes up with the boom.
        raise = level == 5 ? MachineJoints.MobileCrane[1].Axis : MachineJoints.TowerCrane[2].Axis;
        site.Host.RunFor(0.2f);
    }

    public void Dispose() => site.Dispose();

    SceneObject[] Loads => hook.objects5.Length > 0 ? hook.objects5 : hook.objects7;

    SceneObject[] Markers => hook.positions5.Length > 0
        ? hook.positions5.Select(p => p.SceneObject).ToArray()
        : hook.positions7.Select(p => p.SceneObject).ToArray();

    string? Hint => strip.hintPlate.ActiveInHierarchy ? strip.hint.Value : null;

    string? Count => strip.counterPlate.ActiveInHierarchy ? strip.counter.Value : null;

    bool LampLit => hook.Transform.Find("signLamp")!.SceneObject.ActiveSelf;

    // How far beyond the edge of a box the hook's volume still reaches over it.
    float Reach
    {
        get
        {
            var volume = hook.GetComponent<BoxCollider>()!;
            return MathF.Max(volume.Size.X, volume.Size.Z) / 2f + CraneWork.OverMargin;
        }
    }

    // Puts a load's or a marker's box under the hook: the hook's middle <paramref name="outside"/> metres beyond the
    // box's edge along its width (inside it when negative), the box's top <paramref name="gap"/> below the hook's
    // volume. A load is taken off the trailer first, so the truck's body does not carry its box along.
    void PutUnderHook(SceneObject target, float outside, float gap)
    {
        var box = target.GetComponent<BoxCollider>()!;
        var t = target.Transform;
        t.SetParent(site.Level.Root.Transform, true);
        var at = hook.Transform.Position - t.Right * (box.Center.X + box.Size.X / 2f + outside) - t.Forward * box.Center.Z;
        at.Y = work.HookBottom - gap - box.Center.Y - box.Size.Y / 2f;
        t.Position = at;
        site.Host.RunFor(0.1f);
    }

    public static TheoryData<int, float, float, string, bool> EmptyHookCases()
    {
        var cases = new TheoryData<int, float, float, string, bool>();
        foreach (int level in new[] { 5, 7 })
        {
            // Over the load's middle, high up and then just above it; at the edge of its reach just above it; beyond it.
            cases.Add(level, -0.2f, CraneWork.PickGap + 1f, CraneWork.LowerOntoTheLoad, false);
            cases.Add(level, -0.2f, CraneWork.PickGap - 0.5f, CraneWork.NearlyOn, true);
            cases.Add(level, -0.15f, 0.2f, CraneWork.NearlyOn, true);
            cases.Add(level, 0.5f, CraneWork.PickGap - 0.5f, CraneWork.SwingOverTheLoad, false);
        }
        return cases;
    }

    // "outside" is measured from the reach of the hook's volume beyond the box's edge.
    [Theory]
    [MemberData(nameof(EmptyHookCases))]
    public void The_empty_hook_says_to_lower_onto_the_load_and_lights_green_only_in_pick_range(int level, float outside, float gap, string hint, bool inRange)
    {
        Start(level);
        PutUnderHook(Loads[0], Reach + outside, gap);

        Assert.False(hook.isPick, "the hook was kept clear of the load");
        Assert.EndsWith(hint, Hint);
        Assert.Equal(inRange, work.InPickRange);
        Assert.Same(inRange ? HookSign.InReach : HookSign.Idle, sign.Shown);
        Assert.Equal(inRange, LampLit);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    public void In_pick_range_with_the_rope_all_the_way_out_the_hint_says_how_else_to_reach_the_load(int level)
    {
        Start(level);
        if (level == 5) site.Level.Script<MobileTowerCrane>().yAxis = MobileTowerCrane.LongestRope;
        else site.Level.Script<CranController>().yAxis = CranController.LongestRope;
        PutUnderHook(Loads[0], Reach - 0.2f, CraneWork.PickGap - 0.5f);

        Assert.True(work.InPickRange);
        Assert.Equal(CraneWork.RopeOutOverTheLoad, Hint);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    public void A_load_on_the_hook_is_raised_swung_over_its_frame_and_lowered_in_and_the_count_moves_on(int level)
    {
        Start(level);
        var (load, marker) = (Loads[0], Markers[0]);
        string total = $" / {Loads.Length}";
        Assert.Equal(CraneLift.CountLabel + " 0" + total, Count);

        site.Touch(hook.SceneObject, load);
        site.Host.RunFor(0.8f);
        Assert.Same(HookSign.Loaded, sign.Shown);
        Assert.True(LampLit);
        Assert.Equal(CraneWork.RaiseTheLoad, Hint);

        site.Hold(raise, 1f);
        Assert.True(site.Host.RunUntil(() => Hint != CraneWork.RaiseTheLoad, 10f));
        site.Hold(raise, 0f);
        Assert.EndsWith(CraneWork.SwingOverTheFrame, Hint);

        PutUnderHook(marker, -0.2f, 2f);
        Assert.Equal(CraneWork.LowerIntoTheFrame, Hint);
        Assert.Same(HookSign.Loaded, sign.Shown);

        site.Touch(hook.SceneObject, marker);
        site.Host.RunFor(0.1f);
        Assert.Equal(CraneWork.SettingDown, Hint);
        // Counted as the set-down begins, with its task unit, not a second later when it has ended.
        Assert.Equal(CraneLift.CountLabel + " 1" + total, Count);
        site.Host.RunFor(1.1f);
        Assert.Equal(CraneLift.CountLabel + " 1" + total, Count);
        Assert.Same(HookSign.Idle, sign.Shown);
        Assert.False(LampLit);
    }

    // The load's beacon flashes well above it; the guidance beacon stands on the load itself all the same, and says
    // how high over its top the hook is.
    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    public void The_guidance_beacon_stands_on_the_load_with_the_hooks_height_over_it(int level)
    {
        Start(level);
        var beacon = site.Host.Scenes.Find("Canvas")!.GetComponentInChildren<TargetBeacon>(includeInactive: true)!;
        var load = Loads[0];
        // In view, well below the hook.
        PutUnderHook(load, -0.2f, 6f);

        Assert.Same(load, beacon.Target);
        float top = CraneWork.TopOf(load);
        Assert.Equal(top + TargetBeacon.Clearance, beacon.PointsAt.Y, 2);
        Assert.True(load.Transform.Find(SiteMarkers.BeaconName)!.Position.Y > beacon.PointsAt.Y + 2f, "the load's own beacon flashes well above it");
        float over = hook.pickObjectPos.Transform.Position.Y - top;
        Assert.Equal(MetreLabels.Over(over, frame: false, overIt: true), beacon.height.Value);
        Assert.EndsWith(" m above the load", beacon.height.Value);
        Assert.True(beacon.height.SceneObject.ActiveSelf);
    }

    // Each row: the level, where the crane's swing stands (local yaw), and how far round from the hook the load lies
    // (degrees, the plus way of the swing); the mobile crane's gap behind its cab makes the long way round the way.
    public static TheoryData<int, float, float, bool> SwingCases => new()
    {
        { 5, 0f, 50f, true },
        { 5, 0f, -50f, false },
        { 5, 150f, 60f, false },
        { 5, -150f, -60f, true },
        { 7, 0f, 40f, true },
        { 7, 0f, -40f, false },
    };

    [Theory]
    [MemberData(nameof(SwingCases))]
    public void The_hint_names_the_swing_button_and_key_that_bring_the_hook_round_to_the_load(int level, float standsAt, float loadAt, bool left)
    {
        Start(level);
        var slewing = level == 5 ? site.Level.Script<MobileTowerCrane>().body : site.Level.Script<CranController>().rotatPart;
        var euler = slewing.LocalEulerAngles;
        slewing.LocalEulerAngles = new Vector3(euler.X, standsAt, euler.Z);
        site.Host.RunFor(0.5f);
        var load = Loads[0];
        load.Transform.SetParent(site.Level.Root.Transform, true);
        var arm = hook.Transform.Position - slewing.Position;
        var round = Vector3.Transform(new Vector3(arm.X, 0f, arm.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, loadAt * MathF.PI / 180f));
        load.Transform.Position = slewing.Position + round with { Y = load.Transform.Position.Y - slewing.Position.Y };
        site.Host.RunFor(0.1f);

        string key = Content.Bindings.BindingNames.Key((int)Content.Bindings.ControlBindings.Of(left
            ? Content.Bindings.ControlBindings.JointPlus(0) : Content.Bindings.ControlBindings.JointMinus(0)).Key);
        Assert.Equal($"Swing {(left ? "left" : "right")} ({key}) {CraneWork.SwingOverTheLoad}", Hint);

        // Held, that button brings the hook over the load.
        var swing = level == 5 ? MachineJoints.MobileCrane[0].Axis : MachineJoints.TowerCrane[0].Axis;
        site.Hold(swing, left ? 1f : -1f);
        Assert.True(site.Host.RunUntil(() => work.Over(load), 60f), $"the hook did not come round to the load: {Hint}");
    }

    [Fact]
    public void A_swing_key_rebound_mid_level_is_the_one_the_hint_names()
    {
        Start(7);
        var slewing = site.Level.Script<CranController>().rotatPart;
        var load = Loads[0];
        load.Transform.SetParent(site.Level.Root.Transform, true);
        var arm = hook.Transform.Position - slewing.Position;
        var round = Vector3.Transform(new Vector3(arm.X, 0f, arm.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 40f * MathF.PI / 180f));
        load.Transform.Position = slewing.Position + round with { Y = load.Transform.Position.Y - slewing.Position.Y };
        site.Host.RunFor(0.1f);
        Assert.StartsWith("Swing left (", Hint);

        Content.Bindings.PlayerKeys.ForRun().Rebind(Content.Bindings.ControlBindings.JointPlus(0), (int)Platform.Input.KeyCode.Alpha7);
        site.Host.RunFor(0.1f);

        Assert.Equal($"Swing left ({Content.Bindings.BindingNames.Key((int)Platform.Input.KeyCode.Alpha7)}) {CraneWork.SwingOverTheLoad}", Hint);
    }
}
