/*
 * Checks the simulated ad services against a game made of one full-screen button. Start builds the
 * host with the shared settings and has Listen write the interstitial and rewarded events into one
 * list, whose contents and order the tests compare. Ads are loaded through Ready, shown through
 * the mediation or the network, and then followed by stepping the host's clock. A test that
 * changes a setting does so before Start.
 */
using Sitework.Platform.Ads.Simulation;
using Sitework.Platform.Ads;
using Sitework.Platform.Hosting;
using Sitework.Platform.Input;
using Sitework.Platform.SceneLoading;
using Sitework.Platform.Tests.UI;
using Sitework.Platform.UI;
using Sitework.Tests.Support;

namespace Sitework.Platform.Tests.Ads;

public class SimulatedAdsTests
{
    const string Unit = "491c56e02090ca82";
    const float Frame = GameHost.HeadlessFrameSeconds;

    /// <summary>
    /// The tests time themselves against these values, adding a small margin on either side, so a
    /// changed duration moves most of the waits with it. The test framework makes a new instance
    /// for each test case, so a setting changed in one does not reach another.
    /// </summary>
    readonly SimulatedAdSettings settings = new()
    {
        LoadSeconds = 2f, InitializeSeconds = 1f, InterstitialSeconds = 5f, RewardedSeconds = 8f, AppOpenSeconds = 3f, BannerRefreshSeconds = 30f,
    };
    readonly List<string> events = new();

    // A run whose only scene is a full-screen button, so the tests can see whether the game below an ad is reachable.
    GameHost Start()
    {
        var host = new GameHost(new GameHostOptions { Ads = h => SimulatedAds.Create(h, settings) });
        host.Start([new SceneDefinition("Game", scene => scene.Canvas().Box("btnGame", 0, 0, 1920, 1080).AddComponent<Button>())]);
        var mediation = host.Ads.Mediation;
        mediation.SdkInitialized += () => events.Add("initialised");
        Listen(mediation.Interstitial, "interstitial");
        Listen(mediation.Rewarded, "rewarded");
        return host;
    }

    /// <summary>
    /// Gives both formats the same wording with their own prefix. The error code is part of the
    /// text, so a refused load reads "interstitial load failed NoFill".
    /// </summary>
    void Listen(MediationFullscreenEvents e, string name)
    {
        e.Loaded += _ => events.Add($"{name} loaded");
        e.LoadFailed += (_, code) => events.Add($"{name} load failed {code}");
        e.DisplayFailed += (_, code) => events.Add($"{name} display failed {code}");
        e.Displayed += _ => events.Add($"{name} displayed");
        e.Hidden += _ => events.Add($"{name} hidden");
        e.RewardReceived += (_, _) => events.Add($"{name} reward");
    }

    static AdScreen Screen(GameHost host) => host.Ads.Screen!;

    static void Ready(GameHost host, Action load, Func<bool> ready)
    {
        load();
        // Three seconds leave room for the two of LoadSeconds; a load that fails or hangs stops
        // the test here.
        Assert.True(host.RunUntil(ready, 3f));
    }

    [Theory]
    [InlineData(false, "interstitial loaded")]
    [InlineData(true, "interstitial load failed NoFill")]
    public void A_load_answers_after_its_delay_on_the_game_thread(bool fail, string answer)
    {
        settings.FailLoads = fail;
        using var host = Start();
        // No managed thread has the id -1, so the comparison at the end also fails if neither
        // handler ran.
        int gameThread = Environment.CurrentManagedThreadId, answeredOn = -1;
        host.Ads.Mediation.Interstitial.Loaded += _ => answeredOn = Environment.CurrentManagedThreadId;
        host.Ads.Mediation.Interstitial.LoadFailed += (_, _) => answeredOn = Environment.CurrentManagedThreadId;

        double asked = host.Clock.UnscaledTime;
        host.Ads.Mediation.LoadInterstitial(Unit);
        // Nothing may arrive in the first 1.9 s. The answer must then come within the next 0.2 s,
        // that is, around the 2 s of LoadSeconds.
        host.RunFor(settings.LoadSeconds - 0.1f);
        Assert.Empty(events);
        Assert.True(host.RunUntil(() => events.Count > 0, 0.2f));

        Assert.Equal(answer, Assert.Single(events));
        // The clock moves in whole frames, so the answer may be seen up to two frames late, but
        // not early.
        Assert.InRange(host.Clock.UnscaledTime - asked, settings.LoadSeconds, settings.LoadSeconds + 2 * Frame);
        Assert.Equal(gameThread, answeredOn);
        Assert.Equal(!fail, host.Ads.Mediation.IsInterstitialReady(Unit));
    }

