using System.Numerics;
using Sitework.Content.Bindings;
using Sitework.Content.Rigs;
using Sitework.Content.Ui;
using Sitework.Game.Tests.Vehicles;
using Sitework.Game.Vehicles;
using Sitework.Platform.Input;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Game.Tests.Rigs;

/// <summary>What the crane levels give the player to judge a lift by: the swing, the drop line, the hook view, the gamepad.</summary>
public sealed class CraneAidsTests : IDisposable
{
    readonly CraneSite site = CraneSite.Start(7, level => level.Script<CranController>().controls);
    readonly CranController crane;

    public CraneAidsTests() => crane = site.Level.Script<CranController>();

    public void Dispose() => site.Dispose();

    SceneObject HookView => site.Level.Find("HookView");

    [Fact]
    public void A_slew_that_stops_sets_the_rope_swinging_a_little_and_it_settles()
    {
        var sway = crane.GetComponent<RopeSway>()!;
        site.Host.RunFor(1f);
        Assert.True(sway.Tilt.Length() < 1e-4f, "a crane at rest hangs still");

        site.Hold("SCranRotateHor", 1f);
        site.Host.RunFor(1.5f);
        site.Hold("SCranRotateHor", 0f);
        float swing = 0f;
        for (int i = 0; i < 60; i++)
        {
            site.Host.RunFor(0.05f);
            swing = MathF.Max(swing, sway.Tilt.Length());
        }
        Assert.InRange(swing, 0.01f, 0.1f);
        site.Host.RunFor(8f);
        Assert.True(sway.Tilt.Length() < swing * 0.1f, $"still swinging {sway.Tilt.Length()} after 8 s");
        // The hook hangs at the swung rope's end.
        Assert.True(Vector3.Distance(crane.hookPosition.Position, crane.hook.Transform.Position) < 0.05f);
    }

    // The swing is worked out a frame at a time from how the rope's top moved in the physics steps between, so it
    // must come out the same however many frames those steps are cut into; and in frames without a physics step,
    // where the mobile crane does not hang its rope straight again, the swing must not be put on top of itself.
    [Theory]
    [InlineData(7, "SCranRotateHor")]
    [InlineData(5, "MobilerCranRH")]
    public void A_slew_swings_the_rope_as_far_at_30_60_and_144_frames_a_second_and_the_hook_hangs_at_its_end(int level, string slew)
    {
        var swings = new Dictionary<int, float>();
        foreach (int fps in new[] { 30, 60, 144 })
        {
            using var other = level == 7
                ? CraneSite.Start(7, l => l.Script<CranController>().controls)
                : CraneSite.Start(5, l => l.Script<MobileTowerCrane>().operatingControls);
            var sway = other.Level.Find(level == 7 ? "TowerCrane" : "MobileCrane").GetComponent<RopeSway>()!;
            float frame = 1f / fps;
            other.Host.RunFor(1f, frame);
            other.Host.Player.Hold(slew, 1f);
            other.Host.RunFor(1.5f, frame);
            other.Host.Player.Release(slew);
            float swing = 0f, farthest = 0f;
            for (int i = 0; i < 60; i++)
            {
                other.Host.RunFor(0.05f, frame);
                swing = MathF.Max(swing, sway.Tilt.Length());
                farthest = MathF.Max(farthest, Vector3.Distance(sway.end.Position, other.Level.Script<Hook>().Transform.Position));
            }
            swings[fps] = swing;
            Assert.True(farthest < 0.1f, $"at {fps} frames a second the hook hung {farthest:0.00} m from the rope's end");
        }
        Assert.InRange(swings[60], 0.01f, 0.09f);
        Assert.InRange(swings[30], swings[60] * 0.9f, swings[60] * 1.1f);
        Assert.InRange(swings[144], swings[60] * 0.9f, swings[60] * 1.1f);
    }

