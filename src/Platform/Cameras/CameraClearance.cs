using System.Numerics;
using Sitework.Platform.Physics;

namespace Sitework.Platform.Cameras;

/// <summary>
/// Keeps a rig's camera in open air on the machine's side of fences, buildings, other machines and the ground.
/// Along the way out from the focus the eye stops short of the first solid it would touch, and short of whatever
/// would hide the machine from its wheels up to the focus (things the machine already touches do not count);
/// it never comes inside the machine's own hull, keeps clear of the machine's drawn parts and those of the machines
/// nearby (<see cref="MachineParts"/>), and where there is no room between the machine and a wall (or another
/// machine) the view
/// tilts up to look from above. It comes in at once and goes back out only once the way has stayed clear
/// for a moment, so a post passing by does not make it pump in and out.
/// </summary>
internal struct CameraClearance
{
    /// <summary>Radius kept clear round the eye: the camera's near plane (0.3 m) with its corners, and some air.</summary>
    public const float EyeRadius = 0.5f;

    // Keeps the bottom of the machine's sight capsule off the ground the machine stands on.
    const float FloorGap = 0.1f;
    // How far out a rig looks back from for its own machine's hull: beyond any machine's length.
    const float HullReach = 40f;
    const float NearestDistance = 1.5f;
    const float LiftStep = 12f;
    const float MaxLift = 60f;
    const float MaxPitch = 85f;
    const float ClearDelay = 0.4f;
    // A way out no longer than this past the held distance is as blocked as before.
    const float StillBlocked = 0.05f;
    const float EaseOut = 2f;

    bool started;
    float held;      // the distance the way out is known to be clear to (infinite when nothing is in the way)
    float lift;      // degrees added to the pitch to get out of a tight spot
    float clearFor;  // how long the way out has been clearer than held
    float roomFor;   // how long there has been room at a lower tilt

    /// <summary>Forgets what stood in the way (a new machine is followed).</summary>
    public void Reset() => started = false;

    /// <summary>
    /// The distance to place the camera at this frame for a wanted <paramref name="distance"/>; raises
    /// <paramref name="pitch"/> where the view had to tilt up. <paramref name="sightHeight"/> is how far the focus
    /// is above the machine's base; <paramref name="own"/> is the followed machine's body and <paramref name="parts"/>
    /// its drawn parts.
    /// </summary>
    public float Resolve(PhysicsWorld physics, Rigidbody? own, in MachineParts parts, Vector3 focus, float sightHeight, float yaw,
        ref float pitch, float distance, float dt)
    {
        float required = 0f, limit, nearest;
        while (!TryLimit(physics, own, parts, focus, sightHeight, yaw, pitch + required, distance, out limit, out nearest) && required < MaxLift)
            required += LiftStep;

        if (!started || required >= lift)
        {
            lift = required;
            roomFor = 0f;
        }
        else
        {
            // Tilts back down, eased, while the way stays open at the eased pitch.
            roomFor += dt;
            float eased = roomFor > ClearDelay ? lift + (required - lift) * CameraMath.Damp(EaseOut, dt) : lift;
            if (TryLimit(physics, own, parts, focus, sightHeight, yaw, pitch + eased, distance, out float easedLimit, out float easedNearest))
            {
                lift = eased;
                limit = easedLimit;
                nearest = easedNearest;
            }
            else lift = required;
        }
        pitch = MathF.Min(pitch + lift, MaxPitch);
        float farthest = MathF.Max(limit, nearest);
        float shown = Math.Clamp(Hold(limit, distance, dt), nearest, farthest);
        // An eye held in after a wall has gone keeps its gap from the machine's parts as one at the wanted distance does.
        return MathF.Min(parts.ClearOut(focus, CameraMath.OrbitOffset(yaw, pitch, 1f), shown), farthest);
    }

    // Comes in at once; goes back out, eased, once the way has been clear for a moment.
    float Hold(float limit, float distance, float dt)
    {
        bool blocked = limit < distance;
        float constraint = blocked ? limit : float.PositiveInfinity;
        if (!started)
        {
            started = true;
            held = constraint;
        }
        else if (constraint <= held + StillBlocked)
        {
            held = MathF.Min(held, constraint);
            clearFor = 0f;
        }
        else if (held < float.PositiveInfinity)
        {
            clearFor += dt;
            if (clearFor > ClearDelay)
            {
                float towards = MathF.Min(constraint, distance + 0.1f);
                held += (towards - held) * CameraMath.Damp(EaseOut, dt);
                if (held >= distance) held = constraint;
            }
        }
        return MathF.Min(distance, held);
    }

    // How far the eye may go out along this pitch (up to the wanted distance) and how close it may come; false
    // when the machine's hull and a wall leave no room between them.
    static bool TryLimit(PhysicsWorld physics, Rigidbody? own, in MachineParts parts, Vector3 focus, float sightHeight, float yaw,
        float pitch, float distance, out float limit, out float nearest)
    {
        pitch = MathF.Min(pitch, MaxPitch);
        var outward = CameraMath.OrbitOffset(yaw, pitch, 1f);
        nearest = NearestDistance;
        if (own != null && physics.SweepUntilContact(focus + outward * HullReach, EyeRadius, 0f, -outward, HullReach, null, own, out float back))
            nearest = MathF.Max(nearest, HullReach - back);

        limit = distance;
        if (physics.SweepUntilContact(focus, EyeRadius, 0f, outward, distance, own, null, out float solid))
            limit = solid;
        if (limit < nearest)
        {
            // Where no tilt leaves room, the eye at least stays out of the machine.
            nearest = parts.ClearOut(focus, outward, nearest);
            return false;
        }

        // A capsule from just above the machine's base up to the focus: what it meets would hide the machine.
        float halfLength = MathF.Max(0f, (sightHeight - EyeRadius - FloorGap) * 0.5f);
        var middle = focus - Vector3.UnitY * halfLength;
        if (halfLength > 0f && physics.SweepUntilContact(middle, EyeRadius, halfLength, outward, limit, own, null, out float sight))
            limit = MathF.Max(sight, nearest);

        // An eye that would stand by a boom or a bucket goes on out past it; where a wall (a pile the machine climbs,
        // a building) stands closer than that, there is no room at this tilt, and an eye held short of the wall would
        // stand inside the machine's cab or blade.
        float eye = MathF.Min(limit, distance);
        float clear = parts.ClearOut(focus, outward, eye);
        if (clear > eye)
        {
            if (physics.SweepUntilContact(focus, EyeRadius, 0f, outward, clear, own, null, out _))
            {
                nearest = MathF.Max(nearest, clear);
                return false;
            }
            nearest = MathF.Max(nearest, clear);
            limit = MathF.Max(limit, nearest);
            eye = clear;
        }
        // By another machine (a crane's boom over the way) the eye comes in short of it, or, where that would take it
        // back among the machine's own parts, looks from higher up.
        float shortOf = parts.ClearIn(focus, outward, eye);
        if (shortOf < eye)
        {
            bool room = shortOf >= nearest && parts.ClearOut(focus, outward, shortOf) <= shortOf;
            // With no room at any tilt, the eye stays in front of the other machine rather than behind it.
            limit = shortOf;
            if (!room)
            {
                nearest = MathF.Min(nearest, shortOf);
                return false;
            }
        }
        return true;
    }
}
