/*
 * Checks the banner manager: the medium banner that panels share, the bottom banner's fallback
 * tiers, and the app-open ad with its consent gate, age limit and reload. Most tests call Start,
 * which builds a small scene and returns the manager; two play the game's own scenes instead.
 * Simulated services let ads load and show over game time, while the scripted network hands the
 * test its views and load callbacks, so that it decides when a load succeeds or fails.
 */
using Sitework.Content.Scenes;
using Sitework.Game.Ads;
using Sitework.Game.Flow;
using Sitework.Platform.Ads;
using Sitework.Platform.Ads.Simulation;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.SceneLoading;
using Sitework.Platform.UI;
using static Sitework.Game.Tests.Ads.AdRun;

namespace Sitework.Game.Tests.Ads;

public class AdmobCallingTests
{
    /// <summary>
    /// Starting the SDK and loading take half a second each, so a first ad is ready after about 1
    /// second; the waits below are chosen around that. xUnit creates the class anew for each test,
    /// so neither these settings nor the scripted network carry over.
    /// </summary>
    readonly SimulatedAdSettings simulation = new() { InitializeSeconds = 0.5f, LoadSeconds = 0.5f, AppOpenSeconds = 0.5f };
    readonly ScriptedAdNetworkSdk network = new();
    /// <summary>
    /// Filled in while Start builds its scene, so they are null in tests that do not call it.
    /// </summary>
    SceneObject panelA = null!, panelB = null!;

    // A start-up scene with the banner manager and two panels that ask for the medium banner, for a player who has
    // answered the consent gate before.
    AdmobCalling Start(GameHost host)
    {
        // Stored before the host starts, so that the app-open ad does not have to wait for an
        // answer.
        host.Settings.SetInt(TovrinPrivacyPolicyController.PolicyAgreedKey, 1);
        host.Start([new SceneDefinition("Startup", scene =>
        {
            // The ad unit ids have to be in place before the manager makes its first requests.
            AdUnitSettings.Apply(scene.CreateObject("AdmobCalling").AddComponent<AdmobCalling>(), host.Options.BuildSettings);
            var canvas = scene.CreateObject("Canvas");
            canvas.Add(new Canvas());
            panelA = canvas.CreateChild("PanelA");
            panelA.AddComponent<MiddleAd>();
            panelA.SetActive(false);
            panelB = canvas.CreateChild("PanelB");
            panelB.AddComponent<AdOnPanels>();
            panelB.SetActive(false);
        })]);
        // One frame lets the scene's components start before the manager is handed to the test.
        host.Step(GameHost.HeadlessFrameSeconds);
        return AdmobCalling._instance!;
    }

    /// <summary>
    /// The array is a snapshot: a banner made later needs a new call, while a slot already fetched
    /// goes on reporting its current state.
    /// </summary>
    static BannerSlot[] MediumBanners(GameHost host) =>
        host.Ads.Screen!.Banners.Where(b => b.Kind == BannerKind.NetworkMediumRectangle).ToArray();

    [Fact]
    public void The_medium_banner_is_loaded_once_kept_hidden_and_shown_only_while_a_panel_asks_for_it()
    {
        using var host = Simulated(simulation);
        Start(host);
        // The SDK is still starting, so this request finds no banner; it is logged, and opening
        // the panel does no harm.
        panelA.SetActive(true);
        Assert.Contains("ShowMediumBanner: the medium banner has not been created yet", host.Log.Memory.Lines);
        panelA.SetActive(false);

        // Past the 0.5 + 0.5 seconds of start and load: the banner is filled, but with no panel
        // open it stays hidden.
        host.RunFor(1.2f);
        var banner = Assert.Single(MediumBanners(host));
        Assert.True(banner.Filled);
        Assert.False(banner.Visible);
        Assert.Equal((0f, 0f, 450f, 375f), (banner.Rect.X, banner.Rect.Y, banner.Rect.Z, banner.Rect.W));

        panelA.SetActive(true);
        Assert.True(banner.OnScreen);
        panelA.SetActive(false);
        Assert.False(banner.OnScreen);

        // Hiding either panel hides the banner, even while the other is still up.
        panelA.SetActive(true);
        panelB.SetActive(true);
        panelB.SetActive(false);
        Assert.False(banner.OnScreen);
        Assert.True(panelA.ActiveSelf);
        Assert.Single(MediumBanners(host));
    }

