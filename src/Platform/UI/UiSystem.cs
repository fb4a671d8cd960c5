using System.Numerics;
using Sitework.Platform.Hosting;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Platform.UI;

/// <summary>
/// Lays out the canvases, hit-tests the pointer and sends pointer and drag events. Draw order is the
/// canvases by <see cref="Canvas.SortOrder"/> (ties in creation order), and within a canvas the
/// hierarchy depth first; the topmost hit is the last raycast-target graphic under the pointer.
/// </summary>
public sealed class UiSystem
{
    /// <summary>How far, in reference pixels, the pointer must move from the press before a drag begins.</summary>
    public const float DragThreshold = 8f;

    readonly GameHost host;
    readonly List<Canvas> registered = new();
    readonly List<Canvas> ordered = new();
    readonly List<UiDrawItem> drawList = new();
    readonly PointerDispatcher pointer;

    internal UiSystem(GameHost host)
    {
        this.host = host;
        pointer = new PointerDispatcher(host);
    }

    /// <summary>The shown canvases in draw order, back to front.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return ordered;
        }
    }

    /// <summary>
    /// The size in pixels of the window the run is shown in (the desktop sets it every frame; a headless run keeps
    /// the window's opening size). The 3D view fills it; the canvas is fitted inside (<see cref="Fit"/>).
    /// </summary>
    public Vector2 WindowSize { get; set; } = new(1280, 720);

    /// <summary>How large texts are drawn, as a share of their set size (a text short of room is still set smaller to fit).</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>Whether the game asks for the whole screen rather than a window (the desktop follows it every frame).</summary>
    public bool FullScreen { get; set; }

    /// <summary>Where the canvas sits in the window.</summary>
    public CanvasFit Fit => CanvasFit.For(WindowSize);

    /// <summary>The object under the pointer that catches it this frame (the raw hit, before handlers are looked up), or null.</summary>
    public SceneObject? HoveredObject => pointer.Hovered;

    /// <summary>The object being dragged, or null.</summary>
    public SceneObject? DraggedObject => pointer.Dragged;

    /// <summary>Whether the pointer went down over a UI element and is still held.</summary>
    public bool PointerCaptured => pointer.PressedOnUi;

    /// <summary>
    /// Walks the shown canvases and returns every enabled graphic in draw order (back to front) with its
    /// laid-out frame. The list is reused: it stays valid until the next call. Allocates nothing.
    /// </summary>
    public IReadOnlyList<UiDrawItem> CollectVisible()
    {
        drawList.Clear();
        SortCanvases();
        for (int i = 0; i < ordered.Count; i++)
            Visit(ordered[i].SceneObject, ordered[i], UiFrame.Screen);
        return drawList;
    }

    /// <summary>
    /// The topmost raycast-target graphic's object at a point of the last collected draw list, or null. Only the
    /// canvas's frame is drawn, so a point outside it hits nothing, whatever is laid out there.
    /// </summary>
    public SceneObject? Raycast(Vector2 point)
    {
        if (!UiFrame.Screen.Contains(point)) return null;
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var item = drawList[i];
            if (item.Graphic.RaycastTarget && item.Graphic.IsActiveAndEnabled && item.Frame.Contains(point))
                return item.Graphic.SceneObject;
        }
        return null;
    }

    internal void Register(Canvas canvas)
    {
        if (!registered.Contains(canvas)) registered.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => registered.Remove(canvas);

    /// <summary>Processes this frame's pointer against the current layout.</summary>
    internal void Update()
    {
        CollectVisible();
        pointer.Process(Raycast(host.Input.PointerPosition));
    }

    void SortCanvases()
    {
        ordered.Clear();
        for (int i = 0; i < registered.Count; i++)
        {
            var c = registered[i];
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) continue;
            // Insertion keeps equal orders in creation order and allocates nothing.
            int at = ordered.Count;
            while (at > 0 && ordered[at - 1].SortOrder > c.SortOrder) at--;
            ordered.Insert(at, c);
        }
    }

    void Visit(SceneObject obj, Canvas canvas, in UiFrame parentFrame)
    {
        if (!obj.ActiveInHierarchy) return;
        var rect = obj.GetComponent<RectTransform>();
        var frame = obj == canvas.SceneObject ? UiFrame.Screen : rect != null ? rect.Frame : parentFrame;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
            drawList.Add(new UiDrawItem(g, frame, canvas, Tinted(g.Color, obj)));
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            // A nested canvas is drawn in its own turn.
            if (child.GetComponent<Canvas>() != null) continue;
            Visit(child, canvas, frame);
        }
    }

    static Color Tinted(Color color, SceneObject obj)
    {
        var control = obj.GetComponent<Selectable>();
        if (control is null || !control.IsActiveAndEnabled) return color;
        var t = control.StateTint;
        return new Color(color.R * t.R, color.G * t.G, color.B * t.B, color.A * t.A);
    }
}
