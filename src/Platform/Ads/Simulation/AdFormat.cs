namespace Sitework.Platform.Ads.Simulation;

/// <summary>The kinds of full-screen ad the simulated services show.</summary>
public enum AdFormat
{
    /// <summary>A mediation interstitial.</summary>
    Interstitial,
    /// <summary>A mediation rewarded ad.</summary>
    Rewarded,
    /// <summary>A mediation rewarded interstitial.</summary>
    RewardedInterstitial,
    /// <summary>An ad-network app-open ad.</summary>
    AppOpen,
}
