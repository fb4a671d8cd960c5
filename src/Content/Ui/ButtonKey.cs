using Sitework.Content.Bindings;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Ui;

/// <summary>
/// Clicks a button when one of its action's keys or its gamepad control goes down. It runs only while the button is shown, and the click counts only
/// while the button is interactable, so the key works exactly when a tap on the button would. A button shown by
/// this frame's press does not take the same press: the pause button's Esc opens the pause panel, whose resume
/// button shares the key, and must not close it again in the same frame.
/// </summary>
public sealed class ButtonKey : Behaviour
{
    /// <summary>The button pressed.</summary>
    public Button Button { get; init; } = null!;

    /// <summary>The action whose keys and gamepad control press it.</summary>
    public ControlAction Action { get; init; }

    long shownInFrame = -1;

    /// <inheritdoc />
    protected override void OnEnable() => shownInFrame = Time.FrameCount;

    /// <inheritdoc />
    protected override void Update()
    {
        if (shownInFrame == Time.FrameCount) return;
        if (ControlBindings.Of(Action).WentDown(Host.Input)) Button.Click();
    }
}
