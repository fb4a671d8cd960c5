/*
 * Paints one simulated banner per call, in the UI's reference canvas pixels. AdOverlayRenderer
 * calls Draw inside its 2D camera mode, for slots that are on screen. Draw turns the slot into a
 * rectangle, picks the product by the slot's serial number and hands both to one of two layouts.
 * The painter keeps no state between frames; shapes, text and pictures go through the shared
 * AdKit.
 */
using System.Numerics;
using Raylib_cs;
using Sitework.Content.Window;
using Sitework.Platform.Ads.Simulation;
using static Raylib_cs.Raylib;

namespace Sitework.Desktop.Rendering.Ads;

/// <summary>Draws a filled, shown simulated banner where its service placed it: a strip along the bottom, or a medium rectangle.</summary>
internal sealed class BannerAdPainter
{
    const float ScreenWidth = 1920f;

    readonly AdKit kit;

    public BannerAdPainter(AdKit kit) => this.kit = kit;

    public void Draw(BannerSlot slot)
    {
        var r = slot.Rect;
        var rect = new Rectangle(r.X, r.Y, r.Z, r.W);
        // The background spans the whole canvas width at the banner's height, not just the banner,
        // so it must be drawn before the banner that sits on it.
        if (slot.Background is { } background) DrawRectangleRec(new Rectangle(0, rect.Y, ScreenWidth, rect.Height), Colors.ToRaylib(background));
        var product = kit.Copy.Product(slot.Serial);
        if (slot.Kind is BannerKind.MediationMRec or BannerKind.NetworkMediumRectangle) MediumRectangle(rect, product);
        else Strip(rect, product);
    }

    /// <summary>
    /// Nearly every size is a fraction of the strip's height, so the layout scales with it: at
    /// height 100 the padding is 12 and the picture is 121.6 by 76.
    /// </summary>
    void Strip(Rectangle r, AdProduct product)
    {
        var fonts = kit.Fonts;
        AdKit.Round(r, 10f, AdKit.Asphalt);
        // Raylib takes roundness as a fraction of half the shorter side, here the height: 10
        // pixels at height 100 gives 0.2.
        DrawRectangleRoundedLinesEx(r, 10f / (r.Height / 2f), 6, 2f, AdKit.Yellow);
        float pad = r.Height * 0.12f;
        var thumb = new Rectangle(r.X + pad, r.Y + pad, (r.Height - 2 * pad) * 1.6f, r.Height - 2 * pad);
        kit.Site(product.Sites[0], thumb);

        float x = thumb.X + thumb.Width + pad;
        float right = kit.Badge(new Vector2(x, r.Y + pad), r.Height * 0.32f);
        kit.Text.Draw(fonts.Bold, "SITEWORK", new Vector2(right + pad * 0.6f, r.Y + pad - r.Height * 0.02f), r.Height * 0.36f, AdKit.Yellow);
        float pillHeight = r.Height * 0.56f;
        // The label is measured at half the button's height, the size Pill draws it at; the extra
        // height leaves room for the two round ends.
        float pillWidth = kit.Text.Measure(fonts.Bold, product.Call, pillHeight * 0.5f).X + pillHeight;
        var pill = new Rectangle(r.X + r.Width - pad - pillWidth, r.Y + (r.Height - pillHeight) / 2f, pillWidth, pillHeight);
        kit.Pill(pill, product.Call, AdKit.Go);

        // The second line always says the ad is simulated; the product's few words follow where they fit.
        float line = r.Y + r.Height * 0.56f, size = r.Height * 0.25f;
        kit.Text.Draw(fonts.Regular, "Simulated ad", new Vector2(x, line), size, AdKit.Concrete);
        float after = x + kit.Text.Measure(fonts.Regular, "Simulated ad", size).X;
        // Separator and words are measured together before either is drawn, so a strip too narrow
        // for both ends cleanly after "Simulated ad".
        float rest = kit.Text.Measure(fonts.Regular, " · ", size).X + kit.Text.Measure(fonts.Regular, product.Short, size).X;
        if (after + rest > pill.X - pad) return;
        kit.Text.Draw(fonts.Regular, " · ", new Vector2(after, line), size, AdKit.Concrete);
        after += kit.Text.Measure(fonts.Regular, " · ", size).X;
        kit.Text.Draw(fonts.Regular, product.Short, new Vector2(after, line), size, AdKit.White);
    }

    void MediumRectangle(Rectangle r, AdProduct product)
    {
        var fonts = kit.Fonts;
        AdKit.Round(r, 18f, AdKit.Asphalt);
        DrawRectangleRoundedLinesEx(r, 18f / (r.Width / 2f), 8, 3f, AdKit.AsphaltLight);
        const float pad = 14f;
        var picture = new Rectangle(r.X + pad, r.Y + pad, r.Width - 2 * pad, r.Height * 0.54f);
        // Shows the second picture, or the first when there is only one (1 % 1 is 0); the product
        // needs at least one site.
        kit.Site(product.Sites[1 % product.Sites.Count], picture);
        kit.Badge(new Vector2(picture.X + 10, picture.Y + 10), 36f);

        float y = picture.Y + picture.Height + 14;
        kit.Text.Draw(fonts.Bold, product.Title, new Vector2(r.X + pad + 4, y), 28f, AdKit.Yellow);
        kit.Text.Draw(fonts.Regular, product.Short, new Vector2(r.X + pad + 4, y + 40), 26f, AdKit.White);
        // This line and the button are placed up from the bottom edge, while the title and short
        // text follow the picture down.
        kit.Text.Draw(fonts.Regular, "Simulated ad", new Vector2(r.X + pad + 4, r.Y + r.Height - pad - 30), 22f, AdKit.Concrete);
        kit.Pill(new Rectangle(r.X + r.Width - pad - 170, r.Y + r.Height - pad - 56, 170, 56), product.Call, AdKit.Go);
    }
}
