using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sitework.Desktop.Rendering;

/// <summary>
/// A text broken into lines that fit its rectangle, kept as zero-terminated UTF-8 lines in one reused buffer
/// with their measured widths. When the text does not fit at its size it is set smaller (down to half size),
/// so a long word or an extra line never spills out of a button. It is laid out again only when the text,
/// size, rectangle or face changes, and even then reuses its buffers, so a HUD number that changes every
/// frame allocates nothing.
/// </summary>
public sealed unsafe class TextLayout
{
    /// <summary>Extra space between glyphs, in pixels at the drawn size.</summary>
    public const float Spacing = 0f;

    /// <summary>Line pitch as a multiple of the font size.</summary>
    public const float LineHeight = 1.2f;

    /// <summary>The smallest share of its size a text is shrunk to.</summary>
    public const float MinimumShrink = 0.5f;

    const byte Space = (byte)' ', NewLine = (byte)'\n', Return = (byte)'\r';

    readonly List<Line> lines = new();
    byte[] source = new byte[64];
    byte[] output = new byte[128];
    int sourceLength, outputLength;
    string text = "";
    float requestedSize, maxWidth, maxHeight;
    bool bold, built;

    /// <summary>One laid-out line: where its zero-terminated bytes start in <see cref="Buffer"/>, and its width.</summary>
    public readonly record struct Line(int Offset, float Width);

    /// <summary>The lines, top to bottom.</summary>
    public IReadOnlyList<Line> Lines => lines;

    /// <summary>The bytes the lines point into.</summary>
    public byte[] Buffer => output;

    /// <summary>The size the lines are set in (the asked-for size, or smaller to fit).</summary>
    public float FontSize { get; private set; }

    /// <summary>Height of the block of lines at <see cref="FontSize"/>.</summary>
    public float Height => lines.Count == 0 ? 0 : (lines.Count - 1) * FontSize * LineHeight + FontSize;

    /// <summary>Lays the text out again when anything it depends on changed.</summary>
    public void Update(string value, float size, float width, float height, bool heavy, Font font)
    {
        if (built && value == text && size == requestedSize && width == maxWidth && height == maxHeight && heavy == bold)
            return;
        built = true;
        text = value;
        requestedSize = size;
        maxWidth = width;
        maxHeight = height;
        bold = heavy;
        Encode(value);

        FontSize = size;
        for (int attempt = 0; ; attempt++)
        {
            LayOut(font);
            float fit = Fit();
            if (fit >= 0.999f || attempt == 4 || FontSize <= size * MinimumShrink) break;
            FontSize = MathF.Max(size * MinimumShrink, FontSize * MathF.Max(fit, 0.8f));
        }
    }

    void Encode(string value)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(value.Length) + 1;
        if (source.Length < needed) source = new byte[needed * 2];
        sourceLength = Encoding.UTF8.GetBytes(value, source);
        // Every line is copied out with a terminator, so the output never needs more than twice the input.
        if (output.Length < 2 * sourceLength + 2) output = new byte[4 * sourceLength + 4];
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

    void LayOut(Font font)
    {
        lines.Clear();
        outputLength = 0;
        int start = 0;
        for (int i = 0; i <= sourceLength; i++)
        {
            if (i < sourceLength && source[i] != NewLine) continue;
            int end = i > start && source[i - 1] == Return ? i - 1 : i;
            Wrap(start, end, font);
            start = i + 1;
        }
    }

    // Greedy word wrap of source[start..end): as many words per line as fit; a word wider than the line stands alone.
    void Wrap(int start, int end, Font font)
    {
        int lastBreak = -1;
        for (int i = start; i <= end; i++)
        {
            if (i < end && source[i] != Space) continue;
            if (Measure(start, i, font) > maxWidth && lastBreak > start)
            {
                Add(start, lastBreak, font);
                start = lastBreak + 1;
            }
            lastBreak = i;
        }
        Add(start, end, font);
    }

    void Add(int start, int end, Font font)
    {
        int offset = outputLength;
        source.AsSpan(start, end - start).CopyTo(output.AsSpan(offset));
        outputLength += end - start;
        output[outputLength++] = 0;
        lines.Add(new Line(offset, Measure(start, end, font)));
    }

    // Measures source[start..end) by ending the string there for a moment.
    float Measure(int start, int end, Font font)
    {
        if (end <= start) return 0;
        byte saved = source[end];
        source[end] = 0;
        float width;
        fixed (byte* bytes = source) width = MeasureTextEx(font, (sbyte*)(bytes + start), FontSize, Spacing).X;
        source[end] = saved;
        return width;
    }
}
