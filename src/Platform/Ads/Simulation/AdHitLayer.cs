using System.Numerics;
using Sitework.Platform.Hosting;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Platform.Ads.Simulation;

/// <summary>
/// The pointer side of a full-screen ad: a run-wide canvas above every other, made of invisible hit areas
/// (the window draws the ad itself). While it is up, nothing of the game below can be pressed; a press on
/// the ad is a click on it, a press on its close button closes it.
/// </summary>
internal sealed class AdHitLayer
{
    readonly GameHost host;
    readonly AdScreen screen;
    readonly Action clicked;
    readonly Action closed;
    SceneObject? root;
    SceneObject? closeButton;

    public AdHitLayer(GameHost host, AdScreen screen, Action clicked, Action closed)
    {
        this.host = host;
        this.screen = screen;
        this.clicked = clicked;
        this.closed = closed;
    }

    /// <summary>Puts the layer up with its close button still hidden; the game below gets no input until it goes.</summary>
    public void Show()
    {
        if (root is null) Build();
        closeButton!.SetActive(false);
        root!.SetActive(true);
        host.Input.HeldByOverlay = true;
    }

    /// <summary>Lets the player close the ad.</summary>
    public void ShowCloseButton() => closeButton?.SetActive(true);

    /// <summary>Takes the layer down and gives the input back to the game.</summary>
    public void Hide()
    {
        root?.SetActive(false);
        host.Input.HeldByOverlay = false;
    }

    void Build()
    {
        root = host.Scenes.Persistent.CreateObject(AdScreen.LayerName);
        root.Add(new Canvas { SortOrder = int.MaxValue });
        root.Add(new AdBackKey { Screen = screen });
        var ad = host.Scenes.Persistent.CreateObject(AdScreen.FullscreenName, root.Transform);
        ad.Add(new Image { Color = Color.Clear });
        ad.AddComponent<Button>().OnClick(clicked);

        closeButton = host.Scenes.Persistent.CreateObject(AdScreen.CloseButtonName, ad.Transform);
        var rect = closeButton.AddComponent<RectTransform>();
        var area = AdScreen.CloseButtonRect;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(area.Z, area.W);
        rect.AnchoredPosition = new Vector2(area.X, area.Y);
        closeButton.Add(new Image { Color = Color.Clear });
        closeButton.AddComponent<Button>().OnClick(closed);
    }
}
