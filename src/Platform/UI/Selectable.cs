using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Platform.UI;

/// <summary>
/// A control the pointer can hover and press; the graphics on its object are tinted by its state.
/// It needs a graphic (usually an image) on its object or a child to be hit at all.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Whether it answers the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the pointer is over it (for drawing).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Whether it is held down (for drawing).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Tint while the pointer is over it.</summary>
    public Color HoverTint { get; set; } = new(1.08f, 1.08f, 1.08f);

    /// <summary>Tint while pressed.</summary>
    public Color PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.7f);

    /// <summary>The tint for its current state (white when idle).</summary>
    public Color StateTint =>
        !Interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HoverTint : Color.White;

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData e) => IsHovered = true;

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData e) => IsHovered = false;

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData e)
    {
        if (Interactable) IsPressed = true;
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData e) => IsPressed = false;

    /// <summary>A hidden control is neither hovered nor pressed when it shows again.</summary>
    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
    }

    /// <summary>Runs a list of actions, each guarded, without copying it (an action may add more).</summary>
    protected void RunAll(List<Action> actions, string callback)
    {
        int count = actions.Count;
        for (int i = 0; i < count && i < actions.Count; i++)
        {
            try { actions[i](); }
            catch (Exception e) { Host.Log.Exception(this, callback, e); }
        }
    }
}
