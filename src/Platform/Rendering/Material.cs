using System.Numerics;

namespace Sitework.Platform.Rendering;

/// <summary>How a surface looks: a colour, an optional texture with a scrollable offset.</summary>
public sealed class Material
{
    /// <summary>A material of a colour.</summary>
    public Material(Color color, Texture? mainTexture = null)
    {
        Color = color;
        MainTexture = mainTexture;
    }

    /// <summary>Base colour (multiplied with the texture).</summary>
    public Color Color { get; set; }
    /// <summary>The main texture, or null for plain colour.</summary>
    public Texture? MainTexture { get; set; }
    /// <summary>Offset of the main texture in texture widths (scrolling tracks).</summary>
    public Vector2 MainTextureOffset { get; set; }
    /// <summary>Repeats of the main texture across the surface.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;
    /// <summary>Drawn without lighting (markers, glows).</summary>
    public bool Unlit { get; set; }
    /// <summary>Light given off regardless of the sun (0 none, 1 full colour).</summary>
    public float Emission { get; set; }

    /// <summary>An independent copy (so one object's scroll does not move another's).</summary>
    public Material Clone() => (Material)MemberwiseClone();
}
