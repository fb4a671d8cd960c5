using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Rendering;

/// <summary>The sun: a directional light plus ambient light for the scene.</summary>
public sealed class SceneLight : Component
{
    /// <summary>Direction the light travels, in world space.</summary>
    public Vector3 Direction { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.5f));
    /// <summary>Sun colour.</summary>
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    /// <summary>Sky light that reaches every face.</summary>
    public Color Ambient { get; set; } = new(0.42f, 0.45f, 0.5f);
}
