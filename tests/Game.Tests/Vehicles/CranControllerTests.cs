using System.Numerics;
using Sitework.Content.Bindings;
using Sitework.Content.Ui;
using Sitework.Game.Vehicles;
using Sitework.Platform.Scene;

namespace Sitework.Game.Tests.Vehicles;

/// <summary>The tower crane of level 7: slewing, trolley and hoist within their limits, the hoist on its pad, the pause.</summary>
public sealed class CranControllerTests : IDisposable
{
    const string Slew = "SCranRotateHor", Trolley = "SCranRotateVer";
    /// <summary>
    /// The field initializer runs before the constructor body, so the site is ready when the crane
    /// script is fetched from it.
    /// </summary>
    readonly CraneSite site = CraneSite.Start(7, level => level.Script<CranController>().controls);
    readonly CranController crane;

    public CranControllerTests() => crane = site.Level.Script<CranController>();

    public void Dispose() => site.Dispose();

    float Yaw => Euler.Signed(crane.rotatPart.LocalEulerAngles.Y);
    float TrolleyZ => crane.scrollPart.LocalPosition.Z;

    // The yaw is read in (-180, 180] before the step, so limits on either side of 0 hold across the wrap at 360.
    [Theory]
    [InlineData(350f, -90f, 90f, 1, -9.6f)]
    [InlineData(350f, -90f, 90f, -1, -10.4f)]
    [InlineData(350f, -5f, 90f, -1, -10f)]
    [InlineData(350f, -90f, -15f, 1, -10f)]
    [InlineData(359.8f, -90f, 0f, 1, 0.2f)]
    [InlineData(0.2f, 0f, 90f, -1, -0.2f)]
    [InlineData(170f, -90f, 179f, 1, 170.4f)]
    public void One_slewing_step_compares_the_signed_yaw_before_it_moves(float start, float min, float max, int state, float expected)
    {
        // An angle of 350 reads as -10, so one step gives -9.6 or -10.4. With a minimum of -5 the
        // yaw is already outside and stays at -10; from -0.2 with a maximum of 0 the step is still
        // allowed and ends at 0.2.
        crane.rotatPart.LocalEulerAngles = new Vector3(0, start, 0);
        crane.minRotatePart = min;
        crane.maxRotatePart = max;
        site.Hold(Slew, state);
        site.Steps(1);
        Assert.Equal(expected, Yaw, 3);
    }

    [Fact]
    public void Held_slewing_stops_at_each_limit_at_most_one_step_past_it()
    {
        crane.minRotatePart = -90f;
        crane.maxRotatePart = 90f;
        site.Hold(Slew, 1f);
        // The steps are more than the travel needs: 400 could turn 160 degrees, and the 800 below
        // 320 for the 180 between the limits.
        site.Steps(400);
        Assert.InRange(Yaw, 90f, 90.4f + 1e-3f);
        site.Hold(Slew, -1f);
        site.Steps(800);
        Assert.InRange(Yaw, -90.4f - 1e-3f, -90f);
    }

    [Fact]
    public void The_trolley_runs_five_units_a_second_and_stops_at_its_ends_at_most_one_step_past()
    {
        float start = TrolleyZ;
        site.Hold(Trolley, 1f);
        // Fifty steps make one second of physics time, so five units a second are 0.1 a step.
        site.Steps(50);
        Assert.Equal(start + 5f, TrolleyZ, 2);
        // 600 steps could cover 60 units, more than the 51.86 between the ends at 4 and 55.86.
        site.Steps(600);
        Assert.InRange(TrolleyZ, 55.86f, 55.86f + 0.1f + 1e-3f);
        site.Hold(Trolley, -1f);
        site.Steps(700);
        Assert.InRange(TrolleyZ, 4f - 0.1f - 1e-3f, 4f);
    }

    // From 9, whatever the rope's scale in the scene: the first step makes it 8.95 (up) or 9.05 (down).
    [Theory]
    [InlineData(1, 8.95f)]
    [InlineData(-1, 9.05f)]
    public void The_first_hoist_step_starts_from_nine(int state, float expected)
    {
        var scale = crane.rope.Transform.LocalScale;
        // A scale of 3 would give 2.95 or 3.05 if the hoist read the rope; the result near 9 shows
        // that yAxis is the source and overwrites it.
        crane.rope.Transform.LocalScale = new Vector3(scale.X, 3f, scale.Z);
        crane.DownUpStat = state;
        site.Steps(1);
        Assert.Equal(expected, crane.rope.Transform.LocalScale.Y, 4);
        Assert.Equal(scale.X, crane.rope.Transform.LocalScale.X);
    }

    [Fact]
    public void The_rope_stops_at_its_shortest_and_longest_at_most_one_step_past()
    {
        // The limits alone: nothing the hook or its load could meet on the way.
        crane.clearance = null;
        crane.DownPointerDown();
        site.Steps(400);
        Assert.InRange(crane.yAxis, 0.1f - 0.05f - 1e-4f, 0.1f);
        Assert.Equal(crane.yAxis, crane.rope.Transform.LocalScale.Y, 4);
        crane.DownPointerUp();
        crane.UpPointerDown();
        site.Steps(400);
        Assert.InRange(crane.yAxis, 10.61559f, 10.61559f + 0.05f + 1e-4f);
        crane.UpPointerUp();
        float length = crane.yAxis;
        site.Steps(20);
        Assert.Equal(length, crane.yAxis);
    }

