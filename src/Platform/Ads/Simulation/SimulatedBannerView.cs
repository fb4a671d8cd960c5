namespace Sitework.Platform.Ads.Simulation;

/// <summary>A banner view of the simulated ad network, drawn in its place on the simulated screen once filled.</summary>
internal sealed class SimulatedBannerView : IBannerView
{
    readonly SimulatedAds ads;
    readonly BannerSlot slot;
    bool destroyed;

    public SimulatedBannerView(SimulatedAds ads, BannerSlot slot)
    {
        this.ads = ads;
        this.slot = slot;
    }

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;

    // The simulated banners take no taps (the controls under them stay usable), so no landing page ever opens.
    public event Action? OnAdFullScreenContentOpened { add { } remove { } }
    public event Action? OnAdFullScreenContentClosed { add { } remove { } }

    public void LoadAd(AdRequest request)
    {
        if (destroyed) return;
        bool fails = ads.Settings.FailLoads;
        ads.After(ads.Settings.LoadSeconds, () =>
        {
            if (destroyed) return;
            if (fails)
            {
                OnBannerAdLoadFailed?.Invoke(SimulatedAdErrors.NoFill);
                return;
            }
            slot.Filled = true;
            slot.Serial = ads.NextBannerSerial();
            OnBannerAdLoaded?.Invoke();
        });
    }

    public void Show() => slot.Visible = true;

    public void Hide() => slot.Visible = false;

    public float GetHeightInPixels() => slot.Rect.W;

    public void Destroy()
    {
        if (destroyed) return;
        destroyed = true;
        ads.Screen.RemoveBanner(slot);
    }
}
