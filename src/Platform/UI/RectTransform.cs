using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Platform.UI;

/// <summary>
/// A UI element's rectangle. Anchors and pivot are fractions of the parent's rectangle (0,0 top left);
/// the offset from the anchor point is the object's local position (x right, y down), so transform
/// tweens move UI elements too. Local scale scales the rectangle (and its children) about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMin = new(0.5f, 0.5f);
    Vector2 anchorMax = new(0.5f, 0.5f);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 sizeDelta = new(100, 100);

    // Any rect setter anywhere bumps this stamp. Moves already bump the transform's version (for the object
    // and every descendant), so a cache keyed on both is never stale, and rect edits stay rare per frame.
    static int layoutStamp;

    int cachedVersion = -1;
    int cachedStamp = -1;
    UiFrame cached;

    /// <summary>Top-left anchor corner as a fraction of the parent.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { anchorMin = value; Invalidate(); }
    }

    /// <summary>Bottom-right anchor corner as a fraction of the parent.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { anchorMax = value; Invalidate(); }
    }

    /// <summary>The point of the rectangle that sits on the anchor, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { pivot = value; Invalidate(); }
    }

    /// <summary>Size beyond the anchors' span (the full size when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { sizeDelta = value; Invalidate(); }
    }

    /// <summary>Offset of the pivot from the anchor point: the object's local x and y.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>The rectangle in canvas reference pixels as laid out now (x, y of the top-left corner, width, height).</summary>
    public Vector4 ScreenRect => Frame.Rect;

    /// <summary>The pivot's position in canvas reference pixels.</summary>
    public Vector2 ScreenPivot => Frame.PivotPoint;

    /// <summary>Fills the parent: anchors at its corners, no size delta (the anchored position, zero on a new object, is kept).</summary>
    public RectTransform Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        Invalidate();
        return this;
    }

    /// <summary>Moves the element so its pivot lands on a point in canvas reference pixels (dragged pieces follow the pointer so).</summary>
    public void SetScreenPosition(Vector2 point)
    {
        UiFrame.OfParent(SceneObject, out var parent);
        var offset = point - Frame.PivotPoint;
        var scale = parent.Scale;
        AnchoredPosition += new Vector2(
            scale.X == 0 ? 0 : offset.X / scale.X,
            scale.Y == 0 ? 0 : offset.Y / scale.Y);
    }

    /// <summary>This element's laid-out frame (rect, scale, pivot, turn), recomputed only after something moved.</summary>
    public UiFrame Frame
    {
        get
        {
            int version = Transform.Version, stamp = Volatile.Read(ref layoutStamp);
            if (version != cachedVersion || stamp != cachedStamp)
            {
                if (SceneObject.GetComponent<Canvas>() != null) cached = UiFrame.Screen;
                else
                {
                    UiFrame.OfParent(SceneObject, out var parent);
                    cached = Layout(parent);
                }
                cachedVersion = version;
                cachedStamp = stamp;
            }
            return cached;
        }
    }

    /// <inheritdoc />
    protected override void OnCloned() => cachedVersion = -1;

    UiFrame Layout(in UiFrame parent)
    {
        var p = parent.Rect;
        var s = parent.Scale;
        float ax0 = p.X + p.Z * anchorMin.X, ay0 = p.Y + p.W * anchorMin.Y;
        float ax1 = p.X + p.Z * anchorMax.X, ay1 = p.Y + p.W * anchorMax.Y;
        var local = Transform.LocalScale;
        var ownScale = new Vector2(local.X, local.Y);
        var size = new Vector2(ax1 - ax0 + sizeDelta.X * s.X, ay1 - ay0 + sizeDelta.Y * s.Y) * ownScale;
        var anchorPoint = new Vector2(ax0 + (ax1 - ax0) * pivot.X, ay0 + (ay1 - ay0) * pivot.Y);
        var pivotPoint = anchorPoint + AnchoredPosition * s;
        var rect = new Vector4(pivotPoint.X - size.X * pivot.X, pivotPoint.Y - size.Y * pivot.Y, size.X, size.Y);
        return new UiFrame(rect, s * ownScale, pivotPoint, parent.Rotation + ZDegrees(Transform.LocalRotation));
    }

    static float ZDegrees(Quaternion q) =>
        q.Z == 0f ? 0f : 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);

    static void Invalidate() => Interlocked.Increment(ref layoutStamp);
}
