using Raylib_cs;
using static Raylib_cs.Raylib;
using Texture = Sitework.Platform.Rendering.Texture;

namespace Sitework.Desktop.Rendering;

/// <summary>GPU copies of the game's textures.</summary>
public sealed class TextureCache : GpuCache<Texture, Texture2D>
{
    const int BytesPerPixel = 4;

    /// <summary>raylib's 1×1 white texture, for surfaces without a picture.</summary>
    public static Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <inheritdoc />
    protected override unsafe Texture2D Upload(Texture texture)
    {
        // Mipmaps keep small, distant or scaled-down pictures from shimmering; blending within the nearest one
        // (rather than between two) halves what a software renderer reads for every textured pixel.
        Texture2D gpu;
        fixed (byte* pixels = MipChain.Build(texture.Pixels, texture.Width, texture.Height, BytesPerPixel))
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = MipChain.Levels(texture.Width, texture.Height),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = LoadTextureFromImage(image); // copies every level to the GPU
        }
        SetTextureFilter(gpu, TextureFilter.Bilinear);
        SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    /// <inheritdoc />
    protected override void Unload(Texture2D gpu) => UnloadTexture(gpu);
}