    [Fact]
    public void The_loading_screen_shows_the_medium_banner_while_it_is_up()
    {
        // Without delays or failed loads the banner is sure to be there before the loading screen
        // comes up.
        using var host = Simulated(new SimulatedAdSettings { InitializeSeconds = 0f, LoadSeconds = 0f, FailLoads = false });
        StartGame(host, new Content.GameOptions(AcceptPolicy: true));
        Assert.True(host.RunUntil(() => host.Scenes.Active?.Name == "MainMenu", 5f));
        host.RunFor(1f);
        // Loaded directly, since the way in from the menu does not matter here. The same slot is
        // checked while the screen is up and again once the level has replaced it.
        host.Scenes.LoadScene("LoadingScene");
        Assert.True(host.RunUntil(() => host.Scenes.Active?.Name == "LoadingScene", 1f));
        var banner = Assert.Single(MediumBanners(host));
        Assert.True(banner.OnScreen);
        Assert.True(host.RunUntil(() => host.Scenes.Active?.Name == "GamePlay", 20f));
        Assert.False(banner.OnScreen);
    }

    [Fact]
    public void Bottom_banner_tiers_fall_back_from_high_to_med_to_default_and_stop_there()
    {
        // All three tiers fail, so the chain runs to its end and would show any further attempt.
        network.FailingUnits.UnionWith(["high-unit", "med-unit", "default-unit"]);
        using var host = Scripted(network: network);
        var manager = Start(host);
        manager.RequestBottomBanner_High();

        // Start has already created one view, which is skipped. The failed tiers add three, and
        // the total of 4 below shows that showing a tier creates no other.
        Assert.Equal(["high-unit", "med-unit", "default-unit"], network.Views.Skip(1).Select(v => v.AdUnitId));
        // The first two tiers log an empty message and move on; the error text appears with the
        // last one.
        Assert.Equal(["HandleFailedToReceiveAd event received with message: ", "HandleFailedToReceiveAd event received with message: ",
            "HandleFailedToReceiveAd event received with message: No fill for default-unit"],
            host.Log.Memory.Lines.Where(l => l.StartsWith("HandleFailedToReceiveAd")));
        // A failed tier keeps its empty view, so showing it shows that view rather than asking again.
        Assert.True(manager.IsBottomAdmobBannerLoaded_High());
        manager.ShowBottomAdmobBanner_High();
        Assert.Equal(4, network.Views.Count);
    }

    [Fact]
    public void Closing_a_tier_asks_for_it_again_but_only_its_first_view_has_handlers()
    {
        using var host = Scripted(network: network);
        var manager = Start(host);
        manager.RequestBottomBanner_High();
        Assert.Contains("HandleAdLoaded event received", host.Log.Memory.Lines);
        var first = network.Views[^1];

        // Closing the first view destroys it and requests the same unit again, which puts a new
        // view at the end of the list.
        first.Close();
        var second = network.Views[^1];
        Assert.NotSame(first, second);
        Assert.True(first.Destroyed);
        Assert.Equal("high-unit", second.AdUnitId);

        // The replacement has no handlers, so closing it neither creates a third view nor logs a
        // second closed event.
        second.Close();
        Assert.Same(second, network.Views[^1]);
        Assert.Single(host.Log.Memory.Lines, "HandleAdClosed event received");
    }

    [Fact]
    public void One_app_open_ad_is_shown_per_run_and_the_next_is_held_unshown()
    {
        using var host = Simulated(simulation);
        var manager = Start(host);
        var screen = host.Ads.Screen!;
        Assert.True(host.RunUntil(() => screen.Fullscreen?.Format == AdFormat.AppOpen, 2f));
        // The click is tried each frame until the close button is there to take it.
        Assert.True(host.RunUntil(() => host.Player.Click(AdScreen.CloseButtonPath), 1f));

        // Time enough for the one-second pause after closing and the half-second load; the new ad
        // is then held in manager.ad.
        host.RunFor(3f);
        Assert.NotNull(manager.ad);
        Assert.False(manager.isShowingAd);

        // Enabling the manager again starts the SDK again: a new medium banner, another app-open ad held.
        manager.Enabled = false;
        manager.Enabled = true;
        host.RunFor(3f);
        Assert.Equal(1, screen.FullscreenAdsShown);
        Assert.Null(screen.Fullscreen);
        // The banner from the second start takes the place of the first, so one is left on
        // screen's list instead of two.
        Assert.Single(MediumBanners(host));
    }

