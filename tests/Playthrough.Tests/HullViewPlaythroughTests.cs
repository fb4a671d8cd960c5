/*
 * Runs levels 2 and 3 on a headless host and compares the camera's angles with the machine's while
 * simulated keys and axes work it. `Level` starts the host and a bot; the bot plays up to the
 * wanted moment, and the test then gives its own input. Simulated time moves on inside
 * `PlayUntil`, `RunFor` and `Step`, so an input needs one of them before its effect is read.
 */
using Sitework.Content;
using Sitework.Content.Autoplay;
using Sitework.Content.Bindings;
using Sitework.Content.Scenes;
using Sitework.Content.Ui;
using Sitework.Game.Mission;
using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Playthrough.Tests;

/// <summary>The level's camera on the real machines, handed over by the real chain, worked through the keys a person presses.</summary>
public sealed class HullViewPlaythroughTests
{
    [Fact]
    public void Level_2_the_view_stays_put_while_the_excavator_slews_swings_round_behind_its_tracks_as_they_turn_and_holds_as_it_backs_up()
    {
        using var host = Level(2, out var bot);
        ExcavatorControl? excavator = null;
        // Waits for the briefing to be showing as well as for control, so the next wait sees the
        // panel close instead of passing before it has opened.
        Assert.True(bot.PlayUntil(() => (excavator = host.Scenes.FindObjectOfType<ExcavatorControl>()) != null
            && excavator.GetComponent<VehicleController>()!.PlayerControl && BriefingUp(host), 120f));
        Assert.True(bot.PlayUntil(() => !BriefingUp(host), 30f));
        // Input left over from the bot would mix with the test's own, so the driving and joint
        // controls are let go before anything is measured.
        bot.Driver.Release();
        new JointKeys(host, MachineJoints.Excavator).Release();
        var rig = host.Scenes.FindObjectOfType<FollowCamera>()!;
        var hull = excavator!.SceneObject.Transform;
        host.RunFor(3f);
        float yaw = rig.Yaw, slew = excavator.body.LocalEulerAngles.Y;

        // The upper body swings round a long way on the swing key; the tracks stay where they are.
        host.Player.HoldKey(ControlBindings.Of(ControlBindings.JointPlus(0)).Key);
        host.RunFor(4f);
        host.Player.ReleaseKey(ControlBindings.Of(ControlBindings.JointPlus(0)).Key);
        // The difference is wrapped to a signed angle: from 350° to 40° the raw value is -310°,
        // which stands for a slew of 50°.
        float slewed = Euler.Signed(excavator.body.LocalEulerAngles.Y - slew);
        host.RunFor(1f);
        Assert.True(MathF.Abs(slewed) > 45f, $"the body slewed by {slewed:0}° only");
        Assert.InRange(CameraMath.DeltaAngle(yaw, rig.Yaw), -2f, 2f);

        // Turned on the spot, one way and then back the other, the tracks take the view round with them each time.
        foreach (float steer in new[] { 1f, -1f })
        {
            // Read afresh on each pass, because the second turn starts from wherever the first one
            // ended.
            float heading = CameraMath.Heading(hull.Forward);
            host.Player.Hold(DrivingAxes.Steer, steer);
            host.RunFor(5f);
            host.Player.Release(DrivingAxes.Steer);
            host.RunFor(3f);
            float turned = CameraMath.DeltaAngle(heading, CameraMath.Heading(hull.Forward));
            Assert.True(MathF.Abs(turned) > 45f, $"the tracks turned by {turned:0}° only");
            // The second pass starts with the view within 6° of the tracks, so a view that failed
            // to follow a 45° turn would end at least 39° off.
            Assert.InRange(CameraMath.DeltaAngle(CameraMath.Heading(hull.Forward), rig.Yaw), -6f, 6f);
        }

        // Backing up on full lock, the tracks swing round under a view that stays where it was.
        yaw = rig.Yaw;
        float before = CameraMath.Heading(hull.Forward);
        // Reverse is held alone for a second first, so the machine is already backing when the
        // lock goes on; steering from a standstill is the on-the-spot turn tested above.
        host.Player.Hold(DrivingAxes.Brake, 1f);
        host.RunFor(1f);
        host.Player.Hold(DrivingAxes.Steer, 1f);
        host.RunFor(4f);
        host.Player.Release(DrivingAxes.Steer);
        host.Player.Release(DrivingAxes.Brake);
        host.RunFor(3f);
        float swung = CameraMath.DeltaAngle(before, CameraMath.Heading(hull.Forward));
        Assert.True(MathF.Abs(swung) > 30f, $"the tracks swung by {swung:0}° only");
        Assert.InRange(CameraMath.DeltaAngle(yaw, rig.Yaw), -3f, 3f);
    }

    [Fact]
    public void Level_3_the_high_view_chosen_on_the_bulldozer_stays_up_on_the_trucks_driving_camera_to_the_end()
    {
        using var host = Level(3, out var bot);
        // A missing bulldozer or controller yields null, which is not equal to true, so the poll
        // simply carries on.
        Assert.True(bot.PlayUntil(() => host.Scenes.FindObjectOfType<Buildozer>()?.GetComponent<VehicleController>()?.PlayerControl == true, 60f));
        Assert.True(bot.PlayUntil(() => !BriefingUp(host), 30f));
        host.Player.TapKey(ControlBindings.Of(ControlAction.SwitchView).Key);
        host.Step(GameHost.HeadlessFrameSeconds);
        Assert.True(host.Scenes.FindObjectOfType<FreeLookCamera>()!.HighView);

        ChaseCamera? chase = null;
        Assert.True(bot.PlayUntil(() => (chase = host.Scenes.FindObjectOfType<ChaseCamera>()) != null, 240f));
        bool highAllAlong = true;
        Assert.True(bot.PlayUntil(() =>
        {
            // One frame out of the high view leaves the flag false for good, and the pitch must
            // match exactly, without tolerance.
            highAllAlong &= chase!.HighView && chase.Pitch == CameraRig.HighViewPitch;
            return host.Scenes.Find("Canvas/pnLevelComplete") != null;
        }, 240f));

        Assert.True(highAllAlong, "the truck's camera came down from the high view");
    }

    /// <summary>
    /// The caller owns the returned host and disposes of it.
    /// </summary>
    static GameHost Level(int level, out AutoplayBot bot)
    {
        var host = new GameHost();
        host.Start(GameScenes.Create(new GameOptions(AcceptPolicy: true, StartLevel: level)));
        bot = new AutoplayBot(host);
        return host;
    }

    /// <summary>
    /// Also false while no mission object exists, so a false result alone does not prove that a
    /// briefing has been closed.
    /// </summary>
    static bool BriefingUp(GameHost host) => host.Scenes.FindObjectOfType<MissionAI>() is { missionPanel.ActiveInHierarchy: true };
}
