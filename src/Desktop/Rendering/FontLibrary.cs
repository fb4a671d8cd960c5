using Raylib_cs;
using Sitework.Platform.Services;
using static Raylib_cs.Raylib;

namespace Sitework.Desktop.Rendering;

/// <summary>
/// The UI's regular and bold fonts: system TrueType fonts found through fontconfig, loaded large with every
/// character the game's texts use; raylib's built-in font when none is found.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; smaller text is filtered down from it.</summary>
    public const int AtlasSize = RasterisedFonts.AtlasSize;

    readonly List<Font> owned = new();

    /// <summary>Finds, rasterises and loads the fonts now (needs the window's GL context).</summary>
    public FontLibrary(GameLog log) : this(log, RasterisedFonts.Start()) { }

    /// <summary>Loads fonts rasterised beforehand (needs the window's GL context).</summary>
    public FontLibrary(GameLog log, RasterisedFonts rasterised)
    {
        Regular = Load(log, rasterised.Regular);
        Bold = Load(log, rasterised.Bold);
    }

    /// <summary>The ordinary face.</summary>
    public Font Regular { get; }

    /// <summary>The heavy face.</summary>
    public Font Bold { get; }

    unsafe Font Load(GameLog log, RasterisedFace face)
    {
        if (face.File is null)
        {
            log.Info($"No font found for \"{face.Pattern}\"; using raylib's built-in font");
            return GetFontDefault();
        }
        var font = face.Font;
        if (face.Loaded)
        {
            fixed (byte* levels = face.Atlas)
            {
                font.Texture = LoadTextureFromImage(new Image
                {
                    Data = levels,
                    Width = face.AtlasWidth,
                    Height = face.AtlasHeight,
                    Mipmaps = MipChain.Levels(face.AtlasWidth, face.AtlasHeight),
                    Format = PixelFormat.UncompressedGrayAlpha,
                });
            }
        }
        if (font.Texture.Id == 0)
        {
            if (font.Glyphs != null) UnloadFontData(font.Glyphs, font.GlyphCount);
            MemFree(font.Recs);
            log.Info($"Font {face.File} could not be loaded; using raylib's built-in font");
            return GetFontDefault();
        }
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        owned.Add(font);
        return font;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var font in owned) UnloadFont(font);
        owned.Clear();
    }
}
