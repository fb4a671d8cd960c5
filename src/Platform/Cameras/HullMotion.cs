using System.Numerics;

namespace Sitework.Platform.Cameras;

/// <summary>How the followed machine's hull moved since the last frame: its heading, its speed along it and its turn.</summary>
public readonly struct HullMotion
{
    // Slower than this backwards still counts as standing (a machine settling on its springs).
    const float ReversingSpeed = 0.4f;

    /// <summary>The hull's heading, degrees about +Y (0 along +Z).</summary>
    public float Heading { get; init; }

    /// <summary>Speed along the heading, m/s; negative while it backs up.</summary>
    public float ForwardSpeed { get; init; }

    /// <summary>How fast the heading turns, degrees a second.</summary>
    public float TurnRate { get; init; }

    /// <summary>The machine backs up.</summary>
    public bool Reversing => ForwardSpeed < -ReversingSpeed;

    /// <summary>The motion between two drawn poses <paramref name="dt"/> seconds apart (none when dt is 0).</summary>
    public static HullMotion Between(Vector3 from, float fromHeading, Vector3 to, float heading, float dt)
    {
        if (dt <= 0f) return new HullMotion { Heading = heading };
        float rad = heading * (MathF.PI / 180f);
        var forward = new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad));
        return new HullMotion
        {
            Heading = heading,
            ForwardSpeed = Vector3.Dot(to - from, forward) / dt,
            TurnRate = CameraMath.DeltaAngle(fromHeading, heading) / dt,
        };
    }
}