    [Fact]
    public void An_interstitial_covers_the_game_until_its_countdown_ends_and_its_close_button_closes_it()
    {
        using var host = Start();
        var sdk = host.Ads.Mediation;
        Ready(host, () => sdk.LoadInterstitial(Unit), () => sdk.IsInterstitialReady(Unit));

        sdk.ShowInterstitial(Unit);
        // The ad is spent by the call to show it, before a frame has passed.
        Assert.False(sdk.IsInterstitialReady(Unit));
        host.Step(Frame);
        Assert.Equal(AdFormat.Interstitial, Screen(host).Fullscreen?.Format);
        Assert.Contains("interstitial displayed", events);
        Assert.False(host.Player.Click("Canvas/btnGame"), "the game below the ad took a press");

        // The close button must be missing for 4.8 s of the 5 s countdown and then turn up within
        // 0.4 s.
        Assert.False(host.RunUntil(() => host.Scenes.Find(AdScreen.CloseButtonPath) != null, settings.InterstitialSeconds - 0.2f));
        Assert.True(host.RunUntil(() => host.Scenes.Find(AdScreen.CloseButtonPath) != null, 0.4f));
        Assert.True(host.Player.Click(AdScreen.CloseButtonPath));
        host.Step(Frame);

        Assert.Null(Screen(host).Fullscreen);
        Assert.Equal("interstitial hidden", events[^1]);
        Assert.True(host.Player.Click("Canvas/btnGame"));
    }

    [Fact]
    public void While_a_full_screen_ad_is_up_the_game_reads_no_input_and_the_back_key_closes_it_once_it_may()
    {
        using var host = Start();
        var probe = host.Scenes.Active!.CreateObject("Probe").AddComponent<BackKeyProbe>();
        var sdk = host.Ads.Mediation;
        Ready(host, () => sdk.LoadInterstitial(Unit), () => sdk.IsInterstitialReady(Unit));
        // Key and axis are set before the ad and not touched again. They must read as released
        // while it is up and come back by themselves once it has closed.
        host.Input.PressKey(KeyCode.W);
        host.Input.SetAxis("Throttle", 1f, Input.InputState.Source.Script);
        sdk.ShowInterstitial(Unit);
        host.Step(Frame);
        Assert.False(host.Input.GetKey(KeyCode.W));
        Assert.Equal(0f, host.Input.GetAxis("Throttle"));

        // This press comes at the start of the countdown, so the ad must stay. The same key is
        // tried again after the full InterstitialSeconds, and then it closes the ad.
        host.Player.TapKey(KeyCode.Escape);
        host.StepFrames(2, Frame);
        Assert.NotNull(Screen(host).Fullscreen);

        host.RunFor(settings.InterstitialSeconds);
        host.Player.TapKey(KeyCode.Escape);
        host.StepFrames(2, Frame);
        Assert.Null(Screen(host).Fullscreen);
        Assert.Equal("interstitial hidden", events[^1]);
        // Neither press may reach the game, not even the one that closed the ad; otherwise the
        // game would act on the same key.
        Assert.Equal(0, probe.BackKeysSeen);
        Assert.True(host.Input.GetKey(KeyCode.W));
        Assert.Equal(1f, host.Input.GetAxis("Throttle"));
    }

    /// <summary>
    /// Sits in the game's scene and counts the frames in which the game itself sees Escape go down.
    /// </summary>
    sealed class BackKeyProbe : Scene.Behaviour
    {
        public int BackKeysSeen;

        protected internal override void Update()
        {
            if (Host.Input.GetKeyDown(KeyCode.Escape)) BackKeysSeen++;
        }
    }

    [Fact]
    public void A_rewarded_ad_grants_its_reward_once_it_has_played_and_before_it_is_closed()
    {
        using var host = Start();
        var sdk = host.Ads.Mediation;
        Ready(host, () => sdk.LoadRewardedAd(Unit), () => sdk.IsRewardedAdReady(Unit));
        // Drops the load event, so that the lists below hold only what showing the ad brings.
        events.Clear();

        sdk.ShowRewardedAd(Unit);
        // After 7.8 s of the 8 only the display is reported; the reward must follow within 0.4 s,
        // while the ad is still up.
        host.RunFor(settings.RewardedSeconds - 0.2f);
        Assert.Equal(["rewarded displayed"], events);
        Assert.True(host.RunUntil(() => events.Contains("rewarded reward"), 0.4f));
        // Click returns false until there is a button to press, so this one condition both waits
        // for the button and presses it.
        Assert.True(host.RunUntil(() => host.Player.Click(AdScreen.CloseButtonPath), 1f));
        host.Step(Frame);
        Assert.Equal(["rewarded displayed", "rewarded reward", "rewarded hidden"], events);
    }

