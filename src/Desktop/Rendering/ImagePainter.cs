using System.Numerics;
using Raylib_cs;
using Sitework.Platform.UI;
using static Raylib_cs.Raylib;
using Color = Sitework.Platform.Rendering.Color;
using Image = Sitework.Platform.UI.Image;

namespace Sitework.Desktop.Rendering;

/// <summary>Draws Image elements: plain or rounded rectangles, sprites, outlines and partial fills.</summary>
public sealed class ImagePainter
{
    readonly TextureCache textures;
    readonly UiViewport viewport;
    readonly Vector2[] fan = new Vector2[8];

    /// <summary>A painter drawing sprites from the given cache into the given viewport.</summary>
    public ImagePainter(TextureCache textures, UiViewport viewport)
    {
        this.textures = textures;
        this.viewport = viewport;
    }

    /// <summary>Draws an image into its laid-out frame in a colour (its own, tinted by its control's state).</summary>
    public void Draw(Image image, in UiFrame frame, Color tinted)
    {
        var rect = frame.Rect;
        if (rect.Z <= 0 || rect.W <= 0) return;
        // Corner radii and outlines are in the element's own pixels and grow and shrink with its scale.
        float scale = MathF.Min(MathF.Abs(frame.Scale.X), MathF.Abs(frame.Scale.Y));
        var color = Colors.ToRaylib(tinted);
        float fill = image.FillMethod == FillMethod.None ? 1f : Math.Clamp(image.FillAmount, 0f, 1f);
        if (fill <= 0f) return;

        var bounds = new Rectangle(rect.X, rect.Y, rect.Z, rect.W);
        var texture = image.Sprite is null ? TextureCache.White : textures.Get(image.Sprite.Texture);
        if (image.FillMethod == FillMethod.Radial && fill < 1f)
        {
            DrawRadial(bounds, fill, texture, color);
            return;
        }

        bool clipped = fill < 1f;
        if (clipped) viewport.Clip(image.FillMethod == FillMethod.Horizontal
            ? bounds with { Width = bounds.Width * fill }
            : bounds with { Y = bounds.Y + bounds.Height * (1f - fill), Height = bounds.Height * fill });

        if (color.A > 0) DrawBody(image, bounds, texture, color, image.CornerRadius * scale);
        if (image.OutlineWidth > 0f) DrawOutline(image, bounds, image.CornerRadius * scale, image.OutlineWidth * scale);

        if (clipped) viewport.ClipToFrame();
    }

    static void DrawBody(Image image, Rectangle bounds, Texture2D texture, Raylib_cs.Color color, float radius)
    {
        if (image.Sprite is not null)
            DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), bounds, Vector2.Zero, 0f, color);
        else if (radius > 0f)
            DrawRectangleRounded(bounds, Roundness(radius, bounds), 0, color);
        else
            DrawRectangleRec(bounds, color);
    }

    static void DrawOutline(Image image, Rectangle bounds, float cornerRadius, float outlineWidth)
    {
        var color = Colors.ToRaylib(Colors.Multiply(image.OutlineColor, StateTint(image)));
        float width = MathF.Min(outlineWidth, MathF.Min(bounds.Width, bounds.Height) / 2f);
        if (cornerRadius <= 0f)
        {
            DrawRectangleLinesEx(bounds, width, color); // drawn inside the edge
            return;
        }
        // raylib strokes rounded outlines outside the rectangle, so the rectangle shrinks by the width.
        var inner = new Rectangle(bounds.X + width, bounds.Y + width, bounds.Width - 2 * width, bounds.Height - 2 * width);
        float radius = MathF.Max(cornerRadius - width, 0f);
        DrawRectangleRoundedLinesEx(inner, Roundness(radius, inner), 0, width, color);
    }

    // The outline dims and brightens with its control, like the image's own colour.
    static Color StateTint(Image image)
    {
        var control = image.SceneObject.GetComponent<Selectable>();
        return control is { IsActiveAndEnabled: true } ? control.StateTint : Color.White;
    }

    // raylib's roundness is the corner radius as a fraction of half the shorter side.
    static float Roundness(float radius, Rectangle r)
    {
        float half = MathF.Min(r.Width, r.Height) / 2f;
        return half <= 0 ? 0 : Math.Clamp(radius / half, 0f, 1f);
    }

    // Clockwise from twelve o'clock: a fan from the centre to points on the edge, with the corners the sweep
    // passes included so every slice stays inside the rectangle.
    void DrawRadial(Rectangle r, float fill, Texture2D texture, Raylib_cs.Color color)
    {
        float sweep = fill * MathF.Tau;
        float corner = MathF.Atan2(r.Width, r.Height); // angle from straight up to the top-right corner
        int n = 0;
        fan[n++] = EdgePoint(r, 0f);
        for (int k = 0; k < 4; k++)
        {
            float c = (k & 1) == 0 ? k * MathF.PI / 2f + corner : (k + 1) * MathF.PI / 2f - corner;
            if (c < sweep) fan[n++] = EdgePoint(r, c);
        }
        fan[n++] = EdgePoint(r, sweep);

        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        Rlgl.CheckRenderBatchLimit(3 * n);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 1 < n; i++)
        {
            // raylib draws 2D triangles given counter-clockwise on screen.
            Vertex(centre, r);
            Vertex(fan[i + 1], r);
            Vertex(fan[i], r);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static Vector2 EdgePoint(Rectangle r, float angleFromUp)
    {
        var dir = new Vector2(MathF.Sin(angleFromUp), -MathF.Cos(angleFromUp));
        float hw = r.Width / 2f, hh = r.Height / 2f;
        float tx = MathF.Abs(dir.X) > 1e-6f ? hw / MathF.Abs(dir.X) : float.MaxValue;
        float ty = MathF.Abs(dir.Y) > 1e-6f ? hh / MathF.Abs(dir.Y) : float.MaxValue;
        return new Vector2(r.X + hw, r.Y + hh) + dir * MathF.Min(tx, ty);
    }

    static void Vertex(Vector2 p, Rectangle r)
    {
        Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
