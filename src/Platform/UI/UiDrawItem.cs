using Sitework.Platform.Rendering;

namespace Sitework.Platform.UI;

/// <summary>One graphic to draw this frame: what it is, where it lies and the colour to draw it in.</summary>
public readonly struct UiDrawItem
{
    /// <summary>An entry of the draw list.</summary>
    public UiDrawItem(Graphic graphic, UiFrame frame, Canvas canvas, Color color)
    {
        Graphic = graphic;
        Frame = frame;
        Canvas = canvas;
        Color = color;
    }

    /// <summary>The image or text (switch on its type).</summary>
    public Graphic Graphic { get; }

    /// <summary>Its rectangle, scale, pivot and turn in canvas reference pixels.</summary>
    public UiFrame Frame { get; }

    /// <summary>The canvas it is drawn on.</summary>
    public Canvas Canvas { get; }

    /// <summary>The graphic's colour times the tint of a control on the same object (hovered, pressed, disabled).</summary>
    public Color Color { get; }
}
