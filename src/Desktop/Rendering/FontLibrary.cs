using System.Diagnostics;
using System.Text;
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
    public const int AtlasSize = 96;

    // ASCII plus the symbols and letters the texts use (degrees, arrows, middle dot, accents).
    const string ExtraCharacters = "°%→←↑↓·é×–—…’‘“”äöüÄÖÜß€";

    readonly List<Font> owned = new();

    /// <summary>Finds and loads the fonts (needs the window's GL context).</summary>
    public FontLibrary(GameLog log)
    {
        var codepoints = Codepoints();
        Regular = Load(log, "DejaVu Sans", codepoints);
        Bold = Load(log, "DejaVu Sans:bold", codepoints);
    }

    /// <summary>The ordinary face.</summary>
    public Font Regular { get; }

    /// <summary>The heavy face.</summary>
    public Font Bold { get; }

    Font Load(GameLog log, string pattern, int[] codepoints)
    {
        string? file = FindFontFile(pattern);
        if (file is null)
        {
            log.Info($"No font found for \"{pattern}\"; using raylib's built-in font");
            return GetFontDefault();
        }
        var font = LoadFontEx(file, AtlasSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0)
        {
            log.Info($"Font {file} could not be loaded; using raylib's built-in font");
            return GetFontDefault();
        }
        var atlas = font.Texture;
        GenTextureMipmaps(ref atlas);
        font.Texture = atlas;
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        owned.Add(font);
        return font;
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

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var font in owned) UnloadFont(font);
        owned.Clear();
    }
}
