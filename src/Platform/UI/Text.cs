namespace Sitework.Platform.UI;

/// <summary>A line or block of text, wrapped to its rectangle.</summary>
public sealed class Text : Graphic
{
    /// <summary>A text element; it does not catch the pointer unless told to.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>What it says.</summary>
    public string Value { get; set; } = "";
    /// <summary>Font size in reference pixels.</summary>
    public float FontSize { get; set; } = 36f;
    /// <summary>Placement in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    /// <summary>Heavier type.</summary>
    public bool Bold { get; set; }
    /// <summary>A soft shadow behind the letters for readability over the 3D view.</summary>
    public bool Shadow { get; set; }
}
