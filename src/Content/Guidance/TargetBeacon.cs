using System.Numerics;
using Sitework.Content.Site;
using Sitework.Content.Ui;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Guidance;

/// <summary>
/// Shows where the chain's next target is (<see cref="ChainTarget"/>): a beacon over it with its distance from the
/// machine in metres while it is on screen, or an arrow at the edge of the screen pointing the way to it, with the
/// distance beside it, while it is not. Placed once the frame's cameras have moved, through the drawn camera at
/// the drawn poses, so the beacon stays on its target as the frame is drawn. It keeps clear of
/// the task text, the buttons drawn over the HUD (the pause button) and every control the level shows
/// (<see cref="KeepOut"/>).
/// </summary>
public sealed class TargetBeacon : Behaviour
{
    /// <summary>How far above the top of the target the beacon's pointer ends, metres.</summary>
    public const float Clearance = 0.6f;

    /// <summary>
    /// Where the edge arrow may go, in reference pixels (left, top, width, height): inside the screen, below the task
    /// strip and down to just over the bottom banner, so a way down the screen is shown at its bottom edge; the
    /// controls there push it up clear of themselves.
    /// </summary>
    public static readonly Vector4 ArrowBounds = new(90, 200, 1920 - 180, 1080 - 200 - 150);

    // Half the beacon's and the arrow's size: a beacon this near the frame's edge counts as off screen.
    static readonly Vector2 BeaconHalf = new(80, 40), ArrowHalf = new(60, 60);
    // From the beacon's centre down to its pointer's tip; how far inside the arrow the distance stands; how far to
    // either side of straight behind the arrow keeps its side.
    const float PointerReach = 80f, LabelInset = 120f, BehindDeadBand = 120f;
    // How far beside a hook coming down onto its target the beacon stands aside.
    const float AsideGap = 40f;

    Action? placeAfterFrame;
    int shownMetres = -1, shownHeight = -1;
    int behindSide;

    /// <summary>The beacon: a plate with the distance, and its pointer.</summary>
    public RectTransform beacon = null!;

    /// <summary>The distance text on the beacon.</summary>
    public Text distance = null!;

    /// <summary>The height of a hook over its target, under the distance (shown only for a hook).</summary>
    public Text height = null!;

    /// <summary>Where the distance stands in the beacon: all of it, or its top half over the height.</summary>
    public RectTransform distanceArea = null!;

    /// <summary>The beacon's size with the distance alone, and with the height under it.</summary>
    public static readonly Vector2 NarrowSize = new(150, 60), WideSize = new(380, 104);

    // What a crane picks is tagged so; what else its hook is lowered onto is the frame a load goes into.
    const string LoadTag = "PickAble";

    /// <summary>The beacon's pointer down at the target, shown while the target is on screen.</summary>
    public SceneObject pointer = null!;

    /// <summary>The arrow at the screen's edge.</summary>
    public RectTransform arrow = null!;

    /// <summary>The HUD group the beacon is part of: what its parent draws after it (the pause button) is kept clear of too.</summary>
    public SceneObject hud = null!;

    /// <summary>What the beacon and the arrow keep clear of, besides what is drawn over the HUD (added when it first runs).</summary>
    public KeepOut keepOut = new();

    /// <summary>The target shown now, or null.</summary>
    public SceneObject? Target { get; private set; }

    /// <summary>Where in the drawn world the beacon's pointer ends: just over the top of the target shown.</summary>
    public Vector3 PointsAt { get; private set; }

    /// <inheritdoc />
    protected override void Awake() => placeAfterFrame = PlaceAfterFrame;

    /// <inheritdoc />
    protected override void Start()
    {
        var parent = hud.Transform.Parent;
        if (parent is null) return;
        for (int i = hud.Transform.SiblingIndex + 1; i < parent.ChildCount; i++)
            if (parent.GetChild(i).SceneObject.GetComponent<RectTransform>() is { } drawnOver) keepOut.Add(drawnOver);
    }

