namespace Sitework.Platform.UI;

/// <summary>A rectangle of colour or a sprite, with rounded corners and an optional fill amount.</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture, or null for plain colour.</summary>
    public Sprite? Sprite { get; set; }
    /// <summary>How much shows, 0 to 1 (see <see cref="FillMethod"/>).</summary>
    public float FillAmount { get; set; } = 1f;
    /// <summary>How the fill amount cuts the image.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.None;
    /// <summary>Corner radius in reference pixels.</summary>
    public float CornerRadius { get; set; }
    /// <summary>An outline drawn inside the edge, 0 for none.</summary>
    public float OutlineWidth { get; set; }
    /// <summary>Outline colour.</summary>
    public Rendering.Color OutlineColor { get; set; } = Rendering.Color.White;
}
