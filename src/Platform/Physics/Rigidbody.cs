using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Physics;

/// <summary>
/// Makes an object move under physics. Colliders on the object and on its children (down to the next
/// body) form its shape. Linear drag works per step as v := v / (1 + drag·dt), so 200 holds a vehicle.
/// </summary>
public sealed class Rigidbody : Component
{
    // A kinematic body moved further than this in one step jumps instead of sweeping everything in its way.
    const float KinematicTeleportDistance = 2f;

    PhysicsWorld? physics;
    RigidBody? body;
    float mass = 1f;
    bool isKinematic;
    bool useGravity = true;
    bool freezeRotation;
    float friction = 0.6f;
    Vector3 centerOfMass;
    Vector3 velocity;
    Vector3 angularVelocity;
    Vector3 pendingForce;
    Vector3 kinematicTargetPosition;
    Quaternion kinematicTargetRotation = Quaternion.Identity;
    int syncedVersion = -1;
    bool configDirty = true;
    // The object's pose before and after the last physics step, for drawing between steps.
    Vector3 previousPosition, currentPosition;
    Quaternion previousRotation = Quaternion.Identity, currentRotation = Quaternion.Identity;

    /// <summary>Mass in kilograms.</summary>
    public float Mass
    {
        get => mass;
        set { mass = value; configDirty = true; }
    }

    /// <summary>Linear drag per second.</summary>
    public float Drag { get; set; }

    /// <summary>Whether it passes through colliders of loose material (<see cref="Collider.Loose"/>) instead of being stopped by them.</summary>
    public bool PushesThroughLoose { get; set; }

