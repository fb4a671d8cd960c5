namespace Sitework.Platform.Ads;

/// <summary>What a rewarded ad grants, as the mediation account configures it.</summary>
/// <param name="Label">The reward's name.</param>
/// <param name="Amount">How many of it.</param>
public readonly record struct MediationReward(string Label, int Amount);
