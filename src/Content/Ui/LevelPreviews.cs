/*
 * Paints a small top-down picture of each level's site and keeps it for the rest of the run. A
 * request clamps the level to 1 to 10 and reads that level's lazy entry, so a picture is drawn on
 * first use and the same sprite is returned afterwards. Drawing goes from back to front, since
 * later shapes blend over earlier ones: ground, hoarding, buildings, then the work in the middle.
 */
using Sitework.Content.Site;
using Sitework.Platform.Rendering;
using Sitework.Platform.UI;

namespace Sitework.Content.Ui;

/// <summary>Small bird's-eye pictures of each level's site, in the site's own colours.</summary>
public static class LevelPreviews
{
    const int Width = 320, Height = 200;
    /// <summary>
    /// Entry 0 holds level 1, hence the subtraction after the clamp in the lookup.
    /// </summary>
    static readonly Lazy<Sprite>[] previews = Enumerable.Range(1, 10).Select(n => new Lazy<Sprite>(() => Draw(n))).ToArray();

    /// <summary>The preview of a level (1 to 10).</summary>
    public static Sprite Of(int level) => previews[Math.Clamp(level, 1, previews.Length) - 1].Value;

    static Sprite Draw(int level)
    {
        var look = SiteKit.LookOf(level);
        // Seeding from the look makes the random flecks fall in the same places on every run.
        var p = new Painter($"preview-{level}", Width, Height, look.Seed);
        // Clearing overwrites pixels instead of blending, so it has to come before everything
        // else.
        p.Clear(look.Ground);
        p.Speckle(look.GroundDark, 0.18f, 0.7f);
        p.Speckle(look.GroundLight, 0.1f, 0.6f);
        if (look.Slabs)
            for (int x = 0; x < Width; x += 40) p.Rect(x, 0, 1, Height, look.GroundDark.WithAlpha(0.6f));

        // Hoarding with the gate gap at the bottom.
        const float m = 10f, t = 5f;
        p.Rect(m, m, Width - 2 * m, t, look.Hoarding);
        p.Rect(m, m, t, Height - 2 * m, look.Hoarding);
        p.Rect(Width - m - t, m, t, Height - 2 * m, look.Hoarding);
        // The two bottom pieces stop 22 pixels either side of the middle, leaving a gate from x =
        // 138 to 182.
        p.Rect(m, Height - m - t, Width / 2f - m - 22, t, look.Hoarding);
        p.Rect(Width / 2f + 22, Height - m - t, Width / 2f - m - 22, t, look.Hoarding);
        p.Rect(Width / 2f - 22, Height - m - t - 2, 44, 3, UiPalette.SafetyYellow);

        // Corner buildings, with a soft shadow to the lower right.
        Building(p, 22, 22, 52, 24, look.Cabin);
        Building(p, Width - 76, 22, 50, 36, look.Cabin.Lerp(look.Hoarding, 0.35f));
        Building(p, Width - 62, Height - 50, 12, 12, look.Accent);
        Building(p, Width - 46, Height - 50, 12, 12, look.Accent);
        Building(p, 24, Height - 54, 40, 26, look.GroundLight);

        // The level's own work in the middle.
        float cx = Width / 2f, cy = Height / 2f + 4;
        p.RoundRect(cx - 70, cy - 38, 140, 76, 6, look.GroundDark.WithAlpha(0.55f));
        // One to four heaps, by the remainder: level 4 gives 1, level 7 gives 4.
        int heaps = 1 + level % 4;
        for (int i = 0; i < heaps; i++)
            p.Circle(cx - 50 + i * 22, cy + 20, 9, look.GroundLight);
        if (level is 5 or 7 or 9 or 10)
        {
            // A tower crane seen from above: mast base and jib.
            p.Rect(cx + 34, cy - 30, 10, 10, UiPalette.Ink);
            // Runs through the middle of the mast base, 99 pixels to its left and 41 to its right.
            p.Line(cx - 60, cy - 25, cx + 80, cy - 25, 4, UiPalette.SafetyYellow);
        }
        else
        {
            p.Line(cx - 40, cy - 10, cx + 60, cy - 10, 6, look.GroundLight.WithAlpha(0.8f));
        }
        Machine(p, cx + 30, cy + 8);
        return new Sprite(p.Texture);
    }

    static void Building(Painter p, float x, float y, float w, float h, Color c)
    {
        // The shadow goes down first so that the body covers all but its offset edge.
        p.RoundRect(x + 3, y + 3, w, h, 3, new Color(0, 0, 0, 0.35f));
        p.RoundRect(x, y, w, h, 3, c);
    }

    static void Machine(Painter p, float x, float y)
    {
        p.RoundRect(x + 2, y + 2, 30, 18, 3, new Color(0, 0, 0, 0.35f));
        p.RoundRect(x, y, 30, 18, 3, UiPalette.SafetyYellow);
        p.Rect(x + 18, y + 3, 9, 12, UiPalette.Ink);
        p.Rect(x - 6, y + 1, 5, 16, UiPalette.AsphaltLight);
    }
}
