/*
 * Queues each show request to the end of a frame, then puts the ad on the shared screen or raises
 * the failure event. Closing is queued too, so handlers run from the SimulatedAds pump, not inside
 * the caller's call.
 */
namespace Sitework.Platform.Ads.Simulation;

/// <summary>A loaded app-open ad of the simulated ad network: it can be put up once.</summary>
internal sealed class SimulatedAppOpenAd : IAppOpenAd
{
    static readonly AdValue Earned = new("USD", 1500);

    readonly SimulatedAds ads;
    readonly string adUnitId;
    bool shown;

    public SimulatedAppOpenAd(SimulatedAds ads, string adUnitId)
    {
        this.ads = ads;
        this.adUnitId = adUnitId;
    }

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;
    public event Action? OnAdImpressionRecorded;
    public event Action<AdValue>? OnAdPaid;

    public void Show() => ads.After(0f, Present);

    void Present()
    {
        // Tested before the screen, so a repeat request while this ad is up reports AlreadyShown,
        // not AnotherAdShowing.
        if (shown)
        {
            OnAdFullScreenContentFailed?.Invoke(SimulatedAdErrors.AlreadyShown);
            return;
        }
        if (ads.Screen.Fullscreen != null)
        {
            // Leaves shown false, so this ad can be requested again later.
            OnAdFullScreenContentFailed?.Invoke(SimulatedAdErrors.AnotherAdShowing);
            return;
        }
        shown = true;
        // The request carries no consent data, so the network serves a non-personalised ad.
        ads.Screen.Open(new FullscreenAd(AdFormat.AppOpen, adUnitId, ads.Screen.FullscreenAdsShown, personalised: false, ads.Settings.AppOpenSeconds,
            closed: () => ads.After(0f, () => OnAdFullScreenContentClosed?.Invoke())));
        // A handler that throws skips the events after it, though the ad is already open.
        OnAdFullScreenContentOpened?.Invoke();
        OnAdImpressionRecorded?.Invoke();
        OnAdPaid?.Invoke(Earned);
    }
}
