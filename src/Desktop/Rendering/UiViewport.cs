using System.Numerics;
using Raylib_cs;
using Sitework.Platform.UI;

namespace Sitework.Desktop.Rendering;

/// <summary>
/// Where the 1920×1080 reference canvas sits in the window (see <see cref="CanvasFit"/>). Drawing and the pointer
/// use the same mapping, and so does the run's own projection of world points onto the canvas.
/// </summary>
public sealed class UiViewport
{
    CanvasFit fit = CanvasFit.For(new Vector2(1280, 720));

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
}
