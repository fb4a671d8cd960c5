namespace Sitework.Content.Bindings;

/// <summary>What the player plays with: the guides write its keys, its gamepad controls or the on-screen controls.</summary>
public enum InputDevice
{
    /// <summary>Keys.</summary>
    Keyboard,
    /// <summary>A gamepad.</summary>
    Gamepad,
    /// <summary>The mouse or a touch on the on-screen controls.</summary>
    Pointer,
}
