using Sitework.Platform.Input;

namespace Sitework.Content.Bindings;

/// <summary>How the guides write a key or a gamepad control: "W", "Up", "Esc", "right trigger".</summary>
public static class BindingNames
{
    /// <summary>A key's name in a sentence.</summary>
    public static string Key(int key) => KeyNames.Name(key);

    /// <summary>A gamepad control's name in a sentence; a stick pushed any way is named by its stick.</summary>
    public static string Gamepad(GamepadInput control) => control switch
    {
        GamepadInput.LeftStickLeft or GamepadInput.LeftStickRight or GamepadInput.LeftStickUp or GamepadInput.LeftStickDown => "left stick",
        GamepadInput.RightStickLeft or GamepadInput.RightStickRight or GamepadInput.RightStickUp or GamepadInput.RightStickDown => "right stick",
        GamepadInput.LeftStickPress => "left stick pressed in",
        GamepadInput.RightStickPress => "right stick pressed in",
        GamepadInput.LeftTrigger => "left trigger",
        GamepadInput.RightTrigger => "right trigger",
        GamepadInput.LeftShoulder => "left shoulder",
        GamepadInput.RightShoulder => "right shoulder",
        GamepadInput.DPadLeft => "d-pad left",
        GamepadInput.DPadRight => "d-pad right",
        GamepadInput.DPadUp => "d-pad up",
        GamepadInput.DPadDown => "d-pad down",
        GamepadInput.FaceUp => "Y",
        GamepadInput.FaceDown => "A",
        GamepadInput.FaceLeft => "X",
        GamepadInput.FaceRight => "B",
        GamepadInput.Select => "back",
        GamepadInput.Start => "start",
        _ => "",
    };
}
