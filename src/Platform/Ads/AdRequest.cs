namespace Sitework.Platform.Ads;

/// <summary>A plain ad-network request: the game sends no targeting, keywords, extras or consent data with it.</summary>
public sealed class AdRequest
{
}
