using System.Numerics;

namespace Sitework.Platform.UI;

/// <summary>A horizontal slider: pressing or dragging along it sets its value; a fill and a handle show it.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    List<Action<float>> changedActions = new();
    float value;

    /// <summary>The value at the left end.</summary>
    public float MinValue { get; set; }

    /// <summary>The value at the right end.</summary>
    public float MaxValue { get; set; } = 1f;

    /// <summary>A rectangle whose right anchor follows the value (the filled part), or null.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>A rectangle whose horizontal anchors follow the value (the handle), or null.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>The current value, kept between the ends; setting it updates the fill and handle and tells the listeners.</summary>
    public float Value
    {
        get => value;
        set
        {
            float lo = Math.Min(MinValue, MaxValue), hi = Math.Max(MinValue, MaxValue);
            float v = Math.Clamp(value, lo, hi);
            if (v == this.value) return;
            this.value = v;
            ShowValue();
            for (int i = 0; i < changedActions.Count; i++)
            {
                try { changedActions[i](v); }
                catch (Exception e) { Host.Log.Exception(this, "OnValueChanged", e); }
            }
        }
    }

    /// <summary>The value as a fraction from the left end, 0 to 1.</summary>
    public float NormalizedValue => MaxValue == MinValue ? 0f : (value - MinValue) / (MaxValue - MinValue);

    /// <summary>Adds an action told each new value.</summary>
    public Slider OnValueChanged(Action<float> action)
    {
        changedActions.Add(action);
        return this;
    }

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
    protected internal override void Start() => ShowValue();

    /// <inheritdoc />
    protected override void OnCloned() => changedActions = new List<Action<float>>(changedActions);

    void Follow(Vector2 pointer)
    {
        var rect = UiFrame.Of(SceneObject).Rect;
        if (rect.Z <= 0f) return;
        float t = Math.Clamp((pointer.X - rect.X) / rect.Z, 0f, 1f);
        Value = MinValue + (MaxValue - MinValue) * t;
    }

    void ShowValue()
    {
        float t = Math.Clamp(NormalizedValue, 0f, 1f);
        if (FillRect != null) FillRect.AnchorMax = new Vector2(t, FillRect.AnchorMax.Y);
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(t, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(t, HandleRect.AnchorMax.Y);
        }
    }
}
