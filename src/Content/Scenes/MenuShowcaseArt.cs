using System.Numerics;
using Sitework.Content.Models;
using Sitework.Content.Ui;
using Sitework.Platform.Rendering;
using Sitework.Platform.UI;

namespace Sitework.Content.Scenes;

/// <summary>
/// The pictures and shapes of the main menu's machine stage, made once per process: every return to the
/// menu rebuilds the scene and would otherwise repaint them.
/// </summary>
public static class MenuShowcaseArt
{
    const int RoundSegments = 64;

    static readonly Lazy<Texture> sky = new(PaintSky);
    static readonly Lazy<Texture> gravel = new(PaintGravel);
    static readonly Lazy<Texture> slabs = new(PaintSlabs);
    static readonly Lazy<Texture> treadPlate = new(PaintTreadPlate);
    static readonly Lazy<Sprite> nextArrow = new(PaintNextArrow);
    static readonly Lazy<Mesh> backdropQuad = new(BuildBackdropQuad);
    static readonly Lazy<Mesh> disc = new(BuildDisc);
    static readonly Lazy<Mesh> band = new(BuildBand);

    /// <summary>The colour of the sky at the horizon; distant ground fades into it.</summary>
    public static readonly Color Horizon = Color.Hex("#E9A36A");

    /// <summary>A dusk sky over distant towers and cranes, drawn on the backdrop quad.</summary>
    public static Texture Sky => sky.Value;

    /// <summary>Compacted yard gravel (tiles).</summary>
    public static Texture Gravel => gravel.Value;

    /// <summary>Concrete apron slabs (tiles).</summary>
    public static Texture Slabs => slabs.Value;

    /// <summary>Dark steel tread plate for the turntable deck (tiles).</summary>
    public static Texture TreadPlate => treadPlate.Value;

    /// <summary>A dark chevron pointing right: the face of the next-machine button.</summary>
    public static Sprite NextArrow => nextArrow.Value;

    /// <summary>A 1×1 quad standing on its bottom edge, facing -Z (towards the menu camera), texture upright.</summary>
    public static Mesh BackdropQuad => backdropQuad.Value;

    /// <summary>A flat round top of diameter 1 at y = 0, textured in plan (one repeat per unit).</summary>
    public static Mesh Disc => disc.Value;

    /// <summary>The side of a cylinder of diameter 1 and height 1 (no caps); U runs round it 24 times, for stripes.</summary>
    public static Mesh Band => band.Value;

    static Texture PaintSky()
    {
        const int w = 1024, h = 384;
        var p = new Painter("menu-sky", w, h, seed: 5, repeat: false);
        p.Gradient(Color.Hex("#1B2540"), Horizon);
        // A low sun with a soft glow, left of the stage.
        for (int i = 6; i >= 1; i--) p.Circle(300, 330, 30 + i * 16, Color.Hex("#FFD9A0").WithAlpha(0.07f));
        p.Circle(300, 330, 34, Color.Hex("#FFE6B8"));
        var far = Color.Hex("#8C7A8A");
        var mid = Color.Hex("#5E5468");
        for (int i = 0; i < 34; i++)
        {
            float bw = 14 + p.NextRandom() * 26, bh = 20 + p.NextRandom() * 60, x = i * 31 + p.NextRandom() * 12;
            p.Rect(x, h - 40 - bh, bw, bh + 40, far);
        }
        for (int i = 0; i < 22; i++)
        {
            float bw = 20 + p.NextRandom() * 34, bh = 14 + p.NextRandom() * 44, x = i * 48 + p.NextRandom() * 20;
            p.Rect(x, h - 24 - bh, bw, bh + 24, mid);
        }
        Crane(p, 170, 250, mid);
        Crane(p, 760, 230, mid);
        Crane(p, 910, 280, far);
        return p.Texture;
    }

    // A distant tower crane silhouette: mast, jib, counter-jib, peak and ties.
    static void Crane(Painter p, float x, float top, Color c)
    {
        float foot = p.Texture.Height - 20;
        p.Rect(x - 3, top, 6, foot - top, c);
        p.Rect(x - 80, top - 4, 124, 4, c);
        p.Rect(x + 22, top - 1, 20, 8, c);
        p.Rect(x - 1.5f, top - 20, 3, 16, c);
        p.Line(x, top - 20, x - 72, top - 4, 1.2f, c);
        p.Line(x, top - 20, x + 38, top - 4, 1.2f, c);
        p.Line(x - 58, top, x - 58, top + 40, 1f, c);
    }

