/*
 * Checks that the bottom banner leaves the player's controls free, by running the game's scenes
 * headlessly and comparing rect edges with the banner's top. Y grows downward, so a control is
 * clear of the banner when its bottom edge, Y plus height, is no greater than BannerTop. The scene
 * tests begin with a BannerRun, often brought to level 2 by AtLevel2, then raise the banner, step
 * frames and measure, since a layout change shows only after a frame. The last two tests read
 * BottomBannerInset from the ad managers instead, which is zero while no banner of theirs stands.
 */
using System.Numerics;
using Sitework.Content;
using Sitework.Content.Guidance;
using Sitework.Game.Ads;
using Sitework.Game.Flow;
using Sitework.Game.Mission;
using Sitework.Platform.Ads.Simulation;
using Sitework.Platform.Hosting;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;
using Sitework.Platform.Vehicles;
using static Sitework.Game.Tests.Ads.BannerRun;

namespace Sitework.Game.Tests.Ads;

public class BannerSafeAreaTests
{
    const string Hud = "Canvas/pnGamePlay";
    const string Drive = Hud + "/LevelHud02/Controls/DriveControls";
    const string Gas = Drive + "/btnAccelerator";
    const string Unstuck = Drive + "/btnUnstuck";
    const float Frame = GameHost.HeadlessFrameSeconds;

    // Level 2 from start-up with its briefing closed: the loader truck is driven, the excavator's pad waits hidden.
    static BannerRun AtLevel2()
    {
        var run = new BannerRun(new GameOptions(AcceptPolicy: true, StartLevel: 2));
        MissionAI? mission = null;
        // The predicate keeps the MissionAI it finds in mission and holds out until its panel is
        // active, because the close button takes no click before then.
        Assert.True(run.Host.RunUntil(() => (mission = run.Host.Scenes.FindObjectOfType<MissionAI>()) is { missionPanel.ActiveInHierarchy: true }, 20f));
        run.Click(mission!.missionPanel.Path + "/Card/btnCloseBriefing");
        return run;
    }

    [Fact]
    public void While_the_banner_is_up_every_hud_control_stands_above_it_and_comes_back_down_when_it_goes()
    {
        // The run is disposed with the test, which also disposes its host.
        using var run = AtLevel2();
        var hud = run.At(Hud);
        // Hidden controls are measured too, keyed by scene path, so the same control can be
        // compared before, during and after the banner.
        var down = BottomEdgesUnder(hud);
        // Without the lift the banner covers the pedals, the arrows and the pad's lower row.
        Assert.Contains(down, c => c.Key.EndsWith("/BUCKET/btnDown") && c.Value > BannerTop);
        // These two checks guard the test itself: if nothing reached below BannerTop to begin
        // with, the later check would pass without any lift.
        Assert.Contains(down, c => c.Key == Gas && c.Value > BannerTop);

        run.ShowBanner();
        var up = BottomEdgesUnder(hud);
        // The 0.01 allows for float rounding, so a control that stands exactly on the banner's top
        // edge is not counted as covered.
        var covered = up.Where(c => c.Value > BannerTop + 0.01f).Select(c => c.Key).ToList();
        Assert.True(covered.Count == 0, "under the banner: " + string.Join(", ", covered));
        // The pause button must not move at all, so lifting the whole HUD as one block would fail
        // here.
        Assert.Equal(down[Hud + "/btnPause"], up[Hud + "/btnPause"]);

        run.HideBanner();
        // Each control is looked up by its old path, so one that was not there at the first
        // measuring fails the test as well.
        foreach (var (path, bottom) in BottomEdgesUnder(hud)) Assert.Equal(down[path], bottom, 0.01f);
    }

