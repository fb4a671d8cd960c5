using Raylib_cs;
using Sitework.Platform.UI;
using static Raylib_cs.Raylib;
using Image = Sitework.Platform.UI.Image;

namespace Sitework.Desktop.Rendering;

/// <summary>
/// Draws the UI over the 3D view, in the order the UI system lays it out (canvases by sort order, then each
/// hierarchy depth first), so what is drawn on top is also what the pointer hits; only inside the canvas's frame,
/// where the pointer hits it too.
/// </summary>
public sealed class UiRenderer
{
    readonly UiViewport viewport;
    readonly ImagePainter images;
    readonly TextPainter texts;

    /// <summary>A UI renderer drawing into the given viewport.</summary>
    public UiRenderer(UiViewport viewport, TextureCache textures, FontLibrary fonts)
    {
        this.viewport = viewport;
        images = new ImagePainter(textures, viewport);
        texts = new TextPainter(fonts);
    }

    /// <summary>Draws every visible graphic of a run's UI.</summary>
    public void Draw(UiSystem ui)
    {
        var items = ui.CollectVisible();
        if (items.Count == 0) return;
        BeginMode2D(viewport.Camera);
        viewport.ClipToFrame();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var frame = item.Frame;
            bool turned = frame.Rotation != 0f;
            if (turned)
            {
                // Turn about the pivot; the rectangle itself is laid out unturned.
                Rlgl.PushMatrix();
                Rlgl.Translatef(frame.PivotPoint.X, frame.PivotPoint.Y, 0);
                Rlgl.Rotatef(frame.Rotation, 0, 0, 1);
                Rlgl.Translatef(-frame.PivotPoint.X, -frame.PivotPoint.Y, 0);
            }
            if (item.Graphic is Image image) images.Draw(image, frame, item.Color);
            else if (item.Graphic is Text text) texts.Draw(text, frame, item.Color, ui.TextScale);
            if (turned) Rlgl.PopMatrix();
        }
        EndScissorMode();
        EndMode2D();
    }
}