    /// <summary>Angular drag per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Moved only by scripts; pushes dynamic bodies but is not pushed.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set { isKinematic = value; configDirty = true; }
    }

    /// <summary>Whether gravity pulls it.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (body != null) body.AffectedByGravity = value; }
    }

    /// <summary>Never rotates under physics (scripts may still turn it).</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set { freezeRotation = value; configDirty = true; }
    }

    /// <summary>Linear velocity in m/s.</summary>
    public Vector3 Velocity
    {
        get => body != null ? body.Velocity : velocity;
        set { velocity = value; if (body != null) body.Velocity = value; }
    }

    /// <summary>Angular velocity in rad/s.</summary>
    public Vector3 AngularVelocity
    {
        get => body != null ? body.AngularVelocity : angularVelocity;
        set { angularVelocity = value; if (body != null) body.AngularVelocity = value; }
    }

    /// <summary>Centre of mass in the object's local space (the object's origin by default).</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set { centerOfMass = value; configDirty = true; syncedVersion = -1; }
    }

    /// <summary>Friction of its contacts (0 to 1); a contact uses the larger value of the two bodies.</summary>
    public float Friction
    {
        get => friction;
        set { friction = value; if (body != null) body.Friction = value; }
    }

    /// <summary>Registration order in the run's physics (shared numbering with colliders).</summary>
    internal int Id { get; private set; }

    /// <summary>The Jitter body while the object is active.</summary>
    internal RigidBody? Body => body;

    /// <summary>Alive and on an active object.</summary>
    internal bool Participates => !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>Adds an impulse (kg·m/s) at the centre of mass; it changes the velocity at once.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (body != null) { JVector j = impulse; body.ApplyImpulse(j); }
        else velocity += impulse / SafeMass;
    }

    /// <summary>Adds an impulse at a world point; it changes the velocity and spin at once.</summary>
    public void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint)
    {
        if (body != null)
        {
            // A script that just moved the object means the point in the new pose: the body catches up first,
            // or the lever arm would reach back to where the body stood and set it spinning.
            if (!isKinematic && Transform.Version != syncedVersion) PlaceAtTransform();
            JVector j = impulse, p = worldPoint;
            body.ApplyImpulse(j, p);
        }
        else velocity += impulse / SafeMass;
    }

    /// <summary>Adds a force (N) that acts over the next physics step.</summary>
    public void AddForce(Vector3 force) => pendingForce += force;

    float SafeMass => MathF.Max(mass, 1e-4f);

    /// <inheritdoc />
    protected override void OnCloned()
    {
        physics = null;
        body = null;
        Id = 0;
        pendingForce = Vector3.Zero;
        syncedVersion = -1;
        configDirty = true;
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

    internal void CreateBody(World world, Action<Arbiter> beginCollide)
    {
        body = world.CreateRigidBody();
        body.Tag = this;
        body.Damping = (0f, 0f);   // drag is ours, scaled by the step
        body.DeactivationTime = TimeSpan.MaxValue;
        body.BeginCollide += beginCollide;
        configDirty = true;
        ApplyConfig();
        PlaceAtTransform();
        body.Velocity = velocity;
        body.AngularVelocity = angularVelocity;
    }

    internal void RemoveBody(World world)
    {
        if (body == null) return;
        velocity = body.Velocity;
        angularVelocity = body.AngularVelocity;
        world.Remove(body);
        body = null;
    }

    /// <summary>The shape set changed; mass and inertia are taken again before the next step.</summary>
    internal void MarkShapesChanged() => configDirty = true;

    /// <summary>Offset from the object's origin to the body origin (the centre of mass), in the body's axes.</summary>
    internal Vector3 BodyOffset => centerOfMass * Transform.LossyScale;

    /// <summary>Takes script moves, pending forces and drag into the body before the solver runs.</summary>
    internal void BeforeStep(float dt)
    {
        var b = body!;
        if (configDirty) ApplyConfig();
        var t = Transform;
        if (isKinematic)
        {
            DriveKinematic(b, t, dt);
            pendingForce = Vector3.Zero;
            return;
        }
        if (t.Version != syncedVersion) PlaceAtTransform();
        if (pendingForce != Vector3.Zero)
        {
            JVector j = pendingForce * dt;
            b.ApplyImpulse(j);
            pendingForce = Vector3.Zero;
        }
        float drag = Drag, angularDrag = AngularDrag;
        if (drag > 0) b.Velocity = (Vector3)b.Velocity / (1f + drag * dt);
        if (angularDrag > 0) b.AngularVelocity = (Vector3)b.AngularVelocity / (1f + angularDrag * dt);
    }

    /// <summary>Writes a dynamic body's pose back to its transform.</summary>
    internal void AfterStep()
    {
        if (isKinematic) return;
        var b = body!;
        var t = Transform;
        Quaternion rotation = b.Orientation;
        Vector3 position = b.Position;
        if (centerOfMass != Vector3.Zero) position -= Vector3.Transform(BodyOffset, rotation);
        t.SetPositionAndRotation(position, rotation);
        syncedVersion = t.Version;
        previousPosition = currentPosition;
        previousRotation = currentRotation;
        currentPosition = position;
        currentRotation = rotation;
    }

    /// <summary>
    /// The pose to draw a dynamic body's object at: its last two physics poses blended by
    /// <paramref name="alpha"/>, or the transform itself once a script has moved it since the last step.
    /// </summary>
    internal bool TryGetRenderPose(float alpha, out Vector3 position, out Quaternion rotation)
    {
        if (body == null || isKinematic)
        {
            position = default;
            rotation = Quaternion.Identity;
            return false;
        }
        var t = Transform;
        if (t.Version != syncedVersion)
        {
            // A teleport is drawn where it landed; the next step starts blending from there.
            position = t.Position;
            rotation = t.Rotation;
            return true;
        }
        position = Vector3.Lerp(previousPosition, currentPosition, alpha);
        rotation = Quaternion.Slerp(previousRotation, currentRotation, alpha);
        return true;
    }

    /// <summary>
    /// The world-space motion that takes the object from its transform to where it is drawn this frame; the
    /// object and everything under it are drawn through it, so children keep their current local poses under
    /// the blended body. False when the body has no say in how its object is drawn (kinematic, or not simulated):
    /// the object is then drawn as part of whatever it hangs under.
    /// </summary>
    internal bool TryGetDrawShift(float alpha, out Matrix4x4 shift)
    {
        shift = Matrix4x4.Identity;
        if (!TryGetRenderPose(alpha, out var position, out var rotation)) return false;
        var t = Transform;
        shift = Matrix4x4.CreateTranslation(-t.Position)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.Rotation))
                * Matrix4x4.CreateFromQuaternion(rotation)
                * Matrix4x4.CreateTranslation(position);
        return true;
    }

    void PlaceAtTransform()
    {
        var b = body!;
        var t = Transform;
        Quaternion rotation = t.Rotation;
        Vector3 position = t.Position + Vector3.Transform(BodyOffset, rotation);
        b.Position = position;
        b.Orientation = rotation;
        kinematicTargetPosition = position;
        kinematicTargetRotation = rotation;
        syncedVersion = t.Version;
        SnapRenderPose(t);
    }

    // Forgets the last step's pose, so a body that jumped is not drawn sliding across the gap.
    void SnapRenderPose(Transform t)
    {
        previousPosition = currentPosition = t.Position;
        previousRotation = currentRotation = t.Rotation;
    }

    // A kinematic body is given the velocity that carries it onto its transform during the step, so it
    // shoves dynamic bodies out of the way instead of tunnelling into them.
    void DriveKinematic(RigidBody b, Transform t, float dt)
    {
        if (t.Version != syncedVersion)
        {
            var rotation = t.Rotation;
            kinematicTargetPosition = t.Position + Vector3.Transform(BodyOffset, rotation);
            kinematicTargetRotation = rotation;
            syncedVersion = t.Version;
            if (Vector3.DistanceSquared(kinematicTargetPosition, b.Position) > KinematicTeleportDistance * KinematicTeleportDistance)
            {
                PlaceAtTransform();
                b.Velocity = JVector.Zero;
                b.AngularVelocity = JVector.Zero;
                return;
            }
        }
        b.Velocity = (kinematicTargetPosition - (Vector3)b.Position) / dt;
        b.AngularVelocity = AngularVelocityTowards(b.Orientation, kinematicTargetRotation, dt);
    }

    static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        var delta = to * Quaternion.Inverse(from);
        if (delta.W < 0) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis * (angle / (sinHalf * dt));
    }

    void ApplyConfig()
    {
        var b = body!;
        configDirty = false;
        // While kinematic the recorded poses went stale; the first dynamic step blends from where it is now.
        if (!isKinematic && b.MotionType == MotionType.Kinematic) SnapRenderPose(Transform);
        b.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = useGravity;
        b.Friction = friction;
        if (freezeRotation)
            b.SetMassInertia(new JSymmetricMatrix(0, 0, 0, 0, 0, 0), 1f / SafeMass, setAsInverse: true);
        else if (b.Shapes.Count > 0)
            b.SetMassInertia(SafeMass);
        else
            b.SetMassInertia(new JSymmetricMatrix(SafeMass, 0, 0, SafeMass, 0, SafeMass), SafeMass);
    }
}
