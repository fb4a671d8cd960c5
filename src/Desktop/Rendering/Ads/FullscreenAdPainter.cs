/*
 * Paints a full-screen simulated ad in layers on a 1920 by 1080 canvas: backdrop, darkening,
 * header, card, then the corner control. AdOverlayRenderer calls Draw after the banners, inside
 * its 2D camera mode, so the ad covers them. The ad's format picks the card: app-open ads get a
 * greeting with a row of sites, the others a product chosen by serial number. Nothing is
 * remembered between frames; countdown, progress and wording are worked out afresh from the ad
 * passed in.
 */
using System.Numerics;
using Raylib_cs;
using Sitework.Content.Window;
using Sitework.Platform.Ads.Simulation;
using Sitework.Platform.UI;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Sitework.Desktop.Rendering.Ads;

/// <summary>
/// Draws a full-screen simulated ad over the whole window: one of the game's products on the menus' skyline,
/// marked as a simulated ad, with its countdown and then its close button in the top-right corner.
/// </summary>
internal sealed class FullscreenAdPainter
{
    const float Width = 1920f, Height = 1080f;
    /// <summary>
    /// Both cards are centred across the canvas, with 300 pixels left on either side (300 + 1320 +
    /// 300 = 1920).
    /// </summary>
    static readonly Rectangle Card = new(300, 200, 1320, 720);
    static readonly Rectangle AppOpenCardRect = new(300, 250, 1320, 560);
    static readonly RlColor Dim = new(8, 10, 14, 150);
    static readonly RlColor CardFill = new(36, 39, 44, 242);

    readonly AdKit kit;

    public FullscreenAdPainter(AdKit kit) => this.kit = kit;

    public void Draw(FullscreenAd ad)
    {
        kit.Backdrop(new Rectangle(0, 0, Width, Height));
        DrawRectangle(0, 0, (int)Width, (int)Height, Dim);
        // A second darkening over the lower half only, running from clear at mid-height to fairly
        // dark at the bottom edge.
        DrawRectangleGradientV(0, (int)(Height / 2), (int)Width, (int)(Height / 2), new RlColor(0, 0, 0, 0), new RlColor(0, 0, 0, 170));
        Header(ad);

        var card = ad.Format == AdFormat.AppOpen ? AppOpenCardRect : Card;
        AdKit.Round(card, 36f, CardFill);
        // Turns the 36-pixel corner into raylib's fraction of half the shorter side, which is the
        // height on both cards: 36 / 360 = 0.1 on the taller one. The outline then follows the
        // corners Round filled.
        DrawRectangleRoundedLinesEx(card, 36f / (card.Height / 2f), 8, 4f, AdKit.AsphaltLight);
        if (ad.Format == AdFormat.AppOpen) AppOpenCard(ad);
        else ProductCard(ad, kit.Copy.Product(ad.Serial));

        // Countdown and close button share one rectangle, taken from AdScreen, so the button
        // appears exactly where the countdown was. They are drawn last to stay on top of the card
        // and backdrop.
        var close = Rect(AdScreen.CloseButtonRect);
        if (ad.CanClose) AdKit.CloseButton(close);
        else kit.Countdown(close, ad.SecondsLeft, ad.Seconds);
    }

    void Header(FullscreenAd ad)
    {
        var fonts = kit.Fonts;
        float right = kit.Badge(new Vector2(40, 44), 56f);
        kit.Text.Draw(fonts.Bold, "Simulated ad: no ad network was contacted", new Vector2(right + 20, 52), 36f, AdKit.White);
        // Each Segment call returns where its text ends, and the next piece starts there. Drawing
        // the pieces separately avoids joining them into a new string every frame, which AdText
        // would have to look up and encode as a whole.
        float x = Segment(fonts.Regular, FormatName(ad.Format), 40, AdKit.Concrete);
        x = Segment(fonts.Regular, "  ·  ad unit ", x, AdKit.Concrete);
        x = Segment(fonts.Regular, ad.AdUnitId, x, AdKit.Concrete);
        Segment(fonts.Regular, ad.Personalised ? "  ·  personalised" : "  ·  not personalised", x, AdKit.Concrete);
    }

    float Segment(Font font, string text, float x, RlColor color)
    {
        const float size = 26f;
        kit.Text.Draw(font, text, new Vector2(x, 122), size, color);
        return x + kit.Text.Measure(font, text, size).X;
    }

