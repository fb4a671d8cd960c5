using System.Numerics;

namespace Sitework.Platform.Physics;

/// <summary>A box-shaped collider, centred on <see cref="Center"/> in its object's space.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Full size of the box in the object's local space (scaled by the object's scale).</summary>
    public Vector3 Size { get; set; } = Vector3.One;
}
