using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Platform.UI;

/// <summary>
/// A pressable element: its click actions are wired by the scene content. A non-interactable button
/// ignores the pointer and is drawn dimmed; hover and press tint it.
/// </summary>
public sealed class Button : Behaviour
{
    readonly List<Action> clickActions = new();

    /// <summary>Whether it answers the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the pointer is over it (for drawing).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Whether the pointer holds it down (for drawing).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Tint while the pointer is over it.</summary>
    public Color HoverTint { get; set; } = new(1.08f, 1.08f, 1.08f);

    /// <summary>Tint while pressed.</summary>
    public Color PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.7f);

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
        foreach (var action in clickActions.ToArray())
        {
            try { action(); }
            catch (Exception e) { Host.Log.Exception(this, "OnClick", e); }
        }
        return true;
    }
}
