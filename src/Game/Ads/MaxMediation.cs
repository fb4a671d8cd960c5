using Sitework.Platform.Ads;
using Sitework.Platform.Hosting;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Game.Ads;

/// <summary>
/// The run-wide ad-mediation manager. Creating it in the start-up scene is what moves the game on to the
/// consent scene. It starts the mediation SDK with the player's consent and the account's key, keeps one
/// interstitial and one rewarded ad loaded (failed loads retry with a growing back-off), shows them on
/// request and hands a rewarded ad's reward to the video-reward panel.
/// </summary>
public sealed class MaxMediation : Behaviour
{
    /// <summary>Build setting with the mediation account's SDK key.</summary>
    public const string SdkKeySetting = "maxSdkKey";
    /// <summary>Build setting with the bottom banner's ad unit.</summary>
    public const string BannerAdUnitSetting = "maxBannerAdUnitId";
    /// <summary>Build setting with the interstitial's ad unit.</summary>
    public const string InterstitialAdUnitSetting = "maxInterstitialAdUnitId";
    /// <summary>Build setting with the rewarded ad's ad unit.</summary>
    public const string RewardedAdUnitSetting = "maxRewardedAdUnitId";
    /// <summary>Build setting with the rewarded interstitial's ad unit.</summary>
    public const string RewardedInterstitialAdUnitSetting = "maxRewardedInterstitialAdUnitId";
    /// <summary>Build setting with the medium rectangle's ad unit.</summary>
    public const string MRecAdUnitSetting = "maxMRecAdUnitId";
    /// <summary>The settings key of the player's consent to personalised ads (read only).</summary>
    public const string PersonalisedAdsKey = "PersonlizedAds";

    const float CallingAdsDelay = 3f;
    const int MaxBackOffExponent = 6;

    static readonly RunStatic<MaxMediation?> instance = new(null);
    static readonly RunStatic<bool> adShow = new(false);

    /// <summary>The single manager of the run; null until the first one is created.</summary>
    public static MaxMediation? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    /// <summary>Set when a rewarded ad is shown or reported displayed; cleared by <see cref="ResetAppOpen"/>.</summary>
    public static bool isAdShow
    {
        get => adShow.Value;
        private set => adShow.Value = value;
    }

    /// <summary>Visibility believed by <see cref="ToggleBannerVisibility"/>.</summary>
    public bool isBannerShowing;
    /// <summary>Visibility believed by <see cref="ToggleMRecVisibility"/>.</summary>
    public bool isMRecShowing;
    /// <summary>Consecutive interstitial load failures.</summary>
    public int interstitialRetryAttempt;
    /// <summary>Consecutive rewarded load failures.</summary>
    public int rewardedRetryAttempt;
    /// <summary>Consecutive rewarded-interstitial load failures.</summary>
    public int rewardedInterstitialRetryAttempt;

    // The key is a credential of the account: it goes to the SDK and nowhere else.
    string sdkKey = "";

    /// <summary>The bottom banner's ad unit.</summary>
    public string BannerAdUnitId { get; private set; } = "";
    /// <summary>The interstitial's ad unit.</summary>
    public string InterstitialAdUnitId { get; private set; } = "";
    /// <summary>The rewarded ad's ad unit.</summary>
    public string RewardedAdUnitId { get; private set; } = "";
    /// <summary>The rewarded interstitial's ad unit (nothing in the game starts it).</summary>
    public string RewardedInterstitialAdUnitId { get; private set; } = "ENTER_REWARD_INTER_AD_UNIT_ID_HERE";
    /// <summary>The medium rectangle's ad unit (nothing in the game starts it).</summary>
    public string MRecAdUnitId { get; private set; } = "ENTER_MREC_AD_UNIT_ID_HERE";

    IMediationSdk Sdk => Host.Ads.Mediation;

    /// <inheritdoc />
    protected override void Awake()
    {
        Host.Services.SetNeverSleep(true);
        if (Instance is null)
        {
            Instance = this;
            DontDestroyOnLoad(SceneObject);
            ReadSettings();
        }
        else
        {
            Destroy(this);
        }
        Host.Scenes.LoadScene(1);
    }

    /// <inheritdoc />
    protected override void Start() => Guard(() =>
    {
        Sdk.SetHasUserConsent(Host.Settings.GetInt(PersonalisedAdsKey, 0) == 1);
        Sdk.SetSdkKey(sdkKey);
        // Listening before the start means even an SDK that is ready at once is heard.
        Sdk.SdkInitialized += () => Invoke(nameof(CallingAds), CallingAdsDelay);
        Sdk.InitializeSdk();
    });

    /// <summary>Shows an interstitial if one is ready, otherwise starts loading one; never waits.</summary>
    public void ShowInterstitial() => Guard(() =>
    {
        if (Sdk.IsInterstitialReady(InterstitialAdUnitId)) Sdk.ShowInterstitial(InterstitialAdUnitId);
        else LoadInterstitial();
    });

