using System.Numerics;

namespace Sitework.Platform.Physics;

/// <summary>A box-shaped collider, centred on <see cref="Center"/> in its object's space.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center;
    Vector3 size = Vector3.One;

    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; MarkShapeChanged(); }
    }

    /// <summary>Full size of the box in the object's local space (scaled by the object's scale).</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; MarkShapeChanged(); }
    }

    internal override Vector3 ShapeCenter => center;

    internal override Vector3 ShapeSize => size;
}
