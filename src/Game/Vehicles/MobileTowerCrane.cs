using System.Numerics;
using Sitework.Game.Flow;
using Sitework.Platform.Audio;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Game.Vehicles;

/// <summary>
/// The truck-mounted crane's work: each physics step it slews the superstructure, luffs the boom, telescopes the
/// two boom extensions and hoists the rope within fixed limits, and keeps the hook hanging at the boom head.
/// The relay writes the four joint states; the hook pauses the crane for a moment at each pick. Driving into a
/// failure zone loses the level.
/// </summary>
public sealed class MobileTowerCrane : Behaviour
{
    /// <summary>Degrees the superstructure slews in a physics step: a quarter turn in 3 s.</summary>
    public const float SlewStep = 0.6f;
    const float LuffStep = 0.3f;
    const float TelescopeSpeed = 1f;
    const float HoistStep = 0.0001f;

    /// <summary>The extensions drawn in: the first extension's local X.</summary>
    public const float Retracted = -0.08088288f;
    /// <summary>The extensions run out: the first extension's local X.</summary>
    public const float Extended = 0f;
    /// <summary>The rope's shortest length factor.</summary>
    public const float ShortestRope = 0.005611429f;
    /// <summary>The rope's longest length factor.</summary>
    public const float LongestRope = 0.01652665f;

    /// <summary>The slewing superstructure; turns about its local vertical axis.</summary>
    public Transform body = null!;
    /// <summary>Lower slewing limit, degrees, against the local yaw read in (-180, 180].</summary>
    public float minBody;
    /// <summary>Upper slewing limit, degrees, against the local yaw read in (-180, 180].</summary>
    public float maxBody;
    /// <summary>The boom; luffs about its local Z axis.</summary>
    public Transform lBow = null!;
    /// <summary>Lower luffing limit, degrees, against the local Z angle read in (-180, 180].</summary>
    public float minLBow;
    /// <summary>Upper luffing limit, degrees, against the local Z angle read in (-180, 180].</summary>
    public float maxLBow;
    /// <summary>The first boom extension; its local X is the telescoping measure.</summary>
    public SceneObject extendPart1 = null!;
    /// <summary>The second boom extension, moved with the first.</summary>
    public SceneObject extendPart2 = null!;
    /// <summary>Slewing (-1, 0, +1), written by the relay.</summary>
    public int StateBody;
    /// <summary>Luffing of the boom (-1, 0, +1), written by the relay.</summary>
    public int StateLBow;
    /// <summary>Telescoping of the boom (-1, 0, +1), written by the relay.</summary>
    public int StateExtexShrink;
    /// <summary>The hook rope: +1 shortens it, -1 lengthens it; written by the relay.</summary>
    public int DownUpStat;
    /// <summary>The rope; its local Y scale is its length.</summary>
    public SceneObject rope = null!;
    /// <summary>The rope's length factor (it starts at its shortest).</summary>
    public float yAxis = ShortestRope;
    /// <summary>The hook, given the pose of <see cref="followPoint"/> each step.</summary>
    public SceneObject hook = null!;
    /// <summary>The point at the boom head where the hook hangs.</summary>
    public Transform followPoint = null!;
    /// <summary>The crane's operating control panel; hidden at creation on level 5.</summary>
    public SceneObject operatingControls = null!;
    /// <summary>Motor sound, on while any joint is driven.</summary>
    public AudioSource? audioSource;
    /// <summary>While set the crane does nothing in its physics step (set by the hook).</summary>
    public bool stop;
    /// <summary>Stops a move that would take what hangs on the hook into the ground or a solid; none lets every move through.</summary>
    public HookClearance? clearance;

    Vector3 straightEnd;