    [Fact]
    public void The_target_beacon_never_stands_under_the_banner_and_a_target_behind_it_gets_the_edge_arrow()
    {
        using var run = AtLevel2();
        run.ShowBanner();
        var beacon = run.Host.Scenes.FindObjectOfType<TargetBeacon>()!;
        var level = run.Host.Scenes.FindObjectOfType<MissionAI>()!.SceneObject;
        var view = level.CreateChild("TestView");
        // The tilts below move this camera rather than the level's own; a frame is stepped with it
        // in place before the beacon's target is read.
        view.Add(new Camera { Depth = 9 });
        run.Host.Step(Frame);
        var target = beacon.Target!.Transform.Position;

        bool arrowSeen = false;
        // The view tilts up step by step, so the target sinks down the screen, through the banner and off it.
        for (float tilt = 0f; tilt <= 40f; tilt += 1f)
        {
            // The view stands 25 units back from the target and 2 above it, so untilted it has the
            // target about 4.6 degrees below its axis (atan 2/25). At a tilt of 40 degrees that
            // grows to about 44.6.
            var look = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -tilt * MathF.PI / 180f);
            view.Transform.SetPositionAndRotation(target - Vector3.UnitZ * 25f + Vector3.UnitY * 2f, look);
            run.Host.Step(Frame);
            arrowSeen |= beacon.arrow.SceneObject.ActiveInHierarchy;
            // While the arrow stands in for the beacon there is no plate to check. In the other
            // frames the plate's foot must stay above the banner, give or take half a pixel.
            if (beacon.arrow.SceneObject.ActiveInHierarchy) continue;
            var plate = beacon.beacon.ScreenRect;
            Assert.True(plate.Y + plate.W <= BannerTop + 0.5f, $"at {tilt} degrees the beacon's foot stands at {plate.Y + plate.W:0}, the banner's top at {BannerTop:0}");
        }
        // Shows that the sweep did push the target out of the free area; otherwise a beacon that
        // never came near the banner would pass.
        Assert.True(arrowSeen);
    }

    [Fact]
    public void A_control_held_as_the_banner_comes_keeps_its_place_and_its_hold_until_it_is_let_go()
    {
        using var run = AtLevel2();
        var gas = run.At(Gas);
        float before = BottomOf(gas);

        // The press must come before the banner and be seen in a frame of its own, so that the
        // button is already held when the lift is due.
        Assert.True(run.Host.Player.HoldPointer(Gas));
        run.Host.Step(Frame);
        run.ShowBanner();
        // Half a second of frames would also reveal a lift that starts late or moves gradually.
        run.Host.RunFor(0.5f);
        Assert.Equal(before, BottomOf(gas));
        Assert.True(gas.GetComponent<HoldButton>()!.IsHeld);
        Assert.Equal(1f, run.Host.Input.GetAxis(DrivingAxes.Throttle));

        run.Host.Player.ReleasePointer();
        run.Host.Step(Frame);
        Assert.False(gas.GetComponent<HoldButton>()!.IsHeld);
        // Letting go releases the lift that was held back: the pedal rises by the banner's full
        // height, Banner.W, and up means a smaller Y.
        Assert.Equal(before - Banner.W, BottomOf(gas), 0.01f);
    }

    [Fact]
    public void A_click_begun_before_the_banner_comes_lands_on_its_button()
    {
        using var run = AtLevel2();
        int clicks = 0;
        run.At(Unstuck).GetComponent<Button>()!.OnClick(() => clicks++);

        Assert.True(run.Host.Player.HoldPointer(Unstuck));
        run.Host.Step(Frame);
        run.ShowBanner();
        // The pointer has not moved since the press, so the release meets the button only if it
        // kept its place under the pointer.
        run.Host.Player.ReleasePointer();
        run.Host.Step(Frame);

        Assert.Equal(1, clicks);
        // Once the click is over the button has to clear the banner like the rest.
        Assert.True(BottomOf(run.At(Unstuck)) <= BannerTop);
    }

    [Fact]
    public void No_screen_that_can_show_the_banner_has_a_control_under_it()
    {
        using var run = new BannerRun(new GameOptions());
        run.ShowBanner();
        // Steps a frame so the panel opened by the last click is laid out, then looks at controls
        // that are active and interactable in the loaded scenes. Hidden ones may lie under the
        // banner without failing.
        void Check(string screen)
        {
            run.Host.Step(Frame);
            var covered = run.PressableControls().Where(c => BottomOf(c.SceneObject) > BannerTop + 0.01f).Select(c => c.SceneObject.Path).ToList();
            Assert.True(covered.Count == 0, $"{screen}: under the banner: {string.Join(", ", covered)}");
        }

        Check("consent gate");
        run.Click("Canvas/pnPrivacyPolicy/btnPrivacy");
        Check("privacy policy");
        run.Click("Canvas/pnPolicyText/Card/btnClosePolicy");
        run.Click("Canvas/pnPrivacyPolicy/btnContinue");
        Assert.True(run.Host.RunUntil(() => run.Host.Scenes.Active?.Name == "MainMenu", 5f));
        Check("main menu");
        run.Click("Canvas/MainMenu/btnHelp");
        Check("how to play");
        run.Click("Canvas/helpScreen/btnBack");
        run.Click("Canvas/MainMenu/btnExit");
        Check("exit panel");
        run.Click("Canvas/exit_Panel/btnNo");
        run.Click("Canvas/MainMenu/btnPlay");
        Check("level selection");
        run.Click("Canvas/panelLevel/Strip/Level01/Button");
        run.Click("Canvas/panelLevel/Sidebar/btnPlayLevel");

        MissionAI? mission = null;
        Assert.True(run.Host.RunUntil(() => (mission = run.Host.Scenes.FindObjectOfType<MissionAI>()) is { missionPanel.ActiveInHierarchy: true }, 20f));
        Check("briefing");
        run.Click(mission!.missionPanel.Path + "/Card/btnCloseBriefing");
        Check("level HUD");
        run.Click(Hud + "/btnPause");
        Check("pause");
        run.Click("Canvas/pnPause/btnResume");

        var game = run.Host.Scenes.FindObjectOfType<GameManager>()!;
        // The end of the level is called for directly instead of being played, and its panel is
        // then waited for.
        game.LevelComplete();
        Assert.True(run.Host.RunUntil(() => game.pnLevelComplete.ActiveInHierarchy, 10f));
        Check("level complete");
        run.Click("Canvas/pnLevelComplete/btnReplay");
        // The finished level's manager can still be found just after the click, so the wait is for
        // a different instance; GameOver on the old one would not test the replayed level.
        Assert.True(run.Host.RunUntil(() => run.Host.Scenes.FindObjectOfType<GameManager>() is { } again && again != game, 20f));
        game = run.Host.Scenes.FindObjectOfType<GameManager>()!;
        game.GameOver();
        Assert.True(run.Host.RunUntil(() => game.pnGameOver.ActiveInHierarchy, 10f));
        Check("game over");
    }

    [Fact]
    public void The_mediation_manager_says_how_far_up_its_banner_reaches_while_it_is_shown()
    {
        using var host = AdRun.Simulated(new SimulatedAdSettings { InitializeSeconds = 0.1f, LoadSeconds = 0.1f });
        var mediation = AdRun.StartMediation(host);
        Assert.Equal(0f, mediation.BottomBannerInset);
        var screen = host.Ads.Screen!;
        Assert.True(host.RunUntil(() => screen.Banners.Any(b => b.Kind == BannerKind.MediationBanner && b.OnScreen), 5f));
        // The inset equals the height of the banner's rect, since the strip rises from the bottom
        // edge.
        Assert.Equal(screen.Banners.Single(b => b.Kind == BannerKind.MediationBanner).Rect.W, mediation.BottomBannerInset);
        mediation.HideBanner();
        Assert.Equal(0f, mediation.BottomBannerInset);
    }

    [Fact]
    public void The_banner_manager_counts_each_bottom_tier_view_that_stands_until_it_is_hidden()
    {
        var network = new ScriptedAdNetworkSdk();
        using var run = AdRun.Scripted(network: network);
        run.Start([new Platform.SceneLoading.SceneDefinition("Startup", scene => scene.CreateObject("AdmobCalling").AddComponent<AdmobCalling>())]);
        var admob = AdmobCalling._instance!;
        admob.RequestBottomBanner_High();
        // The scripted view's height is its size in dp times 1.5, so an adaptive one comes to 60 ×
        // 1.5 = 90. The request alone makes it count, without a call to show it.
        float tall = network.Views[^1].GetHeightInPixels();
        Assert.Equal(tall, admob.BottomBannerInset);
        admob.HideBottomAdmobBanner_High();
        Assert.Equal(0f, admob.BottomBannerInset);
        admob.ShowBottomAdmobBanner_High();
        Assert.Equal(tall, admob.BottomBannerInset);
        // A new request replaces the tier's view: the old one no longer counts once the new one is hidden.
        admob.RequestBottomBanner_High();
        // One hide has to bring the inset to zero; if the replaced view were still counted, its
        // height would remain.
        admob.HideBottomAdmobBanner_High();
        Assert.Equal(0f, admob.BottomBannerInset);
    }
}
