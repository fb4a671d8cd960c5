/*
 * Drives MaxMediation over a scripted SDK and checks which calls it makes, in what order and when.
 * A test builds a host on the SDK, starts the manager with StartMediation, then raises the SDK's
 * events by hand and runs frames to move the clock. The SDK records its calls with their times, so
 * order is read from sdk.Calls and delays from differences between entries. Starting leaves three
 * calls in the record, consent, key and start, which later checks have to allow for. The last test
 * puts in an SDK that throws, to show that failures end in the log.
 */
using Sitework.Game.Ads;
using Sitework.Platform.Ads;
using Sitework.Platform.Hosting;
using Sitework.Tests.Support;
using static Sitework.Game.Tests.Ads.AdRun;

namespace Sitework.Game.Tests.Ads;

public class MaxMediationTests
{
    const float Frame = GameHost.HeadlessFrameSeconds;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row also begins
    /// with an empty record.
    /// </summary>
    readonly ScriptedMediationSdk sdk = new();

    /// <summary>
    /// A null row stores nothing. Only a stored 1 counts as consent: 2 is refused just as 0 is, so
    /// the test is for that value and not for non-zero.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void Consent_and_the_key_reach_the_sdk_before_it_starts(int? stored, bool consent)
    {
        using var host = Scripted(sdk);
        if (stored is int value) host.Settings.SetInt(MaxMediation.PersonalisedAdsKey, value);
        StartMediation(host);
        Assert.Equal([$"SetHasUserConsent({consent})", $"SetSdkKey({SdkKey})", "InitializeSdk"], sdk.Calls.Select(c => c.Call));
    }

    [Fact]
    public void Three_seconds_after_the_sdk_is_ready_the_banner_interstitial_and_rewarded_ad_are_set_up_in_that_order()
    {
        using var host = Scripted(sdk);
        StartMediation(host);
        sdk.RaiseInitialized();
        // No frame runs between the event and this reading, so the 3 s delay is measured from the
        // moment the SDK became ready.
        double ready = host.Clock.Time;
        host.RunFor(3.1f);

        // Skips the three start-up calls, leaving what the delayed set-up added.
        var setUp = sdk.Calls.Skip(3).ToList();
        Assert.Equal([$"CreateBanner({BannerUnit}, BottomCenter)", $"SetBannerBackgroundColor({BannerUnit}, {Platform.Rendering.Color.Black})",
            $"LoadInterstitial({InterstitialUnit})", $"LoadRewardedAd({RewardedUnit})"], setUp.Select(c => c.Call));
        // A wait ends on a whole frame, so the first call may come up to two frames late but not
        // early.
        Assert.InRange(setUp[0].At - ready, 3.0, 3.0 + 2 * Frame);

        // The banner is shown at every load, the first and each refresh.
        sdk.Banner.RaiseLoaded(BannerUnit);
        // No frame is stepped before the count, so the show has to come from the load event
        // itself.
        sdk.Banner.RaiseLoaded(BannerUnit);
        Assert.Equal(2, sdk.Named("ShowBanner").Count());
    }

    [Fact]
    public void Failed_interstitial_loads_back_off_to_a_minute_and_one_success_starts_the_sequence_again()
    {
        using var host = Scripted(sdk);
        var manager = StartMediation(host);
        sdk.InterstitialLoads = ScriptedMediationSdk.Answer.Fail;
        manager.InitializeInterstitialAds();
        // The waits add up to 126 s, and one more second makes sure the seventh load, due at 126
        // s, has failed. Loads fall at about 0, 2, 6, 14, 30, 62 and 126 s.
        host.RunFor(2 + 4 + 8 + 16 + 32 + 64 + 1);
        // The next retry falls due 64 s after the seventh failure; the load it brings succeeds.
        sdk.InterstitialLoads = ScriptedMediationSdk.Answer.Fill;
        // Runs on to about 191 s, past the eighth load at 190 s, whose success must set the retry
        // count back to zero.
        host.RunFor(64);
        Assert.Equal(0, manager.interstitialRetryAttempt);

        // The player closes the ad: the next load starts at once, and its failure is retried after 2 s again.
        sdk.InterstitialLoads = ScriptedMediationSdk.Answer.Fail;
        sdk.Interstitial.RaiseHidden(InterstitialUnit);
        // The ninth load follows the closing at about 191 s and its retry at about 193 s; 2.5 s
        // takes in that retry but not the one after it.
        host.RunFor(2.5f);

        var loads = sdk.TimesOf($"LoadInterstitial({InterstitialUnit})");
        var gaps = loads.Zip(loads.Skip(1), (a, b) => b - a).ToArray();
        double[] expected = [2, 4, 8, 16, 32, 64, 64];
        // Seven checked gaps need eight loads; the load after closing and its retry make ten.
        Assert.Equal(expected.Length + 3, loads.Length);
        for (int i = 0; i < expected.Length; i++) Assert.InRange(gaps[i], expected[i] - Frame, expected[i] + 2 * Frame);
        // The last gap shows that the delay began again at 2 s. The gap before it, from the
        // success to the closing, depends on the test's own timing and is not checked.
        Assert.InRange(gaps[^1], 2 - Frame, 2 + 2 * Frame);
    }

