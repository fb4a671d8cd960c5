using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Physics;

/// <summary>A collision shape on an object; a trigger reports overlaps instead of pushing.</summary>
public abstract class Collider : Component
{
    bool enabled = true;
    bool isTrigger;
    PhysicsWorld? physics;
    Collision? asCollision;

    /// <summary>Whether the collider takes part in physics.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            physics?.MarkStructureDirty();
        }
    }

    /// <summary>Reports overlaps (enter / stay / exit) instead of colliding.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            physics?.MarkStructureDirty();
        }
    }

    /// <summary>
    /// A trigger the cameras keep out of and look past as if it were solid (the loose mound of a pile, which
    /// machines drive into): a camera behind it would see nothing but the mound.
    /// </summary>
    public bool BlocksView { get; set; }

    /// <summary>
    /// Loose material's core (a gravel pile's): solid for everything but a body that pushes through it (see
    /// <see cref="Rigidbody.PushesThroughLoose"/>), which passes it as a laden blade ploughs through a heap.
    /// </summary>
    public bool Loose { get; set; }

    /// <summary>The body this collider belongs to, or null for static scenery.</summary>
    public Rigidbody? AttachedRigidbody => Owner;

    /// <summary>Registration order in the run's physics; orders pairs so reports come out the same every run.</summary>
    internal int Id { get; private set; }

    /// <summary>The nearest body at or above the collider when the structure was last built.</summary>
    internal Rigidbody? Owner { get; set; }

    /// <summary>The shape currently in the Jitter world, or null.</summary>
    internal ColliderShape? Shape { get; set; }

    /// <summary>The Jitter body of a collider without an owner (static scenery).</summary>
    internal RigidBody? StaticBody { get; set; }

    /// <summary>Transform version the static body was last placed at.</summary>
    internal int SyncedVersion { get; set; } = -1;

    /// <summary>Enabled, alive and on an active object.</summary>
    internal bool Participates => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>The one <see cref="Collision"/> describing this collider to others; shared so reports allocate nothing.</summary>
    internal Collision AsCollision => asCollision ??= new Collision(this);

    /// <summary>Centre of the shape in the object's local space (before scale).</summary>
    internal abstract Vector3 ShapeCenter { get; }

    /// <summary>Full size of the shape in the object's local space (before scale).</summary>
    internal abstract Vector3 ShapeSize { get; }

    /// <summary>Forces the pose to be taken again at the next step (shape edited by script).</summary>
    protected void MarkShapeChanged() => SyncedVersion = -1;

    /// <inheritdoc />
    protected override void OnCloned()
    {
        physics = null;
        asCollision = null;
        Owner = null;
        Shape = null;
        StaticBody = null;
        SyncedVersion = -1;
        Id = 0;
    }

    /// <inheritdoc />
    protected internal override void OnAttachedToScene()
    {
        physics = SceneObject.Scene!.Host.Physics;
        Id = physics.Register(this);
    }

    /// <inheritdoc />
    protected internal override void OnActiveChanged(bool active) => physics?.MarkStructureDirty();

    /// <inheritdoc />
    protected internal override void OnRemoved()
    {
        physics?.Unregister(this);
        physics = null;
    }
}
