using Sitework.Game.Flow;
using Sitework.Platform.Ads;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;

namespace Sitework.Game.Ads;

/// <summary>
/// The run-wide banner manager on the ad network: a medium banner loaded once and kept hidden until a screen
/// asks for it, three bottom-banner tiers that fall back High → Med → Default, and one app-open ad per run,
/// shown as soon as the first one has loaded and the player has answered the consent gate (on a first start the
/// gate comes before any ad; the SDK still starts and loads at once). The most recently enabled manager owns the
/// static instance.
/// </summary>
public sealed class AdmobCalling : Behaviour
{
    static readonly TimeSpan AppOpenLifetime = TimeSpan.FromHours(4);
    const float AppOpenRetryDelay = 1f;

    static readonly RunStatic<AdmobCalling?> instance = new(null);
    static readonly RunStatic<IBannerView?> mediumBanner = new(null);
    static readonly RunStatic<bool> firstAppOpenOffered = new(false);

    /// <summary>The banner manager most recently enabled, or null.</summary>
    public static AdmobCalling? _instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    /// <summary>The medium banner, or null before the SDK has started.</summary>
    public static IBannerView? bannerView
    {
        get => mediumBanner.Value;
        private set => mediumBanner.Value = value;
    }

    /// <summary>Set once the first loaded app-open ad of the run has been offered for showing.</summary>
    public static bool isShowFirstTime
    {
        get => firstAppOpenOffered.Value;
        private set => firstAppOpenOffered.Value = value;
    }

    /// <summary>Ad unit of the medium banner (scene setting).</summary>
    public string MediumBannerKey = "";
    /// <summary>The medium banner's handlers have been attached.</summary>
    public bool banner;
    /// <summary>The request last used to load the medium banner.</summary>
    public AdRequest? request;

    /// <summary>Ad unit of the High bottom-banner tier (scene setting).</summary>
    public string BottomBannerId_High = "";
    /// <summary>Ad unit of the Med bottom-banner tier (scene setting).</summary>
    public string BottomBannerId_Med = "";
    /// <summary>Ad unit of the Default bottom-banner tier (scene setting).</summary>
    public string BottomBannerId_Defualt = "";
    /// <summary>The High tier's current view, or null.</summary>
    public IBannerView? bannerViewBottom_High;
    /// <summary>The Med tier's current view, or null.</summary>
    public IBannerView? bannerViewBottom_Med;
    /// <summary>The Default tier's current view, or null.</summary>
    public IBannerView? bannerViewBottom_Default;
    /// <summary>Handlers have been attached for the High tier.</summary>
    public bool bottomBannerEventsAttatched_High;
    /// <summary>Handlers have been attached for the Med tier.</summary>
    public bool bottomBannerEventsAttatched_Med;
    /// <summary>Handlers have been attached for the Default tier.</summary>
    public bool bottomBannerEventsAttatched_Default;

    /// <summary>Ad unit of the app-open ad (scene setting).</summary>
    public string AppOpenId = "";
    /// <summary>Orientation passed with every app-open load (scene setting).</summary>
    public ScreenOrientation screenOrientation = ScreenOrientation.LandscapeLeft;
    /// <summary>The loaded app-open ad, or null.</summary>
    public IAppOpenAd? ad;
    /// <summary>An app-open ad is on screen.</summary>
    public bool isShowingAd;
    /// <summary>When <see cref="ad"/> finished loading (UTC).</summary>
    public DateTime loadTime;
    /// <summary>Set when an app-open ad is shown; while set no further one is shown.</summary>
    public bool AppOpenDelay;

    // The run's first app-open ad has loaded before the player answered the consent gate, and waits for the answer.
    bool firstWaitsForConsent;

    // The bottom-tier views standing at the bottom of the screen (created or shown, not hidden), with their heights.
    readonly Dictionary<IBannerView, float> standingBottomViews = new();

    IAdNetworkSdk Sdk => Host.Ads.Network;

    /// <summary>
    /// How far up from the screen's bottom edge the bottom-banner tiers reach, in canvas reference pixels: the tallest
    /// view that stands there (from its creation, filled or not, until it is hidden); 0 when none does. The game keeps
    /// its controls above it.
    /// </summary>
    public float BottomBannerInset
    {
        get
        {
            float tallest = 0f;
            foreach (var height in standingBottomViews.Values) tallest = MathF.Max(tallest, height);
            return tallest;
        }
    }

