using System.Numerics;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Vehicles;

/// <summary>
/// Drives a vehicle from the driving input while <see cref="PlayerControl"/> is set: accelerator, brake,
/// reverse and steering for wheeled vehicles, turning on the spot for tracked ones.
/// Each wheel is a ray along the chassis' down axis; spring, damper, grip and drive act as impulses at the
/// ray's ground contact. Off the pedals the engine brakes a rolling vehicle to rest, and at rest it stays put;
/// the brake stops it and, held at a standstill for <see cref="ReverseDelay"/>, drives it in reverse. Without
/// control the vehicle brakes gently to rest and stays parked; a high linear drag set by game code (a vehicle
/// held at its destination) is treated as a held parking brake.
/// </summary>
public sealed class VehicleController : Behaviour
{
    // Drag at or above this is the game's way of holding a vehicle in place; the engine must not push against it.
    const float HoldingDrag = 20f;
    // Below this speed (m/s) a braking vehicle counts as stopped: the brake pedal then means reverse.
    const float StoppedSpeed = 0.5f;
    // Fraction of a contact's sideways slip removed per step; 1 would overshoot on a turning chassis.
    const float LateralStiffness = 0.5f;
    // How far (m/s) a track's commanded speed may run ahead of the real one, so a blocked machine does not wind up.
    const float TrackWindup = 1.5f;
    // The physics world's gravity.
    static readonly Vector3 Gravity = new(0f, -9.81f, 0f);
    // Share of a step's gravity the grip answers in advance. The world integrates each step in two substeps,
    // and leading by (n + 1) / 2n of the step's pull leaves a held wheel with no drift over the step.
    const float GravityLead = 0.75f;

    Rigidbody? body;
    bool[] grounded = Array.Empty<bool>();
    float trackSpeed;
    float trackTurn;
    readonly float[] trackMeasured = new float[2];
    readonly List<Quaternion> steerRestRotations = new();
    float steerSmoothed;
    float steerAngle;
    float forwardSpeed;
    float brakeHeldAtRest;
    bool standsOnBody;

    /// <summary>Whether the player's driving input reaches this vehicle.</summary>
    public bool PlayerControl { get; set; }

    /// <summary>Current speed in km/h (always positive).</summary>
    public float CurrentSpeed { get; private set; }

    /// <summary>The accelerator or reverse input this step, -1 to 1 (0 without control).</summary>
    public float ThrottleInput { get; private set; }

    /// <summary>Top speed in km/h.</summary>
    public float TopSpeed { get; set; } = 30f;

    /// <summary>Tracks instead of wheels: turns on the spot.</summary>
    public bool Tracked { get; set; }

    /// <summary>The wheels (or track road wheels), in vehicle space.</summary>
    public List<WheelMount> Wheels { get; } = new();

    /// <summary>Suspension travel above a wheel at full extension, in metres.</summary>
    public float SuspensionLength { get; set; } = 0.35f;

    /// <summary>Natural bounce frequency of the suspension in Hz; stiffness follows from the mass.</summary>
    public float SpringFrequency { get; set; } = 1.6f;

    /// <summary>Damping of the suspension as a fraction of critical damping.</summary>
    public float DampingRatio { get; set; } = 0.6f;

    /// <summary>Acceleration the engine gives a vehicle on level ground, m/s².</summary>
    public float Acceleration { get; set; } = 3f;

    /// <summary>Deceleration at full brake, m/s².</summary>
    public float BrakeDeceleration { get; set; } = 7f;

    /// <summary>Deceleration of a rolling vehicle whose driver is off both pedals (engine braking), m/s².</summary>
    public float EngineBraking { get; set; } = 2.5f;

    /// <summary>How long the brake must be held at a standstill before it drives in reverse, seconds.</summary>
    public float ReverseDelay { get; set; } = 0.4f;

    /// <summary>Deceleration of a vehicle left without control while it comes to rest, m/s².</summary>
    public float ParkingDeceleration { get; set; } = 2.5f;

    /// <summary>Reverse top speed as a fraction of <see cref="TopSpeed"/>.</summary>
    public float ReverseSpeedRatio { get; set; } = 0.4f;

