using System.Numerics;
using Sitework.Game.Vehicles;
using Sitework.Platform.Scene;

namespace Sitework.Content.Rigs;

/// <summary>
/// On a crane: lets its rope swing a little like a pendulum from its top when the rope's top is moved about (the jib
/// slewing, the trolley running, the boom turning), and settle again within a few seconds. The rope is tilted by
/// the swing, so the hook, which the crane keeps at the rope's end, swings with it.
/// </summary>
/// <remarks>
/// The crane's joints start and stop at once, far quicker than a real crane's; only a small share of the jolt is
/// passed on, so the load sways rather than flies.
/// </remarks>
public sealed class RopeSway : Behaviour
{
    const float Gravity = 9.81f;
    const float JoltShare = 0.12f;
    const float Damping = 0.9f;
    const float MaxTilt = 0.1f;
    const float ShortestPendulum = 1f;

    /// <summary>The rope, turning about its top.</summary>
    public Transform rope = null!;

    /// <summary>The rope's end, where the hook hangs.</summary>
    public Transform end = null!;

    /// <summary>
    /// Whether the crane sets the rope's world rotation itself each physics step (the mobile crane hangs it
    /// straight): the swing then tilts whatever rotation the crane last gave it. Otherwise the rope's rest is its
    /// local rotation at the start.
    /// </summary>
    public bool craneHangsRope;

    /// <summary>Stops a swing that would take what hangs on the hook into a solid; none lets every swing through.</summary>
    public HookClearance? clearance;

    Quaternion rest, written;
    Vector3 lastTop, lastVelocity;
    Vector2 tilt, spin;
    bool started;

    /// <summary>The swing now: the rope's tilt toward world +X and +Z, radians.</summary>
    public Vector2 Tilt => tilt;

    // Swung in the physics steps, after the crane's own step has moved the rope's top (and the mobile crane has hung
    // its rope straight again): done once a frame, a frame of two steps would leave the hook where the straight rope
    // ends, and a frame without one would swing the rope on top of its own swing.
    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        var top = rope.Position;
        if (!started)
        {
            started = true;
            rest = craneHangsRope ? rope.Rotation : rope.LocalRotation;
            lastTop = top;
            return;
        }
        if (dt <= 0f) return;
        var velocity = (top - lastTop) / dt;
        var jolt = (velocity - lastVelocity) / dt;
        lastTop = top;
        lastVelocity = velocity;
        if (craneHangsRope && !Same(rope.Rotation, written)) rest = rope.Rotation;
        var held = tilt;
        Swing(new Vector2(jolt.X, jolt.Z), dt);
        // Swung against a wall, the load stops there and hangs still.
        if (clearance != null && !SwingsClear(held))
        {
            tilt = held;
            spin = Vector2.Zero;
        }
        Apply(tilt);
    }

    // Whether what hangs on the hook goes from the held tilt to the new one without meeting a solid.
    bool SwingsClear(Vector2 held)
    {
        Apply(held);
        var from = end.Position;
        Apply(tilt);
        return clearance!.Reach(from, end.Position) >= 1f;
    }

    // A damped pendulum as long as the rope, pushed the other way by the jolt of its top.
    void Swing(Vector2 jolt, float dt)
    {
        float length = MathF.Max(ShortestPendulum, Vector3.Distance(rope.Position, end.Position));
        var pull = -Gravity / length * tilt - JoltShare * jolt / length - Damping * spin;
        spin += pull * dt;
        tilt += spin * dt;
        if (tilt.Length() > MaxTilt) tilt = Vector2.Normalize(tilt) * MaxTilt;
    }

    // Read back, a written world rotation comes out a rounding error off, which is not the crane turning the rope.
    static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-6f;

    void Apply(Vector2 at)
    {
        // A tilt toward +X turns the rope's lower end toward +X: about -Z; toward +Z: about +X.
        var swing = Quaternion.CreateFromAxisAngle(Vector3.UnitX, at.Y) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -at.X);
        if (craneHangsRope)
        {
            written = swing * rest;
            rope.Rotation = written;
            return;
        }
        var parent = rope.Parent?.Rotation ?? Quaternion.Identity;
        rope.LocalRotation = Quaternion.Conjugate(parent) * swing * parent * rest;
    }
}
