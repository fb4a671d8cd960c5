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
    readonly Action clicked;
    readonly Action closed;
    SceneObject? root;
    SceneObject? closeButton;

    public AdHitLayer(GameHost host, Action clicked, Action closed)
    {
        this.host = host;
        this.clicked = clicked;
        this.closed = closed;
    }

    /// <summary>Puts the layer up with its close button still hidden.</summary>
    public void Show()
    {
        if (root is null) Build();
        closeButton!.SetActive(false);
        root!.SetActive(true);
    }

    /// <summary>Lets the player close the ad.</summary>
    public void ShowCloseButton() => closeButton?.SetActive(true);

    /// <summary>Takes the layer down.</summary>
    public void Hide() => root?.SetActive(false);

    void Build()
    {
        root = host.Scenes.Persistent.CreateObject(AdScreen.LayerName);
        root.Add(new Canvas { SortOrder = int.MaxValue });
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
