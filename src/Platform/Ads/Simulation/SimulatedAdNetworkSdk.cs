using System.Numerics;

namespace Sitework.Platform.Ads.Simulation;

/// <summary>An ad network of our own: banner views on the simulated screen and app-open ads that load after the configured delay.</summary>
internal sealed class SimulatedAdNetworkSdk : IAdNetworkSdk
{
    // The simulated screen is 1280×720 dp; an anchored adaptive banner takes 15 % of its height, within 50 to 90 dp.
    const float ScreenWidthDp = 1280f, ScreenHeightDp = 720f;
    static readonly float AdaptiveHeightDp = Math.Clamp(MathF.Round(ScreenHeightDp * 0.15f), 50f, 90f);

    readonly SimulatedAds ads;

    public SimulatedAdNetworkSdk(SimulatedAds ads) => this.ads = ads;

    public void Initialize(Action onComplete) => ads.After(ads.Settings.InitializeSeconds, onComplete);

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        var kind = size == AdSize.MediumRectangle ? BannerKind.NetworkMediumRectangle : BannerKind.NetworkBottomBanner;
        var sizeDp = new Vector2(
            size.Width == AdSize.FullWidth ? ScreenWidthDp : size.Width,
            size.Height == 0 ? AdaptiveHeightDp : size.Height);
        return new SimulatedBannerView(ads, ads.Screen.AddBanner(kind, adUnitId, sizeDp, position, visible: true));
    }

    public void LoadAppOpenAd(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded)
    {
        bool fails = ads.Settings.FailLoads;
        ads.After(ads.Settings.LoadSeconds, () =>
        {
            if (fails) onLoaded(null, SimulatedAdErrors.NoFill);
            else onLoaded(new SimulatedAppOpenAd(ads, adUnitId), null);
        });
    }
}
