namespace Sitework.Platform.Cameras;

/// <summary>
/// Tells when the player has driven off: the followed machine has kept moving for a while. A touch of the
/// keys, a short shunt or a stop to turn round does not count; a brief stop eats into the time driven.
/// </summary>
internal struct DriveOffTimer
{
    const float MovingSpeed = 1.5f;        // m/s, a slow walk
    const float DrivingSeconds = 3f;

    float driven;

    /// <summary>Starts counting again (the player touched the view, or a new view was framed).</summary>
    public void Reset() => driven = 0f;

    /// <summary>Counts this frame at <paramref name="speed"/> m/s; true once, in the frame the drive-off time is reached.</summary>
    public bool Track(float speed, float dt)
    {
        if (driven >= DrivingSeconds) return false;
        driven = speed > MovingSpeed ? driven + dt : MathF.Max(0f, driven - dt);
        return driven >= DrivingSeconds;
    }
}
