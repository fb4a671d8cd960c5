using System.Numerics;
using Sitework.Platform.Scene;
using Sitework.Platform.Services;
using Sitework.Platform.UI;
using static Raylib_cs.Raylib;
using Color = Sitework.Platform.Rendering.Color;
using Image = Sitework.Platform.UI.Image;

namespace Sitework.Desktop.Rendering;

/// <summary>
/// Draws the canvases over the 3D view, lowest sort order first; inside a canvas, parents before children
/// in child order, so later siblings lie on top. Buttons tint their own graphic.
/// </summary>
public sealed class UiRenderer
{
    readonly UiViewport viewport;
    readonly ImagePainter images;
    readonly TextPainter texts;
    readonly GameLog log;
    readonly List<Canvas> sorted = new();
    bool unavailable;

    /// <summary>A UI renderer drawing into the given viewport.</summary>
    public UiRenderer(UiViewport viewport, TextureCache textures, FontLibrary fonts, GameLog log)
    {
        this.viewport = viewport;
        this.log = log;
        images = new ImagePainter(textures, viewport);
        texts = new TextPainter(fonts);
    }

    /// <summary>Draws every canvas of the frame.</summary>
    public void Draw(List<Canvas> canvases)
    {
        if (canvases.Count == 0 || unavailable) return;
        SortByOrder(canvases);
        BeginMode2D(viewport.Camera);
        try
        {
            for (int i = 0; i < sorted.Count; i++) DrawObject(sorted[i].SceneObject, isCanvasRoot: true);
        }
        catch (NotImplementedException)
        {
            // A build whose UI layout is not in yet still shows the 3D view.
            unavailable = true;
            log.Info("UI layout is not available in this build; canvases are not drawn");
        }
        EndMode2D();
    }

    // Stable insertion sort into a reused list: canvases are few, and this allocates nothing.
    void SortByOrder(List<Canvas> canvases)
    {
        sorted.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            int at = sorted.Count;
            while (at > 0 && sorted[at - 1].SortOrder > canvas.SortOrder) at--;
            sorted.Insert(at, canvas);
        }
    }

    void DrawObject(SceneObject obj, bool isCanvasRoot)
    {
        if (!obj.ActiveInHierarchy) return;
        RectTransform? rect = null;
        Button? button = null;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is RectTransform rt) rect = rt;
            else if (c is Button b) button = b;
            else if (c is Canvas && !isCanvasRoot) return; // a nested canvas is drawn in its own turn
        }

        if (rect != null)
        {
            var tint = button is null ? Color.White : Tint(button);
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic) continue;
                var screen = rect.ScreenRect;
                if (graphic is Image image) images.Draw(image, screen, tint);
                else if (graphic is Text text) texts.Draw(text, screen, tint);
            }
        }

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) DrawObject(children[i].SceneObject, isCanvasRoot: false);
    }

    static Color Tint(Button button)
    {
        if (!button.Interactable) return button.DisabledTint;
        if (button.IsPressed) return button.PressedTint;
        return button.IsHovered ? button.HoverTint : Color.White;
    }
}
