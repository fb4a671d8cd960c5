using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.Time;
using static Jitter2.Collision.DynamicTree;

namespace Sitework.Platform.Physics;

/// <summary>The run's physics over Jitter2: bodies, colliders, triggers, raycasts and particles.</summary>
public sealed class PhysicsWorld : IDisposable
{
    readonly World world;
    readonly GameClock clock;
    readonly Lifecycle lifecycle;
    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> colliders = new();
    readonly List<ParticleEmitter> emitters = new();
    readonly List<ParticleEmitter> emitterScratch = new();
    readonly List<IDynamicTreeProxy> overlapCandidates = new();
    readonly Dictionary<ulong, ColliderShape> shapesById = new();
    readonly TriggerTracker triggers;
    readonly ContactReporter contacts;
    readonly RayCastFilterPre solidOnly;
    readonly RayCastFilterPost outsideOnly;
    readonly SweepCastFilterPre solidSweep;
    readonly SweepCastFilterPre viewSweep;
    readonly SweepCastFilterPost separateOnly;
    RigidBody? ignoredBody;
    RigidBody? onlyBody;
    int nextId;
    int nextEmitterId;
    bool structureDirty;

    internal PhysicsWorld(GameHost host)
    {
        clock = host.Clock;
        lifecycle = host.Lifecycle;
        world = new World
        {
            SolveMode = SolveMode.Deterministic,
            SubstepCount = 2,               // the 0.02 s step is longer than Jitter's 1/60 s comfort zone
            SolverIterations = (4, 2),      // per substep; keeps 200 bodies under a millisecond a frame
            AllowDeactivation = false,      // sleeping bodies stop reporting trigger overlaps
        };
        if (!JitterPools.Reserve(world))
            host.Log.Info("Jitter's internal pools were not found: physics steps allocate while they grow");
        triggers = new TriggerTracker(host);
        contacts = new ContactReporter(host, shapesById);
        world.BroadPhaseFilter = triggers;
        solidOnly = proxy => proxy is ColliderShape s && !s.IsTrigger && s.RigidBody != ignoredBody;
        // Jitter reports a ray that starts inside a shape as a hit at distance 0 with no normal; scripts expect
        // such a shape to be passed by (a nozzle inside its own truck), so those hits are skipped.
        outsideOnly = result => result.Normal != JVector.Zero;
        solidSweep = proxy => proxy is ColliderShape s && !s.IsTrigger;
        viewSweep = proxy => proxy is ColliderShape s && (!s.IsTrigger || s.Collider.BlocksView) &&
                             (onlyBody != null ? s.RigidBody == onlyBody : s.RigidBody != ignoredBody);
        separateOnly = result => result.Normal != JVector.Zero;
    }

