using System.Numerics;
using Sitework.Platform.Rendering;

namespace Sitework.Platform.Ads;

/// <summary>
/// The ad-mediation SDK (AppLovin MAX): consent and key, initialisation, and the banner, interstitial,
/// rewarded, rewarded-interstitial and medium-rectangle formats by ad unit. Every call returns at once; the
/// answers come later as events, raised on the game thread.
/// </summary>
public interface IMediationSdk
{
    /// <summary>Whether the player agreed to personalised ads; set before <see cref="InitializeSdk"/>.</summary>
    void SetHasUserConsent(bool consent);
    /// <summary>The mediation account's SDK key; set before <see cref="InitializeSdk"/>.</summary>
    void SetSdkKey(string sdkKey);
    /// <summary>Starts the SDK; <see cref="SdkInitialized"/> follows.</summary>
    void InitializeSdk();
    /// <summary>The SDK is ready for ad requests.</summary>
    event Action? SdkInitialized;

    /// <summary>Creates the banner of an ad unit (hidden) and starts loading it; it refreshes by itself.</summary>
    void CreateBanner(string adUnitId, AdPosition position);
    /// <summary>Colours the full-width strip behind the banner.</summary>
    void SetBannerBackgroundColor(string adUnitId, Color color);
    /// <summary>Shows the banner.</summary>
    void ShowBanner(string adUnitId);
    /// <summary>Hides the banner.</summary>
    void HideBanner(string adUnitId);
    /// <summary>Where the banner of an ad unit sits in canvas reference pixels (x, y of its top-left corner, width, height); all zero before it is created.</summary>
    Vector4 GetBannerLayout(string adUnitId);
    /// <summary>Banner events.</summary>
    MediationViewEvents Banner { get; }

    /// <summary>Starts loading an interstitial.</summary>
    void LoadInterstitial(string adUnitId);
    /// <summary>Whether an interstitial is loaded and can be shown now.</summary>
    bool IsInterstitialReady(string adUnitId);
    /// <summary>Shows the loaded interstitial.</summary>
    void ShowInterstitial(string adUnitId);
    /// <summary>Interstitial events.</summary>
    MediationFullscreenEvents Interstitial { get; }

    /// <summary>Starts loading a rewarded ad.</summary>
    void LoadRewardedAd(string adUnitId);
    /// <summary>Whether a rewarded ad is loaded and can be shown now.</summary>
    bool IsRewardedAdReady(string adUnitId);
    /// <summary>Shows the loaded rewarded ad.</summary>
    void ShowRewardedAd(string adUnitId);
    /// <summary>Rewarded-ad events.</summary>
    MediationFullscreenEvents Rewarded { get; }

    /// <summary>Starts loading a rewarded interstitial.</summary>
    void LoadRewardedInterstitialAd(string adUnitId);
    /// <summary>Whether a rewarded interstitial is loaded and can be shown now.</summary>
    bool IsRewardedInterstitialAdReady(string adUnitId);
    /// <summary>Shows the loaded rewarded interstitial.</summary>
    void ShowRewardedInterstitialAd(string adUnitId);
    /// <summary>Rewarded-interstitial events.</summary>
    MediationFullscreenEvents RewardedInterstitial { get; }

    /// <summary>Creates the medium rectangle of an ad unit (hidden) and starts loading it.</summary>
    void CreateMRec(string adUnitId, AdPosition position);
    /// <summary>Shows the medium rectangle.</summary>
    void ShowMRec(string adUnitId);
    /// <summary>Hides the medium rectangle.</summary>
    void HideMRec(string adUnitId);
    /// <summary>Medium-rectangle events.</summary>
    MediationViewEvents MRec { get; }
}
