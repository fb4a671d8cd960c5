namespace Sitework.Platform.Ads.Simulation;

/// <summary>The errors the simulated ad network reports.</summary>
internal static class SimulatedAdErrors
{
    /// <summary>No ad was available for the request.</summary>
    public static readonly AdError NoFill = new("No fill.");

    /// <summary>The app-open ad was shown once already.</summary>
    public static readonly AdError AlreadyShown = new("The ad has already been shown.");

    /// <summary>Another full-screen ad covers the screen.</summary>
    public static readonly AdError AnotherAdShowing = new("Another full-screen ad is showing.");
}
