using Sitework.Platform.Scene;

namespace Sitework.Platform.Physics;

/// <summary>Delivers physics reports to the collider's object and, when it differs, to its body's object.</summary>
internal static class PhysicsMessages
{
    public const int Enter = 0, Stay = 1, Exit = 2;

    public static void Trigger(Lifecycle lifecycle, Collider target, Collider other, int kind)
    {
        var obj = target.SceneObject;
        SendTrigger(lifecycle, obj, other, kind);
        var owner = target.Owner;
        if (owner != null && !owner.IsDestroyed && owner.SceneObject != obj) SendTrigger(lifecycle, owner.SceneObject, other, kind);
    }

    public static void CollisionEnter(Lifecycle lifecycle, Collider target, Collider other)
    {
        var obj = target.SceneObject;
        if (!obj.IsDestroyed && obj.ActiveInHierarchy) lifecycle.SendCollisionEnter(obj, other.AsCollision);
        var owner = target.Owner;
        if (owner != null && !owner.IsDestroyed && owner.SceneObject != obj && owner.SceneObject.ActiveInHierarchy)
            lifecycle.SendCollisionEnter(owner.SceneObject, other.AsCollision);
    }

    static void SendTrigger(Lifecycle lifecycle, SceneObject obj, Collider other, int kind)
    {
        if (kind == Enter) lifecycle.SendTriggerEnter(obj, other);
        else if (kind == Stay) lifecycle.SendTriggerStay(obj, other);
        else lifecycle.SendTriggerExit(obj, other);
    }
}
