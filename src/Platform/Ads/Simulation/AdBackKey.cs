using Sitework.Platform.Input;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Ads.Simulation;

/// <summary>The back key closes a full-screen ad whose close button is up, as on a phone.</summary>
internal sealed class AdBackKey : Behaviour
{
    public AdScreen Screen { get; init; } = null!;

    /// <inheritdoc />
    protected internal override void Update()
    {
        // The game reads no keys while the ad is up; the ad reads its own.
        if (Host.Input.KeyWentDown(KeyCode.Escape)) Screen.RequestClose();
    }
}