    [Fact]
    public void An_interstitial_request_shows_a_ready_ad_and_otherwise_only_starts_a_load()
    {
        using var host = Scripted(sdk);
        var manager = StartMediation(host);
        manager.ShowInterstitial();
        // Joining the load and show calls lets one comparison prove both that a single load was
        // asked for and that nothing was shown.
        Assert.Equal([$"LoadInterstitial({InterstitialUnit})"], sdk.Named("LoadInterstitial").Concat(sdk.Named("ShowInterstitial")));

        sdk.InterstitialReady = true;
        manager.ShowInterstitial();
        Assert.Equal($"ShowInterstitial({InterstitialUnit})", sdk.Calls[^1].Call);
    }

    [Fact]
    public void A_rewarded_ad_asked_for_before_it_was_ready_is_not_shown_when_it_arrives()
    {
        using var host = Scripted(sdk);
        var manager = StartMediation(host);
        manager.InitializeRewardedAds();
        manager.ShowRewardedAd();
        Assert.False(MaxMediation.isAdShow);

        sdk.RewardedReady = true;
        sdk.Rewarded.RaiseLoaded(RewardedUnit);
        // A second of frames gives a remembered request the chance to show the ad, so the empty
        // list below means something.
        host.RunFor(1f);
        Assert.Empty(sdk.Named("ShowRewardedAd"));

        Assert.True(manager.HasRewarded());
        manager.ShowRewardedAd();
        Assert.Equal($"ShowRewardedAd({RewardedUnit})", sdk.Calls[^1].Call);
        Assert.True(MaxMediation.isAdShow);
        manager.ResetAppOpen();
        // The displayed event must leave isAdShow true even when ResetAppOpen has been called
        // between the show and the event.
        sdk.Rewarded.RaiseDisplayed(RewardedUnit);
        Assert.True(MaxMediation.isAdShow);
    }

    [Fact]
    public void A_reward_with_no_reward_panel_in_the_scene_is_only_logged()
    {
        using var host = Scripted(sdk);
        StartMediation(host).InitializeRewardedAds();
        sdk.Rewarded.RaiseRewardReceived(RewardedUnit, new MediationReward("bonus", 1));
        sdk.Rewarded.RaiseHidden(RewardedUnit);
        Assert.Contains("Pelrin", host.Log.Memory.Lines);
        Assert.Equal("Rewarded ad dismissed", host.Log.Memory.Lines[^1]);
        // One load comes from InitializeRewardedAds and the other follows the ad's events, so a
        // missing panel does not stop the next ad from being fetched.
        Assert.Equal(2, sdk.Named("LoadRewardedAd").Count());
        Assert.Empty(host.Log.Memory.Errors);
    }

    [Fact]
    public void An_sdk_that_throws_is_logged_and_the_manager_carries_on()
    {
        using var host = Scripted(new ThrowingMediationSdk());
        var manager = StartMediation(host);
        manager.ShowInterstitial();
        manager.InitializeRewardedAds();
        Assert.False(manager.HasRewarded());
        Assert.Contains("offline", host.Log.Memory.Lines);
        // The exception's message is expected both as a line of its own and behind a prefix.
        Assert.Contains("Tamsor: offline", host.Log.Memory.Lines);
    }

    /// <summary>
    /// Subscribing to SdkInitialized works but is ignored, so that event never fires here. The
    /// other members throw, and even reading an event group such as Rewarded fails before a handler
    /// can be added.
    /// </summary>
    sealed class ThrowingMediationSdk : IMediationSdk
    {
        /// <summary>
        /// Builds a new exception at each use, so no throw shares a stack trace with another.
        /// </summary>
        static Exception Offline => new InvalidOperationException("offline");
        public event Action? SdkInitialized { add { } remove { } }
        public MediationViewEvents Banner => throw Offline;
        public MediationFullscreenEvents Interstitial => throw Offline;
        public MediationFullscreenEvents Rewarded => throw Offline;
        public MediationFullscreenEvents RewardedInterstitial => throw Offline;
        public MediationViewEvents MRec => throw Offline;
        public void SetHasUserConsent(bool consent) => throw Offline;
        public void SetSdkKey(string sdkKey) => throw Offline;
        public void InitializeSdk() => throw Offline;
        public void CreateBanner(string adUnitId, AdPosition position) => throw Offline;
        public void SetBannerBackgroundColor(string adUnitId, Platform.Rendering.Color color) => throw Offline;
        public void ShowBanner(string adUnitId) => throw Offline;
        public void HideBanner(string adUnitId) => throw Offline;
        public System.Numerics.Vector4 GetBannerLayout(string adUnitId) => throw Offline;
        public void LoadInterstitial(string adUnitId) => throw Offline;
        public bool IsInterstitialReady(string adUnitId) => throw Offline;
        public void ShowInterstitial(string adUnitId) => throw Offline;
        public void LoadRewardedAd(string adUnitId) => throw Offline;
        public bool IsRewardedAdReady(string adUnitId) => throw Offline;
        public void ShowRewardedAd(string adUnitId) => throw Offline;
        public void LoadRewardedInterstitialAd(string adUnitId) => throw Offline;
        public bool IsRewardedInterstitialAdReady(string adUnitId) => throw Offline;
        public void ShowRewardedInterstitialAd(string adUnitId) => throw Offline;
        public void CreateMRec(string adUnitId, AdPosition position) => throw Offline;
        public void ShowMRec(string adUnitId) => throw Offline;
        public void HideMRec(string adUnitId) => throw Offline;
    }
}
