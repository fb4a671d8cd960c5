using Sitework.Content.Bindings;
using Sitework.Content.Ui;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Rigs;

/// <summary>A crane's hook view ("HookView", drawn over the level's own view while on) and its button on the crane's panel.</summary>
public static class HookView
{
    // Over the level's cameras, so while it is shown it is the view on screen.
    const int Depth = 2;
    const float ButtonWidth = 250f, ButtonHeight = 84f, Gap = 20f;

    /// <summary>
    /// Builds the view under the level root, hidden, and its button "btnHookView" beside the left end of
    /// <paramref name="pad"/>'s card (clear of the middle of the screen, where the hook is seen); returns the
    /// switch on the pad.
    /// </summary>
    public static HookViewSwitch Build(SceneObject levelRoot, UiElement pad, HookCamera camera)
    {
        var view = levelRoot.CreateChild("HookView");
        view.Add(new Camera { Depth = Depth, FieldOfView = 60f, Near = 0.2f });
        view.Add(camera);
        view.SetActive(false);
        var toggle = pad.Object.Add(new HookViewSwitch { view = view });
        var card = pad.Object.FindChild("Pad")!.GetComponent<RectTransform>()!;
        float beside = card.SizeDelta.X / 2f + Gap + ButtonWidth / 2f;
        float bottom = -card.AnchoredPosition.Y + (card.SizeDelta.Y - ButtonHeight) / 2f;
        pad.RoundButton("btnHookView", "HOOK VIEW", ButtonStyle.Secondary, 30f).Anchor(0.5f, 1f).At(-beside, -bottom)
            .Size(ButtonWidth, ButtonHeight).Key(ControlAction.HookView).OnClick(toggle.Toggle);
        return toggle;
    }
}
