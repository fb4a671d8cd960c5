using System.Numerics;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Rigs;

/// <summary>
/// On a crane's hook: a thin line straight down from the carry point to whatever lies below, and a mark where it
/// lands, so the player sees where a load would come down and how high it hangs.
/// </summary>
public sealed class DropLine : Behaviour
{
    const float Reach = 80f;

    /// <summary>The hook's carry point, where the line starts.</summary>
    public Transform from = null!;

    /// <summary>The line: a unit-high box scaled to its length.</summary>
    public Transform line = null!;

    /// <summary>The mark where the line lands.</summary>
    public Transform mark = null!;

    /// <summary>The hook's own body, which the line looks past.</summary>
    public Rigidbody? hookBody;

    Vector3 lineWidth;

    /// <inheritdoc />
    protected override void Awake() => lineWidth = line.LocalScale;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var start = from.Position;
        float length = Host.Physics.Raycast(start, -Vector3.UnitY, Reach, out var hit, hookBody) ? hit.Distance : Reach;
        line.Position = start - new Vector3(0, length / 2f, 0);
        line.Rotation = Quaternion.Identity;
        line.LocalScale = new Vector3(lineWidth.X, length, lineWidth.Z);
        mark.Position = start - new Vector3(0, length - 0.03f, 0);
        mark.Rotation = Quaternion.Identity;
    }
}
