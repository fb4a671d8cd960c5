using System.Numerics;
using Sitework.Content.Bindings;
using Sitework.Content.Levels;
using Sitework.Content.Rigs;
using Sitework.Content.Site;
using Sitework.Content.Ui;
using Sitework.Game.Vehicles;
using Sitework.Platform.Scene;

namespace Sitework.Game.Tests.Vehicles;

/// <summary>The mobile crane of level 5: its four joints through the relay within their limits, the hook at the boom head, its failure zones.</summary>
public sealed class MobileTowerCraneTests : IDisposable
{
    /// <summary>
    /// These strings are passed to the relay as they stand, so their spelling must match the names
    /// the crane's joints answer to.
    /// </summary>
    const string Slew = "MobilerCranRH", Luff = "MobilerCraneRV", Telescope = "MobilerCraneLH", Rope = "MobilerCraneLV";
    /// <summary>
    /// The rope limits are values of yAxis, which is also the rope's Y scale. Retracted is the
    /// first extension's local X when drawn in; fully out is 0.
    /// </summary>
    const float ShortestRope = 0.005611429f, LongestRope = 0.01652665f, Retracted = -0.08088288f;
    readonly CraneSite site = CraneSite.Start(5, level => level.Script<MobileTowerCrane>().operatingControls);
    readonly MobileTowerCrane crane;

    /// <summary>
    /// Field initialisers run before the constructor body, so site is already started here.
    /// </summary>
    public MobileTowerCraneTests() => crane = site.Level.Script<MobileTowerCrane>();

    public void Dispose() => site.Dispose();

    /// <summary>
    /// Signed brings the angle into (-180, 180], so 350 reads as -10 and can be compared with
    /// negative limits.
    /// </summary>
    float Yaw => Euler.Signed(crane.body.LocalEulerAngles.Y);
    float Boom => Euler.Signed(crane.lBow.LocalEulerAngles.Z);
    float Extension => crane.extendPart1.Transform.LocalPosition.X;

    [Fact]
    public void Held_slewing_turns_the_crane_a_quarter_turn_in_about_three_seconds()
    {
        crane.clearance = null;
        float from = Yaw;
        site.Hold(Slew, 1f);
        site.Host.RunFor(3f);
        Assert.InRange(MathF.Abs(Yaw - from), 85f, 95f);
    }

    [Fact]
    public void Held_slewing_and_luffing_stop_at_their_limits_at_most_one_step_past()
    {
        // The limits alone: nothing the hook or its load could meet on the way.
        crane.clearance = null;
        site.Hold(Slew, 1f);
        site.Steps(500);
        Assert.InRange(Yaw, crane.maxBody, crane.maxBody + MobileTowerCrane.SlewStep + 1e-3f);
        site.Hold(Slew, -1f);
        site.Steps(900);
        Assert.InRange(Yaw, crane.minBody - MobileTowerCrane.SlewStep - 1e-3f, crane.minBody);

        site.Hold(Luff, 1f);
        site.Steps(300);
        Assert.InRange(Boom, crane.maxLBow, crane.maxLBow + 0.3f + 1e-3f);
        site.Hold(Luff, -1f);
        site.Steps(300);
        Assert.InRange(Boom, crane.minLBow - 0.3f - 1e-3f, crane.minLBow);
    }

    // Read in (-180, 180], a boom pose just below 0 may still rise toward a limit of 0 and stays put below a limit of -5.
    [Theory]
    [InlineData(1, 0f, -9.7f)]
    [InlineData(-1, -5f, -10f)]
    [InlineData(-1, -20f, -10.3f)]
    public void Luffing_compares_the_signed_angle_across_the_wrap(int state, float limit, float expected)
    {
        // Only the limits: a boom this low would otherwise set the hook on the ground and stop there.
        crane.clearance = null;
        crane.lBow.LocalEulerAngles = new Vector3(0, 0, 350);
        if (state == 1) crane.maxLBow = limit;
        else crane.minLBow = limit;
        site.Hold(Luff, state);
        site.Steps(1);
        Assert.Equal(expected, Boom, 3);
    }

    [Fact]
    public void Both_extensions_telescope_together_one_unit_a_second_within_their_travel()
    {
        float boomHead = Vector3.Distance(crane.lBow.Position, crane.rope.Transform.Position);
        site.Hold(Telescope, 1f);
        // The travel of about 0.0809 at 0.0002 a step takes some 405 steps, so 600 reach the
        // limit.
        site.Steps(600);
        Assert.InRange(Extension, 0f, 0.0002f + 1e-6f);
        float extended = Vector3.Distance(crane.lBow.Position, crane.rope.Transform.Position);
        Assert.InRange(extended - boomHead, 15f, 17f);

        site.Hold(Telescope, -1f);
        site.Steps(100);
        // 100 steps of 0.0002 back from about 0 give -0.02.
        Assert.Equal(-0.02f, Extension, 3);
        site.Steps(600);
        Assert.InRange(Extension, Retracted - 0.0002f - 1e-6f, Retracted);
    }

