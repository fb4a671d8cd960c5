using System.Numerics;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.SceneLoading;
using Sitework.Platform.UI;
using Sitework.Platform.Vehicles;

namespace Sitework.Platform.Cameras;

/// <summary>
/// What the camera rigs share. The camera looks at a focus a little above the followed machine's hull, where the
/// machine is drawn; what turns on top of the hull (an excavator's upper body) does not turn the view. The player
/// orbits (drag) and zooms (wheel), and what they chose stays: an orbit is kept as a turn from the rig's own view,
/// so it goes along as the machine drives. The view button switches between the rig's own view and a high view
/// (<see cref="ToggleView"/>); the choice is the run's, so it outlasts a hand-over to another machine or another rig.
/// Handed a new machine, the rig glides to it from what was on screen (from another rig's view too) and frames it
/// with its <see cref="PointOfInterest"/>, turning no further than it must; that framing holds until the machine
/// moves off. The camera stays in open air and clear of the machine's parts (<see cref="CameraClearance"/>). Runs
/// on real time so it keeps working while the game is paused.
/// </summary>
public abstract class CameraRig : Behaviour
{
    const float ZoomSharpness = 6f;
    const float DefaultFieldOfView = 55f;
    // Farther than any machine drives in a frame.
    const float PlacedAtOnceDistance = 5f;
    // The framing of a hand-over holds until the machine has driven this far from where it was framed or turned this much.
    const float MoveOffMetres = 2f, MoveOffDegrees = 15f;

    /// <summary>The high view's downward tilt, degrees.</summary>
    public const float HighViewPitch = 52f;

    // The high view stands this many times farther out than the rig's own view, and at least this far.
    const float HighViewZoom = 2.2f, HighViewLeastDistance = 36f;

    // How quickly the high view swings to its fixed heading when it comes up.
    const float HighViewTurnSharpness = 3f;

    // How quickly the view turns to keep the task's target out from under the HUD; how quickly it draws back (a
    // share of its distance a second) where turning cannot show both the target and the machine clear of the HUD,
    // and how far at most.
    const float HudShiftSharpness = 5f, HudRoomRate = 1.2f, MostHudRoom = 1.3f;

    // The machines the eye keeps clear of are those standing within this much past the view's distance (a tower
    // crane stands at its mast's foot, its hook far out along the jib); the list of them is looked up again this often.
    const float MachineReach = 60f, MachinesLookedUpEvery = 1f;

    /// <summary>The tag of a machine's root: the eye keeps clear of the drawn parts of every machine so tagged.</summary>
    public const string MachineTag = "Machine";

    // The view the player chose for the run (true: the high view).
    static readonly RunStatic<bool> highViewChosen = new(false);

    // The heading the high view keeps, whatever the machine does: the view's heading when the player chose it, so
    // left and right on screen stay where they were, through turns and hand-overs.
    static readonly RunStatic<float> highViewHeading = new(0f);

    SceneObject? followed;
    Rigidbody? followedBody;
    VehicleController? followedDriving;
    Vector3 focus;
    Vector3 lastPosition;
    float lastHeading;
    float baseYaw, orbit, yaw, shownPitch, shownDistance;
    float defaultDistance, defaultPitch;
    bool started;
    bool shown;
    bool freshlyShown;            // shown since the last late update: the camera still shows what it last saw
    bool framesNewPoints;         // since the new machine, until it moves off or the player takes the view over
    bool highView;                // the view this rig shows: the run's choice, once it has caught up with it
    HullChase hullChase;
    bool framed;
    float framedPitch, framedDistance, framedHeading;
    Vector3 framedAt;
    SceneObject? framedPoint;
    CameraClearance clearance;
    MachineParts parts;
    readonly List<SceneObject> machines = new(16);
    float machinesLookedUpFor;
    TargetZoom zoom;
    SceneObject? zoomedToward;
    Vector2 hudShift;
    float hudDepth;               // how far ahead of the eye the point kept clear of the HUD lies
    float hudRoom = 1f;

    /// <summary>Distance from the focus, metres: the level's default (or the high view's), then the player's zoom.</summary>
    public float Distance { get; set; }

    /// <summary>Downward tilt of the view, degrees: the level's default (or the high view's), then the player's.</summary>
    public float Pitch { get; set; }

    /// <summary>
    /// The machine the rig works for, whose drawn parts all round the focus the eye keeps clear of: the followed
    /// object unless set (a crane's view follows a point at its hook, and the hook with its load is its own).
    /// </summary>
    public SceneObject? Machine { get; set; }

