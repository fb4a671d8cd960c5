using System.Numerics;
using Sitework.Platform.Rendering;

namespace Sitework.Platform.Ads.Simulation;

/// <summary>
/// A mediation service of our own: loads succeed or fail after the configured delay, full-screen ads go up on
/// the simulated screen with a countdown before they can be closed, and banners refresh by themselves.
/// </summary>
internal sealed class SimulatedMediationSdk : IMediationSdk
{
    static readonly Vector2 BannerSizeDp = new(320, 50);
    static readonly Vector2 MRecSizeDp = new(300, 250);
    static readonly MediationReward Reward = new("bonus", 1);

    readonly SimulatedAds ads;
    readonly Dictionary<string, FullscreenUnit> units = new(StringComparer.Ordinal);
    readonly Dictionary<string, BannerSlot> views = new(StringComparer.Ordinal);
    bool? consent;
    string? sdkKey;
    bool personalised;
    bool starting;

    public SimulatedMediationSdk(SimulatedAds ads) => this.ads = ads;

    public event Action? SdkInitialized;
    public MediationViewEvents Banner { get; } = new();
    public MediationFullscreenEvents Interstitial { get; } = new();
    public MediationFullscreenEvents Rewarded { get; } = new();
    public MediationFullscreenEvents RewardedInterstitial { get; } = new();
    public MediationViewEvents MRec { get; } = new();

    public void SetHasUserConsent(bool consent) => this.consent = consent;

    public void SetSdkKey(string sdkKey) => this.sdkKey = sdkKey;

    public void InitializeSdk()
    {
        if (starting) return;
        if (sdkKey is null)
        {
            // Like the real service, the SDK cannot start before it knows its account.
            ads.Log("Mediation SDK: initialised before an SDK key was set; it does not start");
            return;
        }
        starting = true;
        // Consent counts only when it is given before the start, as with the real service.
        personalised = consent == true;
        ads.After(ads.Settings.InitializeSeconds, () => SdkInitialized?.Invoke());
    }

    public void CreateBanner(string adUnitId, AdPosition position) =>
        CreateView(BannerKind.MediationBanner, adUnitId, BannerSizeDp, position, Banner);

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        if (views.TryGetValue(adUnitId, out var view)) view.Background = color;
    }

    public void ShowBanner(string adUnitId) => SetVisible(adUnitId, true);
    public void HideBanner(string adUnitId) => SetVisible(adUnitId, false);
    public Vector4 GetBannerLayout(string adUnitId) => views.TryGetValue(adUnitId, out var view) ? view.Rect : Vector4.Zero;

    public void LoadInterstitial(string adUnitId) => Load(adUnitId, Interstitial);
    public bool IsInterstitialReady(string adUnitId) => IsReady(adUnitId);
    public void ShowInterstitial(string adUnitId)
    {
        if (HeldBack(adUnitId)) return;
        Show(adUnitId, Interstitial, AdFormat.Interstitial, ads.Settings.InterstitialSeconds, rewarded: false);
    }

    public void LoadRewardedAd(string adUnitId) => Load(adUnitId, Rewarded);
    public bool IsRewardedAdReady(string adUnitId) => IsReady(adUnitId);
    public void ShowRewardedAd(string adUnitId) =>
        Show(adUnitId, Rewarded, AdFormat.Rewarded, ads.Settings.RewardedSeconds, rewarded: true);

    public void LoadRewardedInterstitialAd(string adUnitId) => Load(adUnitId, RewardedInterstitial);
    public bool IsRewardedInterstitialAdReady(string adUnitId) => IsReady(adUnitId);
    public void ShowRewardedInterstitialAd(string adUnitId) =>
        Show(adUnitId, RewardedInterstitial, AdFormat.RewardedInterstitial, ads.Settings.RewardedSeconds, rewarded: true);

    public void CreateMRec(string adUnitId, AdPosition position) =>
        CreateView(BannerKind.MediationMRec, adUnitId, MRecSizeDp, position, MRec);

    public void ShowMRec(string adUnitId) => SetVisible(adUnitId, true);
    public void HideMRec(string adUnitId) => SetVisible(adUnitId, false);

    FullscreenUnit Unit(string adUnitId)
    {
        if (!units.TryGetValue(adUnitId, out var unit)) units[adUnitId] = unit = new FullscreenUnit();
        return unit;
    }

    bool IsReady(string adUnitId) => units.TryGetValue(adUnitId, out var unit) && unit.Ready;

    // A unit that is loading or already holds an ad ignores further loads, as the real service does.
    void Load(string adUnitId, MediationFullscreenEvents events)
    {
        var unit = Unit(adUnitId);
        if (unit.Loading || unit.Ready) return;
        unit.Loading = true;
        bool fails = ads.Settings.FailLoads;
        ads.After(ads.Settings.LoadSeconds, () =>
        {
            unit.Loading = false;
            if (fails)
            {
                events.RaiseLoadFailed(adUnitId, MaxErrorCode.NoFill);
                return;
            }
            unit.Ready = true;
            events.RaiseLoaded(adUnitId);
        });
    }

    // The frequency cap: within the gap after the last full-screen ad an interstitial is not shown, and the loaded
    // ad is kept for a later request, as the real service keeps it.
    bool HeldBack(string adUnitId)
    {
        float gap = ads.Settings.InterstitialGapSeconds;
        if (gap <= 0f || ads.Screen.LastFullscreenClosedAt is not { } closedAt) return false;
        double since = ads.Now - closedAt;
        if (since >= gap) return false;
        ads.Log($"Mediation SDK: interstitial held back by the frequency cap, {since:0} s after the last full-screen ad (cap {gap:0} s)");
        ads.After(0f, () => Interstitial.RaiseDisplayFailed(adUnitId, MaxErrorCode.FullscreenAdNotReady));
        return true;
    }

    void Show(string adUnitId, MediationFullscreenEvents events, AdFormat format, float seconds, bool rewarded)
    {
        // The loaded ad is spent by the request itself: a second request in the same frame finds none.
        var unit = Unit(adUnitId);
        bool hadAd = unit.Ready;
        unit.Ready = false;
        ads.After(0f, () =>
        {
            if (!hadAd)
            {
                events.RaiseDisplayFailed(adUnitId, MaxErrorCode.FullscreenAdNotReady);
                return;
            }
            if (ads.Screen.Fullscreen != null)
            {
                events.RaiseDisplayFailed(adUnitId, MaxErrorCode.FullscreenAdAlreadyShowing);
                return;
            }
            ads.Screen.Open(new FullscreenAd(format, adUnitId, ads.Screen.FullscreenAdsShown, personalised, seconds,
                closed: () => ads.After(0f, () => events.RaiseHidden(adUnitId)),
                clicked: () => ads.After(0f, () => events.RaiseClicked(adUnitId)),
                countdownEnded: rewarded ? () => ads.After(0f, () => events.RaiseRewardReceived(adUnitId, Reward)) : null));
            events.RaiseDisplayed(adUnitId);
            events.RaiseRevenuePaid(adUnitId);
        });
    }

    void CreateView(BannerKind kind, string adUnitId, Vector2 sizeDp, AdPosition position, MediationViewEvents events)
    {
        if (views.ContainsKey(adUnitId)) return;
        var view = ads.Screen.AddBanner(kind, adUnitId, sizeDp, position, visible: false);
        views[adUnitId] = view;
        new BannerRefreshCycle(ads, view, events).Request();
    }

    void SetVisible(string adUnitId, bool visible)
    {
        if (views.TryGetValue(adUnitId, out var view)) view.Visible = visible;
    }
}
