using Sitework.Platform.Scene;

namespace Sitework.Game.Ads;

/// <summary>On a panel: the medium banner is up while the panel is shown.</summary>
public sealed class MiddleAd : Behaviour
{
    /// <inheritdoc />
    protected override void OnEnable() => AdmobCalling._instance?.ShowMediumBanner();

    /// <inheritdoc />
    protected override void OnDisable() => AdmobCalling._instance?.HideMediumBanner();
}