    [Fact]
    public void Showing_without_an_ad_or_over_another_ad_fails_to_display()
    {
        using var host = Start();
        var sdk = host.Ads.Mediation;
        sdk.ShowInterstitial(Unit);
        host.Step(Frame);
        Assert.Equal("interstitial display failed FullscreenAdNotReady", Assert.Single(events));

        Ready(host, () => sdk.LoadInterstitial(Unit), () => sdk.IsInterstitialReady(Unit));
        // Both ads are ready before either is shown, so the second one can be refused only because
        // the first is up. The error code tells this case from the one above, where nothing was
        // loaded.
        Ready(host, () => sdk.LoadRewardedAd("rewarded"), () => sdk.IsRewardedAdReady("rewarded"));
        sdk.ShowInterstitial(Unit);
        sdk.ShowRewardedAd("rewarded");
        host.Step(Frame);
        Assert.Equal(AdFormat.Interstitial, Screen(host).Fullscreen?.Format);
        Assert.Equal("rewarded display failed FullscreenAdAlreadyShowing", events[^1]);
    }

    // The cap counts from the close of any full-screen ad: the app-open ad at start-up, or an interstitial.
    [Theory]
    [InlineData("app-open ad")]
    [InlineData("interstitial")]
    public void After_a_full_screen_ad_the_frequency_cap_holds_interstitials_back_for_its_gap_but_not_rewarded_ads(string first)
    {
        settings.InterstitialGapSeconds = 30f;
        using var host = Start();
        var sdk = host.Ads.Mediation;
        Ready(host, () => sdk.LoadInterstitial(Unit), () => sdk.IsInterstitialReady(Unit));
        if (first == "interstitial") sdk.ShowInterstitial(Unit);
        else
        {
            IAppOpenAd? open = null;
            // App-open ads come from the network and not from the mediation, and the loaded ad is
            // handed to a callback, so the test waits until that has set the variable.
            host.Ads.Network.LoadAppOpenAd("open", ScreenOrientation.LandscapeLeft, new AdRequest(), (loaded, _) => open = loaded);
            Assert.True(host.RunUntil(() => open != null, settings.LoadSeconds + 0.1f));
            open!.Show();
        }
        Assert.True(host.RunUntil(() => host.Player.Click(AdScreen.CloseButtonPath), settings.InterstitialSeconds + 0.2f));
        host.Step(Frame);
        Ready(host, () => sdk.LoadInterstitial(Unit), () => sdk.IsInterstitialReady(Unit));
        Ready(host, () => sdk.LoadRewardedAd("rewarded"), () => sdk.IsRewardedAdReady("rewarded"));

        // The cap has to be still running at the show. Ready allows each of the two loads 3 s at
        // most, so with these 20 s no more than about 26 of the 30 s have passed since the close.
        host.RunFor(20f);
        events.Clear();
        sdk.ShowInterstitial(Unit);
        host.Step(Frame);
        Assert.Null(Screen(host).Fullscreen);
        Assert.Equal(["interstitial display failed FullscreenAdNotReady"], events);
        // A show stopped by the cap reports the same code as a missing ad, but the loaded ad
        // stays. The last step of the test needs it, as it shows an interstitial without loading
        // again.
        Assert.True(sdk.IsInterstitialReady(Unit), "the held-back ad was spent");
        Assert.Contains(host.Log.Memory.Lines, l => l.StartsWith("Mediation SDK: interstitial held back by the frequency cap", StringComparison.Ordinal));

        // The player asks for a rewarded ad: the cap does not stand in the way.
        sdk.ShowRewardedAd("rewarded");
        host.Step(Frame);
        Assert.Equal(AdFormat.Rewarded, Screen(host).Fullscreen?.Format);
        Assert.True(host.RunUntil(() => host.Player.Click(AdScreen.CloseButtonPath), settings.RewardedSeconds + 0.5f));
        host.Step(Frame);

        // Past the gap after the rewarded ad, the interstitial kept from before shows.
        host.RunFor(30.1f);
        sdk.ShowInterstitial(Unit);
        host.Step(Frame);
        Assert.Equal(AdFormat.Interstitial, Screen(host).Fullscreen?.Format);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(null, false)]
    public void Ads_are_personalised_only_with_consent_given_before_the_start(bool? consent, bool personalised)
    {
        using var host = Start();
        var sdk = host.Ads.Mediation;
        // With null the call is left out altogether, which must count the same as a refusal.
        if (consent is bool c) sdk.SetHasUserConsent(c);
        sdk.SetSdkKey("key");
        sdk.InitializeSdk();
        // Consent given after the start does not count.
        sdk.SetHasUserConsent(!personalised);
        Assert.True(host.RunUntil(() => events.Contains("initialised"), 1.2f));

        // The ad is loaded and shown after consent was turned round. With consent first true and
        // then false it must still be personalised, so a value read at load or show time would
        // fail here.
        Ready(host, () => sdk.LoadInterstitial(Unit), () => sdk.IsInterstitialReady(Unit));
        sdk.ShowInterstitial(Unit);
        host.Step(Frame);
        Assert.Equal(personalised, Screen(host).Fullscreen!.Personalised);
    }