    /// <summary>Steer angle of the steered wheels at standstill, degrees.</summary>
    public float MaxSteerAngle { get; set; } = 35f;

    /// <summary>Steer angle at top speed, degrees (the angle narrows with speed so fast turns stay stable).</summary>
    public float TopSpeedSteerAngle { get; set; } = 8f;

    /// <summary>How fast the steering follows the input, full locks per second.</summary>
    public float SteerRate { get; set; } = 3f;

    /// <summary>Tracked: speed difference between a track and the middle at full steer, m/s.</summary>
    public float TrackTurnSpeed { get; set; } = 0.9f;

    /// <summary>Tracked: how fast the tracks' speed difference follows the steering, m/s².</summary>
    public float TrackTurnResponse { get; set; } = 3f;

    /// <summary>Friction coefficient along the wheel (drive and brake).</summary>
    public float Grip { get; set; } = 1f;

    /// <summary>Friction coefficient across the wheel; tracks need a low value to scrub round.</summary>
    public float LateralGrip { get; set; } = 1f;

    /// <summary>Rolling resistance coefficient.</summary>
    public float RollingResistance { get; set; } = 0.02f;

    /// <summary>Wheel meshes spun about their local X axis by the speed (optional).</summary>
    public List<Transform> WheelVisuals { get; } = new();

    /// <summary>Steering knuckles turned about their local Y axis by the steer angle; knuckles behind the middle turn the other way (optional).</summary>
    public List<Transform> SteerVisuals { get; } = new();

    /// <summary>Signed speed along the vehicle's forward axis, m/s.</summary>
    public float ForwardSpeed => forwardSpeed;

    /// <summary>Current steer angle of the steered wheels, degrees (positive to the driver's right).</summary>
    public float SteerAngle => -steerAngle * 180f / MathF.PI;

    /// <summary>Whether a wheel touches the ground (as of the last physics step).</summary>
    public bool IsGrounded(int wheel) => wheel < grounded.Length && grounded[wheel];

    /// <summary>Whether every wheel touched the ground in the last physics step.</summary>
    public bool AllWheelsGrounded
    {
        get
        {
            if (grounded.Length == 0) return false;
            foreach (bool g in grounded)
                if (!g) return false;
            return true;
        }
    }

    /// <summary>Whether a wheel stood on another body (a trailer deck, a platform) in the last physics step.</summary>
    public bool StandsOnBody => standsOnBody;

    /// <summary>Forgets the steering, the tracks' speeds and a held brake, as after the vehicle is set down afresh.</summary>
    public void ResetMotion()
    {
        steerSmoothed = steerAngle = 0f;
        trackSpeed = trackTurn = 0f;
        trackMeasured[0] = trackMeasured[1] = 0f;
        brakeHeldAtRest = 0f;
        forwardSpeed = 0f;
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        body ??= GetComponent<Rigidbody>();
        steerRestRotations.Clear();
        foreach (var t in SteerVisuals) steerRestRotations.Add(t.LocalRotation);
    }

