using System.Numerics;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Vehicles;

/// <summary>
/// The way out for a wedged, blocked or tipped machine. While the player drives it normally it remembers, every
/// half second and a metre apart, where it stood safely: on all its wheels, on still ground, upright and with room
/// all round its hull. <see cref="Recover"/> puts it back down, still and upright, at the newest of those places
/// that is still clear; a machine that stands on its wheels but cannot get on (held by a kerb, a fence's foot or
/// its own wheels spinning in a rut) goes back a few metres along the way it came, facing away from where it was
/// held, so the press always frees it and the gas takes it clear. A
/// vehicle held where it stands (the high drag of a destination) is only set upright on the spot and stays held,
/// since the task it is doing there relies on it.
/// </summary>
public sealed class VehicleRecovery : Behaviour
{
    const int HistorySize = 8;
    // Seconds and metres between remembered poses: a machine that stands still or is held fast keeps the way it came.
    const float RecordInterval = 0.5f, RecordSpacing = 1f;
    // A machine standing on its wheels is set back at least this far, so it is not put down where it is held.
    const float StepBack = 3f;
    // Room round the hull, in metres, for a pose to count as clear.
    const float ClearanceMargin = 0.3f;
    // cos 20°: steeper than this it is not standing normally.
    const float UprightUp = 0.94f;
    // A move this far in one physics step is a script placing the vehicle, not its wheels: the poses remembered
    // before belong to another part of the level.
    const float ScriptedJump = 2f;
    // The drag at or above which game code holds a vehicle in place (as the controller treats it).
    const float HoldingDrag = 20f;
    // Set down this far above the ground so the springs take the weight without a jolt.
    const float SetDownHeight = 0.05f;
    // How far above the vehicle the ground is searched for when righting it on the spot.
    const float GroundSearchHeight = 6f;

    readonly Vector3[] positions = new Vector3[HistorySize];
    readonly Quaternion[] rotations = new Quaternion[HistorySize];
    int count;
    int newest = -1;
    double lastRecorded = double.NegativeInfinity;
    Vector3 lastPosition;
    VehicleController? controller;
    Rigidbody? body;

    /// <summary>How many safe poses are remembered now.</summary>
    public int SafePoseCount => count;

    /// <inheritdoc />
    protected internal override void Start()
    {
        controller = GetComponent<VehicleController>();
        body = GetComponent<Rigidbody>();
        lastPosition = Transform.Position;
    }

    /// <inheritdoc />
    protected internal override void FixedUpdate()
    {
        var position = Transform.Position;
        if (Vector3.Distance(position, lastPosition) > ScriptedJump) Forget();
        lastPosition = position;
        if (Time.Time - lastRecorded < RecordInterval || !StandsSafely()) return;
        if (count > 0 && Vector3.Distance(position, positions[newest]) < RecordSpacing) return;
        newest = (newest + 1) % HistorySize;
        positions[newest] = position;
        rotations[newest] = Transform.Rotation;
        count = Math.Min(count + 1, HistorySize);
        lastRecorded = Time.Time;
    }

    /// <summary>
    /// Puts the vehicle back down at rest and upright: at its newest remembered safe pose that is still clear,
    /// or, held in place or with none to go back to, where it stands.
    /// </summary>
    public void Recover()
    {
        if (controller is null || body is null) return;
        var t = Transform;
        bool onItsWheels = OnItsWheels();
        float leastDistance = onItsWheels ? StepBack : 0f;
        if (body.Drag >= HoldingDrag || !NewestClearPose(leastDistance, out var position, out var rotation))
            (position, rotation) = UprightWhereItStands();
        else if (onItsWheels)
            rotation = FacingAwayFrom(t.Position, position, rotation);
        t.Position = position;
        t.Rotation = rotation;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        controller.ResetMotion();
        lastPosition = position;
        Log($"{SceneObject.Path} set back on its wheels");
    }

    bool OnItsWheels() => controller is { AllWheelsGrounded: true } && Transform.Up.Y >= UprightUp;

    bool StandsSafely()
    {
        var t = Transform;
        return controller is { PlayerControl: true, AllWheelsGrounded: true, StandsOnBody: false }
               && body is { IsKinematic: false } && body.Drag < HoldingDrag
               && t.Up.Y >= UprightUp
               && Host.Physics.IsClear(body, t.Position, t.Rotation, ClearanceMargin);
    }

    // The newest remembered pose that is clear and at least leastDistance away; failing the distance, the farthest
    // clear one.
    bool NewestClearPose(float leastDistance, out Vector3 position, out Quaternion rotation)
    {
        var here = Transform.Position;
        int farthest = -1;
        float farthestDistance = -1f;
        for (int i = 0; i < count; i++)
        {
            int slot = (newest - i + HistorySize) % HistorySize;
            if (!Host.Physics.IsClear(body!, positions[slot], rotations[slot], ClearanceMargin)) continue;
            float distance = Vector3.Distance(here, positions[slot]);
            if (distance >= leastDistance)
            {
                farthest = slot;
                break;
            }
            if (distance > farthestDistance) (farthest, farthestDistance) = (slot, distance);
        }
        position = farthest >= 0 ? positions[farthest] : default;
        rotation = farthest >= 0 ? rotations[farthest] : default;
        return farthest >= 0;
    }

    // Set back from where it was held (a fence, a wall, a corner post), it faces away from there, so the gas takes
    // it clear instead of back into the same place; the remembered heading where that pose has no room.
    Quaternion FacingAwayFrom(Vector3 heldAt, Vector3 position, Quaternion remembered)
    {
        var away = position - heldAt;
        away.Y = 0f;
        if (away.LengthSquared() < 0.01f) return remembered;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(away.X, away.Z));
        return Host.Physics.IsClear(body!, position, rotation, ClearanceMargin) ? rotation : remembered;
    }

    // Facing the way it faced, level, with its wheels on the ground below it.
    (Vector3, Quaternion) UprightWhereItStands()
    {
        var t = Transform;
        var forward = t.Forward;
        // Tipped onto its nose the roof shows the way it was heading, tipped onto its tail the floor does.
        var heading = MathF.Abs(forward.Y) < 0.9f ? forward : -MathF.Sign(forward.Y) * t.Up;
        float yaw = MathF.Atan2(heading.X, heading.Z);
        var position = t.Position;
        var above = new Vector3(position.X, position.Y + GroundSearchHeight, position.Z);
        if (Host.Physics.Raycast(above, -Vector3.UnitY, GroundSearchHeight * 2f, out var hit, body))
            position.Y = hit.Point.Y;
        position.Y += SetDownHeight;
        return (position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
    }

    void Forget()
    {
        count = 0;
        newest = -1;
    }
}
