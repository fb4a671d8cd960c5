using Sitework.Platform.Input;

namespace Sitework.Content.Bindings;

/// <summary>
/// The keys and the gamepad control of one action: <paramref name="Key"/> (shown on the action's control),
/// <paramref name="AlternateKey"/> doing the same (0 for none, such as the arrow beside a letter), and
/// <paramref name="Gamepad"/> (<see cref="GamepadInput.None"/> where the gamepad cannot do it).
/// </summary>
public sealed record Binding(ControlAction Action, int Key, int AlternateKey = 0, GamepadInput Gamepad = GamepadInput.None)
{
    /// <summary>Whether one of its keys is held.</summary>
    public bool KeysHeld(InputState input) => input.GetKey(Key) || (AlternateKey != 0 && input.GetKey(AlternateKey));

    /// <summary>Whether one of its keys or its gamepad control was pressed this frame.</summary>
    public bool WentDown(InputState input) =>
        (Key != 0 && input.GetKeyDown(Key)) || (AlternateKey != 0 && input.GetKeyDown(AlternateKey)) || input.GetGamepadDown(Gamepad);

    /// <summary>How far its gamepad control is pushed, 0 to 1.</summary>
    public float GamepadPushed(InputState input) => Gamepad == GamepadInput.None ? 0f : input.GetGamepad(Gamepad);
}
