using Sitework.Platform.Scene;

namespace Sitework.Platform.Rendering;

/// <summary>A view into the scene; the active camera with the highest depth is drawn.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 55f;
    /// <summary>Near clip distance.</summary>
    public float Near { get; set; } = 0.3f;
    /// <summary>Far clip distance.</summary>
    public float Far { get; set; } = 800f;
    /// <summary>Colour behind everything (the sky).</summary>
    public Color Background { get; set; } = Color.Hex("#9CC8E8");
    /// <summary>Cameras with higher depth win.</summary>
    public int Depth { get; set; }
}