    /// <inheritdoc />
    protected internal override void FixedUpdate()
    {
        body ??= GetComponent<Rigidbody>();
        if (body is null || body.IsKinematic || Wheels.Count == 0) return;
        EnsureBuffers();

        float dt = Time.FixedDeltaTime;
        var t = Transform;
        var velocity = body.Velocity;
        var up = t.Up;
        forwardSpeed = Vector3.Dot(velocity, t.Forward);
        // Speed over the ground: the bounce of the springs (and the resting sag under gravity) is not speed.
        CurrentSpeed = (velocity - up * Vector3.Dot(velocity, up)).Length() * 3.6f;

        var input = ReadInput(dt);
        ThrottleInput = input.Drive;
        var plan = Plan(input, dt);
        ApplyWheels(plan, dt);
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (WheelVisuals.Count > 0 && Wheels.Count > 0)
        {
            float degrees = forwardSpeed / Wheels[0].Radius * Time.DeltaTime * (180f / MathF.PI);
            foreach (var w in WheelVisuals) w.Rotate(Vector3.UnitX, degrees);
        }
        if (SteerVisuals.Count == steerRestRotations.Count)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerAngle);
            var counterTurn = Quaternion.Conjugate(turn);
            for (int i = 0; i < SteerVisuals.Count; i++)
                SteerVisuals[i].LocalRotation = steerRestRotations[i] * (SteerVisuals[i].LocalPosition.Z >= 0f ? turn : counterTurn);
        }
    }

    void EnsureBuffers()
    {
        if (grounded.Length == Wheels.Count) return;
        grounded = new bool[Wheels.Count];
    }

    DriverInput ReadInput(float dt)
    {
        if (!PlayerControl)
        {
            brakeHeldAtRest = 0f;
            return default;
        }
        var axes = Host.Input;
        float throttle = Math.Clamp(axes.GetAxis(DrivingAxes.Throttle), 0f, 1f);
        float brake = Math.Clamp(axes.GetAxis(DrivingAxes.Brake), 0f, 1f);
        float steer = Math.Clamp(axes.GetAxis(DrivingAxes.Steer), -1f, 1f);
        bool rollingForward = forwardSpeed > StoppedSpeed;
        bool rollingBack = forwardSpeed < -StoppedSpeed;
        brakeHeldAtRest = brake > 0f && !rollingForward && !rollingBack ? brakeHeldAtRest + dt : 0f;
        // A driver who brakes to a stop at a marker and keeps the pedal down a moment must not back away from it.
        bool reversing = brake > 0f && !rollingForward && (rollingBack || brakeHeldAtRest >= ReverseDelay);
        if (reversing) return new DriverInput(Math.Clamp(throttle - brake, -1f, 1f), 0f, steer, true);
        if (brake > 0f) return new DriverInput(0f, brake, steer, true);
        return new DriverInput(throttle, 0f, steer, true);
    }

    bool IsHeld => body is not null && body.Drag >= HoldingDrag;

    /// <summary>What the wheels do this step: how hard they push, brake and where they point.</summary>
    DrivePlan Plan(DriverInput input, float dt)
    {
        float top = TopSpeed / 3.6f;
        float targetSpeed = input.Drive >= 0f ? input.Drive * top : input.Drive * top * ReverseSpeedRatio;

        float steerStep = SteerRate * dt;
        steerSmoothed += Math.Clamp(input.Steer - steerSmoothed, -steerStep, steerStep);
        float speedShare = Math.Clamp(MathF.Abs(forwardSpeed) / MathF.Max(top, 0.1f), 0f, 1f);
        // The lock narrows with the square of the speed, as the sideways pull of a turn grows: manoeuvring
        // speeds keep nearly the full lock, and only fast turns are held wide.
        float lockDegrees = MaxSteerAngle + (TopSpeedSteerAngle - MaxSteerAngle) * speedShare * speedShare;
        // Positive steer turns to the driver's right, which is a negative turn about +Y in this right-handed world.
        steerAngle = Tracked ? 0f : -steerSmoothed * lockDegrees * MathF.PI / 180f;

        if (IsHeld)
        {
            trackSpeed = trackTurn = 0f;
            return new DrivePlan(LongitudinalMode.Hold, 0f, 0f);
        }
        if (Tracked)
        {
            // Tracks always run at their commanded speeds; a command of 0 holds the machine where it is.
            PlanTracks(input, targetSpeed, dt);
            return new DrivePlan(LongitudinalMode.Drive, targetSpeed, Acceleration);
        }
        if (!input.HasControl)
        {
            bool rolling = MathF.Abs(forwardSpeed) > StoppedSpeed;
            return rolling ? new DrivePlan(LongitudinalMode.Brake, 0f, ParkingDeceleration) : new DrivePlan(LongitudinalMode.Hold, 0f, 0f);
        }
        if (input.Brake > 0f) return new DrivePlan(LongitudinalMode.Brake, 0f, BrakeDeceleration * input.Brake);
        if (input.Drive != 0f) return new DrivePlan(LongitudinalMode.Drive, targetSpeed, Acceleration);
        // Off the pedals the engine brakes the vehicle to rest, and once stopped it does not creep away.
        return MathF.Abs(forwardSpeed) > StoppedSpeed
            ? new DrivePlan(LongitudinalMode.Brake, 0f, EngineBraking)
            : new DrivePlan(LongitudinalMode.Hold, 0f, 0f);
    }

    /// <summary>Tracked machines run each side at a commanded speed that ramps like an engine would.</summary>
    void PlanTracks(DriverInput input, float targetSpeed, float dt)
    {
        bool stopping = !input.HasControl || input.Brake > 0f;
        float target = stopping ? 0f : targetSpeed;
        bool speedingUp = MathF.Abs(target) > MathF.Abs(trackSpeed) && target * trackSpeed >= 0f;
        float rate = speedingUp ? Acceleration
            : !input.HasControl ? ParkingDeceleration
            : input.Brake > 0f ? MathF.Max(BrakeDeceleration * input.Brake, Acceleration)
            : EngineBraking;
        trackSpeed += Math.Clamp(target - trackSpeed, -rate * dt, rate * dt);
        float turnTarget = input.HasControl ? input.Steer * TrackTurnSpeed : 0f;
        trackTurn += Math.Clamp(turnTarget - trackTurn, -TrackTurnResponse * dt, TrackTurnResponse * dt);
        float measuredSpeed = (trackMeasured[0] + trackMeasured[1]) / 2f;
        float measuredTurn = (trackMeasured[0] - trackMeasured[1]) / 2f;
        trackSpeed = Math.Clamp(trackSpeed, measuredSpeed - TrackWindup, measuredSpeed + TrackWindup);
        trackTurn = Math.Clamp(trackTurn, measuredTurn - TrackWindup, measuredTurn + TrackWindup);
    }

    // Side 0 is the left track (+X): a right turn runs it faster.
    float TrackCommand(int side) => side == 0 ? trackSpeed + trackTurn : trackSpeed - trackTurn;

    void ApplyWheels(DrivePlan plan, float dt)
    {
        var rb = body!;
        var t = Transform;
        var physics = Host.Physics;
        var rotation = t.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var centre = t.TransformPoint(rb.CenterOfMass);
        var velocity = rb.Velocity;
        var spin = rb.AngularVelocity;

        int count = Wheels.Count;
        float wheelMass = rb.Mass / count;
        float omega = 2f * MathF.PI * SpringFrequency;
        float stiffness = wheelMass * omega * omega;
        float damping = 2f * DampingRatio * wheelMass * omega;

        int groundedCount = 0, drivenGrounded = 0;
        for (int i = 0; i < count; i++)
            if (grounded[i]) { groundedCount++; if (Wheels[i].Driven) drivenGrounded++; }
        // Last step's contacts share the engine and brake budget; at least one share so a landing wheel is not overloaded.
        float brakeShare = rb.Mass / Math.Max(groundedCount, 1);
        float driveShare = rb.Mass / Math.Max(drivenGrounded, 1);

        var support = Vector3.Zero;
        standsOnBody = false;
        float sideSum0 = 0f, sideSum1 = 0f;
        int sideCount0 = 0, sideCount1 = 0;

        for (int i = 0; i < count; i++)
        {
            var wheel = Wheels[i];
            var mount = t.TransformPoint(wheel.LocalPosition);
            float reach = SuspensionLength + wheel.Radius;
            if (!physics.Raycast(mount, -up, reach, out var hit, rb))
            {
                grounded[i] = false;
                continue;
            }
            grounded[i] = true;
            float compression = reach - hit.Distance;

            var contact = hit.Point;
            var normal = hit.Normal.LengthSquared() > 0.25f ? hit.Normal : up;
            var relative = velocity + Vector3.Cross(spin, contact - centre);
            // Standing on another body (a trailer deck, a moving platform): grip works on the relative motion,
            // and a dynamic body feels the reaction.
            var ground = hit.Collider.SceneObject.GetComponentInParent<Rigidbody>();
            if (ground == rb) ground = null;
            standsOnBody |= ground is not null;
            if (ground is not null)
                relative -= ground.Velocity + Vector3.Cross(ground.AngularVelocity, contact - ground.Transform.TransformPoint(ground.CenterOfMass));
            if (ground is { IsKinematic: true }) ground = null;

            float springForce = MathF.Max(0f, stiffness * compression - damping * Vector3.Dot(relative, up));
            float load = springForce * dt;

            // Wheels behind the middle steer the other way (forklift rear steering, self-steering trailer axles).
            float wheelSteer = wheel.LocalPosition.Z >= 0f ? steerAngle : -steerAngle;
            var localForward = wheel.Steered ? new Vector3(MathF.Sin(wheelSteer), 0f, MathF.Cos(wheelSteer)) : Vector3.UnitZ;
            var forward = Vector3.Transform(localForward, rotation);
            forward -= normal * Vector3.Dot(forward, normal);
            if (forward.LengthSquared() < 1e-6f) continue;
            forward = Vector3.Normalize(forward);
            var across = Vector3.Cross(forward, normal);

            // Gravity's pull during the coming step is known now; grip answers it at once, so a vehicle
            // parked on a slope does not creep downhill a little every step.
            float slopeLateral = Vector3.Dot(Gravity, across) * dt * GravityLead;
            float lateral = Math.Clamp(-(Vector3.Dot(relative, across) * LateralStiffness + slopeLateral) * wheelMass,
                -LateralGrip * load, LateralGrip * load);
            float along = Vector3.Dot(relative, forward);
            float alongAfterStep = along + Vector3.Dot(Gravity, forward) * dt * GravityLead;
            float longitudinal = Tracked
                ? TrackImpulse(plan, alongAfterStep, wheel.LocalPosition.X >= 0f ? 0 : 1, wheelMass, load)
                : WheelImpulse(plan, wheel, alongAfterStep, wheelMass, load, brakeShare, driveShare, dt);
            longitudinal = Math.Clamp(longitudinal, -Grip * load, Grip * load);

            if (wheel.LocalPosition.X >= 0f) { sideSum0 += along; sideCount0++; }
            else { sideSum1 += along; sideCount1++; }

            // The spring pushes along the contact normal: pushed along a pitched chassis' up it would shove a
            // parked machine whose axles sag unevenly along the ground a little every step, and it would creep.
            var impulse = normal * load + across * lateral + forward * longitudinal;
            support += normal * load;
            rb.AddImpulseAtPosition(impulse, contact);
            ground?.AddImpulseAtPosition(-impulse, contact);
        }

        // Linear drag divides the velocity after these impulses, but gravity acts after the drag: the support
        // gets the drag's share back at the centre of mass (so the spin is untouched) and a held vehicle
        // (drag 200) still stands on its wheels.
        if (rb.Drag > 0f && support != Vector3.Zero) rb.AddImpulse(support * (rb.Drag * dt));

        trackMeasured[0] = sideCount0 > 0 ? sideSum0 / sideCount0 : TrackCommand(0);
        trackMeasured[1] = sideCount1 > 0 ? sideSum1 / sideCount1 : TrackCommand(1);
    }

    float WheelImpulse(DrivePlan plan, WheelMount wheel, float along, float wheelMass, float load, float brakeShare, float driveShare, float dt)
    {
        float toStop = -along * wheelMass;
        float rolling = Math.Clamp(toStop, -RollingResistance * load, RollingResistance * load);
        if (plan.Mode == LongitudinalMode.Hold) return toStop;
        if (plan.Mode == LongitudinalMode.Brake)
        {
            float brake = plan.Rate * brakeShare * dt;
            return Math.Clamp(toStop, -brake, brake);
        }
        if (!wheel.Driven) return rolling;
        float gap = plan.TargetSpeed - along;
        // Towards the target the engine pushes; above it (a pedal eased off) it brakes the vehicle back down.
        bool towardTarget = plan.TargetSpeed >= 0f ? gap > 0f : gap < 0f;
        float push = (towardTarget ? plan.Rate : EngineBraking) * driveShare * dt;
        return Math.Clamp(gap * wheelMass, -push, push) + (towardTarget ? rolling : 0f);
    }

    float TrackImpulse(DrivePlan plan, float along, int side, float wheelMass, float load)
    {
        if (plan.Mode == LongitudinalMode.Hold) return -along * wheelMass;
        float rolling = Math.Clamp(-along * wheelMass, -RollingResistance * load, RollingResistance * load);
        return (TrackCommand(side) - along) * wheelMass + rolling;
    }

    readonly record struct DriverInput(float Drive, float Brake, float Steer, bool HasControl);

    readonly record struct DrivePlan(LongitudinalMode Mode, float TargetSpeed, float Rate);

    enum LongitudinalMode { Drive, Brake, Hold }
}