    /// <summary>Whether a rewarded ad is ready now.</summary>
    public bool HasRewarded()
    {
        try { return Sdk.IsRewardedAdReady(RewardedAdUnitId); }
        catch (Exception e)
        {
            Log(e.Message);
            return false;
        }
    }

    /// <summary>Shows a ready rewarded ad, otherwise starts loading one (the player asks again); never waits.</summary>
    public void ShowRewardedAd() => Guard(() =>
    {
        if (Sdk.IsRewardedAdReady(RewardedAdUnitId))
        {
            isAdShow = true;
            Sdk.ShowRewardedAd(RewardedAdUnitId);
        }
        else LoadRewardedAd();
    });

    /// <summary>
    /// How far up from the screen's bottom edge the bottom banner reaches while it is shown, in canvas reference
    /// pixels; 0 while it is hidden or not there yet. The game keeps its controls above it.
    /// </summary>
    public float BottomBannerInset { get; private set; }

    /// <summary>Shows the bottom banner.</summary>
    public void ShowBanner() => Guard(() =>
    {
        Sdk.ShowBanner(BannerAdUnitId);
        // The banner stands at the bottom centre, where it was created.
        BottomBannerInset = Sdk.GetBannerLayout(BannerAdUnitId).W;
    });

    /// <summary>Hides the bottom banner.</summary>
    public void HideBanner() => Guard(() =>
    {
        Sdk.HideBanner(BannerAdUnitId);
        BottomBannerInset = 0f;
    });

    /// <summary>Hides the banner if it is believed shown, else shows it.</summary>
    public void ToggleBannerVisibility()
    {
        if (isBannerShowing) HideBanner();
        else ShowBanner();
        isBannerShowing = !isBannerShowing;
    }

    /// <summary>Shows a ready rewarded interstitial; otherwise nothing.</summary>
    public void ShowRewardedInterstitialAd() => Guard(() =>
    {
        if (Sdk.IsRewardedInterstitialAdReady(RewardedInterstitialAdUnitId)) Sdk.ShowRewardedInterstitialAd(RewardedInterstitialAdUnitId);
    });

    /// <summary>Hides the medium rectangle if it is believed shown, else shows it.</summary>
    public void ToggleMRecVisibility()
    {
        if (isMRecShowing) Sdk.HideMRec(MRecAdUnitId);
        else Sdk.ShowMRec(MRecAdUnitId);
        isMRecShowing = !isMRecShowing;
    }

    /// <summary>Clears <see cref="isAdShow"/>.</summary>
    public void ResetAppOpen() => isAdShow = false;

    /// <summary>Loads the interstitial's ad unit (also called by name for a retry).</summary>
    public void LoadInterstitial() => Guard(() => Sdk.LoadInterstitial(InterstitialAdUnitId));

    /// <summary>Loads the rewarded ad's ad unit (also called by name for a retry).</summary>
    public void LoadRewardedAd() => Guard(() => Sdk.LoadRewardedAd(RewardedAdUnitId));

    /// <summary>Loads the rewarded interstitial's ad unit (also called by name for a retry).</summary>
    public void LoadRewardedInterstitialAd() => Guard(() => Sdk.LoadRewardedInterstitialAd(RewardedInterstitialAdUnitId));

    /// <summary>Sets up the banner, the interstitial and the rewarded ad, in that order (called by name once the SDK is ready).</summary>
    public void CallingAds()
    {
        InitializeBannerAds();
        InitializeInterstitialAds();
        InitializeRewardedAds();
    }

    /// <summary>Creates the bottom banner on black; it is shown each time an ad loads into it.</summary>
    public void InitializeBannerAds() => Guard(() =>
    {
        var banner = Sdk.Banner;
        banner.Loaded += _ =>
        {
            Log("Banner ad loaded");
            ShowBanner();
        };
        banner.LoadFailed += (_, code) => Log("Banner ad failed to load with error code: " + code);
        banner.Clicked += _ => Log("Banner ad clicked");
        banner.RevenuePaid += _ => Log("Banner ad revenue paid");
        Sdk.CreateBanner(BannerAdUnitId, AdPosition.BottomCenter);
        Sdk.SetBannerBackgroundColor(BannerAdUnitId, Color.Black);
    });

    /// <summary>Wires the interstitial's events and loads the first one.</summary>
    public void InitializeInterstitialAds() => Guard(() =>
    {
        var interstitial = Sdk.Interstitial;
        interstitial.Loaded += _ => interstitialRetryAttempt = 0;
        interstitial.LoadFailed += (_, _) => Guard(() => interstitialRetryAttempt = RetryLater(nameof(LoadInterstitial), interstitialRetryAttempt));
        interstitial.DisplayFailed += (_, _) => LoadInterstitial();
        interstitial.Hidden += _ => LoadInterstitial();
        interstitial.RevenuePaid += _ => Log("Interstitial revenue paid");
        LoadInterstitial();
    }, "Tamsor: ");

