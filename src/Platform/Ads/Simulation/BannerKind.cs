namespace Sitework.Platform.Ads.Simulation;

/// <summary>Which service and format a banner on the simulated screen belongs to (its look follows it).</summary>
public enum BannerKind
{
    /// <summary>The mediation service's bottom banner.</summary>
    MediationBanner,
    /// <summary>The mediation service's medium rectangle.</summary>
    MediationMRec,
    /// <summary>An ad-network medium rectangle.</summary>
    NetworkMediumRectangle,
    /// <summary>An ad-network full-width bottom banner.</summary>
    NetworkBottomBanner,
}
