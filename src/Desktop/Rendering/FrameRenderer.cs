using Sitework.Content.Window;
using Sitework.Desktop.Rendering.Ads;
using Sitework.Platform.Hosting;
using Sitework.Platform.Rendering;
using static Raylib_cs.Raylib;

namespace Sitework.Desktop.Rendering;

/// <summary>Draws one frame of a run: the sky and the 3D scene, the UI on top, then the simulated ads over everything.</summary>
public sealed class FrameRenderer : IDisposable
{
    readonly GameHost host;
    readonly VisibleScene visible = new();
    readonly TextureCache textures = new();
    readonly FontLibrary fonts;
    readonly SceneRenderer scene;
    readonly UiRenderer ui;
    readonly AdOverlayRenderer ads;

    /// <summary>Creates the GPU resources (needs the window's GL context); the simulated ads paint <paramref name="adCopy"/>.</summary>
    public FrameRenderer(GameHost host, UiViewport viewport, AdCopy adCopy) : this(host, viewport, adCopy, RasterisedFonts.Start()) { }

    /// <summary>Creates the GPU resources (needs the window's GL context) with the fonts rasterised beforehand; the simulated ads paint <paramref name="adCopy"/>.</summary>
    public FrameRenderer(GameHost host, UiViewport viewport, AdCopy adCopy, RasterisedFonts rasterisedFonts)
    {
        this.host = host;
        fonts = new FontLibrary(host.Log, rasterisedFonts);
        scene = new SceneRenderer(textures);
        ui = new UiRenderer(viewport, textures, fonts);
        ads = new AdOverlayRenderer(viewport, textures, fonts, adCopy);
    }

    /// <summary>Draws the run's current state; call between BeginDrawing and EndDrawing.</summary>
    public void Draw()
    {
        textures.BeginFrame();
        visible.Gather(host);
        scene.Draw(visible, GetScreenWidth(), GetScreenHeight());
        ui.Draw(host.Ui);
        ads.Draw(host.Ads.Screen);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        scene.Dispose();
        textures.Dispose();
        fonts.Dispose();
    }
}
