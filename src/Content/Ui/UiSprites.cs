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

    /// <summary>Card-sized dark veil with a yellow padlock: the face of a locked level.</summary>
    public static Sprite Lock => lockSprite.Value;

    /// <summary>Card-sized yellow rim, clear inside: the face of an open level.</summary>
    public static Sprite CardFrame => cardFrame.Value;

    /// <summary>A yellow ring with a gap: the please-wait spinner.</summary>
    public static Sprite Spinner => spinner.Value;

    /// <summary>Black and yellow warning stripes for panel edges.</summary>
    public static Sprite Hazard => hazard.Value;

    /// <summary>A dusk sky over a skyline of cranes and building frames: the menus' backdrop.</summary>
    public static Sprite Skyline => skyline.Value;

    static Sprite DrawLock()
    {
        var p = new Painter("ui-lock", 240, 280);
        p.RoundRect(0, 0, 240, 280, 16, new Color(0.07f, 0.08f, 0.09f, 0.78f));
        p.RoundRect(6, 6, 228, 268, 12, UiPalette.AsphaltLight.WithAlpha(0.5f));
        p.RoundRect(10, 10, 220, 260, 10, new Color(0.07f, 0.08f, 0.09f, 0.9f));
        // Padlock: shackle, body, keyhole.
        p.Ring(120, 118, 40, 13, UiPalette.Concrete, 270f, 360f);
        p.Ring(120, 118, 40, 13, UiPalette.Concrete, 0f, 90f);
        p.Rect(80, 118, 13, 22, UiPalette.Concrete);
        p.Rect(147, 118, 13, 22, UiPalette.Concrete);
        p.RoundRect(66, 134, 108, 86, 14, UiPalette.SafetyYellow);
        p.RoundRect(66, 196, 108, 24, 10, UiPalette.SafetyOrange.WithAlpha(0.5f));
        p.Circle(120, 168, 12, UiPalette.Ink);
        p.Rect(115, 172, 10, 26, UiPalette.Ink);
        return new Sprite(p.Texture);
    }

    static Sprite DrawCardFrame()
    {
        var p = new Painter("ui-card-frame", 240, 280);
        p.RoundRect(0, 0, 240, 280, 16, UiPalette.SafetyYellow);
        // Punch the inside back out to clear.
        var t = p.Texture;
        for (int y = 6; y < 274; y++)
            for (int x = 6; x < 234; x++)
            {
                float dx = MathF.Max(MathF.Abs(x + 0.5f - 120f) - 100f, 0f), dy = MathF.Max(MathF.Abs(y + 0.5f - 140f) - 120f, 0f);
                if (MathF.Sqrt(dx * dx + dy * dy) <= 14f) t.Set(x, y, Color.Clear);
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
        var p = new Painter("ui-skyline", 480, 270, seed: 7);
        p.Gradient(Color.Hex("#1E2A44"), Color.Hex("#F39A4A"));
        p.Circle(360, 180, 34, Color.Hex("#FFD27A").WithAlpha(0.9f));
        var far = Color.Hex("#3A3F4E");
        var near = Color.Hex("#1C1E24");
        // Distant towers.
        for (int i = 0; i < 14; i++)
        {
            float w = 18 + p.NextRandom() * 26, h = 40 + p.NextRandom() * 90, x = i * 36 + p.NextRandom() * 10;
            p.Rect(x, 230 - h, w, h + 40, far);
        }
        // A building frame going up: columns and floors.
        for (int c = 0; c < 5; c++) p.Rect(60 + c * 28, 150, 5, 100, near);
        for (int f = 0; f < 4; f++) p.Rect(60, 150 + f * 25, 117, 5, near);
        // Two tower cranes: mast, jib, counter-jib, cable.
        TowerCrane(p, 230, 60, near);
        TowerCrane(p, 410, 95, near);
        p.Rect(0, 238, 480, 32, near);
        p.HazardStripes(0, 262, 480, 8, 8, UiPalette.SafetyYellow, UiPalette.Ink);
        return new Sprite(p.Texture);
    }

    static void TowerCrane(Painter p, float x, float top, Color c)
    {
        p.Rect(x - 4, top, 8, 240 - top, c);
        for (float y = top + 10; y < 236; y += 14) p.Line(x - 4, y, x + 4, y + 14, 1.5f, c);
        p.Rect(x - 110, top - 6, 170, 6, c);
        p.Rect(x + 30, top - 2, 28, 12, c);
        p.Line(x, top - 26, x - 100, top - 6, 1.5f, c);
        p.Line(x, top - 26, x + 50, top - 6, 1.5f, c);
        p.Rect(x - 2, top - 28, 4, 22, c);
        p.Line(x - 80, top, x - 80, top + 60, 1f, c);
        p.Rect(x - 88, top + 60, 16, 10, UiPalette.SafetyYellow);
    }
}