    // A trolley held against an end stop ends the step before the hoist: the rope waits until the trolley is let go.
    [Theory]
    [InlineData(1, 56f)]
    [InlineData(-1, 3.9f)]
    public void A_trolley_held_at_an_end_stop_freezes_the_hoist(int trolley, float atStop)
    {
        var p = crane.scrollPart.LocalPosition;
        // Both start values lie just outside the limits, 56 above 55.86 and 3.9 below 4, so the
        // trolley's move is refused from the first step.
        crane.scrollPart.LocalPosition = new Vector3(p.X, p.Y, atStop);
        site.Hold(Trolley, trolley);
        crane.UpPointerDown();
        site.Steps(10);
        Assert.Equal(9f, crane.yAxis);
        Assert.Equal(atStop, TrolleyZ, 4);

        // Ten steps of 0.05 take the rope from 9 to 9.5, which shows that the held hoist button
        // was still active and merely waiting.
        site.Hold(Trolley, 0f);
        site.Steps(10);
        Assert.Equal(9.5f, crane.yAxis, 3);
    }

    [Fact]
    public void Away_from_its_stops_the_trolley_and_the_hoist_move_in_the_same_steps()
    {
        float start = TrolleyZ;
        site.Hold(Trolley, -1f);
        crane.UpPointerDown();
        site.Steps(10);
        Assert.Equal(start - 1f, TrolleyZ, 3);
        Assert.Equal(9.5f, crane.yAxis, 3);
    }

    // The swing key goes through the pad's button, the gamepad's d-pad through the pad's relay, to the crane's relay;
    // all read it in the physics steps, so either works the jib from the steps of the frame it went down in to those
    // of the frame it was let go in, however long the frame.
    [Theory]
    [InlineData(false, 25)]    // two physics steps a frame
    [InlineData(false, 50)]    // one
    [InlineData(false, 144)]   // mostly none
    [InlineData(true, 25)]
    [InlineData(true, 144)]
    public void At_any_frame_rate_the_swing_control_turns_the_jib_from_the_next_physics_step_to_the_one_after_it_is_let_go(bool gamepad, int fps)
    {
        const float SlewStep = 0.4f;
        float frame = 1f / fps;
        var binding = ControlBindings.Of(ControlBindings.JointPlus(0));
        void Push(bool down)
        {
            if (gamepad) site.Host.Input.SetGamepad(binding.Gamepad, down ? 1f : 0f);
            else if (down) site.Host.Player.HoldKey(binding.Key);
            else site.Host.Player.ReleaseKey(binding.Key);
        }
        crane.minRotatePart = -170f;
        crane.maxRotatePart = 170f;
        var clock = site.Host.Clock;
        float before = Yaw;

        Push(true);
        long pressed = clock.FixedStepCount;
        site.Host.RunUntil(() => clock.FixedStepCount >= pressed + 2, 1f, frame);
        Assert.True(MathF.Abs(Yaw - before) >= SlewStep - 1e-3f, $"the jib stood still two steps after the control went down ({Yaw} from {before})");

        site.Host.RunFor(0.5f, frame);
        Push(false);
        float atRelease = Yaw;
        long released = clock.FixedStepCount;
        site.Host.RunUntil(() => clock.FixedStepCount >= released + 2, 1f, frame);
        Assert.True(MathF.Abs(Yaw - atRelease) <= SlewStep + 1e-3f, $"the jib ran on {MathF.Abs(Yaw - atRelease)} degrees after the control was let go");
        float stopped = Yaw;
        site.Host.RunFor(0.5f, frame);
        Assert.Equal(stopped, Yaw, 3);
    }

    // The pad's hook keys are the hoist's buttons: the upper raises the hook (winds the rope in), the lower lets it down.
    [Fact]
    public void The_hook_keys_on_the_pad_raise_and_lower_the_hook_and_hiding_the_pad_lets_go()
    {
        int raise = ControlBindings.Of(ControlBindings.JointPlus(2)).Key, lower = ControlBindings.Of(ControlBindings.JointMinus(2)).Key;
        float height = crane.hook.Transform.Position.Y;
        site.Host.Player.HoldKey(raise);
        site.Host.RunFor(1f);
        Assert.True(crane.yAxis < 8.5f, $"rope at {crane.yAxis}");
        Assert.True(crane.hook.Transform.Position.Y > height + 1f);

        site.Host.Player.ReleaseKey(raise);
        site.Host.Player.HoldKey(lower);
        site.Host.RunFor(2f);
        Assert.True(crane.yAxis > 9f, $"rope at {crane.yAxis}");
        Assert.Equal(-1, crane.DownUpStat);

        site.Panel.SetActive(false);
        site.Steps(2);
        Assert.Equal(0, crane.DownUpStat);
    }

    [Fact]
    public void While_stopped_nothing_moves_and_the_hook_stays_but_the_motor_sound_follows_the_controls()
    {
        crane.stop = true;
        var hook = crane.hook.Transform.Position;
        var yaw = Yaw;
        // Both controls are worked while stopped: the joints ignore them, but the sound must still
        // switch on.
        site.Hold(Slew, 1f);
        crane.UpPointerDown();
        site.Steps(10);
        Assert.Equal(yaw, Yaw);
        Assert.Equal(9f, crane.yAxis);
        Assert.Equal(hook, crane.hook.Transform.Position);
        Assert.True(crane.audioSource!.Enabled);

        site.Hold(Slew, 0f);
        crane.UpPointerUp();
        site.Steps(1);
        Assert.False(crane.audioSource.Enabled);

        crane.stop = false;
        site.Hold(Slew, 1f);
        site.Steps(5);
        // Five steps of 0.4 degrees make 2, counted from the yaw before the pause, so the held
        // input was not saved up.
        Assert.Equal(yaw + 2f, Yaw, 3);
        // Carried along again; the hook follows the rope's end of the step before.
        Assert.True(Vector3.Distance(crane.hookPosition.Position, crane.hook.Transform.Position) < 0.2f);
    }
}
