using System.Diagnostics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sitework.Desktop.Rendering;

/// <summary>
/// The UI's two faces found through fontconfig and rasterised into atlas images on worker threads, started before
/// the window opens: none of this needs the GL context, so it runs while the window is being made. The font
/// library then only uploads the atlases, mipmaps and all.
/// </summary>
public sealed class RasterisedFonts
{
    /// <summary>Pixel size the glyphs are rasterised at; smaller text is filtered down from it.</summary>
    public const int AtlasSize = 96;

    /// <summary>The fontconfig pattern of the ordinary face.</summary>
    public const string RegularPattern = "DejaVu Sans";

    /// <summary>The fontconfig pattern of the heavy face.</summary>
    public const string BoldPattern = "DejaVu Sans:bold";

    // ASCII plus the symbols and letters the texts use (degrees, arrows, middle dot, accents).
    const string ExtraCharacters = "°%→←↑↓·é×–—…’‘“”äöüÄÖÜß€";
    // raylib's own padding round each glyph in a TrueType atlas.
    const int GlyphPadding = 4;
    // The atlas is grey and alpha, a byte each.
    const int AtlasBytesPerPixel = 2;

    readonly Task<RasterisedFace> regular;
    readonly Task<RasterisedFace> bold;

    RasterisedFonts()
    {
        int[] codepoints = Codepoints();
        regular = Task.Run(() => Rasterise(RegularPattern, codepoints));
        bold = Task.Run(() => Rasterise(BoldPattern, codepoints));
    }

    /// <summary>Starts finding and rasterising both faces.</summary>
    public static RasterisedFonts Start() => new();

    /// <summary>The ordinary face, once rasterised (waits for it).</summary>
    public RasterisedFace Regular => regular.Result;

    /// <summary>The heavy face, once rasterised (waits for it).</summary>
    public RasterisedFace Bold => bold.Result;

    static unsafe RasterisedFace Rasterise(string pattern, int[] codepoints)
    {
        string? file = FindFontFile(pattern);
        if (file is null) return new RasterisedFace(pattern, null, default);
        byte[] data;
        try { data = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return new RasterisedFace(pattern, file, default); }

        var font = new Font { BaseSize = AtlasSize, GlyphCount = codepoints.Length };
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            font.Glyphs = LoadFontData(bytes, data.Length, AtlasSize, points, codepoints.Length, FontType.Default);
        if (font.Glyphs == null) return new RasterisedFace(pattern, file, default);
        font.GlyphPadding = GlyphPadding;
        Rectangle* recs;
        var atlas = GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, AtlasSize, GlyphPadding, 0);
        font.Recs = recs;
        byte[]? levels = null;
        if (atlas.Data != null && atlas.Format == PixelFormat.UncompressedGrayAlpha)
        {
            levels = new byte[MipChain.Size(atlas.Width, atlas.Height, AtlasBytesPerPixel)];
            MipChain.Build(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * AtlasBytesPerPixel), levels, atlas.Width, atlas.Height, AtlasBytesPerPixel);
        }
        UnloadImage(atlas);
        // The glyphs' own pictures are only for drawing text into images, which the game never does.
        for (int i = 0; i < font.GlyphCount; i++)
        {
            UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        return new RasterisedFace(pattern, file, font, levels, atlas.Width, atlas.Height);
    }

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        foreach (var rune in ExtraCharacters.EnumerateRunes()) list.Add(rune.Value);
        return list.ToArray();
    }

    static string? FindFontFile(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                StandardOutputEncoding = Encoding.UTF8,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            string path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            return process.ExitCode == 0 && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // no fontconfig on this machine
        }
    }
}
