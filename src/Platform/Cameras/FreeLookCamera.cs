using Sitework.Platform.Scene;

namespace Sitework.Platform.Cameras;

/// <summary>
/// A camera that circles its target at a look angle the player (or a script) sets. It does not turn with the
/// target, so screen directions stay put while the machine drives about; unless it is told to chase the target's
/// heading (<see cref="ChasesHeading"/>), when it swings round behind the hull as the chase view does.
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

    /// <summary>
    /// Whether the view swings round behind the target's hull while it drives or turns (a machine driven about, whose
    /// left and right on screen should be its driver's), instead of keeping the look angle. A drag turns it as an
    /// orbit that goes along with the machine, as on the chase view.
    /// </summary>
    public bool ChasesHeading { get; set; }

    /// <summary>How quickly a view that chases the heading swings round behind the target, per second.</summary>
    public float TurnSharpness { get; set; } = 4f;

    /// <inheritdoc />
    protected override SceneObject? Followed => Target;

    /// <inheritdoc />
    protected override bool TurnsWithMachine => ChasesHeading;

    /// <inheritdoc />
    protected override float FirstYaw(float heading) => ChasesHeading ? heading : LookAngle;

    /// <inheritdoc />
    protected override void CaptureDefaults() => defaultLookAngle = LookAngle;

    /// <inheritdoc />
    protected override bool TurnOwnHeading(float degrees)
    {
        if (ChasesHeading) return false;
        LookAngle += degrees;
        return true;
    }

    /// <inheritdoc />
    protected override void HoldHeading(float heading)
    {
        if (ChasesHeading) base.HoldHeading(heading);
        else LookAngle = heading;
    }

    /// <summary>The look angle stays where it was framed: the machine moving off does not swing it (a chasing view swings back behind it).</summary>
    protected override void ReleaseHeading()
    {
        if (ChasesHeading) base.ReleaseHeading();
    }

    /// <inheritdoc />
    protected override void ReleaseToDefault() => LookAngle = defaultLookAngle;

    /// <inheritdoc />
    protected override float NextYaw(float current, in HullMotion motion, float dt) => ChasesHeading
        ? BehindHull(current, motion, TurnSharpness, dt)
        : CameraMath.DampAngle(current, LookAngle, FollowSharpness, dt);
}
