using Sitework.Content.Ui;

namespace Sitework.Content.Scenes;

/// <summary>
/// The ground of a full-screen menu panel: the skyline under a dark wash, on an opaque base that hides and
/// blocks whatever lies under it. The main menu stays shown under an open panel once the exit panel has been
/// answered, so a panel must cover it rather than dim it.
/// </summary>
public static class MenuCover
{
    /// <summary>A full-screen covering panel under the canvas.</summary>
    public static UiElement Build(UiElement canvas, string name)
    {
        var cover = canvas.Panel(name, UiPalette.Asphalt, 0f).Fill();
        cover.Picture("Skyline", UiSprites.Skyline).Fill();
        cover.Panel("Wash", UiPalette.Backdrop, 0f).Fill();
        return cover;
    }
}
