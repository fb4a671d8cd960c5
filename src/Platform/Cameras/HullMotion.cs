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

    /// <summary>The driver has it in reverse.</summary>
    public bool ReverseInput { get; init; }

    /// <summary>The machine backs up, or is being driven backwards (a tracked machine turning as it starts to back up).</summary>
    public bool Reversing => ReverseInput || ForwardSpeed < -ReversingSpeed;

    /// <summary>The motion between two drawn poses <paramref name="dt"/> seconds apart (none when dt is 0); <paramref name="reverseInput"/> says the driver has it in reverse.</summary>
    public static HullMotion Between(Vector3 from, float fromHeading, Vector3 to, float heading, float dt, bool reverseInput)
    {
        if (dt <= 0f) return new HullMotion { Heading = heading, ReverseInput = reverseInput };
        float rad = heading * (MathF.PI / 180f);
        var forward = new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad));
        return new HullMotion
        {
            Heading = heading,
            ForwardSpeed = Vector3.Dot(to - from, forward) / dt,
            TurnRate = CameraMath.DeltaAngle(fromHeading, heading) / dt,
            ReverseInput = reverseInput,
        };
    }
}
