using Sitework.Platform.Input;
using Sitework.Platform.Scene;

namespace Sitework.Content.Ui;

/// <summary>
/// Passes a device axis (a gamepad stick or trigger) on to a game axis while its object is shown, and lets go
/// when it is hidden: on a panel, the gamepad works the panel's controls only while they are live.
/// </summary>
public sealed class DeviceAxisRelay : Behaviour
{
    /// <summary>The axis the device writes.</summary>
    public string From { get; init; } = "";

    /// <summary>The axis the game reads.</summary>
    public string To { get; init; } = "";

    /// <inheritdoc />
    protected override void Update() => Host.Input.SetAxis(To, Host.Input.GetAxis(From), InputState.Source.Device);

    /// <inheritdoc />
    protected override void OnDisable() => Host.Input.SetAxis(To, 0f, InputState.Source.Device);
}
