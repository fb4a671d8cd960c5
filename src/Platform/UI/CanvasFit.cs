using System.Numerics;

namespace Sitework.Platform.UI;

/// <summary>
/// Where the 1920×1080 reference canvas sits in a window: scaled to fit whole and centred, so nothing is cut off
/// at any window shape (a wider window shows the 3D view in bars beside it). Drawing, the pointer and the
/// projection of world points onto the canvas all use this one mapping.
/// </summary>
public readonly struct CanvasFit
{
    CanvasFit(Vector2 window, float scale, Vector2 offset)
    {
        Window = window;
        Scale = scale;
        Offset = offset;
    }

    /// <summary>The window's size in pixels.</summary>
    public Vector2 Window { get; }

    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale { get; }

    /// <summary>Window position of the canvas's top-left corner.</summary>
    public Vector2 Offset { get; }

    /// <summary>The fit of the canvas into a window of <paramref name="window"/> pixels.</summary>
    public static CanvasFit For(Vector2 window)
    {
        var reference = Canvas.ReferenceSize;
        float scale = MathF.Max(MathF.Min(window.X / reference.X, window.Y / reference.Y), 1e-4f);
        return new CanvasFit(window, scale, (window - reference * scale) / 2f);
    }

    /// <summary>A window position in reference pixels.</summary>
    public Vector2 ToCanvas(Vector2 window) => (window - Offset) / Scale;

    /// <summary>A reference-pixel position in the window.</summary>
    public Vector2 ToWindow(Vector2 canvas) => canvas * Scale + Offset;
}