    /// <summary>Wires the rewarded ad's events and loads the first one.</summary>
    public void InitializeRewardedAds() => Guard(() =>
    {
        var rewarded = Sdk.Rewarded;
        rewarded.Loaded += _ =>
        {
            Log("Rewarded ad loaded");
            rewardedRetryAttempt = 0;
        };
        rewarded.LoadFailed += (_, code) => Guard(() =>
        {
            Log("Rewarded ad failed to load with error code: " + code);
            rewardedRetryAttempt = RetryLater(nameof(LoadRewardedAd), rewardedRetryAttempt);
        });
        rewarded.DisplayFailed += (_, code) =>
        {
            Log("Rewarded ad failed to display with error code: " + code);
            LoadRewardedAd();
        };
        rewarded.Displayed += _ =>
        {
            Log("Rewarded ad displayed");
            isAdShow = true;
        };
        rewarded.Clicked += _ => Log("Rewarded ad clicked");
        rewarded.Hidden += _ =>
        {
            Log("Rewarded ad dismissed");
            LoadRewardedAd();
        };
        rewarded.RewardReceived += (_, _) =>
        {
            Log("Pelrin");
            // A reward may arrive while no reward panel is in the scene; it then has nothing to close.
            VideoAdReward.Instance?.GiveReward();
        };
        Log("Tamsor evets added rewarded ");
        LoadRewardedAd();
    }, "Tamsor: ");

    /// <summary>Wires the rewarded interstitial's events and loads one (nothing in the game calls this).</summary>
    public void InitializeRewardedInterstitialAds() => Guard(() =>
    {
        var ad = Sdk.RewardedInterstitial;
        ad.Loaded += _ =>
        {
            Log("Rewarded interstitial ad loaded");
            rewardedInterstitialRetryAttempt = 0;
        };
        ad.LoadFailed += (_, code) =>
        {
            Log("Rewarded interstitial ad failed to load with error code: " + code);
            rewardedInterstitialRetryAttempt = RetryLater(nameof(LoadRewardedInterstitialAd), rewardedInterstitialRetryAttempt);
        };
        ad.DisplayFailed += (_, code) =>
        {
            Log("Rewarded interstitial ad failed to display with error code: " + code);
            LoadRewardedInterstitialAd();
        };
        ad.Displayed += _ => Log("Rewarded interstitial ad displayed");
        ad.Clicked += _ => Log("Rewarded interstitial ad clicked");
        ad.Hidden += _ =>
        {
            Log("Rewarded interstitial ad dismissed");
            LoadRewardedInterstitialAd();
        };
        ad.RewardReceived += (_, _) => Log("Rewarded interstitial ad received reward");
        ad.RevenuePaid += _ => Log("Rewarded interstitial ad revenue paid");
        LoadRewardedInterstitialAd();
    });

    /// <summary>Wires the medium rectangle's events and creates it, hidden (nothing in the game calls this).</summary>
    public void InitializeMRecAds()
    {
        var mrec = Sdk.MRec;
        mrec.Loaded += _ => Log("MRec ad loaded");
        mrec.LoadFailed += (_, code) => Log("MRec ad failed to load with error code: " + code);
        mrec.Clicked += _ => Log("MRec ad clicked");
        mrec.RevenuePaid += _ => Log("MRec ad revenue paid");
        Sdk.CreateMRec(MRecAdUnitId, AdPosition.BottomCenter);
    }

    /// <summary>The delay before the retry after a format's <paramref name="attempt"/>-th failure in a row: 2, 4, … 64 s, then 64 s.</summary>
    public static float RetryDelay(int attempt) => (float)Math.Pow(2, Math.Min(MaxBackOffExponent, attempt));

    // Counts one more failure, schedules the load by name after the back-off and returns the new count.
    int RetryLater(string loadMethod, int attempts)
    {
        attempts++;
        Invoke(loadMethod, RetryDelay(attempts));
        return attempts;
    }

    void ReadSettings()
    {
        var settings = Host.Options.BuildSettings;
        sdkKey = settings.Get(SdkKeySetting, "");
        BannerAdUnitId = settings.Get(BannerAdUnitSetting, "");
        InterstitialAdUnitId = settings.Get(InterstitialAdUnitSetting, "");
        RewardedAdUnitId = settings.Get(RewardedAdUnitSetting, "");
        RewardedInterstitialAdUnitId = settings.Get(RewardedInterstitialAdUnitSetting, RewardedInterstitialAdUnitId);
        MRecAdUnitId = settings.Get(MRecAdUnitSetting, MRecAdUnitId);
    }

    // Calls into the SDK never fail towards the game: an exception is logged and the manager carries on.
    void Guard(Action call, string prefix = "")
    {
        try { call(); }
        catch (Exception e) { Log(prefix + e.Message); }
    }
}
