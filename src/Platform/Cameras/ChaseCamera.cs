using Sitework.Platform.Scene;

namespace Sitework.Platform.Cameras;

/// <summary>
/// The driving camera: chases its target vehicle from behind, turning with its hull as it drives or turns; a
/// vehicle that backs up or stands keeps the view it had. The player can swing it round and zoom, and the swing
/// goes along with the vehicle until the view is switched.
/// </summary>
public sealed class ChaseCamera : CameraRig
{
    SceneObject? target;

    /// <summary>A chase view a little behind and above a car-sized vehicle.</summary>
    public ChaseCamera()
    {
        Distance = 10f;
        Pitch = 16f;
        LookHeight = 1.8f;
        FollowSharpness = 8f;
        MinPitch = 2f;
    }

    /// <summary>The vehicle chased.</summary>
    public SceneObject? Target
    {
        get => target;
        set
        {
            target = value;
            FollowedChanged();
        }
    }

    /// <summary>How quickly the camera swings round behind the target, per second.</summary>
    public float TurnSharpness { get; set; } = 4f;

    /// <inheritdoc />
    protected override SceneObject? Followed => Target;

    /// <inheritdoc />
    protected override float NextYaw(float current, in HullMotion motion, float dt) => BehindHull(current, motion, TurnSharpness, dt);
}
