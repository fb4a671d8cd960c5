using Sitework.Platform.Scene;

namespace Sitework.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's pose.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The shape.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The look; swap it to change how the object looks (blinking markers).</summary>
    public Material? Material { get; set; }

    /// <summary>Whether it is drawn.</summary>
    public bool Enabled { get; set; } = true;
}
