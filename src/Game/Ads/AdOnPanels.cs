using Sitework.Platform.Scene;

namespace Sitework.Game.Ads;

/// <summary>On a panel: the medium banner is up while the panel is shown, and showing it may also ask for an interstitial.</summary>
public sealed class AdOnPanels : Behaviour
{
    /// <summary>Also ask for an interstitial when the panel is shown.</summary>
    public bool ShowIntersitial;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        AdmobCalling._instance?.ShowMediumBanner();
        if (ShowIntersitial) MaxMediation.Instance?.ShowInterstitial();
    }

    /// <inheritdoc />
    protected override void OnDisable() => AdmobCalling._instance?.HideMediumBanner();
}
