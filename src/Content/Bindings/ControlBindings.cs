using Sitework.Platform.Input;

namespace Sitework.Content.Bindings;

/// <summary>
/// The one table of which key and which gamepad control does what. The on-screen controls, their key chips,
/// the gamepad's feed into the game's axes, How to Play and the README's Controls table all read it, by action;
/// the settings panel lets the player put an action's first key elsewhere (<see cref="PlayerKeys"/>).
/// Keys may be shared only by actions that are never on screen together (the machines' own buttons each sit on
/// their own machine's panel).
/// </summary>
public static class ControlBindings
{
    /// <summary>Every action's default binding, in the order of <see cref="ControlAction"/>.</summary>
    public static IReadOnlyList<Binding> All { get; } =
    [
        new(ControlAction.Accelerate, KeyCode.W, KeyCode.UpArrow, GamepadInput.RightTrigger),
        new(ControlAction.Brake, KeyCode.S, KeyCode.DownArrow, GamepadInput.LeftTrigger),
        new(ControlAction.SteerLeft, KeyCode.A, KeyCode.LeftArrow, GamepadInput.LeftStickLeft),
        new(ControlAction.SteerRight, KeyCode.D, KeyCode.RightArrow, GamepadInput.LeftStickRight),
        // Every joint pad puts its joints on the same keys and gamepad buttons, left to right.
        new(ControlAction.Joint1Plus, KeyCode.Q, Gamepad: GamepadInput.DPadLeft),
        new(ControlAction.Joint1Minus, KeyCode.E, Gamepad: GamepadInput.DPadRight),
        new(ControlAction.Joint2Plus, KeyCode.R, Gamepad: GamepadInput.DPadUp),
        new(ControlAction.Joint2Minus, KeyCode.F, Gamepad: GamepadInput.DPadDown),
        new(ControlAction.Joint3Plus, KeyCode.T, Gamepad: GamepadInput.FaceUp),
        new(ControlAction.Joint3Minus, KeyCode.G, Gamepad: GamepadInput.FaceDown),
        new(ControlAction.Joint4Plus, KeyCode.Y, Gamepad: GamepadInput.FaceLeft),
        new(ControlAction.Joint4Minus, KeyCode.H, Gamepad: GamepadInput.FaceRight),
        new(ControlAction.HookView, KeyCode.V),
        new(ControlAction.Load, KeyCode.E),
        new(ControlAction.Dump, KeyCode.Q),
        new(ControlAction.Lift, KeyCode.E),
        new(ControlAction.Lower, KeyCode.Q),
        new(ControlAction.Pour, KeyCode.E),
        new(ControlAction.StartPump, KeyCode.E),
        new(ControlAction.SwingLeft, KeyCode.A, KeyCode.LeftArrow),
        new(ControlAction.SwingRight, KeyCode.D, KeyCode.RightArrow),
        new(ControlAction.Unstuck, KeyCode.U),
        new(ControlAction.LookLeft, 0, Gamepad: GamepadInput.RightStickLeft),
        new(ControlAction.LookRight, 0, Gamepad: GamepadInput.RightStickRight),
        new(ControlAction.LookUp, 0, Gamepad: GamepadInput.RightStickUp),
        new(ControlAction.LookDown, 0, Gamepad: GamepadInput.RightStickDown),
        new(ControlAction.ZoomOut, 0, Gamepad: GamepadInput.LeftShoulder),
        new(ControlAction.ZoomIn, 0, Gamepad: GamepadInput.RightShoulder),
        // C, for camera.
        new(ControlAction.SwitchView, KeyCode.C, Gamepad: GamepadInput.RightStickPress),
        new(ControlAction.Pause, KeyCode.Escape),
        new(ControlAction.Confirm, KeyCode.Return),
        new(ControlAction.Exit, KeyCode.Escape),
        new(ControlAction.ScrollUp, KeyCode.UpArrow),
        new(ControlAction.ScrollDown, KeyCode.DownArrow),
        new(ControlAction.Help, KeyCode.F1),
    ];

    static readonly Binding[] byAction = Index();

    /// <summary>The number of joints a joint pad has keys and gamepad buttons for.</summary>
    public const int JointCount = 4;

    /// <summary>The binding of an action in the current run: the player's choice, else the default.</summary>
    public static Binding Of(ControlAction action) => PlayerKeys.Current is { } chosen ? chosen.Of(action) : byAction[(int)action];

    /// <summary>The default binding of an action, whatever the player chose.</summary>
    public static Binding Default(ControlAction action) => byAction[(int)action];

    /// <summary>The action of joint <paramref name="joint"/>'s (from 0) left or upper button.</summary>
    public static ControlAction JointPlus(int joint) => ControlAction.Joint1Plus + 2 * joint;

    /// <summary>The action of joint <paramref name="joint"/>'s (from 0) other button.</summary>
    public static ControlAction JointMinus(int joint) => ControlAction.Joint1Minus + 2 * joint;

    // Every action has exactly one binding, so a look-up never misses.
    static Binding[] Index()
    {
        var actions = Enum.GetValues<ControlAction>();
        var index = new Binding[actions.Length];
        foreach (var binding in All)
        {
            if (index[(int)binding.Action] != null) throw new InvalidOperationException($"{binding.Action} is bound twice");
            index[(int)binding.Action] = binding;
        }
        foreach (var action in actions)
            if (index[(int)action] == null) throw new InvalidOperationException($"{action} has no binding");
        return index;
    }
}
