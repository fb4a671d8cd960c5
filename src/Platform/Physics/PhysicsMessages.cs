/*
 * Reports go first to the target collider's object, then to its body's; each call serves the
 * target alone, so the other side needs its own call.
 */
using Sitework.Platform.Scene;

namespace Sitework.Platform.Physics;

/// <summary>Delivers physics reports to the collider's object and, when it differs, to its body's object.</summary>
internal static class PhysicsMessages
{
    public static void Trigger(Lifecycle lifecycle, Collider target, Collider other, TriggerPhase phase)
    {
        var obj = target.SceneObject;
        lifecycle.SendTrigger(obj, other, phase);
        var owner = target.Owner;
        // A body on the collider's own object was already told above, so it is skipped.
        if (owner != null && !owner.IsDestroyed && owner.SceneObject != obj) lifecycle.SendTrigger(owner.SceneObject, other, phase);
    }

    public static void CollisionEnter(Lifecycle lifecycle, Collider target, Collider other)
    {
        var obj = target.SceneObject;
        if (!obj.IsDestroyed && obj.ActiveInHierarchy) lifecycle.SendCollisionEnter(obj, other.AsCollision);
        // Owner is read after the first send, so a collider detached by a handler has none and
        // delivery ends.
        var owner = target.Owner;
        if (owner != null && !owner.IsDestroyed && owner.SceneObject != obj && owner.SceneObject.ActiveInHierarchy)
            lifecycle.SendCollisionEnter(owner.SceneObject, other.AsCollision);
    }
}
