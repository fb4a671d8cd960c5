using Sitework.Platform.Ads.Simulation;

namespace Sitework.Platform.Ads;

/// <summary>The ad SDKs a run talks to.</summary>
/// <param name="Mediation">The mediation service (interstitials, rewarded ads, the bottom banner).</param>
/// <param name="Network">The ad network (the medium banner, bottom-banner tiers, the app-open ad).</param>
/// <param name="Screen">What the simulated services show, for the window to draw; null for SDKs that draw themselves.</param>
public sealed record AdServices(IMediationSdk Mediation, IAdNetworkSdk Network, AdScreen? Screen = null);
