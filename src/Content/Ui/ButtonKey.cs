using Sitework.Content.Bindings;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Ui;

/// <summary>
/// Clicks a button when one of its action's keys or its gamepad control goes down. It runs only while the button is shown, and the click counts only
/// while the button is interactable, so the key works exactly when a tap on the button would.
/// </summary>
public sealed class ButtonKey : Behaviour
{
    /// <summary>The button pressed.</summary>
    public Button Button { get; init; } = null!;

    /// <summary>The action whose keys and gamepad control press it.</summary>
    public ControlAction Action { get; init; }

    /// <inheritdoc />
    protected override void Update()
    {
        if (ControlBindings.Of(Action).WentDown(Host.Input)) Button.Click();
    }
}
