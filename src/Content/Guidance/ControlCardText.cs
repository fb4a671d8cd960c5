using Sitework.Content.Bindings;
using Sitework.Content.Ui;
using Sitework.Platform.Input;
using static Sitework.Content.Bindings.ControlAction;

namespace Sitework.Content.Guidance;

/// <summary>What the control card writes: its lines for a machine's controls, and each line's keys for the device in use.</summary>
public static class ControlCardText
{
    /// <summary>The lines a machine may have, top to bottom; the joints' lines go after the driving ones.</summary>
    public static IReadOnlyList<ControlCardRow> Rows { get; } =
    [
        new(Accelerate, Brake, "Gas / brake", "GAS / BRAKE"),
        new(SteerLeft, SteerRight, "Steer", "← → arrows"),
        new(Load, Dump, "Load / dump", "LOAD / DUMP"),
        new(Lift, Lower, "Forks up / down", "LIFT / LOWER"),
        new(Pour, null, "Pour concrete", "POUR"),
        new(StartPump, null, "Start the pump", "START PUMP"),
        new(SwingLeft, SwingRight, "Swing the boom", "← → arrows"),
        new(HookView, null, "Hook view", "HOOK VIEW"),
    ];

    /// <summary>The card's title for a device.</summary>
    public static string Title(InputDevice device) => device switch
    {
        InputDevice.Gamepad => "CONTROLS · GAMEPAD",
        InputDevice.Pointer => "CONTROLS · ON SCREEN",
        _ => "CONTROLS · KEYS",
    };

    /// <summary>How a line's control is worked on a device: "W / S", "RT / LT", or the on-screen control where the device has none.</summary>
    public static string Keys(ControlAction first, ControlAction? second, string onScreen, InputDevice device)
    {
        var a = ControlBindings.Of(first);
        var b = second is ControlAction other ? ControlBindings.Of(other) : null;
        string? shown = device switch
        {
            InputDevice.Keyboard => Pair(a.Key == 0 ? null : KeyChip.Name(a.Key), b is null || b.Key == 0 ? null : KeyChip.Name(b.Key)),
            InputDevice.Gamepad => Pair(Pad(a.Gamepad), b is null ? null : Pad(b.Gamepad)),
            _ => null,
        };
        return shown ?? onScreen;
    }

    /// <summary>A joint's pair of buttons on its pad, as a player on the mouse or a touch screen finds them.</summary>
    public static string OnPad(bool sideBySide) => sideBySide ? "← → on pad" : "↑ ↓ on pad";

    /// <summary>A joint's line: what its caption on the pad says, written as a word ("SWING" becomes "Swing").</summary>
    public static string JointWhat(string caption) =>
        caption.Length == 0 ? caption : caption[0] + caption[1..].ToLowerInvariant();

    static string? Pair(string? first, string? second)
    {
        if (first is null) return null;
        if (second is null || second == first) return first;
        // "D-pad ← / D-pad →" reads as "D-pad ← →".
        const string dPad = "D-pad ";
        if (first.StartsWith(dPad, StringComparison.Ordinal) && second.StartsWith(dPad, StringComparison.Ordinal)) return $"{first} {second[dPad.Length..]}";
        return $"{first} / {second}";
    }

    // Short enough for the card's narrow key column.
    static string? Pad(GamepadInput control) => control switch
    {
        GamepadInput.None => null,
        GamepadInput.RightTrigger => "RT",
        GamepadInput.LeftTrigger => "LT",
        GamepadInput.LeftStickLeft or GamepadInput.LeftStickRight or GamepadInput.LeftStickUp or GamepadInput.LeftStickDown => "L stick",
        GamepadInput.RightStickLeft or GamepadInput.RightStickRight or GamepadInput.RightStickUp or GamepadInput.RightStickDown => "R stick",
        GamepadInput.LeftShoulder => "LB",
        GamepadInput.RightShoulder => "RB",
        GamepadInput.DPadLeft => "D-pad ←",
        GamepadInput.DPadRight => "D-pad →",
        GamepadInput.DPadUp => "D-pad ↑",
        GamepadInput.DPadDown => "D-pad ↓",
        _ => BindingNames.Gamepad(control),
    };
}
