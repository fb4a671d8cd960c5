using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Sitework.Platform.UI;
using static Raylib_cs.Raylib;
using Color = Sitework.Platform.Rendering.Color;

namespace Sitework.Desktop.Rendering;

/// <summary>Draws Text elements: wrapped to their rectangle, aligned, optionally with a soft shadow.</summary>
public sealed unsafe class TextPainter
{
    static readonly Color ShadowColor = new(0, 0, 0, 0.55f);

    readonly FontLibrary fonts;
    readonly ConditionalWeakTable<Text, TextLayout> layouts = new();

    /// <summary>A painter using the given fonts.</summary>
    public TextPainter(FontLibrary fonts) => this.fonts = fonts;

    /// <summary>Draws a text element into its rectangle (reference pixels: x, y of the top-left corner, width, height).</summary>
    public void Draw(Text text, Vector4 rect, Color tint)
    {
        if (text.Value.Length == 0 || text.FontSize <= 0) return;
        var font = text.Bold ? fonts.Bold : fonts.Regular;
        if (!layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            layouts.Add(text, layout);
        }
        layout.Update(text.Value, text.FontSize, rect.Z, text.Bold, font);

        var color = Colors.Multiply(text.Color, tint);
        if (color.A <= 0) return;
        var lines = layout.Lines;
        float size = text.FontSize;
        float pitch = size * TextLayout.LineHeight;
        float blockHeight = (lines.Count - 1) * pitch + size;
        bool top = text.Alignment is TextAlignment.TopLeft or TextAlignment.Top;
        float y = top ? rect.Y : rect.Y + (rect.W - blockHeight) / 2f;

        var main = Colors.ToRaylib(color);
        var shadow = Colors.ToRaylib(ShadowColor with { A = ShadowColor.A * color.A });
        float shadowOffset = MathF.Max(1.5f, size * 0.06f);
        for (int i = 0; i < lines.Count; i++, y += pitch)
        {
            var line = lines[i];
            float x = text.Alignment switch
            {
                TextAlignment.Left or TextAlignment.TopLeft => rect.X,
                TextAlignment.Right => rect.X + rect.Z - line.Width,
                _ => rect.X + (rect.Z - line.Width) / 2f,
            };
            fixed (byte* utf8 = line.Utf8)
            {
                if (text.Shadow)
                    DrawTextEx(font, (sbyte*)utf8, new Vector2(x + shadowOffset, y + shadowOffset), size, TextLayout.Spacing, shadow);
                DrawTextEx(font, (sbyte*)utf8, new Vector2(x, y), size, TextLayout.Spacing, main);
            }
        }
    }
}
