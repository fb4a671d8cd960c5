using Sitework.Platform.Rendering;

namespace Sitework.Content.Ui;

/// <summary>The game's colours: safety yellow on asphalt greys, white type.</summary>
public static class UiPalette
{
    /// <summary>Primary accent: buttons, highlights, the progress fill.</summary>
    public static readonly Color SafetyYellow = Color.Hex("#FFC629");
    /// <summary>Secondary accent.</summary>
    public static readonly Color SafetyOrange = Color.Hex("#FF8A1F");
    /// <summary>Darkest grey: cards and panels.</summary>
    public static readonly Color Asphalt = Color.Hex("#24272C");
    /// <summary>Mid grey: secondary buttons, tracks.</summary>
    public static readonly Color AsphaltMid = Color.Hex("#363A41");
    /// <summary>Light grey: borders, inactive parts.</summary>
    public static readonly Color AsphaltLight = Color.Hex("#50555E");
    /// <summary>Pale concrete: secondary text.</summary>
    public static readonly Color Concrete = Color.Hex("#C3C7CD");
    /// <summary>Dark type on yellow.</summary>
    public static readonly Color Ink = Color.Hex("#1B1D21");
    /// <summary>Go / success.</summary>
    public static readonly Color Go = Color.Hex("#43B55A");
    /// <summary>Stop / failure.</summary>
    public static readonly Color Stop = Color.Hex("#D8453B");
    /// <summary>Dims whatever lies behind a modal panel.</summary>
    public static readonly Color Backdrop = new(0.05f, 0.05f, 0.06f, 0.68f);
    /// <summary>White type.</summary>
    public static readonly Color White = Color.White;
}
