using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Sitework.Platform.Physics;

/// <summary>The box a collider puts into the Jitter world, placed in its body's space, with a way back to the collider.</summary>
internal sealed class ColliderShape : TransformedShape
{
    Vector3 center;
    Quaternion rotation = Quaternion.Identity;
    Vector3 size = Vector3.One;

    public ColliderShape(Collider collider) : base(new BoxShape(1f), JVector.Zero)
    {
        Collider = collider;
        IsTrigger = collider.IsTrigger;
    }

    /// <summary>The collider this shape stands for.</summary>
    public Collider Collider { get; }

    /// <summary>The collider's trigger flag when the shape was made; a change makes a new shape, dropping old contacts.</summary>
    public bool IsTrigger { get; }

    /// <summary>Centre of the box in body space.</summary>
    public Vector3 Center => center;

    /// <summary>Rotation of the box in body space.</summary>
    public Quaternion Rotation => rotation;

    /// <summary>Full size of the box.</summary>
    public Vector3 Size => size;

    /// <summary>Places and sizes the box in body space, touching Jitter only for what changed.</summary>
    public void Place(Vector3 newCenter, Quaternion newRotation, Vector3 newSize)
    {
        if (newSize != size)
        {
            size = newSize;
            ((BoxShape)OriginalShape).Size = newSize;
        }
        if (newCenter != center)
        {
            center = newCenter;
            Translation = newCenter;
        }
        if (newRotation != rotation)
        {
            rotation = newRotation;
            Transformation = JMatrix.CreateFromQuaternion(newRotation);
        }
    }
}
