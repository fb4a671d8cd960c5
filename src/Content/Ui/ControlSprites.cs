using Sitework.Platform.Rendering;
using Sitework.Platform.UI;

namespace Sitework.Content.Ui;

/// <summary>The pictures of the on-screen machine controls: arrow chevrons and the two pedals, drawn once per process.</summary>
public static class ControlSprites
{
    const int ChevronSize = 128;

    /// <summary>Height of the pedal's plain caption band, measured up from its bottom edge (the band is 40 high).</summary>
    public const int CaptionBand = 98;
    static readonly Lazy<Sprite> left = new(() => Chevron("ui-chevron-left", -1, 0));
    static readonly Lazy<Sprite> right = new(() => Chevron("ui-chevron-right", 1, 0));
    static readonly Lazy<Sprite> up = new(() => Chevron("ui-chevron-up", 0, -1));
    static readonly Lazy<Sprite> down = new(() => Chevron("ui-chevron-down", 0, 1));
    static readonly Lazy<Sprite> gas = new(() => Pedal("ui-pedal-gas", 170, 270, UiPalette.Go));
    static readonly Lazy<Sprite> brake = new(() => Pedal("ui-pedal-brake", 220, 190, UiPalette.Stop));

    /// <summary>A white chevron pointing left.</summary>
    public static Sprite Left => left.Value;

    /// <summary>A white chevron pointing right.</summary>
    public static Sprite Right => right.Value;

    /// <summary>A white chevron pointing up.</summary>
    public static Sprite Up => up.Value;

    /// <summary>A white chevron pointing down.</summary>
    public static Sprite Down => down.Value;

    /// <summary>The accelerator: a tall ribbed steel pedal with a green foot (lay it out at its texture's size).</summary>
    public static Sprite Gas => gas.Value;

    /// <summary>The brake: a wide ribbed steel pedal with a red foot (lay it out at its texture's size).</summary>
    public static Sprite Brake => brake.Value;

    // A thick two-stroke chevron whose tip points along (dx, dy), with a soft drop shadow.
    static Sprite Chevron(string name, int dx, int dy)
    {
        var p = new Painter(name, ChevronSize, ChevronSize);
        const float c = ChevronSize / 2f, reach = 26f, spread = 34f, width = 20f;
        // Tip ahead of the centre, the two arms behind it and to either side.
        float tipX = c + dx * reach, tipY = c + dy * reach;
        float backX = c - dx * reach * 0.6f, backY = c - dy * reach * 0.6f;
        float sideX = dy * spread, sideY = dx * spread;
        var shadow = new Color(0, 0, 0, 0.45f);
        foreach (var (colour, offset) in new[] { (shadow, 4f), (UiPalette.White, 0f) })
        {
            p.Line(backX + sideX, backY + sideY + offset, tipX, tipY + offset, width, colour);
            p.Line(backX - sideX, backY - sideY + offset, tipX, tipY + offset, width, colour);
            p.Circle(tipX, tipY + offset, width / 2f, colour);
        }
        return new Sprite(p.Texture);
    }

    // Rubber rim, brushed steel plate with raised ribs, a clear band for the caption and a coloured foot strip.
    static Sprite Pedal(string name, int w, int h, Color foot)
    {
        var p = new Painter(name, w, h);
        p.RoundRect(0, 4, w, h - 4, 26, new Color(0, 0, 0, 0.4f));
        p.RoundRect(0, 0, w, h - 6, 26, Color.Hex("#1F2226"));
        p.RoundRect(8, 8, w - 16, h - 22, 20, Color.Hex("#8E959E"));
        p.RoundRect(8, 8, w - 16, (h - 22) / 2f, 20, Color.Hex("#A9AFB7").WithAlpha(0.6f));
        for (float y = 26; y <= h - CaptionBand - 14; y += 22)
        {
            p.RoundRect(22, y, w - 44, 9, 4.5f, Color.Hex("#3B4047"));
            p.RoundRect(22, y + 9, w - 44, 3, 1.5f, Color.Hex("#C9CED4").WithAlpha(0.7f));
        }
        p.RoundRect(16, h - CaptionBand, w - 32, 40, 10, Color.Hex("#2A2E34").WithAlpha(0.85f));
        p.RoundRect(18, h - 52, w - 36, 24, 12, foot);
        p.RoundRect(18, h - 52, w - 36, 10, 5, Color.White.WithAlpha(0.25f));
        return new Sprite(p.Texture);
    }
}
