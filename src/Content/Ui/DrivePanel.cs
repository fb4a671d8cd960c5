using Sitework.Content.Scenes;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Ui;

/// <summary>
/// The shared driving panel: steering arrows at the bottom left, brake and accelerator pedals at the bottom
/// right, each feeding its driving axis while held and naming its keyboard key.
/// </summary>
public static class DrivePanel
{
    const float Margin = 56f, Gap = 26f, ArrowSize = 200f;

    /// <summary>Builds the panel, hidden, as the group "DriveControls" filling <paramref name="controls"/>.</summary>
    public static UiElement Build(UiElement controls)
    {
        var panel = controls.Child("DriveControls").Fill().Hidden();
        HoldControl.Pad(panel, "btnSteerLeft", ControlSprites.Left, DrivingAxes.Steer, -1f, 0, HoldControl.KeyName(DrivingKeys.SteerLeft))
            .Anchor(0f, 1f).At(Margin, -Margin).Size(ArrowSize, ArrowSize);
        HoldControl.Pad(panel, "btnSteerRight", ControlSprites.Right, DrivingAxes.Steer, 1f, 0, HoldControl.KeyName(DrivingKeys.SteerRight))
            .Anchor(0f, 1f).At(Margin + ArrowSize + Gap, -Margin).Size(ArrowSize, ArrowSize);

        var gas = HoldControl.Pedal(panel, "btnAccelerator", ControlSprites.Gas, "GAS", DrivingAxes.Throttle, HoldControl.KeyName(DrivingKeys.Accelerate))
            .Anchor(1f, 1f).At(-Margin, -Margin);
        HoldControl.Pedal(panel, "btnBrake", ControlSprites.Brake, "BRAKE", DrivingAxes.Brake, HoldControl.KeyName(DrivingKeys.Brake))
            .Anchor(1f, 1f).At(-Margin - gas.Rect.SizeDelta.X - Gap, -Margin);
        return panel;
    }
}
