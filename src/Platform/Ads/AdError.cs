namespace Sitework.Platform.Ads;

/// <summary>Why the ad network could not load or show an ad.</summary>
/// <param name="Message">The network's explanation.</param>
public sealed record AdError(string Message);
