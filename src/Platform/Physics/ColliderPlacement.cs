using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Physics;

/// <summary>Where a collider's box sits relative to the Jitter body that carries it.</summary>
internal static class ColliderPlacement
{
    // Degenerate boxes break the mass and overlap maths; a millimetre is small enough to be invisible.
    const float MinimumExtent = 1e-3f;

    /// <summary>The box size in metres after the object's scale.</summary>
    public static Vector3 ScaledSize(Collider collider)
    {
        var s = Vector3.Abs(collider.ShapeSize * collider.Transform.LossyScale);
        return Vector3.Max(s, new Vector3(MinimumExtent));
    }

    /// <summary>
    /// The box pose in the owner's body space, built from local poses so the owner's own movement does
    /// not count as a change. False when the collider is no longer below its owner (re-parented).
    /// </summary>
    public static bool InBodySpace(Collider collider, Rigidbody owner, out Vector3 center, out Quaternion rotation)
    {
        var ownerTransform = owner.Transform;
        var p = collider.ShapeCenter;
        var q = Quaternion.Identity;
        for (Transform? t = collider.Transform; t != ownerTransform; t = t.Parent)
        {
            if (t is null)
            {
                center = default;
                rotation = default;
                return false;
            }
            p = t.LocalPosition + Vector3.Transform(t.LocalScale * p, t.LocalRotation);
            q = t.LocalRotation * q;
        }
        center = ownerTransform.LossyScale * p - owner.BodyOffset;
        rotation = q;
        return true;
    }

    /// <summary>The box centre in a static collider's own space (its body sits at the object's pose).</summary>
    public static Vector3 StaticCenter(Collider collider) => collider.ShapeCenter * collider.Transform.LossyScale;
}
