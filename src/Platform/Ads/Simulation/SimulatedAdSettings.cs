namespace Sitework.Platform.Ads.Simulation;

/// <summary>How the simulated ad services behave. Changes take effect from the next request on.</summary>
public sealed class SimulatedAdSettings
{
    /// <summary>Every load fails (no ad network has an ad); otherwise every load succeeds.</summary>
    public bool FailLoads { get; set; }

    /// <summary>Real seconds a load takes before it succeeds or fails.</summary>
    public float LoadSeconds { get; set; } = 2f;

    /// <summary>Real seconds each SDK takes to start.</summary>
    public float InitializeSeconds { get; set; } = 1f;

    /// <summary>Real seconds an interstitial counts down before it can be closed.</summary>
    public float InterstitialSeconds { get; set; } = 5f;

    /// <summary>Real seconds a rewarded ad plays before it grants its reward and can be closed.</summary>
    public float RewardedSeconds { get; set; } = 10f;

    /// <summary>Real seconds an app-open ad shows before it can be closed.</summary>
    public float AppOpenSeconds { get; set; } = 3f;

    /// <summary>Real seconds between the bottom banner's refreshes.</summary>
    public float BannerRefreshSeconds { get; set; } = 30f;

    /// <summary>
    /// Real seconds after a full-screen ad (of either service, the app-open ad included) is closed during which the
    /// mediation service holds interstitials back, as an ad network's frequency cap does on its side: a request
    /// then fails to display and the loaded ad waits for a later one. 0 holds nothing back.
    /// </summary>
    public float InterstitialGapSeconds { get; set; }

    /// <summary>How long the window's services hold interstitials back after a full-screen ad.</summary>
    public const float WindowInterstitialGapSeconds = 60f;

    /// <summary>Services that fill every request, with the window's frequency cap (the window's default).</summary>
    public static SimulatedAdSettings Filled() => new() { InterstitialGapSeconds = WindowInterstitialGapSeconds };

    /// <summary>Services that never fill a request (the default of runs without a window).</summary>
    public static SimulatedAdSettings NoFill() => new() { FailLoads = true };
}
