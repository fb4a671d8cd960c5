using Raylib_cs;

namespace Sitework.Desktop.Rendering;

/// <summary>
/// One face rasterised off the GL thread: its glyphs and their places in the atlas image, the texture not yet made.
/// <see cref="File"/> is null when fontconfig found none; <see cref="Loaded"/> is false when it could not be read.
/// </summary>
public readonly record struct RasterisedFace(string Pattern, string? File, Font Font, Image Atlas = default)
{
    /// <summary>Whether the glyphs were made.</summary>
    public unsafe bool Loaded => Font.Glyphs != null && Atlas.Data != null;
}
