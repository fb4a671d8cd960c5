namespace Sitework.Platform.Ads;

/// <summary>Why the mediation service could not load or show an ad; the name is what its log lines print.</summary>
public enum MaxErrorCode
{
    /// <summary>No more detail is known.</summary>
    Unspecified,
    /// <summary>No network had an ad for the request.</summary>
    NoFill,
    /// <summary>The device is offline.</summary>
    NoNetwork,
    /// <summary>The request took too long.</summary>
    NetworkTimeout,
    /// <summary>Another full-screen ad is on screen.</summary>
    FullscreenAdAlreadyShowing,
    /// <summary>The ad asked for was not loaded.</summary>
    FullscreenAdNotReady,
}
