using System.Numerics;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.SceneLoading;

namespace Sitework.Platform.Cameras;

/// <summary>
/// What the camera rigs share. The camera looks at a focus a little above the followed machine, where the machine
/// is drawn. The player orbits (drag) and zooms (wheel); an orbit holds its heading until the player drives off,
/// and orbit, tilt and zoom all stay until the player asks for the default view (<see cref="DefaultView"/>). When the rig is given a new machine, and whenever it is told a
/// <see cref="PointOfInterest"/> before the player has taken the view over, it frames the machine together with
/// that point. The camera stays in open air (<see cref="CameraClearance"/>). Runs on real time so it keeps
/// working while the game is paused.
/// </summary>
public abstract class CameraRig : Behaviour
{
    const float ZoomSharpness = 6f;
    const float ReturnSharpness = 1.5f;
    const float BackBehindDegrees = 3f;
    const float DefaultFieldOfView = 55f;
    // Farther than any machine drives in a frame.
    const float PlacedAtOnceDistance = 5f;

    SceneObject? followed;
    Rigidbody? followedBody;
    Vector3 focus;
    Vector3 lastPosition;
    float yaw, shownPitch, shownDistance;
    float defaultDistance, defaultPitch;
    bool started;
    bool shown;
    bool freshlyShown;            // shown since the last late update: the camera still shows what it last saw
    bool untouched;               // since the new machine or the default view, the player has not taken the view over
    bool framed;
    float framedPitch, framedDistance;
    SceneObject? framedPoint;
    DriveOffTimer driveOff;
    CameraClearance clearance;

    /// <summary>Distance from the focus, metres: the level's default, then the player's zoom.</summary>
    public float Distance { get; set; }

    /// <summary>Downward tilt of the view, degrees: the level's default, then the player's.</summary>
    public float Pitch { get; set; }

    /// <summary>Height of the focus above the followed object's origin, metres.</summary>
    public float LookHeight { get; set; } = 1.5f;

    /// <summary>How quickly the focus catches up with the followed object, per second.</summary>
    public float FollowSharpness { get; set; } = 6f;

    /// <summary>The closest the player can zoom in, metres.</summary>
    public float MinDistance { get; set; } = 4f;

    /// <summary>The farthest the player can zoom out, metres (farther when a point of interest needs it).</summary>
    public float MaxDistance { get; set; } = 80f;

    /// <summary>The flattest tilt the player can drag to, degrees.</summary>
    public float MinPitch { get; set; } = 5f;

    /// <summary>The steepest tilt the player can drag to, degrees.</summary>
    public float MaxPitch { get; set; } = 80f;

    /// <summary>
    /// Where the followed machine is to go next (a marker, a pile, a truck bed), or null. Framed with the machine
    /// at a hand-over, and when set or changed before the player has taken the view over; the default view
    /// frames it too. An inactive or destroyed object counts as none.
    /// </summary>
    public SceneObject? PointOfInterest { get; set; }

    /// <summary>The current view yaw in degrees (0 looks along +Z).</summary>
    public float Yaw => yaw;

    /// <summary>The object followed: the follow camera's anchor, the chase and free-look cameras' target.</summary>
    protected abstract SceneObject? Followed { get; }

    /// <summary>The heading the player or a framing holds the view at, or null when the rig's own rule turns it.</summary>
    protected float? HeldYaw { get; private set; }

    /// <summary>Set when the player drove off and the view is easing back round; clears once it is back.</summary>
    protected bool Returning { get; private set; }

    /// <summary>Seconds since the rig was given its machine or the default view was asked for.</summary>
    protected float SecondsSinceNewView { get; private set; }

    /// <summary>Asks the active rig of the loaded scenes for the default view (the on-screen view button); false when there is none.</summary>
    public static bool DefaultViewOfActiveRig(SceneManager scenes)
    {
        var rig = scenes.FindObjectOfType<CameraRig>();
        rig?.DefaultView();
        return rig != null;
    }

