namespace Sitework.Platform.Ads.Simulation;

/// <summary>The load state of one full-screen ad unit of the simulated mediation service.</summary>
internal sealed class FullscreenUnit
{
    /// <summary>A load is under way.</summary>
    public bool Loading;

    /// <summary>An ad is loaded and not yet shown.</summary>
    public bool Ready;
}
