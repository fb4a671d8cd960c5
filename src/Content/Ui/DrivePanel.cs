using Sitework.Content.Bindings;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Ui;

/// <summary>
/// The shared driving panel: steering arrows at the bottom left with the unstuck button above them, brake and
/// accelerator pedals at the bottom right, each with its key. It also passes the gamepad's stick and triggers on
/// to the driving axes, so keys and gamepad drive only while the panel is live. Kept low and small so the
/// work area stays in view.
/// </summary>
public static class DrivePanel
{
    const float Margin = 40f, Gap = 20f, ArrowSize = 160f, PedalScale = 0.8f;

    /// <summary>Height of the pedals from the bottom edge; a machine's own buttons sit above it.</summary>
    public const float PedalsTop = Margin + 270f * PedalScale;

    /// <summary>Builds the panel, hidden, as the group "DriveControls" filling <paramref name="controls"/>.</summary>
    public static UiElement Build(UiElement controls)
    {
        var panel = controls.Child("DriveControls").Fill().Hidden();
        HoldControl.Pad(panel, "btnSteerLeft", ControlSprites.Left, DrivingAxes.Steer, -1f)
            .Anchor(0f, 1f).At(Margin, -Margin).Size(ArrowSize, ArrowSize).Key(ControlAction.SteerLeft);
        HoldControl.Pad(panel, "btnSteerRight", ControlSprites.Right, DrivingAxes.Steer, 1f)
            .Anchor(0f, 1f).At(Margin + ArrowSize + Gap, -Margin).Size(ArrowSize, ArrowSize).Key(ControlAction.SteerRight);

        var gas = HoldControl.Pedal(panel, "btnAccelerator", ControlSprites.Gas, "GAS", DrivingAxes.Throttle, PedalScale)
            .Anchor(1f, 1f).At(-Margin, -Margin).Key(ControlAction.Accelerate);
        HoldControl.Pedal(panel, "btnBrake", ControlSprites.Brake, "BRAKE", DrivingAxes.Brake, PedalScale)
            .Anchor(1f, 1f).At(-Margin - gas.Rect.SizeDelta.X - Gap, -Margin).Key(ControlAction.Brake);

        var unstuck = panel.RoundButton("btnUnstuck", "UNSTUCK", ButtonStyle.Secondary, 28f)
            .Anchor(0f, 1f).At(Margin, -Margin - ArrowSize - Gap - 8f).Size(190, 62);
        unstuck.OnClick(unstuck.Object.AddComponent<UnstuckButton>().Unstick).Key(ControlAction.Unstuck);

        panel.Object.Add(new GamepadAxisRelay { Axis = DrivingAxes.Steer, Plus = ControlAction.SteerRight, Minus = ControlAction.SteerLeft });
        panel.Object.Add(new GamepadAxisRelay { Axis = DrivingAxes.Throttle, Plus = ControlAction.Accelerate });
        panel.Object.Add(new GamepadAxisRelay { Axis = DrivingAxes.Brake, Plus = ControlAction.Brake });
        return panel;
    }
}
