using Sitework.Content.Bindings;
using static Sitework.Content.Bindings.ControlAction;

namespace Sitework.Content.Ui;

/// <summary>
/// Every control the player has, in the order How to Play lists them, its keys and gamepad controls written out
/// from <see cref="ControlBindings"/>. The README's Controls table is checked against these rows.
/// </summary>
public static class ControlsTable
{
    /// <summary>Written where an input cannot do an action.</summary>
    public const string None = "—";

    /// <summary>The rows, top to bottom, as the bindings stand now.</summary>
    public static IReadOnlyList<ControlsRow> Rows =>
    [
        Row("Drive", "arrows bottom left, brake and gas pedals bottom right",
            $"{Keys(Accelerate, Brake)} (brake held at a stop reverses), {Keys(SteerLeft, SteerRight)}",
            $"{Pad(SteerLeft, SteerRight)} steers, {Pad(Accelerate)} gas, {Pad(Brake)} brake",
            Accelerate, Brake, SteerLeft, SteerRight),
        Row("Work a machine's joints", "its joint pad at the bottom centre",
            $"{Keys(Joint1Plus, Joint1Minus)}, {Keys(Joint2Plus, Joint2Minus)}, {Keys(Joint3Plus, Joint3Minus)}, {Keys(Joint4Plus, Joint4Minus)}, as named on the pad's buttons",
            $"{Pad(Joint1Plus, Joint1Minus)}, {Pad(Joint2Plus, Joint2Minus)}, then {Pad(Joint3Plus, Joint3Minus)} and {Pad(Joint4Plus, Joint4Minus)}, in the pad's order",
            Joint1Plus, Joint1Minus, Joint2Plus, Joint2Minus, Joint3Plus, Joint3Minus, Joint4Plus, Joint4Minus),
        Row("A crane's view down past its hook", "HOOK VIEW above the crane's pad", Keys(HookView), Pad(HookView), HookView),
        Row("Load and dump (bulldozer)", "LOAD and DUMP buttons above the pedals", Keys(Load, Dump), Pad(Load, Dump), Load, Dump),
        Row("Lift and lower the forks (pallet jack)", "LIFT and LOWER buttons above the pedals", Keys(Lift, Lower), Pad(Lift, Lower), Lift, Lower),
        Row("Pour concrete (mixer truck)", "the pulsing POUR button above the pedals", Keys(Pour), Pad(Pour), Pour),
        Row("Work the concrete pump", "START PUMP, then hold the left and right arrows to swing the boom",
            $"{Keys(StartPump)}, then {Keys(SwingLeft, SwingRight)}", Pad(StartPump, SwingLeft, SwingRight), StartPump, SwingLeft, SwingRight),
        Row("Free a stuck machine", "UNSTUCK above the steering arrows", Keys(Unstuck), Pad(Unstuck), Unstuck),
        Row("Look around", "drag over the site (or with the right button), wheel or pinch zooms",
            Keys(LookLeft, LookRight, LookUp, LookDown, ZoomOut, ZoomIn),
            $"{Pad(LookLeft, LookRight, LookUp, LookDown)} turns, {Pad(ZoomOut, ZoomIn)} zoom",
            LookLeft, LookRight, LookUp, LookDown, ZoomOut, ZoomIn),
        Row("Show the machine's controls", "the ? button under pause", Keys(Help), Pad(Help), Help),
        Row("High view and back to the chase view", "the HIGH VIEW / CHASE VIEW button left of pause", Keys(SwitchView), Pad(SwitchView), SwitchView),
        Row("Pause and resume", "the II button top right, RESUME", Keys(Pause), Pad(Pause), Pause),
        Row("Go on", "LET'S GO, NEXT LEVEL, TRY AGAIN, MAIN MENU after the credits", Keys(Confirm), Pad(Confirm), Confirm),
        Row("Read the privacy policy", "the wheel, a drag over the text or the arrows beside it", Keys(ScrollUp, ScrollDown), Pad(ScrollUp, ScrollDown), ScrollUp, ScrollDown),
        Row("Leave the game", "EXIT in the main menu", $"{Keys(Exit)} in the main menu", Pad(Exit), Exit),
    ];

    static ControlsRow Row(string action, string mouseOrTouch, string keyboard, string gamepad, params ControlAction[] actions) =>
        new(action, mouseOrTouch, keyboard, gamepad) { Actions = actions };

    // The actions' first keys joined by " / ", then "or" and their second keys where they have them:
    // "W / S or Up / Down". None where no action has a key.
    static string Keys(params ControlAction[] actions)
    {
        string first = Joined(actions, static b => b.Key == 0 ? null : BindingNames.Key(b.Key));
        if (first.Length == 0) return None;
        string second = Joined(actions, static b => b.AlternateKey == 0 ? null : BindingNames.Key(b.AlternateKey));
        return second.Length == 0 ? first : $"{first} or {second}";
    }

    // The actions' gamepad controls joined by " / ", a stick named once for all its directions: "left stick",
    // "d-pad left / d-pad right". None where the gamepad does none of them.
    static string Pad(params ControlAction[] actions)
    {
        string names = Joined(actions, static b => b.Gamepad == Platform.Input.GamepadInput.None ? null : BindingNames.Gamepad(b.Gamepad));
        return names.Length == 0 ? None : names;
    }

    static string Joined(ControlAction[] actions, Func<Binding, string?> name)
    {
        var names = new List<string>();
        foreach (var action in actions)
            if (name(ControlBindings.Of(action)) is { } n && !names.Contains(n)) names.Add(n);
        return string.Join(" / ", names);
    }
}