    [Fact]
    public void The_rope_starts_at_its_shortest_and_takes_110_steps_from_limit_to_limit()
    {
        // The limits alone: nothing the hook or its load could meet on the way.
        crane.clearance = null;
        site.Hold(Rope, 1f);
        site.Steps(5);
        Assert.Equal(ShortestRope, crane.yAxis);

        site.Hold(Rope, -1f);
        long from = site.Host.Clock.FixedStepCount;
        Assert.True(site.Host.RunUntil(() => crane.yAxis >= LongestRope, 5f));
        Assert.Equal(110, site.Host.Clock.FixedStepCount - from);
        site.Steps(20);
        Assert.InRange(crane.yAxis, LongestRope, LongestRope + 0.0001f);
        Assert.Equal(crane.yAxis, crane.rope.Transform.LocalScale.Y, 6);
    }

    [Fact]
    public void The_hook_hangs_straight_below_the_boom_head_whatever_the_boom_does()
    {
        // Without the swing the level adds on top.
        crane.GetComponent<RopeSway>()!.Enabled = false;
        site.Hold(Luff, 1f);
        site.Hold(Slew, 1f);
        site.Steps(60);
        var rope = crane.rope.Transform.Rotation;
        // Hung straight at the start of the step, then turned with the body by that step's slew.
        float stepTurn = 1f - MathF.Cos(MobileTowerCrane.SlewStep / 2f * MathF.PI / 180f);
        Assert.True(MathF.Abs(MathF.Abs(rope.Y) - 1f) < stepTurn + 1e-5f, $"rope turned {rope}");
        var head = crane.rope.Transform.Position;
        var hook = crane.hook.Transform.Position;
        Assert.True(MathF.Abs(head.X - hook.X) < 0.3f && MathF.Abs(head.Z - hook.Z) < 0.3f, $"head {head}, hook {hook}");
        Assert.True(head.Y - hook.Y > 5f);
    }

    [Fact]
    public void While_paused_the_hook_is_not_carried_along_and_the_motor_keeps_its_sound()
    {
        site.Hold(Slew, 1f);
        site.Steps(2);
        Assert.True(crane.audioSource!.Enabled);
        crane.stop = true;
        // The hook hangs under the crane's body: it rides along with the body, but is not put at the boom head.
        var hook = crane.hook.Transform.LocalPosition;
        float yaw = Yaw;
        // Released while paused, the motor keeps its sound because the crane does not react until
        // stop is cleared; one step after that switches it off.
        site.Hold(Slew, 0f);
        site.Steps(10);
        Assert.Equal(yaw, Yaw);
        Assert.Equal(hook, crane.hook.Transform.LocalPosition);
        Assert.True(crane.audioSource.Enabled);

        crane.stop = false;
        site.Steps(1);
        Assert.False(crane.audioSource.Enabled);
    }

    // The pad's keys work the joints they are named for; the hook's upper key winds the rope in.
    [Fact]
    public void The_pads_keys_work_the_crane()
    {
        var joints = MachineJoints.MobileCrane;
        float yaw = Yaw, boom = Boom;
        site.Host.Player.HoldKey(ControlBindings.Of(ControlBindings.JointPlus(0)).Key);
        site.Host.Player.HoldKey(ControlBindings.Of(ControlBindings.JointPlus(1)).Key);
        site.Host.Player.HoldKey(ControlBindings.Of(ControlBindings.JointMinus(2)).Key);
        site.Host.Player.HoldKey(ControlBindings.Of(ControlBindings.JointPlus(3)).Key);
        site.Host.RunFor(0.5f);
        Assert.True(Yaw > yaw + 5f);
        Assert.True(Boom > boom + 3f);
        Assert.True(crane.yAxis > ShortestRope + 0.001f);
        Assert.True(Extension > Retracted + 0.003f);
    }

    [Theory]
    [InlineData("Over")]
    [InlineData("Destroyer")]
    public void Driving_into_a_failure_zone_loses_the_level(string zone)
    {
        // Both cases build the same volume and differ only in its name, so the name is what makes
        // it a failure zone.
        var volume = SiteMarkers.Volume(site.Level.Root, zone, new Vector3(0, 0, 60), new Vector3(3, 3, 3));
        site.Level.Enter(crane.SceneObject, volume);
        site.Host.RunFor(0.1f);
        Assert.True(site.Level.Game.isOver);
    }

    [Fact]
    public void The_river_is_a_failure_zone()
    {
        site.Level.Enter(crane.SceneObject, site.Level.Find("River/" + Level05.RiverZoneName));
        site.Host.RunFor(0.1f);
        Assert.True(site.Level.Game.isOver);
    }
}