    /// <summary>
    /// Whether the rig, shown at a hand-over, glides on from the view another rig showed (true unless set); a rig
    /// whose view is tied to its machine (a crane's, to the jib) starts at that view at once.
    /// </summary>
    public bool GlidesIn { get; set; } = true;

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
    /// Where the followed machine is to go next (a marker, a pile, a truck bed), or null. Framed with a machine the
    /// rig is handed (also when it is told a little later, before the machine has moved off); a later change of it
    /// does not turn the view. An inactive or destroyed object counts as none.
    /// </summary>
    public SceneObject? PointOfInterest { get; set; }

    /// <summary>
    /// The point the HUD must not cover (the task's target), or null: where the view would show it under the HUD,
    /// outside <see cref="ClearArea"/>, the view turns a little to show it in the clear part of the screen.
    /// </summary>
    public SceneObject? KeptInClear { get; set; }

    /// <summary>
    /// The part of the canvas the HUD leaves clear, in reference pixels (x, y, width, height): between the task strip
    /// and the buttons along the top and the controls along the bottom. The whole canvas unless told.
    /// </summary>
    public Vector4 ClearArea { get; set; } = new(0f, 0f, Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y);

    /// <summary>The current view yaw in degrees (0 looks along +Z).</summary>
    public float Yaw => yaw;

    /// <summary>Whether the rig shows the high view (the player chose it with the view button).</summary>
    public bool HighView => highView;

    /// <summary>Whether the player chose the high view in this run (the view button's caption says which view it gives).</summary>
    public static bool HighViewChosen => highViewChosen.Value;

    /// <summary>The object followed: the follow camera's anchor, the chase and free-look cameras' target.</summary>
    protected abstract SceneObject? Followed { get; }

    /// <summary>The heading a framing holds the view at, or null when the rig's own rule turns it.</summary>
    protected float? HeldYaw { get; private set; }

    /// <summary>Set once a framing was let go and the view is easing round behind the machine; clears once it is back.</summary>
    protected bool Returning { get; private set; }

    /// <summary>Seconds since the rig was given its machine or the view was switched.</summary>
    protected float SecondsSinceNewView { get; private set; }

    /// <summary>Switches the active rig of the loaded scenes between its own view and the high view (the on-screen view button); false when there is none.</summary>
    public static bool ToggleViewOfActiveRig(SceneManager scenes)
    {
        var rig = scenes.FindObjectOfType<CameraRig>();
        rig?.ToggleView();
        return rig != null;
    }

    /// <summary>
    /// Switches between the rig's own view (the level's distance and tilt, from behind or at the level's look angle)
    /// and the high view, for this rig and every rig after it in the run; the player's orbit and zoom are let go.
    /// The high view keeps the heading the view had when it was chosen instead of turning with the machine.
    /// </summary>
    public void ToggleView()
    {
        highViewChosen.Value = !highViewChosen.Value;
        if (highViewChosen.Value) highViewHeading.Value = yaw;
    }

    /// <summary>Whether the rig's own view turns with the machine (a chase rule); a rig held at a look angle does not.</summary>
    protected virtual bool TurnsWithMachine => true;

    /// <summary>
    /// Back to the level's own view of the machine, swung round behind it, in the view the player chose (the chase
    /// view or the high view): their orbit and zoom are let go. For a moment of a task that needs the view from
    /// behind (a truck parked to pour).
    /// </summary>
    public void DefaultView()
    {
        if (started) SwitchView();
    }

    /// <summary>The yaw the rig's own rule shows this frame, given the yaw it showed (<paramref name="current"/>) and the hull's motion.</summary>
    protected abstract float NextYaw(float current, in HullMotion motion, float dt);

    /// <summary>The yaw to start at for the first machine.</summary>
    protected virtual float FirstYaw(float heading) => heading;

    /// <summary>Holds the view at a heading (a framing).</summary>
    protected virtual void HoldHeading(float heading) => HeldYaw = heading;

    /// <summary>The machine moved off: a framing's held heading is let go.</summary>
    protected virtual void ReleaseHeading()
    {
        if (HeldYaw is null) return;
        HeldYaw = null;
        Returning = true;
    }

    /// <summary>The view was switched: the rig's own view comes back as the level set it.</summary>
    protected virtual void ReleaseToDefault() { }

    /// <summary>Takes the player's turn of the view; true when the rig's own heading took it (a look angle), false to keep it as an orbit.</summary>
    protected virtual bool TurnOwnHeading(float degrees) => false;

