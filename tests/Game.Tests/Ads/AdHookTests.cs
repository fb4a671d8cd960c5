/*
 * Checks the points where play asks for an ad, and what the player sees or the SDK receives in
 * return. The collision and stored-reward tests build a bare scene around one component; those on
 * a scripted mediation SDK read its log and recorded calls, and the last one plays simulated ads
 * through to their close button. Time is moved on with Step, RunFor and RunUntil, so delays are
 * measured in game time. Video.video, Video.videoFinished and CollisionCheckWithPlayer.hitCounter
 * are static, so they are not tied to one host.
 */
using System.Numerics;
using Sitework.Content.Scenes;
using Sitework.Content;
using Sitework.Game.Ads;
using Sitework.Game.Flow;
using Sitework.Game.Vehicles;
using Sitework.Platform.Ads.Simulation;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;
using Sitework.Platform.SceneLoading;
using Sitework.Platform.UI;
using Sitework.Tests.Support;
using static Sitework.Game.Tests.Ads.AdRun;

namespace Sitework.Game.Tests.Ads;

public class AdHookTests
{
    const float Frame = GameHost.HeadlessFrameSeconds;

    [Fact]
    public void Every_collision_with_an_obstacle_raises_the_ad_panel_half_a_second_later()
    {
        using var host = new GameHost();
        SceneObject panel = null!;
        host.Start([new SceneDefinition("Site", scene =>
        {
            panel = scene.CreateObject("AdPanel");
            panel.SetActive(false);
            var obstacle = scene.CreateObject("Obstacle");
            // The box is 1 high around y = -0.5, so its top lies at y = 0, and its width of 20
            // leaves room for crates at x = -3 and x = 3.
            obstacle.Transform.Position = new Vector3(0, -0.5f, 0);
            obstacle.Add(new BoxCollider { Size = new Vector3(20, 1, 20) });
            obstacle.AddComponent<CollisionCheckWithPlayer>().adPanel = panel;
        })]);

        // The second crate shows that the obstacle reacts again after its first hit.
        foreach (var x in new[] { -3f, 3f })
        {
            var crate = host.Scenes.Active!.CreateObject("Crate");
            crate.Transform.Position = new Vector3(x, 0.52f, 0);
            crate.Add(new BoxCollider());
            crate.AddComponent<Rigidbody>();
            // The log keeps both hits, so one matching line is expected after the first crate and
            // two after the second. Both read "1" because the counter is back at 0 after each hit,
            // as the next check confirms.
            Assert.True(host.RunUntil(() => host.Log.Memory.Lines.Count(l => l == "1  :  Hit Counter") == (x < 0 ? 1 : 2), 1f));
            Assert.Equal(0, CollisionCheckWithPlayer.hitCounter);
            // Two frames short of the half second the panel must still be hidden; three more
            // frames end one frame past it. The margin absorbs the frame in which the hit was
            // noticed.
            host.RunFor(0.5f - 2 * Frame);
            Assert.False(panel.ActiveSelf);
            host.RunFor(3 * Frame);
            Assert.True(panel.ActiveSelf);
            // Hidden again, or the second crate's check for a panel that is not up yet would fail.
            panel.SetActive(false);
        }
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_rewarded_video_button_whose_reward_was_granted_no_longer_shows(int? stored, bool shown)
    {
        using var host = new GameHost();
        // Stored before the scene starts, because the button decides at start-up whether to show.
        // Null leaves the key unset, which counts as not granted, as do 0 and 2.
        if (stored is int value) host.Settings.SetInt("BonusVideo", value);
        SceneObject button = null!;
        host.Start([new SceneDefinition("Menu", scene =>
        {
            // The holder of the button bears the same name as the settings key above; the button
            // itself is the child that gets hidden.
            button = scene.CreateObject("BonusVideo").CreateChild("btnVideo");
            button.AddComponent<Video>().tic = button.CreateChild("Tick");
        })]);
        Assert.Equal(shown, button.ActiveSelf);
    }

    [Fact]
    public void A_video_button_without_a_ready_ad_says_so_and_can_be_pressed_again()
    {
        using var host = Scripted(new ScriptedMediationSdk());
        StartMediation(host);
        var holder = host.Scenes.Active!.CreateObject("BonusVideo");
        var button = holder.CreateChild("btnVideo");
        var tickParent = holder.CreateChild("Requested");
        tickParent.SetActive(false);
        var press = button.AddComponent<Button>();
        var video = button.AddComponent<Video>();
        video.tic = tickParent.CreateChild("Tick");

        // The click marks the request: it turns on the tick's parent, blocks further presses,
        // makes this the current video and logs the holder's name. The ad itself is asked for
        // separately, by ShowRewardedAd.
        video.clickAd();
        Assert.True(tickParent.ActiveSelf);
        Assert.False(press.Interactable);
        Assert.Same(video, Video.video);
        Assert.Equal("BonusVideo", host.Log.Memory.Lines[^1]);

        video.ShowRewardedAd();
        Assert.Equal("The ad failed to be shown.", Assert.Single(host.Log.Memory.Errors));
        // The failed attempt also ends the request, so the button is released instead of staying
        // blocked.
        Assert.True(Video.videoFinished);
        Assert.True(press.Interactable);
    }

    [Fact]
    public void A_panel_asking_for_an_interstitial_before_the_banner_exists_still_asks()
    {
        var mediation = new ScriptedMediationSdk();
        using var host = Scripted(mediation);
        StartMediation(host);
        host.Scenes.Persistent.CreateObject("AdmobCalling").AddComponent<AdmobCalling>();
        var panel = host.Scenes.Active!.CreateObject("Panel");
        // The panel is inactive while its component is added and set up, so that ShowIntersitial
        // is already true when activation makes it ask.
        panel.SetActive(false);
        panel.AddComponent<AdOnPanels>().ShowIntersitial = true;
        panel.SetActive(true);
        Assert.Contains("ShowMediumBanner: the medium banner has not been created yet", host.Log.Memory.Lines);
        // The missing banner is logged and does not cut the panel's work short: the interstitial
        // request is the last call. No interstitial is ready here, so the request becomes a load.
        Assert.Equal($"LoadInterstitial({InterstitialUnit})", mediation.Calls[^1].Call);
    }

    [Fact]
    public void Every_interstitial_request_point_of_the_level_run_reaches_the_mediation_sdk()
    {
        // With an interstitial reported as ready, a request ends in a ShowInterstitial call that
        // can be counted.
        var mediation = new ScriptedMediationSdk { InterstitialReady = true };
        using var host = Scripted(mediation);
        StartGame(host, new GameOptions(AcceptPolicy: true, StartLevel: 2));
        Assert.True(host.RunUntil(() => host.Scenes.Active?.Name == "GamePlay", 20f));
        // Counts all shows since the start, so each request point below has to raise the total by
        // exactly one.
        int Shown() => mediation.Named("ShowInterstitial").Count();
        Assert.Equal(1, Shown());
        Assert.Contains(" show sequence ", host.Log.Memory.Lines);

        HandOver.Ad();
        Assert.Equal(2, Shown());
        Assert.Equal("show ad", host.Log.Memory.Lines[^1]);

        var game = host.Scenes.FindObjectOfType<GameManager>()!;
        game.btn_pause();
        Assert.Equal(3, Shown());
        // Resuming asks for no ad: the total goes from 3 at the pause to 4 once the game-over
        // panel is up.
        game.btn_resume();
        game.GameOver();
        // The panel does not come up at once, so the count is read after waiting for it.
        Assert.True(host.RunUntil(() => game.pnGameOver.ActiveSelf, 3f));
        Assert.Equal(4, Shown());
    }

    [Fact]
    public void A_rewarded_video_watched_from_the_sponsored_break_closes_the_panel_with_its_reward()
    {
        var ads = new SimulatedAdSettings { InitializeSeconds = 0.1f, LoadSeconds = 0.2f, AppOpenSeconds = 0.2f, InterstitialSeconds = 0.5f, RewardedSeconds = 2f };
        using var host = Simulated(ads);
        StartGame(host, new GameOptions(AcceptPolicy: true, StartLevel: 2));
        var screen = host.Ads.Screen!;
        // The app-open ad and the level's first interstitial come up on the way; they are closed as a player would.
        Assert.True(host.RunUntil(() =>
        {
            if (screen.Fullscreen is { CanClose: true }) host.Player.Click(AdScreen.CloseButtonPath);
            // Both ads must have been shown and closed before going on, so that the next
            // full-screen ad can only be the rewarded one.
            return host.Scenes.Active?.Name == "GamePlay" && screen.FullscreenAdsShown == 2 && screen.Fullscreen is null;
        }, 30f));

        var boards = host.Scenes.FindObjectOfType<CollisionCheckWithPlayer>()!;
        // Opens the panel directly, without staging a collision and its delay.
        boards.OnAdPanel();
        string panelPath = "Canvas/" + GamePlayAdHooks.AdPanelName;
        Assert.True(host.Scenes.Find(panelPath) != null);
        Assert.Contains(screen.Banners, b => b.Kind == BannerKind.NetworkMediumRectangle && b.OnScreen);

        Assert.True(host.Player.Click(panelPath + "/" + GamePlayAdHooks.VideoHolderName + "/btnWatch"));
        host.Step(Frame);
        Assert.Equal(AdFormat.Rewarded, screen.Fullscreen?.Format);
        // The reward comes after the 2 seconds of watching, with half a second to spare. It closes
        // the panel and takes the medium banner off screen while the ad itself is still up.
        Assert.True(host.RunUntil(() => host.Log.Memory.Lines.Contains("video panel off"), ads.RewardedSeconds + 0.5f));
        Assert.Contains("Pelrin", host.Log.Memory.Lines);
        Assert.Null(host.Scenes.Find(panelPath));
        Assert.DoesNotContain(screen.Banners, b => b.Kind == BannerKind.NetworkMediumRectangle && b.OnScreen);

        // Closing the ad is a step of its own after the reward, and it is what logs the dismissal.
        Assert.True(host.Player.Click(AdScreen.CloseButtonPath));
        host.Step(Frame);
        Assert.Contains("Rewarded ad dismissed", host.Log.Memory.Lines);
    }
}
