namespace Sitework.Platform.Ads;

/// <summary>
/// The mobile ad-network SDK (AdMob): initialisation, banner views and app-open ads. Every call returns at
/// once; answers come later as callbacks and events on the game thread.
/// </summary>
public interface IAdNetworkSdk
{
    /// <summary>Starts the SDK; <paramref name="onComplete"/> runs when it is ready.</summary>
    void Initialize(Action onComplete);

    /// <summary>Creates a banner view for an ad unit of a size at a screen position.</summary>
    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);

    /// <summary>
    /// Starts loading an app-open ad; <paramref name="onLoaded"/> later receives exactly one of the ad and the error.
    /// </summary>
    void LoadAppOpenAd(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded);
}
