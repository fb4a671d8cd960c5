namespace Sitework.Content.Bindings;

/// <summary>
/// Everything the player can do with a key or a gamepad control. <see cref="ControlBindings"/> says which keys and
/// which gamepad control do each one; the controls, How to Play and the README look them up by action.
/// </summary>
public enum ControlAction
{
    /// <summary>The accelerator pedal.</summary>
    Accelerate,
    /// <summary>The brake pedal (held at a standstill it reverses).</summary>
    Brake,
    /// <summary>The steer-left arrow.</summary>
    SteerLeft,
    /// <summary>The steer-right arrow.</summary>
    SteerRight,
    /// <summary>The first joint's left or upper button on a machine's joint pad.</summary>
    Joint1Plus,
    /// <summary>The first joint's other button.</summary>
    Joint1Minus,
    /// <summary>The second joint's upper button.</summary>
    Joint2Plus,
    /// <summary>The second joint's lower button.</summary>
    Joint2Minus,
    /// <summary>The third joint's upper button.</summary>
    Joint3Plus,
    /// <summary>The third joint's lower button.</summary>
    Joint3Minus,
    /// <summary>The fourth joint's upper button.</summary>
    Joint4Plus,
    /// <summary>The fourth joint's lower button.</summary>
    Joint4Minus,
    /// <summary>A crane's hook-view button: the view down past the hook, and back.</summary>
    HookView,
    /// <summary>The bulldozer's load button.</summary>
    Load,
    /// <summary>The bulldozer's dump button.</summary>
    Dump,
    /// <summary>The pallet jack's lift button (the forks up).</summary>
    Lift,
    /// <summary>The pallet jack's lower button (the forks down, and a pallet still on them left there).</summary>
    Lower,
    /// <summary>The mixer truck's pour button.</summary>
    Pour,
    /// <summary>The concrete pump's start button.</summary>
    StartPump,
    /// <summary>The concrete pump's swing-left button.</summary>
    SwingLeft,
    /// <summary>The concrete pump's swing-right button.</summary>
    SwingRight,
    /// <summary>The unstuck button: the driven machine back on its wheels.</summary>
    Unstuck,
    /// <summary>Turns the view to the left.</summary>
    LookLeft,
    /// <summary>Turns the view to the right.</summary>
    LookRight,
    /// <summary>Tilts the view up.</summary>
    LookUp,
    /// <summary>Tilts the view down.</summary>
    LookDown,
    /// <summary>Draws the view away from the machine.</summary>
    ZoomOut,
    /// <summary>Brings the view closer.</summary>
    ZoomIn,
    /// <summary>The view button: the camera between its chase view and the high view.</summary>
    SwitchView,
    /// <summary>The pause button, and resume on the pause panel.</summary>
    Pause,
    /// <summary>The main button of a panel that waits for the player: the briefing's go, the next level, try again.</summary>
    Confirm,
    /// <summary>The main menu's way out of the game.</summary>
    Exit,
    /// <summary>Scrolls a long text (the privacy policy) back a line.</summary>
    ScrollUp,
    /// <summary>Scrolls a long text on a line.</summary>
    ScrollDown,
    /// <summary>Shows or hides the card of the machine's controls.</summary>
    Help,
}