    /// <summary>True while an app-open ad is held that loaded less than four hours ago (so it may still be shown).</summary>
    public bool IsAppOpenAdTimedOut => ad != null && DateTime.UtcNow - loadTime < AppOpenLifetime;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        DontDestroyOnLoad(SceneObject);
        _instance = this;
        Sdk.Initialize(() =>
        {
            try
            {
                RequestMediumBanner();
                LoadOpenApp();
            }
            catch (Exception e) { Log("Initialize fail : " + e.Message); }
        });
    }

    /// <summary>Creates the medium banner at the top left, loads it and hides it at once.</summary>
    public void RequestMediumBanner() => GuardFull(() =>
    {
        // A new view replaces the static one; the old one could never be shown again, so it goes.
        bannerView?.Destroy();
        var view = Sdk.CreateBannerView(MediumBannerKey, AdSize.MediumRectangle, AdPosition.TopLeft);
        bannerView = view;
        if (!banner)
        {
            banner = true;
            view.OnBannerAdLoaded += () => Log("Pelrin Handle banner HandleAdLoaded event received");
            view.OnBannerAdLoadFailed += _ => Log("Pelrin Handle banner HandleFailedToReceiveAd event received with message: ");
            view.OnAdFullScreenContentOpened += () => Log("Pelrin Handle banner HandleAdOpened event received");
            view.OnAdFullScreenContentClosed += () => Log("Pelrin Handle banner HandleAdClosed event received");
        }
        request = new AdRequest();
        view.LoadAd(request);
        view.Hide();
    });

    /// <summary>Shows the medium banner if it exists; never fails towards the caller.</summary>
    public void ShowMediumBanner() => GuardFull(() =>
    {
        if (bannerView is null) Log("ShowMediumBanner: the medium banner has not been created yet");
        else bannerView.Show();
    });

    /// <summary>Hides the medium banner if it exists; never fails towards the caller.</summary>
    public void HideMediumBanner() => GuardFull(() =>
    {
        if (bannerView is null) Log("HideMediumBanner: the medium banner has not been created yet");
        else bannerView.Hide();
    });

    /// <summary>Creates and loads the High tier's bottom banner; when it fails, the Med tier is asked.</summary>
    public void RequestBottomBanner_High() => RequestBottomBanner(ref bannerViewBottom_High, ref bottomBannerEventsAttatched_High,
        BottomBannerId_High, RequestBottomBanner_Med, appendError: false, RequestBottomBanner_High);

    /// <summary>Creates and loads the Med tier's bottom banner; when it fails, the Default tier is asked.</summary>
    public void RequestBottomBanner_Med() => RequestBottomBanner(ref bannerViewBottom_Med, ref bottomBannerEventsAttatched_Med,
        BottomBannerId_Med, RequestBottomBanner_Default, appendError: false, RequestBottomBanner_Med);

    /// <summary>Creates and loads the Default tier's bottom banner, the last of the chain.</summary>
    public void RequestBottomBanner_Default() => RequestBottomBanner(ref bannerViewBottom_Default, ref bottomBannerEventsAttatched_Default,
        BottomBannerId_Defualt, null, appendError: true, RequestBottomBanner_Default);

    /// <summary>Shows the High tier's view, or requests the tier when it has none.</summary>
    public void ShowBottomAdmobBanner_High() => ShowOrRequest(bannerViewBottom_High, RequestBottomBanner_High);
    /// <summary>Shows the Med tier's view, or requests the tier when it has none.</summary>
    public void ShowBottomAdmobBanner_Med() => ShowOrRequest(bannerViewBottom_Med, RequestBottomBanner_Med);
    /// <summary>Shows the Default tier's view, or requests the tier when it has none.</summary>
    public void ShowBottomAdmobBanner_Default() => ShowOrRequest(bannerViewBottom_Default, RequestBottomBanner_Default);

    /// <summary>Hides the High tier's view if it has one.</summary>
    public void HideBottomAdmobBanner_High() => HideBottom(bannerViewBottom_High);
    /// <summary>Hides the Med tier's view if it has one.</summary>
    public void HideBottomAdmobBanner_Med() => HideBottom(bannerViewBottom_Med);
    /// <summary>Hides the Default tier's view if it has one.</summary>
    public void HideBottomAdmobBanner_Default() => HideBottom(bannerViewBottom_Default);

    /// <summary>Whether the High tier has a view (created, not necessarily filled).</summary>
    public bool IsBottomAdmobBannerLoaded_High() => bannerViewBottom_High != null;
    /// <summary>Whether the Med tier has a view (created, not necessarily filled).</summary>
    public bool IsBottomAdmobBannerLoaded_Med() => bannerViewBottom_Med != null;
    /// <summary>Whether the Default tier has a view (created, not necessarily filled).</summary>
    public bool IsBottomAdmobBannerLoaded_Default() => bannerViewBottom_Default != null;

    /// <summary>Loads an app-open ad; the first of the run is shown the moment it arrives (also called by name).</summary>
    public void LoadOpenApp() => Guard(() => Sdk.LoadAppOpenAd(AppOpenId, screenOrientation, new AdRequest(), (loaded, error) =>
    {
        if (loaded is null)
        {
            Log(string.Format("Failed to load the ad. (reason: {0})", error?.Message));
            return;
        }
        ad = loaded;
        loadTime = DateTime.UtcNow;
        if (isShowFirstTime) return;
        if (!ConsentAnswered) firstWaitsForConsent = true;
        else OfferFirstAppOpen();
    }));

    /// <inheritdoc />
    protected override void Update()
    {
        if (!firstWaitsForConsent || !ConsentAnswered) return;
        firstWaitsForConsent = false;
        OfferFirstAppOpen();
    }

    bool ConsentAnswered => Host.Settings.GetInt(TovrinPrivacyPolicyController.PolicyAgreedKey, 0) == 1;

    void OfferFirstAppOpen()
    {
        isShowFirstTime = true;
        ShowAppOpenAdIfAvailable();
    }

    /// <summary>Shows the held app-open ad unless one is on screen, none is held, it is too old, or one was shown already.</summary>
    public void ShowAppOpenAdIfAvailable()
    {
        var held = ad;
        if (held is null || isShowingAd || !IsAppOpenAdTimedOut)
        {
            Invoke(nameof(LoadOpenApp), AppOpenRetryDelay);
            return;
        }
        held.OnAdFullScreenContentOpened += () => isShowingAd = true;
        held.OnAdFullScreenContentClosed += () =>
        {
            ad = null;
            isShowingAd = false;
            Invoke(nameof(LoadOpenApp), AppOpenRetryDelay);
        };
        held.OnAdFullScreenContentFailed += error =>
        {
            Log(string.Format("Failed to present the ad (reason: {0})", error.Message));
            ad = null;
        };
        held.OnAdImpressionRecorded += () => Log("Recorded ad impression");
        held.OnAdPaid += value => Log(string.Format("Received paid event. (currency: {0}, value: {1}", value.CurrencyCode, value.Value));
        if (AppOpenDelay) return;
        AppOpenDelay = true;
        Guard(held.Show);
    }

    // Each tier replaces its view with a new one; only the tier's first view gets handlers, so only its
    // failures fall back to the next tier and only its closing asks for the tier again.
    void RequestBottomBanner(ref IBannerView? tierView, ref bool eventsAttached, string adUnitId, Action? fallBack, bool appendError, Action again)
    {
        try
        {
            if (tierView != null)
            {
                standingBottomViews.Remove(tierView);
                tierView.Destroy();
            }
            var view = Sdk.CreateBannerView(adUnitId, AdSize.FullWidthAnchoredAdaptive, AdPosition.BottomCenter);
            tierView = view;
            standingBottomViews[view] = view.GetHeightInPixels();
            if (!eventsAttached)
            {
                eventsAttached = true;
                view.OnBannerAdLoaded += () => Log("HandleAdLoaded event received");
                view.OnBannerAdLoadFailed += error =>
                {
                    Log("HandleFailedToReceiveAd event received with message: " + (appendError ? error?.Message : ""));
                    fallBack?.Invoke();
                };
                view.OnAdFullScreenContentOpened += () => Log("HandleAdOpened event received");
                view.OnAdFullScreenContentClosed += () =>
                {
                    Log("HandleAdClosed event received");
                    again();
                };
            }
            view.LoadAd(new AdRequest());
        }
        catch (Exception e) { Log(e.ToString()); }
    }

    void ShowOrRequest(IBannerView? view, Action request)
    {
        if (view is null)
        {
            request();
            return;
        }
        view.Show();
        standingBottomViews[view] = view.GetHeightInPixels();
    }

    void HideBottom(IBannerView? view)
    {
        if (view is null) return;
        view.Hide();
        standingBottomViews.Remove(view);
    }

    // Calls into the SDK never fail towards the game: an exception is logged and the manager carries on.
    void Guard(Action call)
    {
        try { call(); }
        catch (Exception e) { Log(e.Message); }
    }

    // The medium banner's operations log an exception's full text.
    void GuardFull(Action call)
    {
        try { call(); }
        catch (Exception e) { Log(e.ToString()); }
    }
}