    /// <inheritdoc />
    protected override void Awake() => operatingControls.SetActive(Preferences.Instance.Level != 5);

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (stop) return;
        var hungAt = followPoint.Position;
        HangRopeStraight();
        HangHook(hungAt);
        straightEnd = followPoint.Position;
        if (audioSource != null) audioSource.Enabled = Driven(StateBody) || Driven(StateLBow) || Driven(StateExtexShrink) || Driven(DownUpStat);
        Slew();
        Luff();
        Telescope();
        Hoist();
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Name == "Destroyer") FindObjectOfType<GameManager>()!.GameOver();
        else TriggerVolumes.LoseOnOver(other.SceneObject);
    }

    static bool Driven(int state) => state == 1 || state == -1;

    // The hook at the rope's end, hanging plumb (a swing of the rope does not tip the load), and never let down into
    // what lies below it: a rope that swung and hangs straight again ends a little lower than the swing held it, and
    // the hook, resting on the ground or a load there, stays on it.
    void HangHook(Vector3 at)
    {
        var t = hook.Transform;
        t.Rotation = followPoint.Rotation;
        var was = t.Position;
        if (clearance == null || at.Y >= was.Y)
        {
            t.Position = at;
            return;
        }
        var across = new Vector3(at.X, was.Y, at.Z);
        t.Position = across;
        t.Position = Vector3.Lerp(across, at, clearance.Reach(across, at));
    }

    // Only the turn about the vertical is kept (as a half turn with no tilt), whatever the boom's angle.
    void HangRopeStraight()
    {
        var t = rope.Transform;
        var straight = new Quaternion(0, t.Rotation.Y, 0, 0);
        // A rope turned to a y component of 0 has no such half turn: it keeps its rotation.
        if (straight.Y != 0) t.Rotation = Quaternion.Normalize(straight);
    }

    void Slew()
    {
        if (!Driven(StateBody)) return;
        var euler = body.LocalEulerAngles;
        float yaw = Euler.Signed(euler.Y);
        if (StateBody == 1 && yaw < maxBody) euler.Y += SlewStep;
        else if (StateBody == -1 && yaw > minBody) euler.Y -= SlewStep;
        else return;
        var end = followPoint.Position;
        var rest = body.LocalRotation;
        body.LocalEulerAngles = euler;
        // Like a limit, a solid in the load's way stops the slew where it is.
        if (Reach(end) >= 1f) return;
        body.LocalRotation = rest;
        clearance!.HeldBack();
    }

    // The share of its move the rope's end, now moved on from where it was, may make with what hangs on the hook. The
    // moves are made on the rope hung straight, while the hook still hangs where the swung rope put it: they are
    // checked from there.
    float Reach(Vector3 end)
    {
        if (clearance == null) return 1f;
        var from = hook.Transform.Position + (end - straightEnd);
        return clearance.Reach(from, from + (followPoint.Position - end));
    }

    void Luff()
    {
        if (!Driven(StateLBow)) return;
        var euler = lBow.LocalEulerAngles;
        float angle = Euler.Signed(euler.Z);
        if (StateLBow == 1 && angle < maxLBow) euler.Z += LuffStep;
        else if (StateLBow == -1 && angle > minLBow) euler.Z -= LuffStep;
        else return;
        var end = followPoint.Position;
        var rest = lBow.LocalRotation;
        lBow.LocalEulerAngles = euler;
        if (Reach(end) >= 1f) return;
        lBow.LocalRotation = rest;
        clearance!.HeldBack();
    }

    void Telescope()
    {
        float run = Time.FixedDeltaTime * TelescopeSpeed;
        var first = extendPart1.Transform;
        var second = extendPart2.Transform;
        var end = followPoint.Position;
        Vector3 firstAt = first.LocalPosition, secondAt = second.LocalPosition;
        if (StateExtexShrink == 1 && first.LocalPosition.X < Extended)
        {
            first.Translate(new Vector3(0, 0, -run));
            second.Translate(new Vector3(0, 0, -run));
        }
        else if (StateExtexShrink == -1 && first.LocalPosition.X > Retracted)
        {
            second.Translate(new Vector3(0, 0, run));
            first.Translate(new Vector3(0, 0, run));
        }
        else return;
        if (Reach(end) >= 1f) return;
        first.LocalPosition = firstAt;
        second.LocalPosition = secondAt;
        clearance!.HeldBack();
    }

    void Hoist()
    {
        float was = yAxis;
        if (DownUpStat == 1 && yAxis > ShortestRope) yAxis -= HoistStep;
        else if (DownUpStat == -1 && yAxis < LongestRope) yAxis += HoistStep;
        else return;
        var end = followPoint.Position;
        SetRope(yAxis);
        // Only as far as the load, or the bare hook, comes down onto what lies below it (or up against what is above).
        float reach = Reach(end);
        if (reach >= 1f) return;
        yAxis = was + (yAxis - was) * reach;
        SetRope(yAxis);
    }

    void SetRope(float length)
    {
        var scale = rope.Transform.LocalScale;
        rope.Transform.LocalScale = new Vector3(scale.X, MathF.Abs(length), scale.Z);
    }
}