    /// <inheritdoc />
    protected override void OnEnable() => Host.FrameEnded += placeAfterFrame;

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Host.FrameEnded -= placeAfterFrame;
        Hide();
    }

    // After the frame's last update the cameras stand where the frame is drawn from; a failure is logged like any
    // callback's, and the frame goes on.
    void PlaceAfterFrame()
    {
        if (IsDestroyed || !IsActiveAndEnabled) return;
        try { Place(); }
        catch (Exception e) { Host.Log.Exception(this, nameof(Place), e); }
    }

    void Place()
    {
        if (!ChainTarget.TryFind(out var target, out var machine, out var reaching) || !ScreenProjection.TryOfFrame(Host, out var view))
        {
            Hide();
            return;
        }
        if (target != Target) behindSide = 0;
        Target = target;
        var at = Host.Physics.DrawMatrix(target.Transform).Translation;
        var from = Host.Physics.DrawMatrix(reaching).Translation;
        // What is lowered onto its target (a crane's hook) reaches into its box: the beacon stands on the box, past the
        // tall glow of a marker's frame, and says how high over it the hook is.
        bool lowered = reaching != machine.Transform;
        float top = lowered && target.GetComponent<BoxCollider>() != null ? at.Y - target.Transform.Position.Y + CraneWork.TopOf(target) : TopOf(target, at.Y);
        ShowDistance(new Vector2(at.X - from.X, at.Z - from.Z).Length(), lowered ? from.Y - top : null, target.Tag != LoadTag,
            lowered && Above(target, from));

        PointsAt = new Vector3(at.X, top + Clearance, at.Z);
        var point = view.Project(PointsAt);
        // The UI is drawn only inside the canvas's frame, so a target in the bars beside it counts as off screen.
        // The bottom banner's strip is drawn over the view, so a target under it counts as off screen too.
        var clear = Canvas.ReferenceSize - new Vector2(0, BannerSafeArea.BottomBanner);
        bool onScreen = point.InFront && Inside(point.Canvas - new Vector2(0, PointerReach), clear, BeaconHalf);
        arrow.SceneObject.SetActive(!onScreen);
        beacon.SceneObject.SetActive(true);
        if (onScreen)
        {
            var over = point.Canvas - new Vector2(0, PointerReach);
            // A hook coming down onto its target would come down behind the beacon: the beacon stands aside, level
            // with where it would stand, and the hook's own signs mark the target.
            bool aside = lowered && HangsOver(view, reaching, over);
            pointer.SetActive(!aside);
            if (aside) over.X = view.Project(Host.Physics.DrawMatrix(reaching).Translation).Canvas.X + beacon.SizeDelta.X / 2f + AsideGap;
            beacon.AnchoredPosition = keepOut.KeptClear(over, BeaconHalf);
            return;
        }
        pointer.SetActive(false);
        var way = WayTo(point);
        var edge = keepOut.KeptClear(OnBounds(Canvas.ReferenceSize / 2f, way, ArrowBounds), ArrowHalf);
        arrow.AnchoredPosition = edge;
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(way.Y, way.X));
        // A wide beacon stands off the arrow by its own extra half width.
        float inset = LabelInset + (beacon.SizeDelta.X - NarrowSize.X) / 2f;
        beacon.AnchoredPosition = keepOut.KeptClear(edge - way * inset, BeaconHalf);
    }

    // Whether the hook's block, from its top down to its carry point, crosses the beacon standing at <paramref name="at"/>.
    bool HangsOver(ScreenProjection view, Transform carry, Vector2 at)
    {
        var low = view.Project(Host.Physics.DrawMatrix(carry).Translation);
        var high = view.Project(Host.Physics.DrawMatrix(carry.Parent ?? carry).Translation);
        if (!low.InFront || !high.InFront) return false;
        float halfWidth = beacon.SizeDelta.X / 2f + AsideGap;
        float top = MathF.Min(low.Canvas.Y, high.Canvas.Y), bottom = MathF.Max(low.Canvas.Y, high.Canvas.Y);
        return MathF.Abs(low.Canvas.X - at.X) < halfWidth && top < at.Y + BeaconHalf.Y + PointerReach && bottom > at.Y - BeaconHalf.Y;
    }

    // The way from the screen's centre toward the target. Behind the camera it is the way to turn round: straight
    // to the side it lies on, held while it is nearly straight behind, so the arrow does not flick across.
    Vector2 WayTo(ViewPoint point)
    {
        var offset = point.Canvas - Canvas.ReferenceSize / 2f;
        if (point.InFront)
        {
            behindSide = 0;
            return offset.LengthSquared() < 1f ? Vector2.UnitY : Vector2.Normalize(offset);
        }
        if (behindSide == 0 || MathF.Abs(offset.X) > BehindDeadBand) behindSide = offset.X < 0f ? -1 : 1;
        return new Vector2(behindSide, 0f);
    }

    // The highest point of what is drawn of the target, so the beacon stands just over it (a pile, a load, a
    // marker's frame), past the flashing arrow over a marker, which stands well above it. Walked by index, which
    // allocates nothing.
    float TopOf(SceneObject obj, float top)
    {
        if (!obj.ActiveInHierarchy || obj.Name == SiteMarkers.BeaconName) return top;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer { Enabled: true, Mesh: { } mesh } r) continue;
            var world = Host.Physics.DrawMatrix(r.Transform);
            for (int corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X,
                    (corner & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, (corner & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
                top = MathF.Max(top, Vector3.Transform(local, world).Y);
            }
        }
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) top = TopOf(t.GetChild(i).SceneObject, top);
        return top;
    }

    // Across the ground; and, for what is lowered onto its target (a crane's hook), how high over the target it is,
    // on a second line: over a load to pick, or over the frame a load goes into.
    void ShowDistance(float metres, float? over, bool frame, bool overIt)
    {
        int whole = (int)MathF.Round(metres);
        int high = over is { } h ? MetreLabels.OverKey(h, frame, overIt) : -1;
        if (whole == shownMetres && high == shownHeight) return;
        shownMetres = whole;
        shownHeight = high;
        distance.Value = MetreLabels.For(whole);
        bool showsHeight = over.HasValue;
        height.SceneObject.SetActive(showsHeight);
        if (over is { } above) height.Value = MetreLabels.Over(above, frame, overIt);
        beacon.SizeDelta = showsHeight ? WideSize : NarrowSize;
        distanceArea.AnchorMax = new Vector2(1f, showsHeight ? 0.5f : 1f);
    }

    // Whether a point stands over the target's box seen from above, give or take half a metre (or within a metre of
    // a target without one).
    static bool Above(SceneObject target, Vector3 point)
    {
        const float Margin = 0.5f;
        var t = target.Transform;
        var local = t.InverseTransformPoint(point);
        if (target.GetComponent<BoxCollider>() is not { } box) return new Vector2(local.X, local.Z).Length() <= 2f * Margin;
        var scale = t.LossyScale;
        return (MathF.Abs(local.X - box.Center.X) - box.Size.X / 2f) * MathF.Abs(scale.X) <= Margin
            && (MathF.Abs(local.Z - box.Center.Z) - box.Size.Z / 2f) * MathF.Abs(scale.Z) <= Margin;
    }

    void Hide()
    {
        Target = null;
        if (beacon.IsDestroyed || arrow.IsDestroyed) return;
        beacon.SceneObject.SetActive(false);
        arrow.SceneObject.SetActive(false);
    }

    static bool Inside(Vector2 p, Vector2 size, Vector2 inset) =>
        p.X >= inset.X && p.X <= size.X - inset.X && p.Y >= inset.Y && p.Y <= size.Y - inset.Y;

    // Where the ray from the centre along a unit direction leaves the bounds.
    static Vector2 OnBounds(Vector2 centre, Vector2 way, Vector4 bounds)
    {
        float t = float.MaxValue;
        if (way.X > 0f) t = MathF.Min(t, (bounds.X + bounds.Z - centre.X) / way.X);
        else if (way.X < 0f) t = MathF.Min(t, (bounds.X - centre.X) / way.X);
        if (way.Y > 0f) t = MathF.Min(t, (bounds.Y + bounds.W - centre.Y) / way.Y);
        else if (way.Y < 0f) t = MathF.Min(t, (bounds.Y - centre.Y) / way.Y);
        return centre + way * t;
    }
}
