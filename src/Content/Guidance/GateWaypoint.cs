using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Guidance;

/// <summary>
/// The way through a fence line's gate, for the guidance: while the straight way from a machine to where it is
/// going runs into the fence, the machine is to head for the gate first. A machine that comes at the gate steeply
/// from the side is sent to a point out in front of it, so it meets the opening square; one whose way there runs
/// into a fence that joins the gate's (round a fenced area) is sent past that fence's end first.
/// </summary>
public sealed class GateWaypoint
{
    /// <summary>How far out in front of the gate, on its axis, a machine coming at it from the side is sent first.</summary>
    public const float ApproachDistance = 9f;

    // Within this slant off the gate's axis (its tangent, about 30 degrees) and the lane either side of it, a machine
    // heads straight for the opening: the gate's guides take it through from there.
    const float SquareEnough = 0.58f;
    const float Lane = 1.5f;
    // This close to the fence line, in the opening, a machine is passing through.
    const float Passing = 3f;
    // How far a way must keep clear of a fence's free end, so it does not graze the corner post.
    const float EndClearance = 2.5f;

    readonly Transform line;
    readonly float fenceLeft, fenceRight, openingHalf, lane;
    readonly SceneObject front, back;
    readonly List<(Vector2 From, Vector2 To, SceneObject Round)> sideFences = new();
    bool passing;

    /// <summary>
    /// The gate in a fence line (<paramref name="line"/>, facing across it) running <paramref name="fenceLeft"/> and
    /// <paramref name="fenceRight"/> metres out along its local x, with its lit <paramref name="opening"/> as wide as
    /// <paramref name="openingWidth"/>; a machine passes <paramref name="lane"/> metres along x from its middle.
    /// </summary>
    public GateWaypoint(SceneObject line, SceneObject opening, float openingWidth, float lane, float fenceLeft, float fenceRight)
    {
        this.lane = lane;
        this.line = line.Transform;
        Opening = opening;
        openingHalf = openingWidth / 2f;
        this.fenceLeft = fenceLeft;
        this.fenceRight = fenceRight;
        front = Approach(line, "ApproachFront", new Vector3(lane, 0, ApproachDistance));
        back = Approach(line, "ApproachBack", new Vector3(lane, 0, -ApproachDistance));
    }

    /// <summary>The lit frame over the opening, what the guidance points at once a machine is lined up with it.</summary>
    public SceneObject Opening { get; }

    /// <summary>
    /// A fence from <paramref name="from"/> to <paramref name="to"/> that closes an area with the gate's: a machine
    /// whose way to the gate runs into it heads for <paramref name="round"/> (a point past its free end) first.
    /// </summary>
    public void JoinedBy(Vector3 from, Vector3 to, SceneObject round) =>
        sideFences.Add((Flat(from), Flat(to), round));

    /// <summary>
    /// The next point on the way from <paramref name="from"/> to <paramref name="to"/> while the straight way crosses
    /// the fence line along the fence, else null.
    /// </summary>
    public SceneObject? OnTheWay(Vector3 from, Vector3 to)
    {
        var a = Local(from);
        var b = Local(to);
        // On the same side, or one of them on the line: nothing to pass.
        if (a.Z * b.Z >= 0f) return null;
        float across = a.X + (b.X - a.X) * (a.Z / (a.Z - b.Z));
        return across >= -fenceLeft && across <= fenceRight ? Through(from, a.Z < 0f ? back : front) : null;
    }

    /// <summary>
    /// The next point on the way from <paramref name="from"/>, outside the area <paramref name="fencedIn"/> tells,
    /// through the gate into it.
    /// </summary>
    public SceneObject Into(Vector3 from, Func<Vector3, bool> fencedIn) =>
        Through(from, fencedIn(front.Transform.Position) ? back : front);

    // Past the opening once in it, the opening once lined up with it on the approach's side; else the approach, or
    // the way round a fence to it.
    SceneObject Through(Vector3 from, SceneObject approach)
    {
        var local = Local(from);
        bool onApproachSide = local.Z * Local(approach.Transform.Position).Z > 0f;
        // In the opening, the way on past it, so the beacon does not stay under the machine; a machine that rocks
        // back a little as it brakes is still passing.
        passing = onApproachSide && MathF.Abs(local.X) < openingHalf && MathF.Abs(local.Z) < (passing ? Passing + 1f : Passing);
        if (passing) return approach == back ? front : back;
        var to = approach.Transform.Position;
        if (onApproachSide && MathF.Abs(local.X - lane) <= Lane + MathF.Abs(local.Z) * SquareEnough && Clear(from, Opening.Transform.Position))
            return Opening;
        if (Clear(from, to)) return approach;
        for (int i = 0; i < sideFences.Count; i++)
        {
            var round = sideFences[i].Round;
            if (Clear(from, round.Transform.Position) && Clear(round.Transform.Position, to)) return round;
        }
        return approach;
    }

    // Whether the straight way between two ground points keeps off the gate's fence (but for its opening) and the
    // fences that join it, with room at their ends.
    bool Clear(Vector3 from, Vector3 to)
    {
        var a = Local(from);
        var b = Local(to);
        if (a.Z * b.Z < 0f)
        {
            float across = a.X + (b.X - a.X) * (a.Z / (a.Z - b.Z));
            bool onFence = across >= -fenceLeft - EndClearance && across <= fenceRight + EndClearance;
            if (onFence && MathF.Abs(across) > openingHalf) return false;
        }
        for (int i = 0; i < sideFences.Count; i++)
        {
            var (start, end, _) = sideFences[i];
            var along = Vector2.Normalize(end - start) * EndClearance;
            if (Crosses(Flat(from), Flat(to), start - along, end + along)) return false;
        }
        return true;
    }

    static bool Crosses(Vector2 p, Vector2 q, Vector2 r, Vector2 s)
    {
        float d1 = Cross(s - r, p - r), d2 = Cross(s - r, q - r);
        float d3 = Cross(q - p, r - p), d4 = Cross(q - p, s - p);
        return d1 * d2 < 0f && d3 * d4 < 0f;
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    static SceneObject Approach(SceneObject line, string name, Vector3 at)
    {
        var point = line.CreateChild(name);
        point.Transform.LocalPosition = at;
        return point;
    }

    Vector3 Local(Vector3 world) => Vector3.Transform(world - line.Position, Quaternion.Conjugate(line.Rotation));
}
