using Raylib_cs;
using Sitework.Platform.Input;

namespace Sitework.Desktop.InputBackend;

/// <summary>The gamepad buttons the game hears, with the control each one reports (sticks and triggers are read apart).</summary>
public static class GamepadMap
{
    /// <summary>raylib button and game control pairs.</summary>
    public static IReadOnlyList<(GamepadButton Button, GamepadInput Control)> Buttons { get; } =
    [
        (GamepadButton.LeftFaceLeft, GamepadInput.DPadLeft),
        (GamepadButton.LeftFaceRight, GamepadInput.DPadRight),
        (GamepadButton.LeftFaceUp, GamepadInput.DPadUp),
        (GamepadButton.LeftFaceDown, GamepadInput.DPadDown),
        (GamepadButton.RightFaceUp, GamepadInput.FaceUp),
        (GamepadButton.RightFaceDown, GamepadInput.FaceDown),
        (GamepadButton.RightFaceLeft, GamepadInput.FaceLeft),
        (GamepadButton.RightFaceRight, GamepadInput.FaceRight),
        (GamepadButton.LeftTrigger1, GamepadInput.LeftShoulder),
        (GamepadButton.RightTrigger1, GamepadInput.RightShoulder),
        (GamepadButton.LeftThumb, GamepadInput.LeftStickPress),
        (GamepadButton.RightThumb, GamepadInput.RightStickPress),
        (GamepadButton.MiddleLeft, GamepadInput.Select),
        (GamepadButton.MiddleRight, GamepadInput.Start),
    ];
}
