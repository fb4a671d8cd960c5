using Sitework.Content.Bindings;
using Sitework.Platform.Input;
using Sitework.Platform.Scene;

namespace Sitework.Content.Ui;

/// <summary>
/// Feeds a game axis from the gamepad controls of two actions while its object is shown, the plus action's push
/// less the minus action's, and lets go when it is hidden: on a panel, the gamepad works the panel's controls
/// only while they are live. Fed in the physics steps too, so what the axis drives answers the gamepad in the step
/// after it moved at any frame rate, not a frame later.
/// </summary>
public sealed class GamepadAxisRelay : Behaviour
{
    /// <summary>The axis the game reads.</summary>
    public string Axis { get; init; } = "";

    /// <summary>The action whose gamepad control pushes the axis up.</summary>
    public ControlAction Plus { get; init; }

    /// <summary>The action whose gamepad control pushes it down, or null where the axis only goes up (a pedal).</summary>
    public ControlAction? Minus { get; init; }

    /// <inheritdoc />
    protected override void Update() => Feed();

    /// <inheritdoc />
    protected override void FixedUpdate() => Feed();

    void Feed()
    {
        var input = Host.Input;
        float value = ControlBindings.Of(Plus).GamepadPushed(input);
        if (Minus is { } minus) value -= ControlBindings.Of(minus).GamepadPushed(input);
        input.SetAxis(Axis, value, InputState.Source.Device);
    }

    /// <inheritdoc />
    protected override void OnDisable() => Host.Input.SetAxis(Axis, 0f, InputState.Source.Device);
}
