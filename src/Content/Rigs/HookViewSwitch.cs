using Sitework.Platform.Scene;

namespace Sitework.Content.Rigs;

/// <summary>
/// On a crane's control panel: its hook-view button turns the hook view on and off; the view goes off with the
/// panel (at a hand-over, under the briefing), so it never outlives the crane's turn.
/// </summary>
public sealed class HookViewSwitch : Behaviour
{
    /// <summary>The hook view's camera.</summary>
    public SceneObject view = null!;

    /// <summary>Whether the hook view is on.</summary>
    public bool IsOn => view.ActiveSelf;

    /// <summary>The button: the hook view on, or back to the site view.</summary>
    public void Toggle() => view.SetActive(!view.ActiveSelf);

    /// <inheritdoc />
    protected override void OnDisable() => view.SetActive(false);
}
