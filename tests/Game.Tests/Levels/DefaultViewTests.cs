using System.Numerics;
using Sitework.Content.Ui;
using Sitework.Game.Tests.Flow;
using Sitework.Platform.Cameras;
using Sitework.Platform.Hosting;

namespace Sitework.Game.Tests.Levels;

/// <summary>The VIEW button and its key bring the level's camera back to its default view, only while the button is on screen.</summary>
public class DefaultViewTests
{
    public enum Ask { Button, Key, KeyWhilePaused }

    [Theory]
    [InlineData(Ask.Button, true)]
    [InlineData(Ask.Key, true)]
    [InlineData(Ask.KeyWhilePaused, false)]
    public void The_default_view_undoes_the_players_orbit_and_zoom(Ask ask, bool restored)
    {
        var run = FlowRun.Fresh().StartInGamePlay(3, levelUnlock: 3);
        using var _ = run;
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        run.Host.RunFor(2f);
        run.CloseBriefing();
        var rig = run.Host.Scenes.FindObjectOfType<FreeLookCamera>()!;
        float lookAngle = rig.LookAngle, distance = rig.Distance;
        run.Host.Input.ViewDrag = new Vector2(200, 0);
        run.Host.Input.Wheel = -3f;
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        Assert.NotEqual(lookAngle, rig.LookAngle);

        if (ask == Ask.KeyWhilePaused) run.Click("Canvas/pnGamePlay/btnPause");
        if (ask == Ask.Button) run.Click("Canvas/pnGamePlay/btnDefaultView");
        else run.Host.Player.TapKey(ControlKeys.DefaultView);
        run.Host.RunFor(0.5f);

        // The default view frames the machine with its next target again, from where the machine has settled since.
        Assert.Equal(restored, MathF.Abs(CameraMath.DeltaAngle(rig.LookAngle, lookAngle)) < 0.1f && MathF.Abs(rig.Distance - distance) < 0.01f);
    }
}
