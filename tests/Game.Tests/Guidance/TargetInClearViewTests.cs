using System.Numerics;
using Sitework.Content.Bindings;
using Sitework.Content.Levels;
using Sitework.Content.Ui;
using Sitework.Game.Tests.Levels;
using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Hosting;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Game.Tests.Guidance;

/// <summary>
/// Wherever the level's camera shows the task's target, the HUD leaves it in view: not under the task strip, the
/// progress bar, the buttons along the top, nor the driving controls and a joint pad along the bottom.
/// </summary>
public sealed class TargetInClearViewTests
{
    // Level 3 with the bulldozer's LOAD and DUMP over the pedals; level 2 with the excavator's joint pad at the bottom.
    [Theory]
    [InlineData(3, false)]
    [InlineData(3, true)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void Turned_all_the_way_round_in_the_chase_and_the_high_view_the_view_never_shows_the_target_under_the_hud(int levelNumber, bool highView)
    {
        using var level = LevelFixture.Start(levelNumber);
        level.Run.CloseBriefing();
        if (levelNumber == 2) HudScene.HandToTheExcavator(level);
        var guidance = level.Run.FindAny($"Canvas/pnGamePlay/LevelHud{level.Level:00}/Guidance")!;
        var hud = guidance.Parent!;
        var pnGamePlay = hud.Parent!;
        var covers = new List<SceneObject>
        {
            pnGamePlay.FindChild("btnPause")!, pnGamePlay.FindChild("btnView")!, hud.FindChild("ProgressBar")!,
            guidance.FindChild("TaskStrip")!, guidance.FindChild("TaskHint")!, guidance.FindChild("TaskCount")!,
        };
        covers.AddRange(HudScene.ShownControls(level.Mission.allControls));
        if (highView)
        {
            level.Host.Player.TapKey(ControlBindings.Of(ControlAction.SwitchView).Key);
            level.Host.RunFor(2f);
            Assert.True(level.Host.Scenes.FindObjectOfType<CameraRig>()!.HighView);
        }
        var target = ChainTargetNow(level);
        int shown = 0;

        // Dragged round in steps, flatter and steeper, so the target crosses the top and the bottom of the screen.
        foreach (float tilt in new[] { 0f, -160f, 160f })
        {
            level.Host.Input.ViewDrag = new Vector2(0f, tilt);
            level.Host.Step(GameHost.HeadlessFrameSeconds);
            for (int step = 0; step < 24; step++)
            {
                level.Host.Input.ViewDrag = new Vector2(160f, 0f);
                level.Host.Step(GameHost.HeadlessFrameSeconds);
                level.Host.RunFor(1.2f);
                Assert.True(ScreenProjection.TryOfFrame(level.Host, out var view));
                var at = view.Project(level.Host.Physics.DrawMatrix(target.Transform).Translation);
                if (!at.InFront || at.Canvas.X < 0f || at.Canvas.Y < 0f || at.Canvas.X > 1920f || at.Canvas.Y > 1080f) continue;
                shown++;
                foreach (var cover in covers)
                {
                    if (!cover.ActiveInHierarchy) continue;
                    var r = cover.GetComponent<RectTransform>()!.ScreenRect;
                    Assert.False(at.Canvas.X > r.X && at.Canvas.X < r.X + r.Z && at.Canvas.Y > r.Y && at.Canvas.Y < r.Y + r.W,
                        $"the target {target.Path} at {at.Canvas} lies under {cover.Path} (step {step}, tilt {tilt})");
                }
            }
        }
        Assert.True(shown > 12, $"the target showed on {shown} views only");
        level.AssertNoErrors();
    }

    static SceneObject ChainTargetNow(LevelFixture level)
    {
        Assert.True(Content.Guidance.ChainTarget.TryFind(out var target, out _));
        return target;
    }
}
