using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Platform.UI;

/// <summary>Where a UI element ended up: its rectangle, the scale its contents are drawn at, its pivot and turn.</summary>
public readonly struct UiFrame
{
    /// <summary>A laid-out frame.</summary>
    public UiFrame(Vector4 rect, Vector2 scale, Vector2 pivotPoint, float rotation)
    {
        Rect = rect;
        Scale = scale;
        PivotPoint = pivotPoint;
        Rotation = rotation;
    }

    /// <summary>The whole canvas: the reference screen at scale 1.</summary>
    public static UiFrame Screen { get; } =
        new(new Vector4(0, 0, Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y), Vector2.One, Canvas.ReferenceSize / 2, 0f);

    /// <summary>Top-left x, y, width and height in canvas reference pixels.</summary>
    public Vector4 Rect { get; }

    /// <summary>Product of the local scales down to here (text and corner radii scale with it).</summary>
    public Vector2 Scale { get; }

    /// <summary>The pivot in canvas reference pixels; the drawn rectangle turns about it.</summary>
    public Vector2 PivotPoint { get; }

    /// <summary>Degrees clockwise on screen (the sum of the local z angles); layout and hit-tests ignore it.</summary>
    public float Rotation { get; }

    /// <summary>The centre of the rectangle.</summary>
    public Vector2 Center => new(Rect.X + Rect.Z / 2, Rect.Y + Rect.W / 2);

    /// <summary>Whether a point lies inside the (unrotated) rectangle.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= Rect.X && point.Y >= Rect.Y && point.X < Rect.X + Rect.Z && point.Y < Rect.Y + Rect.W;

    /// <summary>
    /// The frame of any object on a canvas: a canvas root fills the screen, a rect transform lays itself out,
    /// and an object without one stretches over its parent.
    /// </summary>
    public static UiFrame Of(SceneObject obj)
    {
        if (obj.GetComponent<Canvas>() != null) return Screen;
        var rect = obj.GetComponent<RectTransform>();
        if (rect != null) return rect.Frame;
        OfParent(obj, out var parent);
        return parent;
    }

    /// <summary>The frame an object is laid out in: its parent's, or the screen at a root.</summary>
    internal static void OfParent(SceneObject obj, out UiFrame frame)
    {
        var parent = obj.Parent;
        frame = parent is null ? Screen : Of(parent);
    }
}
