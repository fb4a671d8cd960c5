namespace Sitework.Platform.Cameras;

/// <summary>
/// The follow and chase rigs' rule for their heading: the view swings round behind the hull while the machine
/// drives forward or turns on the spot, and goes on until it is behind; a machine backing up or standing keeps
/// the view it had.
/// </summary>
internal struct HullChase
{
    /// <summary>Within this many degrees the view counts as behind the hull.</summary>
    public const float BehindDegrees = 3f;

    const float MovingSpeed = 1f;
    // A turn on the spot counts once it has gone on for a moment: the tracks running down after the machine backed
    // up round, or a shudder, do not swing the view.
    const float TurningRate = 6f, TurningSeconds = 0.4f;

    bool aligning;
    float turningFor;

    /// <summary>Forgets a swing under way (a new machine).</summary>
    public void Reset()
    {
        aligning = false;
        turningFor = 0f;
    }

    /// <summary>
    /// The yaw after <paramref name="current"/>, closing in behind the hull at <paramref name="sharpness"/> per second
    /// when it is to; <paramref name="always"/> swings it round even while the machine stands (a settling view).
    /// </summary>
    public float Next(float current, in HullMotion motion, float sharpness, bool always, float dt)
    {
        turningFor = MathF.Abs(motion.TurnRate) > TurningRate && !motion.Reversing ? turningFor + dt : 0f;
        if (motion.Reversing) return current;
        if (motion.ForwardSpeed > MovingSpeed || turningFor > TurningSeconds) aligning = true;
        else if (MathF.Abs(CameraMath.DeltaAngle(current, motion.Heading)) < BehindDegrees) aligning = false;
        return always || aligning ? CameraMath.DampAngle(current, motion.Heading, sharpness, dt) : current;
    }
}
