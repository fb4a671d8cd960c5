using System.Numerics;
using Raylib_cs;
using Sitework.Platform.UI;
using static Raylib_cs.Raylib;

namespace Sitework.Desktop.Rendering;

/// <summary>
/// Where the 1920×1080 reference canvas sits in the window (see <see cref="CanvasFit"/>): scaled to fit whole and
/// centred, so nothing is cut off at any window shape. Drawing, the pointer and the run's own projection of world
/// points onto the canvas use the same mapping, and the UI is drawn only inside the canvas's frame: in a window
/// wider or taller than the canvas, the 3D view shows beside it, the UI does not.
/// </summary>
public sealed class UiViewport
{
    CanvasFit fit = CanvasFit.For(Canvas.ReferenceSize);

    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale => fit.Scale;

    /// <summary>Window position of the canvas's top-left corner.</summary>
    public Vector2 Offset => fit.Offset;

    /// <summary>Fits the canvas into a window of a size.</summary>
    public void Fit(int windowWidth, int windowHeight) => fit = CanvasFit.For(new Vector2(windowWidth, windowHeight));

    /// <summary>A window position in reference pixels.</summary>
    public Vector2 ToReference(Vector2 window) => fit.ToCanvas(window);

    /// <summary>A reference-pixel position in the window.</summary>
    public Vector2 ToWindow(Vector2 reference) => fit.ToWindow(reference);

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
