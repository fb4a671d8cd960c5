using System.Runtime.InteropServices;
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
        // The levels are made in native memory, given back as soon as they are uploaded: a texture first drawn
        // mid-level leaves nothing for the collector.
        int size = MipChain.Size(texture.Width, texture.Height, BytesPerPixel);
        var levels = (byte*)NativeMemory.Alloc((nuint)size);
        Texture2D gpu;
        try
        {
            MipChain.Build(texture.Pixels, new Span<byte>(levels, size), texture.Width, texture.Height, BytesPerPixel);
            var image = new Image
            {
                Data = levels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = MipChain.Levels(texture.Width, texture.Height),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = LoadTextureFromImage(image); // copies every level to the GPU
        }
        finally
        {
            NativeMemory.Free(levels);
        }
        SetTextureFilter(gpu, TextureFilter.Bilinear);
        SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    /// <inheritdoc />
    protected override void Unload(Texture2D gpu) => UnloadTexture(gpu);
}
