using System.Numerics;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Game.Vehicles;

/// <summary>
/// On a crane's hook: tells its crane how much of a move of the rope's end what hangs there (the carried load, or
/// the bare hook block) can make before it meets the ground or a solid, so a load is not lowered into the ground
/// or swung through a wall. A load or block already caught in a solid (a load lifted out of its stack, a long load's
/// end tipped into the ground as it swings, something set down over the hook) may move on out of it, but not steeply
/// down and not into a solid it was not in: a sweep from inside passes what it starts in, so a load caught in the
/// ground could otherwise be lowered on through it and never be raised again. Raised, what hangs there always comes
/// up, out of a solid it is caught in, off one it rests on or from under one it is wedged against, so the hook is
/// never trapped. A joint the crane holds back for it is noted (<see cref="HeldBack"/>), with what was in the way.
/// </summary>
public sealed class HookClearance : Behaviour
{
    // Faces are swept this far inside the real ones, so a load resting on the ground still slides along it and is
    // never swept from inside the ground.
    const float Skin = 0.05f;
    // A sweep reports its contact up to this far late.
    const float SweepTolerance = 0.02f;
    const float ShortestMove = 1e-5f;

    /// <summary>The bare hook block's middle, in the hook's own axes.</summary>
    public Vector3 blockCentre;

    /// <summary>The bare hook block's size, in the hook's own axes.</summary>
    public Vector3 blockSize;

    // A caught box may still go down this steeply (the dip of a move across, the swing's arc), not more.
    const float SteepestWhileCaught = 0.5f;
    // A move this close to straight up (within some 25 degrees: the hoist on a swinging rope, a low boom luffed up) raises.
    const float Rising = 0.9f;
    // How long a joint held back is told of after its last refused step, seconds.
    const float HeldBackFor = 0.5f;

    Collider? inTheWay, heldBackBy;
    double heldBackUntil = double.NegativeInfinity;

    readonly List<Collider> inAtStart = new();
    readonly List<Collider> inAtEnd = new();
    Hook? hook;

    /// <summary>
    /// The share (0 to 1) of the move of the rope's end from <paramref name="from"/> to <paramref name="to"/> that
    /// what hangs on the hook can make before it touches a solid; the hook hangs at the rope's end.
    /// </summary>
    public float Reach(Vector3 from, Vector3 to)
    {
        var move = to - from;
        float length = move.Length();
        if (length < ShortestMove) return 1f;
        Hanging(out var centre, out var rotation, out var half);
        var shift = from - Transform.Position;
        var inner = Vector3.Max(half - new Vector3(Skin), new Vector3(Skin));
        var start = centre + shift;
        var way = move / length;
        inTheWay = null;
        if (way.Y >= Rising) return 1f;
        inAtStart.Clear();
        Host.Physics.OverlapBox(start, rotation, inner, Transform, inAtStart);
        // Caught, the sweep cannot be trusted: what the move ends in is looked at instead.
        if (inAtStart.Count > 0)
        {
            if (way.Y >= -SteepestWhileCaught && !EntersAnew(start + move)) return 1f;
            inTheWay ??= inAtStart[0];
            return 0f;
        }
        if (!Host.Physics.SweepBox(start, rotation, inner, way, length + Skin, out float distance, out var normal, out inTheWay)) return 1f;
        // The real faces meet the solid a skin's depth across its face earlier; a slanting move covers more than that.
        float slant = MathF.Max(MathF.Abs(Vector3.Dot(way, Vector3.Normalize(normal))), 0.05f);
        return Math.Clamp((distance - (Skin + SweepTolerance) / slant) / length, 0f, 1f);

        bool EntersAnew(Vector3 end)
        {
            inAtEnd.Clear();
            Host.Physics.OverlapBox(end, rotation, inner, Transform, inAtEnd);
            for (int i = 0; i < inAtEnd.Count; i++)
            {
                if (inAtStart.Contains(inAtEnd[i])) continue;
                inTheWay = inAtEnd[i];
                return true;
            }
            return false;
        }
    }

    /// <summary>The crane held a joint's move back for the last <see cref="Reach"/>: what was in its way is noted for a while.</summary>
    public void HeldBack()
    {
        heldBackBy = inTheWay;
        heldBackUntil = Time.Time + HeldBackFor;
    }

    /// <summary>Whether a joint's move was held back a moment ago; <paramref name="by"/> is what stood in its way, if known.</summary>
    public bool WasHeldBack(out Collider? by)
    {
        by = heldBackBy;
        return Time.Time < heldBackUntil;
    }

    // The box of what hangs on the hook now, in the scene.
    void Hanging(out Vector3 centre, out Quaternion rotation, out Vector3 half)
    {
        hook ??= GetComponent<Hook>();
        if (hook is { isPick: true, placingObject: { } load } && load.GetComponent<BoxCollider>() is { } box)
        {
            var t = load.Transform;
            centre = t.TransformPoint(box.Center);
            rotation = t.Rotation;
            half = Vector3.Abs(box.Size * t.LossyScale) / 2f;
            return;
        }
        centre = Transform.TransformPoint(blockCentre);
        rotation = Transform.Rotation;
        half = Vector3.Abs(blockSize * Transform.LossyScale) / 2f;
    }
}