    /// <summary>One fixed step: sync poses in, step, sync poses out, report contacts and overlaps.</summary>
    internal void Step(float dt)
    {
        EnsureStructure();
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].Body != null) bodies[i].BeforeStep(dt);
        for (int i = 0; i < colliders.Count; i++) PlaceShape(colliders[i]);
        triggers.BeginStep();
        world.Step(dt, multiThread: false);
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].Body != null) bodies[i].AfterStep();
        triggers.Dispatch();
        contacts.Dispatch();
        emitterScratch.Clear();
        emitterScratch.AddRange(emitters);
        for (int i = 0; i < emitterScratch.Count; i++) emitterScratch[i].Simulate(dt, this);
        emitterScratch.Clear();
    }

    /// <summary>
    /// The first collider (not a trigger) a ray hits within a distance, skipping one body's colliders and any
    /// collider the ray starts inside.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, Rigidbody? ignore = null)
    {
        EnsureStructure();
        hit = default;
        float length = direction.Length();
        if (length < 1e-12f || maxDistance <= 0) return false;
        var dir = direction / length;
        ignoredBody = ignore?.Body;
        bool found = world.DynamicTree.RayCast(origin, dir, maxDistance, solidOnly, outsideOnly,
            out IDynamicTreeProxy? proxy, out JVector normal, out float lambda);
        ignoredBody = null;
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(shape.Collider, origin + dir * lambda, normal, lambda);
        return true;
    }

    /// <summary>
    /// Whether a body standing at a pose (of its object), its solid colliders grown by <paramref name="margin"/>,
    /// would touch no solid collider outside its own object: the test for a clear place to put a vehicle down.
    /// </summary>
    public bool IsClear(Rigidbody body, Vector3 position, Quaternion rotation, float margin)
    {
        EnsureStructure();
        if (body.Body is not { } own) return true;
        var bodyPosition = position + Vector3.Transform(body.BodyOffset, rotation);
        foreach (var proxy in own.Shapes)
        {
            if (proxy is not ColliderShape { IsTrigger: false } shape) continue;
            var half = shape.Size / 2f + new Vector3(margin);
            var centre = bodyPosition + Vector3.Transform(shape.Center, rotation);
            if (!BoxIsClear(centre, rotation * shape.Rotation, half, body.Transform)) return false;
        }
        return true;
    }

    /// <summary>
    /// How far a box (its centre, rotation and half extents) travels along a unit direction, at most
    /// <paramref name="maxDistance"/>, before it touches a solid collider, and the normal where it touches, passing
    /// colliders it starts in, and the collider it touches: the test for how far a carried load may move.
    /// </summary>
    public bool SweepBox(Vector3 centre, Quaternion rotation, Vector3 halfExtents, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal, out Collider? touched)
    {
        EnsureStructure();
        distance = maxDistance;
        normal = Vector3.Zero;
        touched = null;
        JVector half = halfExtents, position = centre, dir = direction;
        JQuaternion orientation = rotation;
        bool found = world.DynamicTree.SweepCastBox(half, orientation, position, dir, maxDistance,
            solidSweep, separateOnly, out var proxy, out _, out _, out JVector n, out float lambda);
        if (!found) return false;
        distance = lambda;
        normal = n;
        touched = (proxy as ColliderShape)?.Collider;
        return true;
    }

    /// <summary>
    /// Adds to <paramref name="results"/> the solid colliders a box (its centre, rotation and half extents) overlaps,
    /// leaving out those under <paramref name="ownObject"/>: what a carried load or a hook block stands in.
    /// </summary>
    public void OverlapBox(Vector3 centre, Quaternion rotation, Vector3 half, Transform? ownObject, List<Collider> results)
    {
        EnsureStructure();
        Overlaps(centre, rotation, half, ownObject, results);
    }

    bool BoxIsClear(Vector3 centre, Quaternion rotation, Vector3 half, Transform ownObject) =>
        !Overlaps(centre, rotation, half, ownObject, null);

    // Whether the box overlaps a solid collider outside the own object; with a list, every one of them goes into it.
    bool Overlaps(Vector3 centre, Quaternion rotation, Vector3 half, Transform? ownObject, List<Collider>? results)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var reach = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        overlapCandidates.Clear();
        world.DynamicTree.Query(overlapCandidates, new JBoundingBox(centre - reach, centre + reach));
        var probe = SupportPrimitives.CreateBox(half);
        JQuaternion probeRotation = rotation;
        JVector probeCentre = centre;
        bool found = false;
        for (int i = 0; i < overlapCandidates.Count && (results != null || !found); i++)
        {
            if (overlapCandidates[i] is not ColliderShape { IsTrigger: false } other) continue;
            if (ownObject != null && IsUnder(other.Collider.Transform, ownObject)) continue;
            var otherBody = other.RigidBody;
            if (!NarrowPhase.Overlap(probe, other, probeRotation, otherBody.Orientation, probeCentre, otherBody.Position)) continue;
            found = true;
            results?.Add(other.Collider);
        }
        overlapCandidates.Clear();
        return found;
    }

    static bool IsUnder(Transform? t, Transform ancestor)
    {
        for (; t != null; t = t.Parent)
            if (t == ancestor) return true;
        return false;
    }

    /// <summary>
    /// Where to draw a dynamic body's object this frame: between its last two physics poses by the clock's
    /// <see cref="GameClock.FixedStepAlpha"/>, so bodies stepped at 50 Hz move smoothly at any frame rate.
    /// False (draw the transform as it is) for objects without a dynamic body. Children are drawn relative to it.
    /// </summary>
    public bool TryGetRenderPose(SceneObject obj, out Vector3 position, out Quaternion rotation)
    {
        var body = obj.GetComponent<Rigidbody>();
        if (body != null) return body.TryGetRenderPose(clock.FixedStepAlpha, out position, out rotation);
        position = default;
        rotation = Quaternion.Identity;
        return false;
    }

    /// <summary>
    /// Where a transform is drawn this frame, as its local-to-world matrix: under a dynamic body it goes with the
    /// body's blended pose (see <see cref="TryGetRenderPose"/>), keeping its own current pose relative to the body;
    /// anything else is drawn where it is. Camera rigs aim at this, so the view moves with what is drawn.
    /// </summary>
    public Matrix4x4 DrawMatrix(Transform transform)
    {
        float alpha = clock.FixedStepAlpha;
        for (var t = transform; t != null; t = t.Parent)
        {
            var body = t.SceneObject.GetComponent<Rigidbody>();
            if (body != null && body.TryGetDrawShift(alpha, out var shift)) return transform.LocalToWorld * shift;
        }
        return transform.LocalToWorld;
    }

    /// <summary>Sweeps an upright capsule (centre, radius, half the straight part) along a unit direction.</summary>
    internal bool SweepCapsule(Vector3 center, float radius, float halfLength, Vector3 direction, float maxDistance,
        out Vector3 normal, out float distance)
    {
        EnsureStructure();
        JVector position = center, dir = direction;
        JQuaternion upright = JQuaternion.Identity;
        bool found = world.DynamicTree.SweepCastCapsule(radius, halfLength, upright, position, dir, maxDistance,
            solidSweep, null, out _, out _, out _, out JVector n, out float lambda);
        normal = n;
        distance = lambda;
        return found;
    }

    /// <summary>
    /// How far an upright capsule (a sphere when <paramref name="halfLength"/> is 0) travels from
    /// <paramref name="center"/> along a unit direction before it touches a solid collider or a trigger that blocks
    /// the view (<see cref="Collider.BlocksView"/>), passing colliders it starts in. With <paramref name="only"/> it meets that body's colliders alone, otherwise all but
    /// <paramref name="ignore"/>'s.
    /// </summary>
    internal bool SweepUntilContact(Vector3 center, float radius, float halfLength, Vector3 direction, float maxDistance,
        Rigidbody? ignore, Rigidbody? only, out float distance)
    {
        EnsureStructure();
        distance = maxDistance;
        if (only is { Body: null }) return false;
        JVector position = center, dir = direction;
        JQuaternion upright = JQuaternion.Identity;
        ignoredBody = ignore?.Body;
        onlyBody = only?.Body;
        bool found = world.DynamicTree.SweepCastCapsule(radius, halfLength, upright, position, dir, maxDistance,
            viewSweep, separateOnly, out _, out _, out _, out _, out float lambda);
        ignoredBody = null;
        onlyBody = null;
        if (found) distance = lambda;
        return found;
    }

    /// <inheritdoc />
    public void Dispose() => world.Dispose();

    internal void MarkStructureDirty() => structureDirty = true;

    internal int Register(Collider collider)
    {
        colliders.Add(collider);
        structureDirty = true;
        return ++nextId;
    }

    internal void Unregister(Collider collider)
    {
        colliders.Remove(collider);
        Detach(collider);
        structureDirty = true;
    }

    internal int Register(Rigidbody body)
    {
        bodies.Add(body);
        structureDirty = true;
        return ++nextId;
    }

    internal void Unregister(Rigidbody body)
    {
        bodies.Remove(body);
        body.RemoveBody(world);
        structureDirty = true;
    }

    internal int Register(ParticleEmitter emitter)
    {
        emitters.Add(emitter);
        return ++nextEmitterId;
    }

    internal void Unregister(ParticleEmitter emitter) => emitters.Remove(emitter);

    void EnsureStructure()
    {
        if (!structureDirty) return;
        structureDirty = false;
        lifecycle.CountEvent();
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            bool wanted = b.Participates;
            if (wanted && b.Body == null) b.CreateBody(world, contacts.BeginCollide);
            else if (!wanted && b.Body != null) b.RemoveBody(world);
        }
        for (int i = 0; i < colliders.Count; i++) Rehome(colliders[i]);
    }

    // Puts a collider's shape on the body it belongs to now: the nearest body above it, or a static body of its own.
    void Rehome(Collider c)
    {
        bool wanted = c.Participates;
        var owner = wanted ? FindOwner(c) : null;
        if (c.Shape != null)
        {
            bool unchanged = wanted && c.Owner == owner && c.Shape.IsTrigger == c.IsTrigger &&
                             (owner == null ? c.StaticBody != null : c.Shape.RigidBody == owner.Body);
            if (unchanged) return;
            Detach(c);
        }
        if (wanted) Attach(c, owner);
    }

    static Rigidbody? FindOwner(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var r = t.SceneObject.GetComponent<Rigidbody>();
            if (r is { Body: not null }) return r;
        }
        return null;
    }

    void Attach(Collider c, Rigidbody? owner)
    {
        var shape = new ColliderShape(c);
        var size = ColliderPlacement.ScaledSize(c);
        if (owner == null)
        {
            var t = c.Transform;
            var body = world.CreateRigidBody();
            body.Tag = c;
            body.MotionType = MotionType.Static;
            body.Friction = 0;   // Jitter takes the larger friction of a pair: the moving body's own value decides
            body.BeginCollide += contacts.BeginCollide;
            shape.Place(ColliderPlacement.StaticCenter(c), Quaternion.Identity, size);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.Position = t.Position;
            body.Orientation = t.Rotation;
            c.StaticBody = body;
            c.SyncedVersion = t.Version;
        }
        else
        {
            ColliderPlacement.InBodySpace(c, owner, out var center, out var rotation);
            shape.Place(center, rotation, size);
            owner.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            owner.MarkShapesChanged();
        }
        c.Shape = shape;
        c.Owner = owner;
        shapesById[shape.ShapeId] = shape;
    }

    void Detach(Collider c)
    {
        var shape = c.Shape;
        if (shape == null) return;
        shapesById.Remove(shape.ShapeId);
        if (c.StaticBody != null)
        {
            world.Remove(c.StaticBody);
            c.StaticBody = null;
        }
        else if (c.Owner?.Body is { } ownerBody && shape.RigidBody == ownerBody)
        {
            ownerBody.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            c.Owner.MarkShapesChanged();
        }
        c.Shape = null;
        c.Owner = null;
    }

    // Follows script moves: child colliders of a body move with their local pose, static ones with their transform.
    void PlaceShape(Collider c)
    {
        var shape = c.Shape;
        if (shape == null) return;
        var owner = c.Owner;
        if (owner == null)
        {
            var t = c.Transform;
            if (t.Version == c.SyncedVersion) return;
            shape.Place(ColliderPlacement.StaticCenter(c), Quaternion.Identity, ColliderPlacement.ScaledSize(c));
            var body = c.StaticBody!;
            body.Position = t.Position;
            body.Orientation = t.Rotation;
            c.SyncedVersion = t.Version;
            return;
        }
        if (!ColliderPlacement.InBodySpace(c, owner, out var center, out var rotation))
        {
            structureDirty = true;   // re-parented away from its body; rehomed before the next step
            return;
        }
        shape.Place(center, rotation, ColliderPlacement.ScaledSize(c));
    }
}