    /// <summary>
    /// Lays out the card for every format except app-open; positions are offsets from the card's
    /// top edge and its centre line.
    /// </summary>
    void ProductCard(FullscreenAd ad, AdProduct product)
    {
        var fonts = kit.Fonts;
        float cx = Card.X + Card.Width / 2f;
        kit.Text.DrawCentred(fonts.Bold, product.Title, new Vector2(cx, Card.Y + 78), 76f, AdKit.Yellow);
        kit.Text.DrawCentred(fonts.Regular, product.Tagline, new Vector2(cx, Card.Y + 158), 40f, AdKit.White);

        const float pictureWidth = 360f, pictureHeight = 225f, gap = 40f;
        // The row is always sized for three pictures: 3 * 360 + 2 * 40 = 1160, so it starts at 960
        // - 580 = 380. A product with fewer sites fills the slots from the left, and sites past
        // the third are not drawn.
        float left = cx - (3 * pictureWidth + 2 * gap) / 2f;
        for (int i = 0; i < product.Sites.Count && i < 3; i++)
        {
            var picture = new Rectangle(left + i * (pictureWidth + gap), Card.Y + 215, pictureWidth, pictureHeight);
            kit.Site(product.Sites[i], picture);
            DrawRectangleLinesEx(picture, 3f, AdKit.AsphaltLight);
            kit.Text.DrawCentred(fonts.Bold, product.Sites[i].Caption, new Vector2(picture.X + pictureWidth / 2f, picture.Y + pictureHeight + 30), 30f, AdKit.Concrete);
        }

        // An interstitial has a call to action here; both rewarded formats use the same space for
        // the progress bar.
        if (ad.Format == AdFormat.Interstitial) kit.Pill(new Rectangle(cx - 230, Card.Y + 560, 460, 100), product.Call, AdKit.Go);
        else RewardProgress(ad, cx);
    }

    // A rewarded ad shows how much longer the player watches for the reward.
    void RewardProgress(FullscreenAd ad, float cx)
    {
        var fonts = kit.Fonts;
        var bar = new Rectangle(cx - 450, Card.Y + 620, 900, 30);
        AdKit.Round(bar, 15f, AdKit.AsphaltMid);
        // The share already watched: with 12 of 30 seconds left it is 0.6, which fills 540 of the
        // bar's 900 pixels. A length of zero or less counts as finished, which also avoids
        // dividing by zero.
        float done = ad.Seconds <= 0 ? 1f : 1f - ad.SecondsLeft / ad.Seconds;
        // Nothing is filled at the very start. The colour and the wording follow CanClose rather
        // than the fraction, so they change together with the close button.
        if (done > 0) AdKit.Round(bar with { Width = bar.Width * Math.Clamp(done, 0f, 1f) }, 15f, ad.CanClose ? AdKit.Go : AdKit.Yellow);
        string line = ad.CanClose ? "Reward earned: close the ad to go back to the game" : "Watch to the end to earn your reward";
        kit.Text.DrawCentred(fonts.Bold, line, new Vector2(cx, Card.Y + 585), 36f, ad.CanClose ? AdKit.Go : AdKit.White);
    }

    void AppOpenCard(FullscreenAd ad)
    {
        var fonts = kit.Fonts;
        var card = AppOpenCardRect;
        float cx = card.X + card.Width / 2f;
        kit.Text.DrawCentred(fonts.Bold, "SITEWORK", new Vector2(cx, card.Y + 100), 128f, AdKit.Yellow);
        kit.Text.DrawCentred(fonts.Regular, kit.Copy.AppOpenGreeting, new Vector2(cx, card.Y + 205), 40f, AdKit.White);
        const float pictureWidth = 224f, pictureHeight = 140f, gap = 24f;
        var sites = kit.Copy.AppOpenSites;
        // Unlike the product card, this row is centred for however many sites there are: three
        // take 3 * 224 + 2 * 24 = 720 pixels and start at 600. Five take 1216 and still fit the
        // 1320-pixel card; six would need 1464 and overrun it.
        float left = cx - (sites.Count * pictureWidth + (sites.Count - 1) * gap) / 2f;
        for (int i = 0; i < sites.Count; i++)
        {
            var picture = new Rectangle(left + i * (pictureWidth + gap), card.Y + 260, pictureWidth, pictureHeight);
            kit.Site(sites[i], picture);
            DrawRectangleLinesEx(picture, 3f, AdKit.AsphaltLight);
        }
        string line = ad.CanClose ? "Close the ad to carry on building" : "The game opens in a moment";
        kit.Text.DrawCentred(fonts.Bold, line, new Vector2(cx, card.Y + 470), 40f, AdKit.Concrete);
    }

    /// <summary>
    /// Any format not named here reads as an app-open ad, so a new format needs its own case.
    /// </summary>
    static string FormatName(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "Interstitial",
        AdFormat.Rewarded => "Rewarded video",
        AdFormat.RewardedInterstitial => "Rewarded interstitial",
        _ => "App-open ad",
    };

    /// <summary>
    /// The vector holds left, top, width and height, in that order.
    /// </summary>
    static Rectangle Rect(Vector4 r) => new(r.X, r.Y, r.Z, r.W);
}