    /// <summary>
    /// The chase rule of the follow and chase rigs: a held heading (a framing) first; otherwise the view swings round
    /// behind the hull at <paramref name="sharpness"/> while it drives forward or turns on the spot, and for a moment
    /// after a new machine or a switched view. A machine backing up or standing keeps the view it had.
    /// </summary>
    protected float BehindHull(float current, in HullMotion motion, float sharpness, float dt)
    {
        const float SettleSeconds = 1.5f, SettleSharpness = 3f, ReturnSharpness = 1.5f;
        if (HeldYaw is { } held)
        {
            hullChase.Next(current, motion, 0f, false, dt);
            return CameraMath.DampAngle(current, held, SettleSharpness, dt);
        }
        bool settling = SecondsSinceNewView < SettleSeconds;
        float rate = Returning ? ReturnSharpness : settling ? SettleSharpness : sharpness;
        return hullChase.Next(current, motion, rate, settling || Returning, dt);
    }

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

    /// <summary>Captures the level's view the view button returns to (the rig's first frame).</summary>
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
        if (highView != highViewChosen.Value) SwitchView();

        // A machine put somewhere at once (placed by a hand-over) is cut to, not glided after.
        float travelled = Vector3.Distance(position, lastPosition);
        if (travelled > PlacedAtOnceDistance) focus = wantedFocus;
        var motion = travelled > PlacedAtOnceDistance
            ? new HullMotion { Heading = heading }
            : HullMotion.Between(lastPosition, lastHeading, position, heading, dt, followedDriving is { ThrottleInput: < 0f });
        lastPosition = position;
        lastHeading = heading;
        if (readInput && ViewInput.Read(Host.Input) is { Touched: true } input) TakeOver(input, wantedFocus);
        if (framed && MovedOff(position, heading)) LetFramingGo();
        if (framesNewPoints && Interest() != framedPoint) Frame(wantedFocus);

        baseYaw = highView && TurnsWithMachine
            ? CameraMath.DampAngle(baseYaw, highViewHeading.Value, HighViewTurnSharpness, dt)
            : NextYaw(baseYaw, motion, dt);
        yaw = baseYaw + orbit;
        if (Returning && MathF.Abs(CameraMath.DeltaAngle(baseYaw, heading)) < HullChase.BehindDegrees) Returning = false;

        focus = Vector3.Lerp(focus, wantedFocus, CameraMath.Damp(FollowSharpness, dt));
        KeepFocusInReach(wantedFocus);
        float zoomed = CameraMath.Damp(ZoomSharpness, dt);
        shownDistance += ((framed ? framedDistance : Distance) - shownDistance) * zoomed;
        shownPitch += ((framed ? framedPitch : Pitch) - shownPitch) * zoomed;

