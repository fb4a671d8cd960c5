using System.Numerics;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Platform.Hosting;

/// <summary>
/// Holds axes and keys and presses on-screen controls the way a person would (tests and the bot).
/// Pointer gestures go through the real hit-test, so covered, hidden or non-interactable controls
/// behave for it exactly as for a person.
/// </summary>
public sealed class SimulatedPlayer
{
    /// <summary>Frames a <see cref="Drag"/> spends moving from one element to the other.</summary>
    public const int DragMoveFrames = 8;

    readonly GameHost host;
    readonly List<int> keysToRelease = new();
    bool inFrame;

    internal SimulatedPlayer(GameHost host)
    {
        this.host = host;
        host.FrameEnded += () => inFrame = false;
    }

    /// <summary>Holds a virtual axis at a value until released.</summary>
    public void Hold(string axis, float value) => host.Input.SetAxis(axis, value, Input.InputState.Source.Script);

    /// <summary>Lets go of a virtual axis.</summary>
    public void Release(string axis) => host.Input.SetAxis(axis, 0f, Input.InputState.Source.Script);

    /// <summary>Presses a key for exactly one frame (the next one stepped).</summary>
    public void TapKey(int keyCode)
    {
        host.Input.PressKey(keyCode);
        keysToRelease.Add(keyCode);
    }

    /// <summary>Holds a key until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(int keyCode) => host.Input.PressKey(keyCode);

    /// <summary>Releases a held key.</summary>
    public void ReleaseKey(int keyCode) => host.Input.ReleaseKey(keyCode);

    /// <summary>
    /// Clicks the shown button at a path: presses the pointer at its centre for one frame and releases it
    /// the next, stepping both frames. Returns whether the button's click ran (false when it is missing,
    /// hidden, covered by something that catches the pointer, or not interactable).
    /// </summary>
    public bool Click(string path)
    {
        var button = host.Scenes.Find(path)?.GetComponent<Button>();
        if (button is null) return false;
        int before = button.ClickCount;
        LetGo();
        Press(UiFrame.Of(button.SceneObject).Center);
        StepFrame();
        host.Input.PointerHeld = false;
        StepFrame();
        return button.ClickCount > before;
    }

    /// <summary>
    /// Drags from the centre of one shown element to the centre of another: press, <see cref="DragMoveFrames"/>
    /// frames of movement, release, each a stepped frame. Returns whether a drag began (false when an
    /// element is missing or nothing draggable was pressed).
    /// </summary>
    public bool Drag(string fromPath, string toPath)
    {
        var from = host.Scenes.Find(fromPath);
        var to = host.Scenes.Find(toPath);
        if (from is null || to is null) return false;
        var start = UiFrame.Of(from).Center;
        var end = UiFrame.Of(to).Center;
        LetGo();
        Press(start);
        StepFrame();
        bool began = false;
        for (int i = 1; i <= DragMoveFrames; i++)
        {
            host.Input.PointerPosition = Vector2.Lerp(start, end, i / (float)DragMoveFrames);
            StepFrame();
            began |= host.Ui.DraggedObject != null;
        }
        host.Input.PointerHeld = false;
        StepFrame();
        return began;
    }

    /// <summary>
    /// Puts the pointer down on the centre of a shown element and keeps it held (for hold buttons and pedals)
    /// until <see cref="ReleasePointer"/>; steps nothing. Returns whether the element was found.
    /// </summary>
    public bool HoldPointer(string path)
    {
        var target = host.Scenes.Find(path);
        if (target is null) return false;
        Press(UiFrame.Of(target).Center);
        return true;
    }

    /// <summary>Lets go of the pointer (takes effect in the next frame stepped).</summary>
    public void ReleasePointer() => host.Input.PointerHeld = false;

    /// <summary>The text of a shown object (or of the first text below it), or null when there is none.</summary>
    public string? ReadText(string path)
    {
        var target = host.Scenes.Find(path);
        return target?.GetComponentInChildren<Text>()?.Value;
    }

    internal void BeforeFrame()
    {
        inFrame = true;
        if (keysToRelease.Count == 0) return;
        // A tapped key was down for the previous frame; release it now.
        foreach (var k in keysToRelease)
            if (!host.Input.GetKeyDown(k)) host.Input.ReleaseKey(k);
        keysToRelease.RemoveAll(k => !host.Input.GetKey(k));
    }

    void Press(Vector2 point)
    {
        host.Input.PointerPosition = point;
        host.Input.PointerHeld = true;
    }

    // A held pointer must be seen released for a frame, or the next press would not count as one.
    void LetGo()
    {
        if (!host.Input.PointerHeld) return;
        host.Input.PointerHeld = false;
        StepFrame();
    }

    void StepFrame()
    {
        // Stepping from inside a frame (a behaviour driving the player) would run frames within frames.
        if (inFrame) throw new InvalidOperationException("Pointer gestures that step frames cannot run inside a frame; use HoldPointer and ReleasePointer.");
        host.Step(host.FrameSeconds);
    }
}