    // While a pick holds the mobile crane, it does not hang its rope straight in its steps, and the swing goes on
    // from the rope as it was swung: it must not take the swung rope for the crane's own turn of it and swing it again.
    [Fact]
    public void While_a_pick_holds_the_mobile_crane_its_swinging_rope_stays_within_its_swing()
    {
        using var mobile = CraneSite.Start(5, l => l.Script<MobileTowerCrane>().operatingControls);
        var crane = mobile.Level.Script<MobileTowerCrane>();
        var rope = crane.rope.Transform;
        mobile.Host.Player.Hold("MobilerCranRH", 1f);
        mobile.Host.RunFor(1.5f);
        mobile.Host.Player.Release("MobilerCranRH");
        mobile.Host.RunFor(0.2f);

        crane.stop = true;
        float steepest = 0f;
        for (int i = 0; i < 40; i++)
        {
            mobile.Host.RunFor(0.02f);
            steepest = MathF.Max(steepest, MathF.Acos(Math.Clamp(MathF.Abs(Vector3.Dot(rope.Up, Vector3.UnitY)), 0f, 1f)));
        }
        Assert.True(steepest < 0.11f, $"the rope leant {steepest:0.00} rad from the plumb");
    }

    [Fact]
    public void The_drop_line_runs_from_the_carry_point_down_to_what_lies_below()
    {
        var carry = crane.hook.GetComponent<Hook>()!.pickObjectPos.Transform;
        var mark = crane.hook.Transform.Find("dropMark")!;
        site.Host.RunFor(0.2f);
        Assert.InRange(mark.Position.Y, 0f, 0.1f);

        var below = carry.Position - new Vector3(0, 3f, 0);
        var box = site.Level.Root.CreateChild("Crate");
        box.Transform.Position = below;
        box.Add(new BoxCollider { Size = new Vector3(2, 1, 2) });
        site.Host.RunFor(0.2f);
        Assert.Equal(below.Y + 0.5f, mark.Position.Y, 1);
        var line = crane.hook.Transform.Find("dropLine")!;
        Assert.Equal(carry.Position.Y - mark.Position.Y, line.LocalScale.Y, 1);
    }

    [Theory]
    [InlineData(9f)]
    [InlineData(CranController.LongestRope)]
    public void The_hook_view_key_looks_down_on_the_hook_and_what_lies_below_it_with_the_jib_up_the_screen(float rope)
    {
        crane.yAxis = rope;
        site.Host.RunFor(0.2f);
        Assert.False(HookView.ActiveSelf);
        site.Host.Player.TapKey(ControlBindings.Of(ControlAction.HookView).Key);
        site.Host.RunFor(0.1f);
        Assert.True(HookView.ActiveSelf);

        var view = HookView.Transform;
        var hook = crane.hook.GetComponent<Hook>()!.pickObjectPos.Transform.Position;
        var ground = new Vector3(hook.X, 0f, hook.Z);
        // Both well inside the view, however low the hook hangs: the view does not follow it down onto the load.
        Assert.True(Vector3.Dot(view.Forward, Vector3.Normalize(hook - view.Position)) > MathF.Cos(20f * MathF.PI / 180f), "the hook is in view");
        Assert.True(Vector3.Dot(view.Forward, Vector3.Normalize(ground - view.Position)) > MathF.Cos(20f * MathF.PI / 180f), "the ground below is in view");
        Assert.True(Vector3.Dot(view.Forward, -Vector3.UnitY) > 0.95f, "it looks down");
        Assert.True(view.Position.Y > hook.Y + 2f);
        Assert.True(view.Position.Y > 15f, $"the view came down to {view.Position.Y:0.0} m");
        Assert.True(new Vector2(view.Position.X - hook.X, view.Position.Z - hook.Z).Length() < 4f);
        var jib = crane.rotatPart.Forward;
        var upOnGround = Vector3.Normalize(new Vector3(view.Up.X, 0, view.Up.Z));
        Assert.True(Vector3.Dot(upOnGround, Vector3.Normalize(new Vector3(jib.X, 0, jib.Z))) > 0.999f, "the jib points up the screen");

        site.Host.Player.TapKey(ControlBindings.Of(ControlAction.HookView).Key);
        site.Host.RunFor(0.1f);
        Assert.False(HookView.ActiveSelf);

        site.Host.Player.TapKey(ControlBindings.Of(ControlAction.HookView).Key);
        site.Host.RunFor(0.1f);
        site.Level.Mission.ShowBriefening();
        site.Host.RunFor(0.3f);
        Assert.False(HookView.ActiveSelf);
    }

