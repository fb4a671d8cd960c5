namespace Sitework.Platform.Ads;

/// <summary>A loaded app-open ad: a full-screen ad shown over the app as it opens.</summary>
public interface IAppOpenAd
{
    /// <summary>Shows the ad over whatever is on screen.</summary>
    void Show();

    /// <summary>The ad covers the screen.</summary>
    event Action? OnAdFullScreenContentOpened;
    /// <summary>The player closed the ad.</summary>
    event Action? OnAdFullScreenContentClosed;
    /// <summary>The ad could not be shown.</summary>
    event Action<AdError>? OnAdFullScreenContentFailed;
    /// <summary>The ad counted as seen.</summary>
    event Action? OnAdImpressionRecorded;
    /// <summary>The ad earned revenue.</summary>
    event Action<AdValue>? OnAdPaid;
}
