using System.Numerics;
using Sitework.Platform.Hosting;
using Sitework.Platform.UI;

namespace Sitework.Platform.Ads.Simulation;

/// <summary>
/// What the simulated ad services put on the screen: at most one full-screen ad and any number of banners,
/// laid out on the UI reference canvas. The window draws it; the pointer reaches it through the hit layer.
/// </summary>
public sealed class AdScreen
{
    /// <summary>Canvas reference pixels per density-independent pixel: the screen counts as 1280×720 dp.</summary>
    public const float ReferencePixelsPerDp = 1.5f;

    /// <summary>Name of the run-wide object that holds the full-screen ad's hit areas.</summary>
    public const string LayerName = "AdLayer";
    internal const string FullscreenName = "Fullscreen";
    internal const string CloseButtonName = "btnClose";

    /// <summary>Path of the full-screen ad's close button, shown once its countdown has run out.</summary>
    public const string CloseButtonPath = LayerName + "/" + FullscreenName + "/" + CloseButtonName;

    /// <summary>The full-screen ad's close button (and its countdown) in reference pixels, in the top-right corner.</summary>
    public static readonly Vector4 CloseButtonRect = new(Canvas.ReferenceSize.X - 36 - 104, 36, 104, 104);

    readonly List<BannerSlot> banners = new();
    readonly AdHitLayer layer;
    readonly GameHost host;
    bool closeRequested;

    internal AdScreen(GameHost host)
    {
        this.host = host;
        layer = new AdHitLayer(host, this, ClickFullscreen, CloseFullscreen);
    }

    /// <summary>The full-screen ad on screen, or null.</summary>
    public FullscreenAd? Fullscreen { get; private set; }

    /// <summary>The banner views, shown or not, in creation order (later ones on top).</summary>
    public IReadOnlyList<BannerSlot> Banners => banners;

    /// <summary>How many full-screen ads have been put up this run.</summary>
    public int FullscreenAdsShown { get; private set; }

    /// <summary>Real time (the run's unscaled clock) at which the last full-screen ad was closed, or null before any was.</summary>
    public double? LastFullscreenClosedAt { get; private set; }

    /// <summary>A rectangle of a size (reference pixels) at a screen position.</summary>
    public static Vector4 Place(AdPosition position, Vector2 size)
    {
        var screen = Canvas.ReferenceSize;
        float x = position switch
        {
            AdPosition.TopLeft or AdPosition.BottomLeft => 0f,
            AdPosition.TopRight or AdPosition.BottomRight => screen.X - size.X,
            _ => (screen.X - size.X) / 2f,
        };
        float y = position switch
        {
            AdPosition.TopLeft or AdPosition.TopCenter or AdPosition.TopRight => 0f,
            AdPosition.Center => (screen.Y - size.Y) / 2f,
            _ => screen.Y - size.Y,
        };
        return new Vector4(x, y, size.X, size.Y);
    }

    internal BannerSlot AddBanner(BannerKind kind, string adUnitId, Vector2 sizeDp, AdPosition position, bool visible)
    {
        var slot = new BannerSlot(kind, adUnitId, Place(position, sizeDp * ReferencePixelsPerDp), visible);
        banners.Add(slot);
        return slot;
    }

    internal void RemoveBanner(BannerSlot slot) => banners.Remove(slot);

    internal void Open(FullscreenAd ad)
    {
        Fullscreen = ad;
        FullscreenAdsShown++;
        layer.Show();
    }

    internal void Tick(float realSeconds)
    {
        if (Fullscreen?.Tick(realSeconds) == true) layer.ShowCloseButton();
        if (!closeRequested) return;
        // Closed at the end of the frame, so nothing of the game reads the key that closed the ad.
        closeRequested = false;
        CloseFullscreen();
    }

    /// <summary>Closes the full-screen ad at the end of this frame if its close button is up (the back key).</summary>
    internal void RequestClose() => closeRequested = Fullscreen is { CanClose: true };

    void ClickFullscreen() => Fullscreen?.Click();

    void CloseFullscreen()
    {
        var ad = Fullscreen;
        if (ad is null || !ad.CanClose) return;
        Fullscreen = null;
        LastFullscreenClosedAt = host.Clock.UnscaledTime;
        layer.Hide();
        ad.Close();
    }
}
