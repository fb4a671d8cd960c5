using System.Numerics;
using Sitework.Content.Ui;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Levels;

/// <summary>
/// Shows where the chain's next target is (<see cref="ChainTarget"/>): a beacon over it with its distance from the
/// machine in metres while it is on screen, or an arrow at the edge of the screen pointing the way to it, with the
/// distance beside it, while it is not. Placed once the frame's cameras have moved, through the drawn camera at
/// the drawn poses, so the beacon stays on its target as the frame is drawn. It keeps clear of
/// the buttons drawn over the HUD (the pause button).
/// </summary>
public sealed class TargetBeacon : Behaviour
{
    /// <summary>Height above the target's origin the beacon points at, metres (over a marker's own beacon).</summary>
    public const float Lift = 5.5f;

    /// <summary>Where the edge arrow may go, in reference pixels: inside the screen, below the task strip and above the driving controls.</summary>
    public static readonly Vector4 ArrowBounds = new(90, 200, 1920 - 180, 1080 - 200 - 330);

    // Half the beacon's size: a beacon this near the window's edge counts as off screen.
    static readonly Vector2 BeaconHalf = new(80, 40);
    // How far inside the arrow the distance stands, and how far below a button the beacon is pushed.
    const float LabelInset = 110f, KeepOutGap = 16f;

    Action? placeAfterFrame;
    int shownMetres = -1;

    /// <summary>The beacon: a plate with the distance, and its pointer.</summary>
    public RectTransform beacon = null!;

    /// <summary>The distance text on the beacon.</summary>
    public Text distance = null!;

    /// <summary>The beacon's pointer down at the target, shown while the target is on screen.</summary>
    public SceneObject pointer = null!;

    /// <summary>The arrow at the screen's edge.</summary>
    public RectTransform arrow = null!;

    /// <summary>The HUD group the beacon is part of: what its parent draws after it (the pause button) the beacon and the arrow keep clear of.</summary>
    public SceneObject hud = null!;

    readonly List<RectTransform> keepOut = new();

    /// <summary>The target shown now, or null.</summary>
    public SceneObject? Target { get; private set; }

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
        if (!ChainTarget.TryFind(out var target, out var machine) || !ScreenProjection.TryOfFrame(Host, out var view))
        {
            Hide();
            return;
        }
        Target = target;
        var at = Host.Physics.DrawMatrix(target.Transform).Translation;
        var from = Host.Physics.DrawMatrix(machine.Transform).Translation;
        ShowDistance(new Vector2(at.X - from.X, at.Z - from.Z).Length());

        var point = view.Project(at + Vector3.UnitY * Lift);
        // The UI is drawn only inside the canvas's frame, so a target in the bars beside it counts as off screen.
        bool onScreen = point.InFront && Inside(point.Canvas, Canvas.ReferenceSize, BeaconHalf);
        pointer.SetActive(onScreen);
        arrow.SceneObject.SetActive(!onScreen);
        beacon.SceneObject.SetActive(true);
        if (onScreen)
        {
            beacon.AnchoredPosition = KeptClear(point.Canvas, BeaconHalf);
            return;
        }
        var centre = Canvas.ReferenceSize / 2f;
        var way = point.Canvas - centre;
        // Straight behind at the screen's centre: turn round, shown at the bottom.
        if (way.LengthSquared() < 1f) way = Vector2.UnitY;
        way = Vector2.Normalize(way);
        var edge = KeptClear(OnBounds(centre, way, ArrowBounds), BeaconHalf);
        arrow.AnchoredPosition = edge;
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(way.Y, way.X));
        beacon.AnchoredPosition = edge - way * LabelInset;
    }

    void ShowDistance(float metres)
    {
        int whole = (int)MathF.Round(metres);
        if (whole == shownMetres) return;
        shownMetres = whole;
        distance.Value = MetreLabels.For(whole);
    }

    void Hide()
    {
        Target = null;
        if (beacon.IsDestroyed || arrow.IsDestroyed) return;
        beacon.SceneObject.SetActive(false);
        arrow.SceneObject.SetActive(false);
    }

    // Out of a button's rectangle, straight down below it (the buttons over the HUD sit along its top edge).
    Vector2 KeptClear(Vector2 centre, Vector2 half)
    {
        for (int i = 0; i < keepOut.Count; i++)
        {
            var k = keepOut[i];
            if (k.IsDestroyed || !k.SceneObject.ActiveInHierarchy) continue;
            var r = k.ScreenRect;
            bool overlaps = centre.X + half.X > r.X && centre.X - half.X < r.X + r.Z && centre.Y + half.Y > r.Y && centre.Y - half.Y < r.Y + r.W;
            if (overlaps) centre.Y = r.Y + r.W + half.Y + KeepOutGap;
        }
        return centre;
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
