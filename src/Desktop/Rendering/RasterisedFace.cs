using Raylib_cs;

namespace Sitework.Desktop.Rendering;

/// <summary>
/// One face rasterised off the GL thread: its glyphs, their places in the atlas and the atlas's pixels (grey and
/// alpha, with its mipmaps), the texture not yet made. <see cref="File"/> is null when fontconfig found none;
/// <see cref="Loaded"/> is false when it could not be read.
/// </summary>
public readonly record struct RasterisedFace(string Pattern, string? File, Font Font, byte[]? Atlas = null, int AtlasWidth = 0, int AtlasHeight = 0)
{
    /// <summary>Whether the glyphs and the atlas were made.</summary>
    public unsafe bool Loaded => Font.Glyphs != null && Atlas != null;
}
