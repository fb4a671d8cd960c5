using Sitework.Platform.Ads;

namespace Sitework.Game.Tests.Ads;

/// <summary>
/// An ad-network SDK the test drives: banner views that fail or fill at once by ad unit, app-open loads the
/// test answers, and a record of the views and loads asked for.
/// </summary>
sealed class ScriptedAdNetworkSdk : IAdNetworkSdk
{
    public HashSet<string> FailingUnits { get; } = new();
    public List<ScriptedBannerView> Views { get; } = new();
    public List<Action<IAppOpenAd?, AdError?>> AppOpenLoads { get; } = new();

    public void Initialize(Action onComplete) => onComplete();

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        // An adaptive banner is as tall as a phone in landscape makes it: 60 dp, at 1.5 canvas pixels a dp.
        var view = new ScriptedBannerView(adUnitId, FailingUnits.Contains(adUnitId), (size.Height == 0 ? 60 : size.Height) * 1.5f);
        Views.Add(view);
        return view;
    }

    public void LoadAppOpenAd(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded) =>
        AppOpenLoads.Add(onLoaded);

    public sealed class ScriptedBannerView(string adUnitId, bool fails, float height) : IBannerView
    {
        public string AdUnitId { get; } = adUnitId;
        public bool Visible { get; private set; } = true;
        public bool Destroyed { get; private set; }

        public event Action? OnBannerAdLoaded;
        public event Action<AdError>? OnBannerAdLoadFailed;
        public event Action? OnAdFullScreenContentOpened;
        public event Action? OnAdFullScreenContentClosed;

        public void LoadAd(AdRequest request)
        {
            if (fails) OnBannerAdLoadFailed?.Invoke(new AdError("No fill for " + AdUnitId));
            else OnBannerAdLoaded?.Invoke();
        }

        public void Show() => Visible = true;
        public void Hide() => Visible = false;
        public void Destroy() => Destroyed = true;
        public float GetHeightInPixels() => height;
        public void Close()
        {
            OnAdFullScreenContentOpened?.Invoke();
            OnAdFullScreenContentClosed?.Invoke();
        }
    }
}

/// <summary>An app-open ad the test holds: it counts its shows, and the test raises its events.</summary>
sealed class ScriptedAppOpenAd : IAppOpenAd
{
    public int Shows { get; private set; }

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;
    public event Action? OnAdImpressionRecorded;
    public event Action<AdValue>? OnAdPaid;

    public void Show() => Shows++;

    public void Present()
    {
        OnAdFullScreenContentOpened?.Invoke();
        OnAdImpressionRecorded?.Invoke();
        OnAdPaid?.Invoke(new AdValue("EUR", 42));
    }

    public void Dismiss() => OnAdFullScreenContentClosed?.Invoke();

    public void FailToPresent(string message) => OnAdFullScreenContentFailed?.Invoke(new AdError(message));
}
