using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Platform.UI;

/// <summary>
/// A UI element's rectangle. Anchors and pivot are fractions of the parent's rectangle (0,0 top left);
/// the offset from the anchor point is the object's local position (x right, y down), so transform
/// tweens move UI elements too. Local scale scales the rectangle about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Lower-left... top-left anchor corner as a fraction of the parent.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    /// <summary>Bottom-right anchor corner as a fraction of the parent.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    /// <summary>The point of the rectangle that sits on the anchor, as a fraction of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Size beyond the anchors' span (the full size when both anchors coincide).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Offset of the pivot from the anchor point: the object's local x and y.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>The rectangle in canvas reference pixels as laid out this frame (x, y of the top-left corner, width, height).</summary>
    public Vector4 ScreenRect => throw new NotImplementedException();
}
