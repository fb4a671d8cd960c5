using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sitework.Desktop.Rendering;

/// <summary>
/// A text broken into lines that fit a width, each kept as a zero-terminated UTF-8 buffer with its measured
/// width. Built again only when the text, size, width or face changes, so drawing it allocates nothing.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Extra space between glyphs, in pixels at the drawn size.</summary>
    public const float Spacing = 0f;

    /// <summary>Line pitch as a multiple of the font size.</summary>
    public const float LineHeight = 1.2f;

    readonly List<Line> lines = new();
    string source = "";
    float fontSize, maxWidth;
    bool bold, built;

    /// <summary>One laid-out line.</summary>
    public readonly record struct Line(byte[] Utf8, float Width);

    /// <summary>The lines, top to bottom.</summary>
    public IReadOnlyList<Line> Lines => lines;

    /// <summary>Lays the text out again when anything it depends on changed.</summary>
    public void Update(string text, float size, float width, bool heavy, Font font)
    {
        if (built && text == source && size == fontSize && width == maxWidth && heavy == bold) return;
        built = true;
        source = text;
        fontSize = size;
        maxWidth = width;
        bold = heavy;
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

    float Measure(string text, Font font) => text.Length == 0 ? 0 : MeasureTextEx(font, text, fontSize, Spacing).X;
}
