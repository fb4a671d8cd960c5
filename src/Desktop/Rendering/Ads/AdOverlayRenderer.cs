using Sitework.Content.Window;
using Sitework.Platform.Ads.Simulation;
using static Raylib_cs.Raylib;

namespace Sitework.Desktop.Rendering.Ads;

/// <summary>
/// Draws what the simulated ad services show, over the game and its UI: the shown banners, then a full-screen
/// ad if one is up. Everything is laid out on the UI's reference canvas, so it scales with the window.
/// </summary>
public sealed class AdOverlayRenderer
{
    readonly UiViewport viewport;
    readonly BannerAdPainter banners;
    readonly FullscreenAdPainter fullscreen;

    /// <summary>A renderer sharing the UI's textures and fonts, painting the game's ad copy.</summary>
    public AdOverlayRenderer(UiViewport viewport, TextureCache textures, FontLibrary fonts, AdCopy copy)
    {
        this.viewport = viewport;
        var kit = new AdKit(textures, fonts, copy);
        banners = new BannerAdPainter(kit);
        fullscreen = new FullscreenAdPainter(kit);
    }

    /// <summary>Draws the simulated ads of a screen (nothing for SDKs that draw themselves).</summary>
    public void Draw(AdScreen? screen)
    {
        if (screen is null) return;
        var shown = screen.Banners;
        var ad = screen.Fullscreen;
        if (ad is null && !AnyOnScreen(shown)) return;
        BeginMode2D(viewport.Camera);
        for (int i = 0; i < shown.Count; i++)
            if (shown[i].OnScreen) banners.Draw(shown[i]);
        if (ad != null) fullscreen.Draw(ad);
        EndMode2D();
    }

    static bool AnyOnScreen(IReadOnlyList<BannerSlot> slots)
    {
        for (int i = 0; i < slots.Count; i++)
            if (slots[i].OnScreen) return true;
        return false;
    }
}
