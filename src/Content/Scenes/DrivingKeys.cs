using Sitework.Platform.Input;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Scenes;

/// <summary>
/// The keyboard's driving keys: W or Up accelerates, S or Down brakes (and reverses when stopped), A or Left
/// and D or Right steer. Bound when the gameplay scene wakes; binding a key to the same axis again only
/// replaces its value, so every later level leaves the same map.
/// </summary>
public sealed class DrivingKeys : Behaviour
{
    /// <summary>The accelerator key shown on the pedal.</summary>
    public const int Accelerate = KeyCode.W;
    /// <summary>The brake key shown on the pedal.</summary>
    public const int Brake = KeyCode.S;
    /// <summary>The steer-left key shown on the left arrow.</summary>
    public const int SteerLeft = KeyCode.A;
    /// <summary>The steer-right key shown on the right arrow.</summary>
    public const int SteerRight = KeyCode.D;

    /// <inheritdoc />
    protected override void Awake()
    {
        var input = Host.Input;
        input.BindKey(Accelerate, DrivingAxes.Throttle, 1f);
        input.BindKey(KeyCode.UpArrow, DrivingAxes.Throttle, 1f);
        input.BindKey(Brake, DrivingAxes.Brake, 1f);
        input.BindKey(KeyCode.DownArrow, DrivingAxes.Brake, 1f);
        input.BindKey(SteerLeft, DrivingAxes.Steer, -1f);
        input.BindKey(KeyCode.LeftArrow, DrivingAxes.Steer, -1f);
        input.BindKey(SteerRight, DrivingAxes.Steer, 1f);
        input.BindKey(KeyCode.RightArrow, DrivingAxes.Steer, 1f);
    }
}
