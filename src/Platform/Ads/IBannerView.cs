namespace Sitework.Platform.Ads;

/// <summary>An ad-network banner on the screen. A new view is shown; it fills when an ad loads into it.</summary>
public interface IBannerView
{
    /// <summary>Starts loading an ad into the view.</summary>
    void LoadAd(AdRequest request);
    /// <summary>Shows the view.</summary>
    void Show();
    /// <summary>Hides the view.</summary>
    void Hide();
    /// <summary>Removes the view for good; it raises no more events.</summary>
    void Destroy();
    /// <summary>The view's height in canvas reference pixels (the screen's unit here), known from its creation.</summary>
    float GetHeightInPixels();

    /// <summary>An ad was loaded into the view.</summary>
    event Action? OnBannerAdLoaded;
    /// <summary>No ad could be loaded into the view.</summary>
    event Action<AdError>? OnBannerAdLoadFailed;
    /// <summary>The player tapped the banner and its landing page opened.</summary>
    event Action? OnAdFullScreenContentOpened;
    /// <summary>The player came back from the landing page.</summary>
    event Action? OnAdFullScreenContentClosed;
}
