using Sitework.Platform.Scene;

namespace Sitework.Platform.Cameras;

/// <summary>
/// A camera that circles its target at a look angle the player (or a script) sets. It does not turn with the
/// target, so screen directions stay put while the machine drives about.
/// </summary>
public sealed class FreeLookCamera : CameraRig
{
    SceneObject? target;
    float defaultLookAngle;

    /// <summary>A view from behind and above, glided to on a new target.</summary>
    public FreeLookCamera()
    {
        Distance = 13f;
        Pitch = 22f;
    }

    /// <summary>The object looked at.</summary>
    public SceneObject? Target
    {
        get => target;
        set
        {
            target = value;
            FollowedChanged();
        }
    }

    /// <summary>Yaw around the target in degrees: the level's, then the player's (or a hand-over's framing).</summary>
    public float LookAngle { get; set; }

    /// <inheritdoc />
    protected override SceneObject? Followed => Target;

    /// <inheritdoc />
    protected override bool TurnsWithMachine => false;

    /// <inheritdoc />
    protected override float FirstYaw(float heading) => LookAngle;

    /// <inheritdoc />
    protected override void CaptureDefaults() => defaultLookAngle = LookAngle;

    /// <inheritdoc />
    protected override bool TurnOwnHeading(float degrees)
    {
        LookAngle += degrees;
        return true;
    }

    /// <inheritdoc />
    protected override void HoldHeading(float heading) => LookAngle = heading;

    /// <summary>The look angle stays where it was framed: the machine moving off does not swing it.</summary>
    protected override void ReleaseHeading() { }

    /// <inheritdoc />
    protected override void ReleaseToDefault() => LookAngle = defaultLookAngle;

    /// <inheritdoc />
    protected override float NextYaw(float current, in HullMotion motion, float dt) =>
        CameraMath.DampAngle(current, LookAngle, FollowSharpness, dt);
}