    [Fact]
    public void The_mobile_cranes_hook_view_stays_up_while_the_hook_comes_down()
    {
        using var mobile = CraneSite.Start(5, level => level.Script<MobileTowerCrane>().operatingControls);
        var crane = mobile.Level.Script<MobileTowerCrane>();
        var view = mobile.Level.Find("HookView");
        var carry = crane.hook.GetComponent<Hook>()!.pickObjectPos.Transform;
        // Turned over open ground with the boom up off its rest, so the hook has room to come down before it meets the ground.
        var body = crane.body.LocalEulerAngles;
        crane.body.LocalEulerAngles = new Vector3(body.X, -90f, body.Z);
        crane.lBow.LocalEulerAngles = new Vector3(0, 0, 45f);
        mobile.Host.RunFor(0.5f);
        mobile.Host.Player.TapKey(ControlBindings.Of(ControlAction.HookView).Key);
        mobile.Host.RunFor(0.5f);
        Assert.True(view.ActiveSelf);
        float hookHigh = carry.Position.Y, eyeHigh = view.Transform.Position.Y;

        // The rope let all the way out, as holding HOOK down does.
        crane.yAxis = MobileTowerCrane.LongestRope;
        var scale = crane.rope.Transform.LocalScale;
        crane.rope.Transform.LocalScale = new Vector3(scale.X, MobileTowerCrane.LongestRope, scale.Z);
        mobile.Host.RunFor(0.5f);

        Assert.True(hookHigh - carry.Position.Y > 1.5f, $"the hook came down only {hookHigh - carry.Position.Y:0.0} m");
        Assert.InRange(eyeHigh - view.Transform.Position.Y, -0.5f, 0.5f);
    }

    [Fact]
    public void A_button_whose_joint_stands_at_its_stop_goes_dim()
    {
        var up = site.Panel.FindChild("Pad/TROLLEY/btnUp/Icon")!.GetComponent<Image>()!;
        var down = site.Panel.FindChild("Pad/TROLLEY/btnDown/Icon")!.GetComponent<Image>()!;
        site.Host.RunFor(0.1f);
        Assert.Equal(1f, up.Color.A);

        var p = crane.scrollPart.LocalPosition;
        crane.scrollPart.LocalPosition = new Vector3(p.X, p.Y, CranController.TrolleyOut + 0.05f);
        site.Host.RunFor(0.1f);
        Assert.True(up.Color.A < 0.5f);
        Assert.Equal(1f, down.Color.A);

        site.Hold("SCranRotateVer", -1f);
        site.Host.RunFor(0.2f);
        Assert.Equal(1f, up.Color.A);
    }

    // The d-pad's left works the pad's first joint (the slewing), only while the pad is shown.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gamepad_works_the_pads_joints_while_the_pad_is_shown(bool shown)
    {
        site.Panel.SetActive(shown);
        float yaw = Euler.Signed(crane.rotatPart.LocalEulerAngles.Y);
        site.Host.Input.SetGamepad(ControlBindings.Of(ControlBindings.JointPlus(0)).Gamepad, 1f);
        site.Host.Input.SetGamepad(ControlBindings.Of(ControlBindings.JointMinus(2)).Gamepad, 1f);
        site.Host.RunFor(0.5f);
        float turned = Euler.Signed(crane.rotatPart.LocalEulerAngles.Y) - yaw;
        if (shown)
        {
            Assert.InRange(turned, 8f, 11f);
            Assert.True(crane.yAxis > 9.5f);
        }
        else
        {
            Assert.Equal(0f, turned);
            Assert.Equal(9f, crane.yAxis);
        }
    }
}
