using Sitework.Platform.Rendering;
using Sitework.Platform.UI;

namespace Sitework.Content.Ui;

/// <summary>The game's UI pictures, drawn in code once per process and shared (they never change).</summary>
public static class UiSprites
{
    static readonly Lazy<Sprite> lockSprite = new(DrawLock);
    static readonly Lazy<Sprite> cardFrame = new(DrawCardFrame);
    static readonly Lazy<Sprite> spinner = new(DrawSpinner);
    static readonly Lazy<Sprite> hazard = new(DrawHazard);
    static readonly Lazy<Sprite> skyline = new(DrawSkyline);

    /// <summary>Card-sized dark veil with a small yellow padlock beside the level's number: the face of a locked level.</summary>
    public static Sprite Lock => lockSprite.Value;

    /// <summary>Card-sized yellow rim, clear inside: the face of an open level.</summary>
    public static Sprite CardFrame => cardFrame.Value;

    /// <summary>A yellow ring with a gap: the please-wait spinner.</summary>
    public static Sprite Spinner => spinner.Value;

    /// <summary>Black and yellow warning stripes for panel edges.</summary>
    public static Sprite Hazard => hazard.Value;

    /// <summary>A dusk sky over a skyline of cranes and building frames: the menus' backdrop.</summary>
    public static Sprite Skyline => skyline.Value;

    // The veil dims the card but lets its number read through; the padlock stands beside the number (the card's
    // number sits in the middle band, across about a third of its width), never over it.
    static Sprite DrawLock()
    {
        var p = new Painter("ui-lock", 240, 280);
        p.RoundRect(0, 0, 240, 280, 16, new Color(0.07f, 0.08f, 0.09f, 0.35f));
        p.RoundRect(6, 6, 228, 268, 12, UiPalette.AsphaltLight.WithAlpha(0.5f));
        p.RoundRect(10, 10, 220, 260, 10, new Color(0.07f, 0.08f, 0.09f, 0.35f));
        // Padlock right of the number: shackle, body, keyhole.
        const float cx = 200f;
        p.Ring(cx, 160, 15, 5, UiPalette.Concrete, 270f, 360f);
        p.Ring(cx, 160, 15, 5, UiPalette.Concrete, 0f, 90f);
        p.Rect(cx - 15, 160, 5, 9, UiPalette.Concrete);
        p.Rect(cx + 10, 160, 5, 9, UiPalette.Concrete);
        p.RoundRect(cx - 22, 167, 44, 34, 6, UiPalette.SafetyYellow);
        p.RoundRect(cx - 22, 192, 44, 9, 4, UiPalette.SafetyOrange.WithAlpha(0.5f));
        p.Circle(cx, 181, 5, UiPalette.Ink);
        p.Rect(cx - 2, 183, 4, 10, UiPalette.Ink);
        return new Sprite(p.Texture);
    }

    static Sprite DrawCardFrame()
    {
        var p = new Painter("ui-card-frame", 240, 280);
        p.RoundRect(0, 0, 240, 280, 16, UiPalette.SafetyYellow.WithAlpha(0.85f));
        // Punch the inside back out to clear, leaving a thin rim.
        var t = p.Texture;
        for (int y = 3; y < 277; y++)
            for (int x = 3; x < 237; x++)
            {
                float dx = MathF.Max(MathF.Abs(x + 0.5f - 120f) - 104f, 0f), dy = MathF.Max(MathF.Abs(y + 0.5f - 140f) - 124f, 0f);
                if (MathF.Sqrt(dx * dx + dy * dy) <= 13f) t.Set(x, y, Color.Clear);
            }
        return new Sprite(t);
    }

    static Sprite DrawSpinner()
    {
        var p = new Painter("ui-spinner", 128, 128);
        p.Ring(64, 64, 58, 14, UiPalette.AsphaltLight);
        p.Ring(64, 64, 58, 14, UiPalette.SafetyYellow, 0f, 270f);
        return new Sprite(p.Texture);
    }

    static Sprite DrawHazard()
    {
        var p = new Painter("ui-hazard", 256, 32, repeat: true);
        p.HazardStripes(0, 0, 256, 32, 16, UiPalette.SafetyYellow, UiPalette.Ink);
        return new Sprite(p.Texture);
    }

    static Sprite DrawSkyline()
    {
        // Drawn on a 480×270 grid scaled by k, so the layout reads in screen quarters.
        const float k = 2f;
        var p = new Painter("ui-skyline", (int)(480 * k), (int)(270 * k), seed: 7);
        p.Gradient(Color.Hex("#1E2A44"), Color.Hex("#F39A4A"));
        p.Circle(360 * k, 180 * k, 34 * k, Color.Hex("#FFD27A"));
        var far = Color.Hex("#3A3F4E");
        var near = Color.Hex("#1C1E24");
        // Distant towers.
        for (int i = 0; i < 14; i++)
        {
            float w = 18 + p.NextRandom() * 26, h = 40 + p.NextRandom() * 90, x = i * 36 + p.NextRandom() * 10;
            p.Rect(x * k, (230 - h) * k, w * k, (h + 40) * k, far);
        }
        // A building frame going up: columns and floors.
        for (int c = 0; c < 5; c++) p.Rect((60 + c * 28) * k, 150 * k, 5 * k, 100 * k, near);
        for (int f = 0; f < 4; f++) p.Rect(60 * k, (150 + f * 25) * k, 117 * k, 5 * k, near);
        TowerCrane(p, k, 230, 60, near);
        TowerCrane(p, k, 410, 95, near);
        p.Rect(0, 238 * k, 480 * k, 32 * k, near);
        p.HazardStripes(0, 262 * k, 480 * k, 8 * k, 8 * k, UiPalette.SafetyYellow, UiPalette.Ink);
        return new Sprite(p.Texture);
    }

    // A tower crane silhouette: lattice mast, jib, counter-jib, ties and a hanging load.
    static void TowerCrane(Painter p, float k, float x, float top, Color c)
    {
        p.Rect((x - 4) * k, top * k, 8 * k, (240 - top) * k, c);
        for (float y = top + 10; y < 236; y += 14) p.Line((x - 4) * k, y * k, (x + 4) * k, (y + 14) * k, 1.5f * k, c);
        p.Rect((x - 110) * k, (top - 6) * k, 170 * k, 6 * k, c);
        p.Rect((x + 30) * k, (top - 2) * k, 28 * k, 12 * k, c);
        p.Line(x * k, (top - 26) * k, (x - 100) * k, (top - 6) * k, 1.5f * k, c);
        p.Line(x * k, (top - 26) * k, (x + 50) * k, (top - 6) * k, 1.5f * k, c);
        p.Rect((x - 2) * k, (top - 28) * k, 4 * k, 22 * k, c);
        p.Line((x - 80) * k, top * k, (x - 80) * k, (top + 60) * k, 1f * k, c);
        p.Rect((x - 88) * k, (top + 60) * k, 16 * k, 10 * k, UiPalette.SafetyYellow);
    }
}
