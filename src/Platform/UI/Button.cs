namespace Sitework.Platform.UI;

/// <summary>
/// A pressable element: its click actions are wired by the scene content. A non-interactable button
/// still catches the pointer (nothing below it is hit) but ignores it and is drawn dimmed.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    List<Action> clickActions = new();

    /// <summary>How many times its actions ran (tests and the simulated player read it).</summary>
    public int ClickCount { get; private set; }

    /// <summary>Adds an action run on every click.</summary>
    public Button OnClick(Action action)
    {
        clickActions.Add(action);
        return this;
    }

    /// <summary>Runs the click actions, as a completed click does (only when interactable and shown).</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        ClickCount++;
        RunAll(clickActions, "OnClick");
        return true;
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData e) => Click();

    /// <inheritdoc />
    protected override void OnCloned()
    {
        clickActions = new List<Action>(clickActions);
        ClickCount = 0;
    }
}
