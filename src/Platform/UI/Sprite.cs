using Sitework.Platform.Rendering;

namespace Sitework.Platform.UI;

/// <summary>A picture for an image element: a texture made in code.</summary>
public sealed class Sprite
{
    /// <summary>A sprite showing a texture.</summary>
    public Sprite(Texture texture) => Texture = texture;

    /// <summary>The pixels.</summary>
    public Texture Texture { get; }

    /// <summary>The texture's name.</summary>
    public string Name => Texture.Name;
}
