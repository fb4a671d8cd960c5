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

    /// <summary>
    /// Draws a text element into its laid-out frame in a colour (its own, tinted by its control's state), at
    /// <paramref name="textScale"/> times its size where its rectangle has room.
    /// </summary>
    public void Draw(Text text, in UiFrame frame, Color color, float textScale)
    {
        var rect = frame.Rect;
        // Letters grow and shrink with the element's scale (pop-in tweens scale whole panels); the layout is
        // made at scale 1, so a running scale tween does not lay the text out again every frame.
        float scale = MathF.Abs(frame.Scale.Y);
        if (text.Value.Length == 0 || text.FontSize * scale <= 0.5f || color.A <= 0) return;
        var font = text.Bold ? fonts.Bold : fonts.Regular;
        if (!layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            layouts.Add(text, layout);
        }
        float unscaledWidth = rect.Z / MathF.Max(MathF.Abs(frame.Scale.X), 1e-4f);
        layout.Update(text.Value, text.FontSize * textScale, unscaledWidth, rect.W / scale, text.Bold, font);

        var lines = layout.Lines;
        float size = layout.FontSize * scale;
        float pitch = size * TextLayout.LineHeight;
        float blockHeight = layout.Height * scale;
        bool top = text.Alignment is TextAlignment.TopLeft or TextAlignment.Top;
        float y = top ? rect.Y : rect.Y + (rect.W - blockHeight) / 2f;

        var main = Colors.ToRaylib(color);
        var shadow = Colors.ToRaylib(ShadowColor with { A = ShadowColor.A * color.A });
        float shadowOffset = MathF.Max(1.5f, size * 0.06f);
        fixed (byte* buffer = layout.Buffer)
        {
            for (int i = 0; i < lines.Count; i++, y += pitch)
            {
                var line = lines[i];
                float width = line.Width * scale;
                float x = text.Alignment switch
                {
                    TextAlignment.Left or TextAlignment.TopLeft => rect.X,
                    TextAlignment.Right => rect.X + rect.Z - width,
                    _ => rect.X + (rect.Z - width) / 2f,
                };
                var utf8 = (sbyte*)(buffer + line.Offset);
                if (text.Shadow)
                    DrawTextEx(font, utf8, new Vector2(x + shadowOffset, y + shadowOffset), size, TextLayout.Spacing, shadow);
                DrawTextEx(font, utf8, new Vector2(x, y), size, TextLayout.Spacing, main);
            }
        }
    }
}
