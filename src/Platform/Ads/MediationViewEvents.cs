namespace Sitework.Platform.Ads;

/// <summary>The events of a mediation banner or medium rectangle; each names its ad unit.</summary>
public sealed class MediationViewEvents
{
    /// <summary>An ad was loaded into the view (again at every refresh).</summary>
    public event Action<string>? Loaded;
    /// <summary>The view could not be filled.</summary>
    public event Action<string, MaxErrorCode>? LoadFailed;
    /// <summary>The player tapped the ad.</summary>
    public event Action<string>? Clicked;
    /// <summary>The ad earned revenue.</summary>
    public event Action<string>? RevenuePaid;

    /// <summary>Raises <see cref="Loaded"/> (for SDK implementations).</summary>
    public void RaiseLoaded(string adUnitId) => Loaded?.Invoke(adUnitId);
    /// <summary>Raises <see cref="LoadFailed"/>.</summary>
    public void RaiseLoadFailed(string adUnitId, MaxErrorCode code) => LoadFailed?.Invoke(adUnitId, code);
    /// <summary>Raises <see cref="Clicked"/>.</summary>
    public void RaiseClicked(string adUnitId) => Clicked?.Invoke(adUnitId);
    /// <summary>Raises <see cref="RevenuePaid"/>.</summary>
    public void RaiseRevenuePaid(string adUnitId) => RevenuePaid?.Invoke(adUnitId);
}