    static Texture PaintGravel()
    {
        const int size = 256;
        var p = new Painter("menu-gravel", size, size, seed: 23, repeat: true);
        p.Clear(Color.Hex("#8A7660"));
        for (int i = 0; i < 16; i++)
        {
            float x = p.NextRandom() * size, y = p.NextRandom() * size, r = 16f + p.NextRandom() * 34f;
            var colour = (p.NextRandom() < 0.5f ? Color.Hex("#5F4F3E") : Color.Hex("#A8957C")).WithAlpha(0.14f);
            // Once per neighbouring tile too, so patches cross the seams unbroken.
            for (int tx = -1; tx <= 1; tx++)
                for (int ty = -1; ty <= 1; ty++) p.Circle(x + tx * size, y + ty * size, r, colour);
        }
        p.Speckle(Color.Hex("#4E4032"), 0.25f, 0.6f);
        p.Speckle(Color.Hex("#C2B29A"), 0.12f, 0.55f);
        for (int i = 0; i < 40; i++)
            p.Circle(p.NextRandom() * size, p.NextRandom() * size, 0.8f + p.NextRandom() * 1.8f, Color.Hex("#B9A78E").WithAlpha(0.7f));
        return p.Texture;
    }

    static Texture PaintSlabs()
    {
        const int size = 128;
        var p = new Painter("menu-slabs", size, size, seed: 29, repeat: true);
        p.Clear(Color.Hex("#A7A7A2"));
        p.Speckle(Color.Hex("#7F7F7A"), 0.3f, 0.45f);
        p.Speckle(Color.Hex("#C9C9C4"), 0.15f, 0.5f);
        p.Rect(0, 0, size, 2, Color.Hex("#6E6E6A"));
        p.Rect(0, 0, 2, size, Color.Hex("#6E6E6A"));
        return p.Texture;
    }

    static Texture PaintTreadPlate()
    {
        const int size = 64;
        var p = new Painter("menu-tread-plate", size, size, seed: 31, repeat: true);
        p.Clear(Color.Hex("#4A4E55"));
        p.Speckle(Color.Hex("#3A3D42"), 0.2f, 0.5f);
        // Raised diamond bars, alternating direction like real checker plate.
        var bar = Color.Hex("#6B7079");
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
            {
                float cx = x * 16 + 8, cy = y * 16 + 8;
                if (((x + y) & 1) == 0) p.Line(cx - 4, cy - 4, cx + 4, cy + 4, 2.5f, bar);
                else p.Line(cx - 4, cy + 4, cx + 4, cy - 4, 2.5f, bar);
            }
        return p.Texture;
    }

    static Sprite PaintNextArrow()
    {
        var p = new Painter("ui-next-arrow", 128, 128);
        p.Line(48, 30, 84, 64, 18, UiPalette.Ink);
        p.Line(84, 64, 48, 98, 18, UiPalette.Ink);
        p.Circle(84, 64, 9, UiPalette.Ink);
        return new Sprite(p.Texture);
    }

    static Mesh BuildBackdropQuad()
    {
        // Seen from the camera (looking along +Z), +X is on the left.
        var b = new MeshBuilder();
        b.Quad(new Vector3(0.5f, 0, 0), new Vector3(-0.5f, 0, 0), new Vector3(-0.5f, 1, 0), new Vector3(0.5f, 1, 0),
            new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1));
        return b.Build("menu-backdrop-quad");
    }

    static Mesh BuildDisc()
    {
        var b = new MeshBuilder();
        var centre = Vector3.Zero;
        for (int s = 0; s < RoundSegments; s++)
        {
            var a = Rim(s, 0.5f, 0f);
            var c = Rim(s + 1, 0.5f, 0f);
            // Wound so its face is up.
            b.Triangle(centre, c, a, Plan(centre), Plan(c), Plan(a));
        }
        return b.Build("menu-disc");
    }

    static Mesh BuildBand()
    {
        const float repeats = 24f;
        var b = new MeshBuilder();
        for (int s = 0; s < RoundSegments; s++)
        {
            float u0 = s * repeats / RoundSegments, u1 = (s + 1) * repeats / RoundSegments;
            b.Quad(Rim(s + 1, 0.5f, -0.5f), Rim(s, 0.5f, -0.5f), Rim(s, 0.5f, 0.5f), Rim(s + 1, 0.5f, 0.5f),
                new Vector2(u1, 1), new Vector2(u0, 1), new Vector2(u0, 0), new Vector2(u1, 0));
        }
        return b.Build("menu-band");
    }

    static Vector3 Rim(int segment, float radius, float y)
    {
        float a = segment * MathF.Tau / RoundSegments;
        return new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
    }

    static Vector2 Plan(Vector3 p) => new(p.X, p.Z);
}
