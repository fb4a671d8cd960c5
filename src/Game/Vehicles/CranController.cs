using System.Numerics;
using Sitework.Platform.Audio;
using Sitework.Platform.Scene;

namespace Sitework.Game.Vehicles;

/// <summary>
/// The tower crane: each physics step it slews the jib, runs the trolley along it and hoists the rope within
/// fixed limits, and keeps the hook at the end of the rope. The relay writes the slewing and trolley states;
/// the crane's own hoist buttons set the hoist state. While <see cref="stop"/> is set (the hook has just picked
/// a load) nothing moves.
/// </summary>
public sealed class CranController : Behaviour
{
    const float SlewStep = 0.4f;
    const float TrolleySpeed = 5f;
    const float HoistStep = 0.05f;

    /// <summary>The trolley's innermost stop, its local Z.</summary>
    public const float TrolleyIn = 4f;
    /// <summary>The trolley's outermost stop, its local Z.</summary>
    public const float TrolleyOut = 55.86f;
    /// <summary>The rope's shortest length factor.</summary>
    public const float ShortestRope = 0.1f;
    /// <summary>The rope's longest length factor.</summary>
    public const float LongestRope = 10.61559f;

    /// <summary>The slewing part (jib and cab); turns about its local vertical axis.</summary>
    public Transform rotatPart = null!;
    /// <summary>Lower slewing limit, degrees, against the local yaw read in (-180, 180].</summary>
    public float minRotatePart;
    /// <summary>Upper slewing limit, degrees, against the local yaw read in (-180, 180].</summary>
    public float maxRotatePart;
    /// <summary>The trolley; moves along its own forward axis.</summary>
    public Transform scrollPart = null!;
    /// <summary>Slewing of the jib (-1, 0, +1), written by the relay.</summary>
    public int StateRotatPart;
    /// <summary>The trolley along the jib (-1, 0, +1), written by the relay.</summary>
    public int StateScroll;
    /// <summary>The hoist: +1 shortens the rope, -1 lengthens it, 0 holds; set by the hoist buttons.</summary>
    public int DownUpStat;
    /// <summary>The rope; its local Y scale is its length.</summary>
    public SceneObject rope = null!;
    /// <summary>The rope's length factor, applied as its local Y scale.</summary>
    public float yAxis = 9f;
    /// <summary>The hook, kept at <see cref="hookPosition"/>.</summary>
    public SceneObject hook = null!;
    /// <summary>The end of the rope.</summary>
    public Transform hookPosition = null!;
    /// <summary>A part kept at <see cref="basePoint"/>.</summary>
    public SceneObject base1 = null!;
    /// <summary>Where <see cref="base1"/> is held.</summary>
    public Transform basePoint = null!;
    /// <summary>The crane's control panel; hidden when the crane is created.</summary>
    public SceneObject controls = null!;
    /// <summary>Motor sound, on while any joint is driven.</summary>
    public AudioSource? audioSource;
    /// <summary>While set the crane does not move and the hook is not carried along.</summary>
    public bool stop;
    /// <summary>Stops a move that would take what hangs on the hook into the ground or a solid; none lets every move through.</summary>
    public HookClearance? clearance;

    /// <summary>The down hoist button pressed: the hoist state becomes +1.</summary>
    public void DownPointerDown() => DownUpStat = 1;

    /// <summary>The down hoist button let go.</summary>
    public void DownPointerUp() => DownUpStat = 0;

    /// <summary>The up hoist button pressed: the hoist state becomes -1.</summary>
    public void UpPointerDown() => DownUpStat = -1;

    /// <summary>The up hoist button let go.</summary>
    public void UpPointerUp() => DownUpStat = 0;

    /// <inheritdoc />
    protected override void Awake() => controls.SetActive(false);

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (audioSource != null) audioSource.Enabled = Driven(StateRotatPart) || Driven(StateScroll) || Driven(DownUpStat);
        if (stop) return;
        hook.Transform.Position = hookPosition.Position;
        base1.Transform.Position = basePoint.Position;
        Slew();
        // A trolley held against an end stop ends the step here, so the rope does not move in it.
        if (!RunTrolley()) return;
        Hoist();
    }

    static bool Driven(int state) => state == 1 || state == -1;

    void Slew()
    {
        if (!Driven(StateRotatPart)) return;
        var euler = rotatPart.LocalEulerAngles;
        float yaw = Euler.Signed(euler.Y);
        if (StateRotatPart == 1 && yaw < maxRotatePart) euler.Y += SlewStep;
        else if (StateRotatPart == -1 && yaw > minRotatePart) euler.Y -= SlewStep;
        else return;
        var end = hookPosition.Position;
        var rest = rotatPart.LocalRotation;
        rotatPart.LocalEulerAngles = euler;
        // Like a limit, a solid in the load's way stops the jib where it is.
        if (Reach(end) >= 1f) return;
        rotatPart.LocalRotation = rest;
        clearance!.HeldBack();
    }

    // The share of its move the rope's end, now moved on from where it was, may make with what hangs on the hook.
    float Reach(Vector3 end) => clearance?.Reach(end, hookPosition.Position) ?? 1f;

    // False when the trolley stands at the end stop it is driven against.
    bool RunTrolley()
    {
        var at = scrollPart.LocalPosition;
        float run = TrolleySpeed * Time.FixedDeltaTime;
        if (StateScroll == 1)
        {
            if (at.Z >= TrolleyOut) return false;
        }
        else if (StateScroll == -1)
        {
            if (at.Z <= TrolleyIn) return false;
            run = -run;
        }
        else return true;
        var end = hookPosition.Position;
        scrollPart.Translate(new Vector3(0, 0, run));
        // A solid in the load's way holds the trolley; the rope still moves, so the load can be lifted clear.
        if (Reach(end) >= 1f) return true;
        scrollPart.LocalPosition = at;
        clearance!.HeldBack();
        return true;
    }

    void Hoist()
    {
        float was = yAxis;
        if (DownUpStat == 1)
        {
            if (yAxis <= ShortestRope) return;
            yAxis -= HoistStep;
        }
        else if (DownUpStat == -1)
        {
            if (yAxis >= LongestRope) return;
            yAxis += HoistStep;
        }
        else return;
        var end = hookPosition.Position;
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
