using Sitework.Platform.Input;

namespace Sitework.Content.Ui;

/// <summary>
/// The keys of the on-screen controls, in one place (a joint pad's keys come with its joints). Each control
/// gets its key through <see cref="UiElement.Key"/>, which also shows it on the control.
/// </summary>
public static class ControlKeys
{
    /// <summary>The accelerator pedal.</summary>
    public const int Accelerate = KeyCode.W;
    /// <summary>The accelerator pedal, on the arrow keys.</summary>
    public const int AccelerateArrow = KeyCode.UpArrow;
    /// <summary>The brake pedal (held at a standstill it reverses).</summary>
    public const int Brake = KeyCode.S;
    /// <summary>The brake pedal, on the arrow keys.</summary>
    public const int BrakeArrow = KeyCode.DownArrow;
    /// <summary>The steer-left arrow.</summary>
    public const int SteerLeft = KeyCode.A;
    /// <summary>The steer-left arrow, on the arrow keys.</summary>
    public const int SteerLeftArrow = KeyCode.LeftArrow;
    /// <summary>The steer-right arrow.</summary>
    public const int SteerRight = KeyCode.D;
    /// <summary>The steer-right arrow, on the arrow keys.</summary>
    public const int SteerRightArrow = KeyCode.RightArrow;
    /// <summary>The unstuck button: the driven machine back on its wheels.</summary>
    public const int Unstuck = KeyCode.U;
    /// <summary>The bulldozer's load button.</summary>
    public const int Load = KeyCode.E;
    /// <summary>The bulldozer's dump button.</summary>
    public const int Dump = KeyCode.Q;
    /// <summary>The view button: the camera between its chase view and the high view (C, for camera; the gamepad's right-stick press too).</summary>
    public const int SwitchView = KeyCode.C;
    /// <summary>The pallet jack's lift button (the forks up).</summary>
    public const int Lift = KeyCode.E;
    /// <summary>The pallet jack's lower button (the forks down, and a pallet still on them left there).</summary>
    public const int Lower = KeyCode.Q;
    /// <summary>The mixer truck's pour button.</summary>
    public const int Pour = KeyCode.E;
    /// <summary>The concrete pump's start button.</summary>
    public const int StartPump = KeyCode.E;
    /// <summary>The concrete pump's swing-left button.</summary>
    public const int SwingLeft = KeyCode.A;
    /// <summary>The concrete pump's swing-left button, on the arrow keys.</summary>
    public const int SwingLeftArrow = KeyCode.LeftArrow;
    /// <summary>The concrete pump's swing-right button.</summary>
    public const int SwingRight = KeyCode.D;
    /// <summary>The concrete pump's swing-right button, on the arrow keys.</summary>
    public const int SwingRightArrow = KeyCode.RightArrow;
    /// <summary>A crane's hook-view button: the view down past the hook, and back.</summary>
    public const int HookView = KeyCode.V;
    /// <summary>The pause button, and resume on the pause panel.</summary>
    public const int Pause = KeyCode.Escape;
    /// <summary>The main button of a panel that waits for the player: the briefing's go, the next level, try again.</summary>
    public const int Confirm = KeyCode.Return;
}