        float pitch = shownPitch;
        machinesLookedUpFor += dt;
        if (machinesLookedUpFor > MachinesLookedUpEvery)
        {
            machinesLookedUpFor = 0f;
            Host.Scenes.FindObjectsWithTag(MachineTag, machines);
        }
        parts.Gather(Host.Physics, Machine is { IsDestroyed: false } own ? own : target, machines, focus, shownDistance + MachineReach);
        float distance = clearance.Resolve(Host.Physics, followedBody, parts, focus, LookHeight, yaw, ref pitch, shownDistance * hudRoom, dt);
        Place(yaw, pitch, distance, dt);
        ShownView.Remember(this, Time.FrameCount, focus, yaw, pitch, distance);
    }

    // The eye where the clearance put it, looking at the machine's focus, or turned from it toward the point of
    // interest as far as the player zoomed in toward it; then turned (or, in the high view, slid) as little as keeps
    // the task's target out from under the HUD.
    void Place(float yaw, float pitch, float distance, float dt)
    {
        var eye = focus + CameraMath.OrbitOffset(yaw, pitch, distance);
        var forward = Vector3.Normalize(focus - eye);
        var point = Interest();
        if (point != zoomedToward)
        {
            zoomedToward = point;
            zoom.Reset();
        }
        zoom.Ease(dt);
        if (point != null)
        {
            var toPoint = Host.Physics.DrawMatrix(point.Transform).Translation - eye;
            // The high view keeps its heading: it slides toward the point instead of turning to it.
            if (highView) eye += zoom.Slide(forward, toPoint);
            else forward = zoom.Aim(forward, toPoint);
        }
        bool need = false, cramped = false;
        var wanted = Vector2.Zero;
        if (KeptInClear is { IsDestroyed: false, ActiveInHierarchy: true } kept)
        {
            var keptAt = Host.Physics.DrawMatrix(kept.Transform).Translation;
            wanted = ClearOfHud.Shift(eye, eye + forward, keptAt, FieldOfView, Host.Ui.Fit, ClearArea, out need, out cramped);
            float depth = Vector3.Dot(keptAt - eye, forward);
            if (depth > 0f) hudDepth = depth;
        }
        hudShift = dt <= 0f ? wanted : Vector2.Lerp(hudShift, wanted, CameraMath.Damp(HudShiftSharpness, dt));
        // Drawn back while turning is not enough; eased in again once the target shows clear without a turn.
        if (cramped) hudRoom = MathF.Min(MostHudRoom, hudRoom + HudRoomRate * dt);
        else if (!need) hudRoom = MathF.Max(1f, hudRoom - HudRoomRate * 0.5f * dt);
        // The high view keeps its heading: it slides sideways instead of turning, so left and right on screen stay put.
        if (highView) eye += ClearOfHud.Slid(forward, hudShift, hudDepth);
        else forward = ClearOfHud.Turned(forward, hudShift);
        Transform.SetPositionAndRotation(eye, Transform.LookRotation(forward, Vector3.UnitY));
    }

    // Where the machine is drawn this frame (a body between its last two physics steps), so the view and the
    // machine move together.
    (Vector3 Position, float Heading) DrawnPose(SceneObject target)
    {
        var drawn = Host.Physics.DrawMatrix(target.Transform);
        return (drawn.Translation, CameraMath.Heading(Vector3.TransformNormal(Vector3.UnitZ, drawn)));
    }

    // The first machine is taken at once, unless another rig was on screen a moment ago: then, as for a later
    // machine (a hand-over), the view glides over from what was shown, if the rig glides in.
    void TakeNewMachine(SceneObject target, Vector3 position, Vector3 wantedFocus, float heading)
    {
        if (followed is null)
        {
            focus = wantedFocus;
            baseYaw = FirstYaw(heading);
            if (GlidesIn && ShownView.TryHandedTo(this, Time.FrameCount, out var handed))
            {
                focus = handed.Focus;
                baseYaw = handed.Yaw - orbit;
                shownPitch = handed.Pitch;
                shownDistance = handed.Distance;
            }
        }
        followed = target;
        // The hull the eye stays out of and the sweeps pass by: the machine the rig works for.
        followedBody = (Machine ?? target).GetComponentInParent<Rigidbody>();
        followedDriving = target.GetComponentInParent<VehicleController>();
        lastPosition = position;
        lastHeading = heading;
        clearance.Reset();
        parts.Clear();
        Host.Scenes.FindObjectsWithTag(MachineTag, machines);
        machinesLookedUpFor = 0f;
        HeldYaw = null;
        Returning = false;
        hullChase.Reset();
        framed = false;
        framedPoint = null;
        framesNewPoints = !highView;
        zoom.Reset();
        hudRoom = 1f;
        SecondsSinceNewView = 0f;
    }

    // The run's choice of view changed (or this rig was shown after it did): the chosen view, as the level set it.
    void SwitchView()
    {
        highView = highViewChosen.Value;
        Distance = highView ? MathF.Max(HighViewLeastDistance, defaultDistance * HighViewZoom) : defaultDistance;
        Pitch = highView ? HighViewPitch : defaultPitch;
        orbit = 0f;
        HeldYaw = null;
        Returning = false;
        ReleaseToDefault();
        framed = false;
        framedPoint = null;
        framesNewPoints = false;
        SecondsSinceNewView = 0f;
        zoom.Reset();
        hudRoom = 1f;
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
        framesNewPoints = false;
        if (input.Turn != 0f)
        {
            if (TurnOwnHeading(input.Turn)) baseYaw += input.Turn;
            else orbit += input.Turn;
        }
        float pitch = Math.Clamp(Pitch + input.Tilt, MinPitch, MaxPitch);
        shownPitch += pitch - Pitch;
        Pitch = pitch;
        float before = Distance;
        Distance = Math.Clamp(Distance * input.Zoom, MinDistance, ZoomLimit(machineFocus));
        if (Distance != before) zoom.Zoom(Distance / before);
    }

    bool MovedOff(Vector3 position, float heading)
    {
        var moved = position - framedAt;
        return moved.X * moved.X + moved.Z * moved.Z > MoveOffMetres * MoveOffMetres
            || MathF.Abs(CameraMath.DeltaAngle(framedHeading, heading)) > MoveOffDegrees;
    }

    void LetFramingGo()
    {
        framed = false;
        framesNewPoints = false;
        ReleaseHeading();
    }

    // Frames the machine with the point of interest, turning the view no further than it must, or lets the rig's
    // own rule place the view when there is none.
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
        framedAt = lastPosition;
        framedHeading = lastHeading;
        HoldHeading(frameYaw - orbit);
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
