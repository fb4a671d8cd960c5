using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Guidance;

/// <summary>
/// The way through a fence line's gate, for the guidance: while the straight way from a machine to where it is
/// going runs into the fence, the machine is to head for the gate's opening first.
/// </summary>
public sealed class GateWaypoint
{
    readonly Transform line;
    readonly float fenceLeft, fenceRight;

    /// <summary>The gate in a fence line (<paramref name="line"/>, facing across it) running <paramref name="fenceLeft"/> and <paramref name="fenceRight"/> metres out along its local x, with its lit <paramref name="opening"/>.</summary>
    public GateWaypoint(Transform line, SceneObject opening, float fenceLeft, float fenceRight)
    {
        this.line = line;
        Opening = opening;
        this.fenceLeft = fenceLeft;
        this.fenceRight = fenceRight;
    }

    /// <summary>The lit frame over the opening, what the guidance points at.</summary>
    public SceneObject Opening { get; }

    /// <summary>The opening while the straight way from <paramref name="from"/> to <paramref name="to"/> crosses the fence line along the fence, else null.</summary>
    public SceneObject? OnTheWay(Vector3 from, Vector3 to)
    {
        var a = Local(from);
        var b = Local(to);
        // On the same side, or one of them on the line: nothing to pass.
        if (a.Z * b.Z >= 0f) return null;
        float across = a.X + (b.X - a.X) * (a.Z / (a.Z - b.Z));
        return across >= -fenceLeft && across <= fenceRight ? Opening : null;
    }

    Vector3 Local(Vector3 world) => Vector3.Transform(world - line.Position, Quaternion.Conjugate(line.Rotation));
}
