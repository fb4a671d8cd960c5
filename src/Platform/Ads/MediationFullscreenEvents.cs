namespace Sitework.Platform.Ads;

/// <summary>The events of a full-screen mediation format (interstitial, rewarded, rewarded interstitial); each names its ad unit.</summary>
public sealed class MediationFullscreenEvents
{
    /// <summary>An ad is loaded and ready to show.</summary>
    public event Action<string>? Loaded;
    /// <summary>No ad could be loaded.</summary>
    public event Action<string, MaxErrorCode>? LoadFailed;
    /// <summary>A show request could not be served.</summary>
    public event Action<string, MaxErrorCode>? DisplayFailed;
    /// <summary>The ad is on screen.</summary>
    public event Action<string>? Displayed;
    /// <summary>The player tapped the ad.</summary>
    public event Action<string>? Clicked;
    /// <summary>The player closed the ad.</summary>
    public event Action<string>? Hidden;
    /// <summary>The player watched long enough to earn the reward (rewarded formats only).</summary>
    public event Action<string, MediationReward>? RewardReceived;
    /// <summary>The ad earned revenue.</summary>
    public event Action<string>? RevenuePaid;

    /// <summary>Raises <see cref="Loaded"/> (for SDK implementations).</summary>
    public void RaiseLoaded(string adUnitId) => Loaded?.Invoke(adUnitId);
    /// <summary>Raises <see cref="LoadFailed"/>.</summary>
    public void RaiseLoadFailed(string adUnitId, MaxErrorCode code) => LoadFailed?.Invoke(adUnitId, code);
    /// <summary>Raises <see cref="DisplayFailed"/>.</summary>
    public void RaiseDisplayFailed(string adUnitId, MaxErrorCode code) => DisplayFailed?.Invoke(adUnitId, code);
    /// <summary>Raises <see cref="Displayed"/>.</summary>
    public void RaiseDisplayed(string adUnitId) => Displayed?.Invoke(adUnitId);
    /// <summary>Raises <see cref="Clicked"/>.</summary>
    public void RaiseClicked(string adUnitId) => Clicked?.Invoke(adUnitId);
    /// <summary>Raises <see cref="Hidden"/>.</summary>
    public void RaiseHidden(string adUnitId) => Hidden?.Invoke(adUnitId);
    /// <summary>Raises <see cref="RewardReceived"/>.</summary>
    public void RaiseRewardReceived(string adUnitId, MediationReward reward) => RewardReceived?.Invoke(adUnitId, reward);
    /// <summary>Raises <see cref="RevenuePaid"/>.</summary>
    public void RaiseRevenuePaid(string adUnitId) => RevenuePaid?.Invoke(adUnitId);
}
