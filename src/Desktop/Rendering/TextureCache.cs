using Raylib_cs;
using static Raylib_cs.Raylib;
using Texture = Sitework.Platform.Rendering.Texture;

namespace Sitework.Desktop.Rendering;

/// <summary>GPU copies of the game's textures, uploaded the first time each one is drawn.</summary>
public sealed class TextureCache : IDisposable
{
    readonly Dictionary<Texture, Texture2D> uploaded = new(ReferenceEqualityComparer.Instance);

    /// <summary>raylib's 1×1 white texture, for surfaces without a picture.</summary>
    public static Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>The GPU texture for a game texture.</summary>
    public Texture2D Get(Texture texture)
    {
        if (uploaded.TryGetValue(texture, out var gpu)) return gpu;
        gpu = Upload(texture);
        uploaded[texture] = gpu;
        return gpu;
    }

    static unsafe Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = LoadTextureFromImage(image); // copies the pixels to the GPU
        }
        // Mipmaps keep small, distant or scaled-down pictures from shimmering.
        GenTextureMipmaps(ref gpu);
        SetTextureFilter(gpu, TextureFilter.Trilinear);
        SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var gpu in uploaded.Values) UnloadTexture(gpu);
        uploaded.Clear();
    }
}
