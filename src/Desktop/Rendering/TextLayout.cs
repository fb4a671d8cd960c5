using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sitework.Desktop.Rendering;

/// <summary>
/// A text broken into lines that fit its rectangle, each kept as a zero-terminated UTF-8 buffer with its
/// measured width. When the text does not fit at its size it is set smaller (down to half size), so a long
/// word or an extra line never spills out of a button. Built again only when the text, size, rectangle or
/// face changes, so drawing it allocates nothing.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Extra space between glyphs, in pixels at the drawn size.</summary>
    public const float Spacing = 0f;

    /// <summary>Line pitch as a multiple of the font size.</summary>
    public const float LineHeight = 1.2f;

    /// <summary>The smallest share of its size a text is shrunk to.</summary>
    public const float MinimumShrink = 0.5f;

    readonly List<Line> lines = new();
    string source = "";
    float requestedSize, maxWidth, maxHeight;
    bool bold, built;

    /// <summary>One laid-out line.</summary>
    public readonly record struct Line(byte[] Utf8, float Width);

    /// <summary>The lines, top to bottom.</summary>
    public IReadOnlyList<Line> Lines => lines;

    /// <summary>The size the lines are set in (the asked-for size, or smaller to fit).</summary>
    public float FontSize { get; private set; }

    /// <summary>Height of the block of lines at <see cref="FontSize"/>.</summary>
    public float Height => lines.Count == 0 ? 0 : (lines.Count - 1) * FontSize * LineHeight + FontSize;

    /// <summary>Lays the text out again when anything it depends on changed.</summary>
    public void Update(string text, float size, float width, float height, bool heavy, Font font)
    {
        if (built && text == source && size == requestedSize && width == maxWidth && height == maxHeight && heavy == bold)
            return;
        built = true;
        source = text;
        requestedSize = size;
        maxWidth = width;
        maxHeight = height;
        bold = heavy;

        FontSize = size;
        for (int attempt = 0; ; attempt++)
        {
            LayOut(text, font);
            float fit = Fit();
            if (fit >= 0.999f || attempt == 4 || FontSize <= size * MinimumShrink) break;
            FontSize = MathF.Max(size * MinimumShrink, FontSize * MathF.Max(fit, 0.8f));
        }
    }

    // How much smaller the text must get to fit: 1 when it fits.
    float Fit()
    {
        float fit = 1f;
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].Width > maxWidth && lines[i].Width > 0) fit = MathF.Min(fit, maxWidth / lines[i].Width);
        if (Height > maxHeight && Height > 0) fit = MathF.Min(fit, maxHeight / Height);
        return fit;
    }

    void LayOut(string text, Font font)
    {
        lines.Clear();
        foreach (var paragraph in text.Split('\n')) Wrap(paragraph.TrimEnd('\r'), font);
    }

    // Greedy word wrap: as many words per line as fit; a word wider than the line stands alone.
    void Wrap(string paragraph, Font font)
    {
        int start = 0;
        int lastBreak = -1;
        for (int i = 0; i <= paragraph.Length; i++)
        {
            if (i < paragraph.Length && paragraph[i] != ' ') continue;
            string candidate = paragraph[start..i];
            if (Measure(candidate, font) > maxWidth && lastBreak > start)
            {
                Add(paragraph[start..lastBreak], font);
                start = lastBreak + 1;
            }
            lastBreak = i;
        }
        Add(paragraph[start..], font);
    }

    void Add(string line, Font font)
    {
        int count = Encoding.UTF8.GetByteCount(line);
        var utf8 = new byte[count + 1];
        Encoding.UTF8.GetBytes(line, utf8);
        lines.Add(new Line(utf8, Measure(line, font)));
    }

    float Measure(string text, Font font) => text.Length == 0 ? 0 : MeasureTextEx(font, text, FontSize, Spacing).X;
}
