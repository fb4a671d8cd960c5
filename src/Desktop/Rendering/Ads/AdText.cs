using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sitework.Desktop.Rendering.Ads;

/// <summary>
/// Draws the ads' lines of text. Each distinct text is encoded once and kept, so drawing them frame after
/// frame allocates nothing; the countdown numbers come from a fixed table for the same reason.
/// </summary>
internal sealed unsafe class AdText
{
    static readonly string[] numbers = Enumerable.Range(0, 100).Select(n => n.ToString()).ToArray();

    readonly Dictionary<string, byte[]> encoded = new(StringComparer.Ordinal);

    /// <summary>The text of a whole number of seconds (0 to 99).</summary>
    public static string Number(float seconds) => numbers[Math.Clamp((int)MathF.Ceiling(seconds), 0, numbers.Length - 1)];

    /// <summary>The width and height of a line at a size.</summary>
    public Vector2 Measure(Font font, string text, float size)
    {
        fixed (byte* utf8 = Encode(text)) return MeasureTextEx(font, (sbyte*)utf8, size, 0f);
    }

    /// <summary>Draws a line with its top-left corner at a point.</summary>
    public void Draw(Font font, string text, Vector2 at, float size, Color color)
    {
        fixed (byte* utf8 = Encode(text)) DrawTextEx(font, (sbyte*)utf8, at, size, 0f, color);
    }

    /// <summary>Draws a line centred on a point.</summary>
    public void DrawCentred(Font font, string text, Vector2 centre, float size, Color color) =>
        Draw(font, text, centre - Measure(font, text, size) / 2f, size, color);

    byte[] Encode(string text)
    {
        if (!encoded.TryGetValue(text, out var bytes))
        {
            bytes = Encoding.UTF8.GetBytes(text + "\0");
            encoded[text] = bytes;
        }
        return bytes;
    }
}
