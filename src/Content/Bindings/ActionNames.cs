namespace Sitework.Content.Bindings;

/// <summary>What the settings panel calls each action, short enough for one line beside its key at the largest text size; a joint's buttons by the arrows on its pad.</summary>
public static class ActionNames
{
    /// <summary>The action's name.</summary>
    public static string Of(ControlAction action) => action switch
    {
        ControlAction.Accelerate => "Gas",
        ControlAction.Brake => "Brake, reverse",
        ControlAction.SteerLeft => "Steer left",
        ControlAction.SteerRight => "Steer right",
        ControlAction.Joint1Plus => "Joint 1 ←/↑",
        ControlAction.Joint1Minus => "Joint 1 →/↓",
        ControlAction.Joint2Plus => "Joint 2 ↑",
        ControlAction.Joint2Minus => "Joint 2 ↓",
        ControlAction.Joint3Plus => "Joint 3 ↑",
        ControlAction.Joint3Minus => "Joint 3 ↓",
        ControlAction.Joint4Plus => "Joint 4 ↑",
        ControlAction.Joint4Minus => "Joint 4 ↓",
        ControlAction.HookView => "Hook view",
        ControlAction.Load => "Bulldozer load",
        ControlAction.Dump => "Bulldozer dump",
        ControlAction.Lift => "Lift forks",
        ControlAction.Lower => "Lower forks",
        ControlAction.Pour => "Pour concrete",
        ControlAction.StartPump => "Start pump",
        ControlAction.SwingLeft => "Swing left",
        ControlAction.SwingRight => "Swing right",
        ControlAction.Unstuck => "Unstuck",
        ControlAction.LookLeft => "Look left",
        ControlAction.LookRight => "Look right",
        ControlAction.LookUp => "Look up",
        ControlAction.LookDown => "Look down",
        ControlAction.ZoomOut => "Zoom out",
        ControlAction.ZoomIn => "Zoom in",
        ControlAction.SwitchView => "High view",
        ControlAction.Pause => "Pause, resume",
        ControlAction.Confirm => "Go on",
        ControlAction.Exit => "Leave the game",
        ControlAction.ScrollUp => "Scroll up",
        ControlAction.ScrollDown => "Scroll down",
        ControlAction.Help => "Controls card",
        _ => action.ToString(),
    };
}
