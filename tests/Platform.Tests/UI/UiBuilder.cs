using System.Numerics;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Platform.Tests.UI;

/// <summary>Small helpers that build canvases and rectangles for UI tests.</summary>
internal static class UiBuilder
{
    /// <summary>A root object with a canvas.</summary>
    public static SceneObject Canvas(this Scene.Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var root = scene.CreateObject(name);
        root.Add(new Canvas { SortOrder = sortOrder });
        return root;
    }

    /// <summary>A fixed-size rectangle whose anchors and pivot sit at its top-left corner, at (x, y) in the parent.</summary>
    public static SceneObject Box(this SceneObject parent, string name, float x, float y, float width, float height, bool image = true)
    {
        var obj = parent.CreateChild(name);
        var rect = obj.Add(new RectTransform
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.Zero,
            Pivot = Vector2.Zero,
            SizeDelta = new Vector2(width, height),
        });
        rect.AnchoredPosition = new Vector2(x, y);
        if (image) obj.AddComponent<Image>();
        return obj;
    }

    /// <summary>The centre of an object's rectangle on screen.</summary>
    public static Vector2 Center(this SceneObject obj) => UiFrame.Of(obj).Center;

    /// <summary>Moves the pointer and steps one frame.</summary>
    public static void PointerFrame(this GameHost host, Vector2 position, bool held)
    {
        host.Input.PointerPosition = position;
        host.Input.PointerHeld = held;
        host.Step(GameHost.HeadlessFrameSeconds);
    }
}