    /// <summary>Back to the level's view of the machine: its distance and tilt, from behind (or at the rig's own look angle), framing the point of interest.</summary>
    public void DefaultView()
    {
        if (!started) return;
        Distance = defaultDistance;
        Pitch = defaultPitch;
        HeldYaw = null;
        ReleaseToDefault();
        framed = false;
        untouched = true;
        framedPoint = null;
        SecondsSinceNewView = 0f;
        driveOff.Reset();
    }

    /// <summary>The yaw to show this frame, given the shown <paramref name="current"/> yaw and the machine's heading.</summary>
    protected abstract float NextYaw(float current, float heading, float speed, float dt);

    /// <summary>The yaw to start at for the first machine.</summary>
    protected virtual float FirstYaw(float heading) => heading;

    /// <summary>Holds the view at a heading (an orbit or a framing).</summary>
    protected virtual void HoldHeading(float heading) => HeldYaw = heading;

    /// <summary>The player drove off: the held heading is let go.</summary>
    protected virtual void ReleaseHeading() => HeldYaw = null;

    /// <summary>The default view was asked for; the held heading is already let go.</summary>
    protected virtual void ReleaseToDefault() { }

    /// <summary>The heading the player's orbit starts from.</summary>
    protected virtual float OrbitBase => HeldYaw ?? yaw;

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        Follow(Time.UnscaledDeltaTime, readInput: true);
        freshlyShown = false;
    }

    /// <summary>
    /// Puts the camera in place as soon as the rig is shown: a rig shown after this frame's updates began is first
    /// moved in the next frame, and the window would draw this one from wherever the camera stood.
    /// </summary>
    protected internal override void OnEnable()
    {
        shown = true;
        freshlyShown = true;
        ShowAtOnce();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => shown = false;

    /// <summary>The rig was given a new object to follow: a rig shown in this same frame shows it at once.</summary>
    protected void FollowedChanged()
    {
        if (shown && freshlyShown) ShowAtOnce();
    }

    /// <summary>Captures the level's view the default view returns to (the rig's first frame).</summary>
    protected virtual void CaptureDefaults() { }

    // What the camera showed while the rig was hidden is stale: the view starts afresh on the machine.
    void ShowAtOnce()
    {
        if (Followed is not { IsDestroyed: false }) return;
        followed = null;
        Follow(0f, readInput: false);
    }

    void Follow(float dt, bool readInput)
    {
        var target = Followed;
        if (target is null || target.IsDestroyed) return;
        var (position, heading) = DrawnPose(target);
        var wantedFocus = position + Vector3.UnitY * LookHeight;

        if (!started)
        {
            started = true;
            defaultDistance = Distance;
            defaultPitch = Pitch;
            shownDistance = Distance;
            shownPitch = Pitch;
            CaptureDefaults();
        }
        if (followed != target) TakeNewMachine(target, position, wantedFocus, heading);
        else SecondsSinceNewView += dt;

        // A machine put somewhere at once (placed by a hand-over) is cut to, not glided after.
        float travelled = Vector3.Distance(position, lastPosition);
        if (travelled > PlacedAtOnceDistance) focus = wantedFocus;
        float speed = dt > 0f && travelled <= PlacedAtOnceDistance ? travelled / dt : 0f;
        lastPosition = position;
        if (readInput)
        {
            var input = ViewInput.Read(Host.Input);
            if (input.Touched) TakeOver(input, wantedFocus);
            else if (driveOff.Track(speed, dt)) DriveOff();
        }
        if (untouched && Interest() != framedPoint) Frame(wantedFocus);

        yaw = NextYaw(yaw, heading, speed, dt);
        if (Returning && MathF.Abs(CameraMath.DeltaAngle(yaw, heading)) < BackBehindDegrees) Returning = false;

        focus = Vector3.Lerp(focus, wantedFocus, CameraMath.Damp(FollowSharpness, dt));
        KeepFocusInReach(wantedFocus);
        float zoomed = CameraMath.Damp(ZoomSharpness, dt);
        shownDistance += ((framed ? framedDistance : Distance) - shownDistance) * zoomed;
        shownPitch += ((framed ? framedPitch : Pitch) - shownPitch) * zoomed;

        float pitch = shownPitch;
        float distance = clearance.Resolve(Host.Physics, followedBody, focus, LookHeight, yaw, ref pitch, shownDistance, dt);
        CameraMath.Place(Transform, focus, yaw, pitch, distance);
    }

    /// <summary>The shown yaw used by a rig's rule (the rate it swings back at after a drive-off).</summary>
    protected static float ReturnOrChase(float current, float wanted, bool returning, float sharpness, float dt) =>
        CameraMath.DampAngle(current, wanted, returning ? ReturnSharpness : sharpness, dt);

    // Where the machine is drawn this frame (a body between its last two physics steps), so the view and the
    // machine move together.
    (Vector3 Position, float Heading) DrawnPose(SceneObject target)
    {
        var drawn = Host.Physics.DrawMatrix(target.Transform);
        return (drawn.Translation, CameraMath.Heading(Vector3.TransformNormal(Vector3.UnitZ, drawn)));
    }

    // The first machine is taken at once; a later one (a hand-over) is glided to.
    void TakeNewMachine(SceneObject target, Vector3 position, Vector3 wantedFocus, float heading)
    {
        if (followed is null)
        {
            focus = wantedFocus;
            yaw = FirstYaw(heading);
        }
        followed = target;
        followedBody = target.GetComponentInParent<Rigidbody>();
        lastPosition = position;
        clearance.Reset();
        ReleaseHeading();
        Returning = false;
        framed = false;
        framedPoint = null;
        untouched = true;
        SecondsSinceNewView = 0f;
        driveOff.Reset();
    }

    void TakeOver(in ViewInput input, Vector3 machineFocus)
    {
        if (framed)
        {
            // The zoom and tilt go on from what is on screen.
            Distance = shownDistance;
            Pitch = shownPitch;
            framed = false;
        }
        untouched = false;
        Returning = false;
        driveOff.Reset();
        if (input.Turn != 0f)
        {
            HoldHeading(OrbitBase + input.Turn);
            yaw += input.Turn;
        }
        float pitch = Math.Clamp(Pitch + input.Tilt, MinPitch, MaxPitch);
        shownPitch += pitch - Pitch;
        Pitch = pitch;
        Distance = Math.Clamp(Distance * input.Zoom, MinDistance, ZoomLimit(machineFocus));
    }

    void DriveOff()
    {
        if (HeldYaw is not null) Returning = true;
        ReleaseHeading();
        framed = false;
        untouched = false;
    }

    // Frames the machine with the point of interest, or lets the rig's own rule place the view when there is none.
    void Frame(Vector3 machineFocus)
    {
        framedPoint = Interest();
        if (framedPoint is null)
        {
            framed = false;
            return;
        }
        float frameYaw = yaw, pitch = Pitch, distance = Distance;
        TargetFraming.Frame(machineFocus, TargetFraming.Radius(followedBody), framedPoint.Transform.Position, FieldOfView,
            MinPitch, MaxPitch, ZoomLimit(machineFocus), ref frameYaw, ref pitch, ref distance);
        framedPitch = pitch;
        framedDistance = distance;
        framed = true;
        HoldHeading(frameYaw);
        driveOff.Reset();
    }

    SceneObject? Interest() => PointOfInterest is { IsDestroyed: false, ActiveInHierarchy: true } point ? point : null;

    float ZoomLimit(Vector3 machineFocus) =>
        Interest() is { } point ? TargetFraming.ZoomLimit(machineFocus, point.Transform.Position, FieldOfView, MaxDistance) : MaxDistance;

    // A glide between machines must not drag the focus through a wall: if it has no clear way back to the
    // machine, it cuts to the machine.
    void KeepFocusInReach(Vector3 wantedFocus)
    {
        var away = focus - wantedFocus;
        float length = away.Length();
        if (length < CameraClearance.EyeRadius) return;
        if (Host.Physics.SweepUntilContact(wantedFocus, CameraClearance.EyeRadius, 0f, away / length, length, followedBody, null, out _))
            focus = wantedFocus;
    }

    float FieldOfView => SceneObject.GetComponent<Camera>()?.FieldOfView ?? DefaultFieldOfView;
}
