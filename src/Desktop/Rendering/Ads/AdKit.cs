using System.Numerics;
using Raylib_cs;
using Sitework.Content.Ui;
using Sitework.Content.Window;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Sitework.Desktop.Rendering.Ads;

/// <summary>The pieces every simulated ad is drawn from, in canvas reference pixels: badges, buttons, site pictures, the close button.</summary>
internal sealed class AdKit
{
    public static readonly RlColor Yellow = Colors.ToRaylib(UiPalette.SafetyYellow);
    public static readonly RlColor Asphalt = Colors.ToRaylib(UiPalette.Asphalt);
    public static readonly RlColor AsphaltMid = Colors.ToRaylib(UiPalette.AsphaltMid);
    public static readonly RlColor AsphaltLight = Colors.ToRaylib(UiPalette.AsphaltLight);
    public static readonly RlColor Concrete = Colors.ToRaylib(UiPalette.Concrete);
    public static readonly RlColor Ink = Colors.ToRaylib(UiPalette.Ink);
    public static readonly RlColor Go = Colors.ToRaylib(UiPalette.Go);
    public static readonly RlColor White = Colors.ToRaylib(UiPalette.White);

    readonly TextureCache textures;

    public AdKit(TextureCache textures, FontLibrary fonts, AdCopy copy)
    {
        this.textures = textures;
        Fonts = fonts;
        Copy = copy;
    }

    public FontLibrary Fonts { get; }

    /// <summary>What the ads say and show.</summary>
    public AdCopy Copy { get; }

    public AdText Text { get; } = new();

    /// <summary>A rounded rectangle with a corner radius in pixels.</summary>
    public static void Round(Rectangle r, float radius, RlColor color)
    {
        float half = MathF.Min(r.Width, r.Height) / 2f;
        DrawRectangleRounded(r, half <= 0 ? 0 : Math.Clamp(radius / half, 0f, 1f), 8, color);
    }

    /// <summary>The yellow "AD" badge that marks every ad; returns its right edge.</summary>
    public float Badge(Vector2 at, float height)
    {
        float width = height * 1.7f;
        Round(new Rectangle(at.X, at.Y, width, height), height * 0.25f, Yellow);
        Text.DrawCentred(Fonts.Bold, "AD", new Vector2(at.X + width / 2f, at.Y + height / 2f), height * 0.62f, Ink);
        return at.X + width;
    }

    /// <summary>A call-to-action button (it only looks pressable: a simulated ad leads nowhere).</summary>
    public void Pill(Rectangle r, string label, RlColor fill)
    {
        Round(r, r.Height / 2f, fill);
        Text.DrawCentred(Fonts.Bold, label, new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f), r.Height * 0.5f, White);
    }

    /// <summary>A site picture filling a rectangle, cropped to keep its shape.</summary>
    public void Site(AdPicture site, Rectangle r) => Picture(site.Texture, r);

    /// <summary>The full-screen ads' backdrop filling a rectangle, cropped to keep its shape.</summary>
    public void Backdrop(Rectangle r) => Picture(Copy.Backdrop, r);

    /// <summary>The close button: a white disc with a dark cross.</summary>
    public static void CloseButton(Rectangle r)
    {
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        float radius = r.Width / 2f;
        DrawCircleV(centre, radius, White);
        DrawRing(centre, radius - 4f, radius, 0, 360, 48, AsphaltLight);
        float arm = radius * 0.42f;
        DrawLineEx(centre + new Vector2(-arm, -arm), centre + new Vector2(arm, arm), radius * 0.18f, Ink);
        DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), radius * 0.18f, Ink);
    }

    /// <summary>The countdown before the close button: a dark disc, a yellow ring running down, the seconds left.</summary>
    public void Countdown(Rectangle r, float secondsLeft, float seconds)
    {
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        float radius = r.Width / 2f;
        DrawCircleV(centre, radius, new RlColor(20, 22, 26, 220));
        float left = seconds <= 0 ? 0 : Math.Clamp(secondsLeft / seconds, 0f, 1f);
        DrawRing(centre, radius - 9f, radius - 2f, -90f, -90f + 360f * left, 64, Yellow);
        Text.DrawCentred(Fonts.Bold, AdText.Number(secondsLeft), centre, radius * 0.9f, White);
    }

    void Picture(Platform.Rendering.Texture texture, Rectangle r)
    {
        var gpu = textures.Get(texture);
        float aspect = r.Width / r.Height, source = (float)gpu.Width / gpu.Height;
        var src = aspect > source
            ? new Rectangle(0, (gpu.Height - gpu.Width / aspect) / 2f, gpu.Width, gpu.Width / aspect)
            : new Rectangle((gpu.Width - gpu.Height * aspect) / 2f, 0, gpu.Height * aspect, gpu.Height);
        DrawTexturePro(gpu, src, r, Vector2.Zero, 0f, White);
    }
}
