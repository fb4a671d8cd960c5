using System.Numerics;
using Sitework.Platform.Input;

namespace Sitework.Platform.UI;

/// <summary>
/// A round stick: dragging its knob feeds one or two virtual axes with continuous values from -1 to 1
/// (right and up positive); letting go, or hiding it, puts the knob back in the centre and the axes at 0.
/// </summary>
public sealed class OnScreenStick : Selectable, IDragHandler
{
    /// <summary>The knob that follows the pointer, a child centred on the stick.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>The axis fed by left/right deflection, or null.</summary>
    public string? HorizontalAxis { get; set; }

    /// <summary>The axis fed by up/down deflection (up positive), or null.</summary>
    public string? VerticalAxis { get; set; }

    /// <summary>How far the knob travels from the centre, in the stick's own pixels; 0 uses half its width.</summary>
    public float Range { get; set; }

    /// <summary>The current deflection, each component -1 to 1 (x right, y up).</summary>
    public Vector2 Value { get; private set; }

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsPressed) Follow(e.Position);
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData e)
    {
        if (IsPressed && Interactable) Follow(e.Position);
    }

    /// <inheritdoc />
    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        Apply(Vector2.Zero);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        base.OnDisable();
        Apply(Vector2.Zero);
    }

    void Follow(Vector2 pointer)
    {
        var frame = UiFrame.Of(SceneObject);
        float range = TravelInOwnPixels(frame) * frame.Scale.X;
        if (range <= 0f) return;
        var offset = (pointer - frame.Center) / range;
        if (offset.LengthSquared() > 1f) offset = Vector2.Normalize(offset);
        Apply(offset);
    }

    float TravelInOwnPixels(in UiFrame frame) =>
        Range > 0f ? Range : frame.Scale.X == 0f ? 0f : frame.Rect.Z / 2f / frame.Scale.X;

    // Offset is in units of the travel, screen-oriented (y down).
    void Apply(Vector2 offset)
    {
        Value = new Vector2(offset.X, -offset.Y);
        var input = Host.Input;
        if (HorizontalAxis != null) input.SetAxis(HorizontalAxis, Value.X, InputState.Source.Screen);
        if (VerticalAxis != null) input.SetAxis(VerticalAxis, Value.Y, InputState.Source.Screen);
        if (Knob != null) Knob.AnchoredPosition = offset * TravelInOwnPixels(UiFrame.Of(SceneObject));
    }
}
