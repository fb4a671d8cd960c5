using Sitework.Content.Ui;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Content.Levels;

/// <summary>A crane's hook view ("HookView", drawn over the level's own view while on) and its button on the crane's panel.</summary>
public static class HookView
{
    // Over the level's cameras, so while it is shown it is the view on screen.
    const int Depth = 2;

    /// <summary>
    /// Builds the view under the level root, hidden, and its button "btnHookView" above the right end of
    /// <paramref name="pad"/>; returns the switch on the pad.
    /// </summary>
    public static HookViewSwitch Build(SceneObject levelRoot, UiElement pad, HookCamera camera)
    {
        var view = levelRoot.CreateChild("HookView");
        view.Add(new Camera { Depth = Depth, FieldOfView = 60f, Near = 0.2f });
        view.Add(camera);
        view.SetActive(false);
        var toggle = pad.Object.Add(new HookViewSwitch { view = view });
        pad.RoundButton("btnHookView", "HOOK VIEW", ButtonStyle.Secondary, 30f).Anchor(0.5f, 1f).At(0, -300).Size(250, 84)
            .Key(ControlKeys.HookView).OnClick(toggle.Toggle);
        return toggle;
    }
}
