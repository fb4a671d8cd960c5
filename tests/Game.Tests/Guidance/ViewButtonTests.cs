/*
 * Starts level 3, disturbs the chase view with a drag and the wheel, then switches to the high
 * view and back, by button or by key. The resting yaw, distance and pitch are taken before the
 * disturbance, so returning to them proves that the switch dropped the player's changes. A third
 * case pauses first and expects the key to do nothing.
 */
using System.Numerics;
using Sitework.Content.Bindings;
using Sitework.Content.Guidance;
using Sitework.Content.Ui;
using Sitework.Game.Tests.Flow;
using Sitework.Platform.Cameras;
using Sitework.Platform.Hosting;

namespace Sitework.Game.Tests.Guidance;

/// <summary>The view button and its key switch the level's camera to the high view and back, only while the button is on screen.</summary>
public class ViewButtonTests
{
    public enum Ask { Button, Key, KeyWhilePaused }

    [Theory]
    [InlineData(Ask.Button, true)]
    [InlineData(Ask.Key, true)]
    [InlineData(Ask.KeyWhilePaused, false)]
    public void The_view_button_switches_to_the_high_view_and_back_undoing_the_players_orbit_and_zoom(Ask ask, bool switches)
    {
        var run = FlowRun.Fresh().StartInGamePlay(3, levelUnlock: 3);
        using var _ = run;
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        run.Host.RunFor(2f);
        run.CloseBriefing();
        var rig = run.Host.Scenes.FindObjectOfType<FreeLookCamera>()!;
        // Read only after two seconds of running, so that the camera has settled.
        float yaw = rig.Yaw, distance = rig.Distance, pitch = rig.Pitch;
        run.Host.Input.ViewDrag = new Vector2(200, 0);
        run.Host.Input.Wheel = -3f;
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        // Yaw is compared as an angle, since plain subtraction misreads a turn past the full
        // circle: 359 to 5 degrees is 6, not 354.
        Assert.True(MathF.Abs(CameraMath.DeltaAngle(yaw, rig.Yaw)) > 5f, "the drag did not turn the view");
        const string caption = "Canvas/pnGamePlay/btnView/Label";
        // The caption names the view a press would lead to, not the current one.
        Assert.Equal(ViewButtonCaption.High, run.Host.Player.ReadText(caption));
        if (ask == Ask.KeyWhilePaused) run.Click("Canvas/pnGamePlay/btnPause");
        // Both key cases take the else branch; they differ only in the pause beforehand.
        void Press()
        {
            if (ask == Ask.Button) run.Click("Canvas/pnGamePlay/btnView");
            else run.Host.Player.TapKey(ControlBindings.Of(ControlAction.SwitchView).Key);
            run.Host.RunFor(0.5f);
        }

        Press();

        Assert.Equal(switches, rig.HighView);
        // Paused, the view never changed, so there is nothing to switch back.
        if (!switches) return;
        Assert.Equal(ViewButtonCaption.Chase, run.Host.Player.ReadText(caption));
        Assert.Equal(CameraRig.HighViewPitch, rig.Pitch);
        Assert.True(rig.Distance > 2f * distance);

        Press();

        Assert.False(rig.HighView);
        Assert.Equal(ViewButtonCaption.High, run.Host.Player.ReadText(caption));
        // The orbit let go, the view settles behind the standing bulldozer again.
        run.Host.RunFor(2f);
        // Yaw gets a degree of slack for the settling, while distance and pitch must match to
        // three decimals.
        Assert.InRange(CameraMath.DeltaAngle(yaw, rig.Yaw), -1f, 1f);
        Assert.Equal(distance, rig.Distance, 3);
        Assert.Equal(pitch, rig.Pitch, 3);
    }
}
