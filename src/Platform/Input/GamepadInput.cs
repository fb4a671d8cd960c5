namespace Sitework.Platform.Input;

/// <summary>
/// The controls of a gamepad, each read as how far it is pushed, 0 to 1: a stick is four of them (one each way),
/// a trigger its pull, a button 0 or 1. The desktop writes them as they are; what each one does is the game's.
/// </summary>
public enum GamepadInput
{
    /// <summary>No gamepad control.</summary>
    None,
    /// <summary>Left stick pushed left.</summary>
    LeftStickLeft,
    /// <summary>Left stick pushed right.</summary>
    LeftStickRight,
    /// <summary>Left stick pushed up.</summary>
    LeftStickUp,
    /// <summary>Left stick pushed down.</summary>
    LeftStickDown,
    /// <summary>Right stick pushed left.</summary>
    RightStickLeft,
    /// <summary>Right stick pushed right.</summary>
    RightStickRight,
    /// <summary>Right stick pushed up.</summary>
    RightStickUp,
    /// <summary>Right stick pushed down.</summary>
    RightStickDown,
    /// <summary>The left stick pressed in.</summary>
    LeftStickPress,
    /// <summary>The right stick pressed in.</summary>
    RightStickPress,
    /// <summary>Left trigger.</summary>
    LeftTrigger,
    /// <summary>Right trigger.</summary>
    RightTrigger,
    /// <summary>Left shoulder button.</summary>
    LeftShoulder,
    /// <summary>Right shoulder button.</summary>
    RightShoulder,
    /// <summary>D-pad left.</summary>
    DPadLeft,
    /// <summary>D-pad right.</summary>
    DPadRight,
    /// <summary>D-pad up.</summary>
    DPadUp,
    /// <summary>D-pad down.</summary>
    DPadDown,
    /// <summary>The upper face button (Y on an Xbox pad).</summary>
    FaceUp,
    /// <summary>The lower face button (A).</summary>
    FaceDown,
    /// <summary>The left face button (X).</summary>
    FaceLeft,
    /// <summary>The right face button (B).</summary>
    FaceRight,
    /// <summary>The left middle button (back, select).</summary>
    Select,
    /// <summary>The right middle button (start, menu).</summary>
    Start,
}
