using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Models;

/// <summary>
/// Keeps a hanging part (a pump's end hose) upright under its swinging parent every frame, turned only to the
/// heading of another part, so it hangs straight down whatever pose the boom above it takes.
/// </summary>
public sealed class HangsPlumb : Behaviour
{
    /// <summary>The part whose heading the hanging part keeps (a turret).</summary>
    public Transform? Facing { get; set; }

    /// <summary>The direction, in <see cref="Facing"/>'s own axes, that the hanging part's forward follows.</summary>
    public Vector3 Along { get; set; } = Vector3.UnitZ;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Facing is null) return;
        var direction = Vector3.Transform(Along, Facing.Rotation);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
    }
}
