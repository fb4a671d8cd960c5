using Sitework.Platform.Rendering;

namespace Sitework.Content.Ui;

/// <summary>
/// Draws simple shapes into a texture with soft (anti-aliased) edges and alpha blending, for the
/// pictures the game makes in code: icons, previews, backdrops, ground textures.
/// </summary>
public sealed class Painter
{
    readonly Random random;

    /// <summary>A painter over a new transparent texture.</summary>
    public Painter(string name, int width, int height, int seed = 1, bool repeat = false)
    {
        Texture = new Texture(name, width, height) { Repeat = repeat };
        random = new Random(seed);
    }

    /// <summary>The picture being drawn.</summary>
    public Texture Texture { get; }

    int Width => Texture.Width;
    int Height => Texture.Height;

    /// <summary>Fills the whole picture.</summary>
    public Painter Clear(Color color)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) Texture.Set(x, y, color);
        return this;
    }

    /// <summary>A vertical gradient over the whole picture, top colour to bottom colour.</summary>
    public Painter Gradient(Color top, Color bottom)
    {
        for (int y = 0; y < Height; y++)
        {
            var c = top.Lerp(bottom, Height == 1 ? 0 : y / (float)(Height - 1));
            for (int x = 0; x < Width; x++) Texture.Set(x, y, c);
        }
        return this;
    }

    /// <summary>Random light and dark flecks over everything (dirt, gravel, concrete).</summary>
    public Painter Speckle(Color fleck, float density, float maxAlpha = 1f)
    {
        int n = (int)(Width * Height * density);
        for (int i = 0; i < n; i++)
        {
            int x = random.Next(Width), y = random.Next(Height);
            Blend(x, y, fleck, maxAlpha * (0.35f + 0.65f * (float)random.NextDouble()));
        }
        return this;
    }

    /// <summary>An axis-aligned rectangle.</summary>
    public Painter Rect(float x, float y, float w, float h, Color color) => RoundRect(x, y, w, h, 0f, color);

    /// <summary>A rectangle with rounded corners.</summary>
    public Painter RoundRect(float x, float y, float w, float h, float radius, Color color)
    {
        radius = MathF.Min(radius, MathF.Min(w, h) / 2f);
        int x0 = Math.Max(0, (int)MathF.Floor(x)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(x + w));
        int y0 = Math.Max(0, (int)MathF.Floor(y)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(y + h));
        float cx = x + w / 2f, cy = y + h / 2f, hx = w / 2f - radius, hy = h / 2f - radius;
        for (int py = y0; py <= y1; py++)
            for (int px = x0; px <= x1; px++)
            {
                // Signed distance to the rounded box, sampled at the pixel centre.
                float qx = MathF.Abs(px + 0.5f - cx) - hx, qy = MathF.Abs(py + 0.5f - cy) - hy;
                float dx = MathF.Max(qx, 0f), dy = MathF.Max(qy, 0f);
                float outside = MathF.Sqrt(dx * dx + dy * dy) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
                float coverage = Math.Clamp(0.5f - outside, 0f, 1f);
                if (coverage > 0f) Blend(px, py, color, coverage);
            }
        return this;
    }

    /// <summary>A filled circle.</summary>
    public Painter Circle(float cx, float cy, float radius, Color color) => Ring(cx, cy, radius, radius, color);

    /// <summary>A ring of a thickness (a filled circle when the thickness equals the radius).</summary>
    public Painter Ring(float cx, float cy, float radius, float thickness, Color color, float fromDegrees = 0f, float toDegrees = 360f)
    {
        int x0 = Math.Max(0, (int)(cx - radius - 1)), x1 = Math.Min(Width - 1, (int)(cx + radius + 1));
        int y0 = Math.Max(0, (int)(cy - radius - 1)), y1 = Math.Min(Height - 1, (int)(cy + radius + 1));
        float inner = radius - thickness;
        for (int py = y0; py <= y1; py++)
            for (int px = x0; px <= x1; px++)
            {
                float dx = px + 0.5f - cx, dy = py + 0.5f - cy;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float coverage = Math.Clamp(radius - d + 0.5f, 0f, 1f) * Math.Clamp(d - inner + 0.5f, 0f, 1f);
                if (coverage <= 0f) continue;
                // Angles clockwise from the top, as a dial reads.
                float angle = (MathF.Atan2(dx, -dy) * 180f / MathF.PI + 360f) % 360f;
                if (angle < fromDegrees || angle > toDegrees) continue;
                Blend(px, py, color, coverage);
            }
        return this;
    }

    /// <summary>A straight line of a width.</summary>
    public Painter Line(float ax, float ay, float bx, float by, float width, Color color)
    {
        int x0 = Math.Max(0, (int)(MathF.Min(ax, bx) - width)), x1 = Math.Min(Width - 1, (int)(MathF.Max(ax, bx) + width));
        int y0 = Math.Max(0, (int)(MathF.Min(ay, by) - width)), y1 = Math.Min(Height - 1, (int)(MathF.Max(ay, by) + width));
        float vx = bx - ax, vy = by - ay, len2 = MathF.Max(vx * vx + vy * vy, 1e-6f);
        for (int py = y0; py <= y1; py++)
            for (int px = x0; px <= x1; px++)
            {
                float qx = px + 0.5f - ax, qy = py + 0.5f - ay;
                float t = Math.Clamp((qx * vx + qy * vy) / len2, 0f, 1f);
                float dx = qx - t * vx, dy = qy - t * vy;
                float coverage = Math.Clamp(width / 2f - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                if (coverage > 0f) Blend(px, py, color, coverage);
            }
        return this;
    }

    /// <summary>Diagonal warning stripes inside a rectangle.</summary>
    public Painter HazardStripes(float x, float y, float w, float h, float stripe, Color a, Color b)
    {
        int x0 = Math.Max(0, (int)x), x1 = Math.Min(Width, (int)(x + w));
        int y0 = Math.Max(0, (int)y), y1 = Math.Min(Height, (int)(y + h));
        for (int py = y0; py < y1; py++)
            for (int px = x0; px < x1; px++)
                Texture.Set(px, py, ((int)MathF.Floor((px + py) / stripe) & 1) == 0 ? a : b);
        return this;
    }

    /// <summary>A number between 0 and 1 from the painter's own sequence (for scattering details).</summary>
    public float NextRandom() => (float)random.NextDouble();

    void Blend(int x, int y, Color color, float coverage)
    {
        int i = (y * Width + x) * 4;
        var px = Texture.Pixels;
        float a = color.A * coverage;
        float da = px[i + 3] / 255f;
        float outA = a + da * (1f - a);
        if (outA <= 0f) return;
        float Mix(float src, byte dst) => (src * a + dst / 255f * da * (1f - a)) / outA;
        Texture.Set(x, y, new Color(Mix(color.R, px[i]), Mix(color.G, px[i + 1]), Mix(color.B, px[i + 2]), outA));
    }
}
