using System.Numerics;
using Raylib_cs;
using Sitework.Platform.UI;
using static Raylib_cs.Raylib;

namespace Sitework.Desktop.Rendering;

/// <summary>
/// Where the 1920×1080 reference canvas sits in the window: scaled to fit whole and centred, so nothing is cut
/// off at any window shape. Drawing and the pointer use the same mapping, and the UI is drawn only inside the
/// canvas's frame: in a window wider or taller than the canvas, the 3D view shows beside it, the UI does not.
/// </summary>
public sealed class UiViewport
{
    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Window position of the canvas's top-left corner.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>Fits the canvas into a window of a size.</summary>
    public void Fit(int windowWidth, int windowHeight)
    {
        var reference = Canvas.ReferenceSize;
        Scale = MathF.Max(MathF.Min(windowWidth / reference.X, windowHeight / reference.Y), 1e-4f);
        Offset = new Vector2((windowWidth - reference.X * Scale) / 2f, (windowHeight - reference.Y * Scale) / 2f);
    }

    /// <summary>A window position in reference pixels.</summary>
    public Vector2 ToReference(Vector2 window) => (window - Offset) / Scale;

    /// <summary>A reference-pixel position in the window.</summary>
    public Vector2 ToWindow(Vector2 reference) => reference * Scale + Offset;

    /// <summary>The 2D camera that draws reference pixels into the window.</summary>
    public Camera2D Camera => new(Offset, Vector2.Zero, 0f, Scale);

    /// <summary>Limits drawing to the canvas's frame.</summary>
    public void ClipToFrame() => Clip(new Rectangle(Vector2.Zero, Canvas.ReferenceSize));

    /// <summary>Limits drawing to the part of a rectangle (in reference pixels) inside the canvas's frame.</summary>
    public void Clip(Rectangle reference)
    {
        var frameMax = ToWindow(Canvas.ReferenceSize);
        var min = Vector2.Max(ToWindow(reference.Position), Offset);
        var max = Vector2.Min(ToWindow(reference.Position + reference.Size), frameMax);
        int x = (int)MathF.Floor(min.X), y = (int)MathF.Floor(min.Y);
        BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(max.X) - x), Math.Max(0, (int)MathF.Ceiling(max.Y) - y));
    }
}
