using Sitework.Content.Bindings;
using Sitework.Content.Guidance;
using Sitework.Content.Ui;
using Sitework.Platform.Cameras;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Levels;

/// <summary>A level's camera rigs: each a camera that draws over the scene's main camera, moved by its rig.</summary>
public static class LevelCameras
{
    // Above the main camera's depth 0, so the active level's view is the one on screen.
    const int LevelDepth = 1;

    /// <summary>A camera under the level root, placed each frame by <paramref name="rig"/> (a follow, chase or free-look rig).</summary>
    public static SceneObject Rig(SceneObject root, string name, Behaviour rig)
    {
        var camera = root.CreateChild(name);
        camera.Add(new Camera { Depth = LevelDepth });
        camera.Add(rig);
        return camera;
    }

    /// <summary>
    /// The small round button that switches the level's camera between its chase view and the high view, with its
    /// key (<see cref="ControlAction.SwitchView"/>); it sits left of the pause button in the top right corner, and its
    /// caption names the view it gives.
    /// </summary>
    public static UiElement ViewButton(UiElement hud)
    {
        var button = hud.RoundButton("btnView", ViewButtonCaption.High, ButtonStyle.Secondary, 24f).Anchor(1f, 0f).At(-172, 36).Size(116, 116);
        button.Object.Add(new ViewButtonCaption { caption = button.Object.FindChild("Label")!.GetComponent<Text>()! });
        var scene = hud.Object.Scene!;
        return button.OnClick(() => CameraRig.ToggleViewOfActiveRig(scene.Host.Scenes)).Key(ControlAction.SwitchView);
    }
}
