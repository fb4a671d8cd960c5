namespace Sitework.Platform.Ads;

/// <summary>What an ad earned, as the ad network reports it.</summary>
/// <param name="CurrencyCode">ISO currency code.</param>
/// <param name="Value">The amount in millionths of the currency unit.</param>
public readonly record struct AdValue(string CurrencyCode, long Value);