    [Fact]
    public void Without_a_key_the_service_never_starts()
    {
        using var host = Start();
        host.Ads.Mediation.InitializeSdk();
        // Five seconds are far more than the one of InitializeSeconds, so a start that was merely
        // slow would be noticed.
        host.RunFor(5f);
        Assert.DoesNotContain("initialised", events);
    }

    [Fact]
    public void The_bottom_banner_is_drawn_once_shown_and_filled_and_refreshes_by_itself()
    {
        using var host = Start();
        var sdk = host.Ads.Mediation;
        int loads = 0;
        sdk.Banner.Loaded += _ => loads++;
        sdk.CreateBanner("banner", AdPosition.BottomCenter);
        // The slot exists from the creation on, but it is on screen only when the banner has been
        // both shown and filled.
        var slot = Assert.Single(Screen(host).Banners);
        sdk.ShowBanner("banner");
        Assert.False(slot.OnScreen);

        Assert.True(host.RunUntil(() => slot.OnScreen, settings.LoadSeconds + 0.1f));
        // The rectangle holds X, Y, width and height. Its bottom edge lies on the 1080 line and
        // its middle at 960, half of 1920, both to three decimals.
        Assert.Equal(1080f, slot.Rect.Y + slot.Rect.W, 3);
        Assert.Equal(960f, slot.Rect.X + slot.Rect.Z / 2f, 3);
        // 32.1 s hold one refresh wait of 30 s and one load of 2 s, which makes two loads with the
        // first.
        host.RunFor(settings.BannerRefreshSeconds + settings.LoadSeconds + 0.1f);
        Assert.Equal(2, loads);
        sdk.HideBanner("banner");
        Assert.False(slot.OnScreen);
    }

    [Fact]
    public void An_app_open_ad_shows_once_and_a_network_banner_view_goes_for_good_when_destroyed()
    {
        using var host = Start();
        var network = host.Ads.Network;
        IAppOpenAd? ad = null;
        network.LoadAppOpenAd("open", ScreenOrientation.LandscapeLeft, new AdRequest(), (loaded, _) => ad = loaded);
        Assert.True(host.RunUntil(() => ad != null, settings.LoadSeconds + 0.1f));
        var seen = new List<string>();
        ad!.OnAdFullScreenContentOpened += () => seen.Add("opened");
        ad.OnAdFullScreenContentClosed += () => seen.Add("closed");
        ad.OnAdFullScreenContentFailed += e => seen.Add(e.Message);

        ad.Show();
        Assert.True(host.RunUntil(() => host.Player.Click(AdScreen.CloseButtonPath), settings.AppOpenSeconds + 0.2f));
        // The second show of the same ad must end in the failure message and bring no second
        // "opened".
        ad.Show();
        host.StepFrames(2, Frame);
        Assert.Equal(["opened", "closed", "The ad has already been shown."], seen);

        var view = network.CreateBannerView("medium", AdSize.MediumRectangle, AdPosition.TopLeft);
        int loaded = 0;
        view.OnBannerAdLoaded += () => loaded++;
        view.LoadAd(new AdRequest());
        // Destroyed while its load is still under way. The wait runs past LoadSeconds, so a late
        // answer to a view that is gone would be counted.
        view.Destroy();
        host.RunFor(settings.LoadSeconds + 0.1f);
        Assert.Empty(Screen(host).Banners);
        Assert.Equal(0, loaded);
    }
}