    [Fact]
    public void On_a_first_start_the_consent_gate_comes_before_the_app_open_ad_which_waits_loaded_for_the_answer()
    {
        using var host = Simulated(simulation);
        // The policy is not accepted in these options, so the gate comes up as on a first start.
        StartGame(host, new Content.GameOptions());
        var screen = host.Ads.Screen!;

        host.RunFor(8f);
        Assert.True(host.Scenes.Find("Canvas/pnPrivacyPolicy") != null);
        Assert.Equal(0, screen.FullscreenAdsShown);
        // The SDK started without waiting: the ad is there, held.
        Assert.NotNull(AdmobCalling._instance!.ad);

        // The answer releases the held ad, which can then appear without another load.
        Assert.True(host.Player.Click("Canvas/pnPrivacyPolicy/btnContinue"));
        Assert.True(host.RunUntil(() => screen.Fullscreen?.Format == AdFormat.AppOpen, 2f));
        Assert.Equal(1, screen.FullscreenAdsShown);
    }

    [Fact]
    public void A_first_load_that_fails_means_no_app_open_ad_this_run()
    {
        using var host = Scripted(network: network);
        Start(host);
        // The scripted network keeps each load's callback, which takes an ad or an error. Calling
        // it with an error fails the load by hand.
        network.AppOpenLoads[0](null, new AdError("No fill."));
        // Far longer than the one-second pause before a reload, so a retry would have shown up as
        // a second entry.
        host.RunFor(5f);
        Assert.Contains("Failed to load the ad. (reason: No fill.)", host.Log.Memory.Lines);
        Assert.Single(network.AppOpenLoads);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_old_ad_or_one_already_on_screen_is_not_shown_and_a_new_one_loads_a_second_later(bool old, bool onScreen)
    {
        using var host = Scripted(network: network);
        var manager = Start(host);
        var first = new ScriptedAppOpenAd();
        network.AppOpenLoads[0](first, null);
        // The first ad is shown as soon as its load is answered; later ones are kept.
        Assert.Equal(1, first.Shows);
        first.Present();
        Assert.Equal(["Recorded ad impression", "Received paid event. (currency: EUR, value: 42"], host.Log.Memory.Lines.TakeLast(2));
        // Dismissed, it is followed by a fresh load a second later, held and not shown.
        first.Dismiss();
        host.RunFor(1.1f);
        Assert.Equal(2, network.AppOpenLoads.Count);
        network.AppOpenLoads[1](new ScriptedAppOpenAd(), null);
        Assert.Equal(1, first.Shows);

        // The manager's state is set by hand, so that each case differs from a showable ad in one
        // respect: its age, or an ad already on screen.
        var held = new ScriptedAppOpenAd();
        manager.ad = held;
        // The clock moves on before the check, so the old ad is at least four hours of age by
        // then.
        manager.loadTime = old ? DateTime.UtcNow - TimeSpan.FromHours(4) : DateTime.UtcNow;
        manager.isShowingAd = onScreen;
        // Taken as the base for the timing: no new load after 0.9 seconds, exactly one more after
        // 1.1.
        int loads = network.AppOpenLoads.Count;
        manager.ShowAppOpenAdIfAvailable();
        host.RunFor(0.9f);
        Assert.Equal(loads, network.AppOpenLoads.Count);
        host.RunFor(0.2f);
        Assert.Equal(loads + 1, network.AppOpenLoads.Count);
        Assert.Equal(0, held.Shows);
    }

    [Fact]
    public void An_ad_that_fails_to_present_is_dropped()
    {
        using var host = Scripted(network: network);
        var manager = Start(host);
        var ad = new ScriptedAppOpenAd();
        network.AppOpenLoads[0](ad, null);
        ad.FailToPresent("Another full-screen ad is showing.");
        // A failed ad must not stay held, or a later request could try to show it again.
        Assert.Null(manager.ad);
        Assert.Contains("Failed to present the ad (reason: Another full-screen ad is showing.)", host.Log.Memory.Lines);
    }
}
