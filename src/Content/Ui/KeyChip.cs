using Sitework.Content.Bindings;
using Sitework.Platform.Input;

namespace Sitework.Content.Ui;

/// <summary>The small dark chip on a control that names the first key of its action in yellow.</summary>
public static class KeyChip
{
    const float Height = 34f, FontSize = 25f;

    // Controls this tall and taller carry a full-size chip; smaller ones a smaller chip, clear of their icon.
    const float FullSizeControl = 150f, SmallestScale = 0.75f;

    /// <summary>A chip inside the top left corner of a square control (pads, pedals).</summary>
    public static void Inside(UiElement control, ControlAction action)
    {
        float scale = Math.Clamp(control.Rect.SizeDelta.Y / FullSizeControl, SmallestScale, 1f);
        Add(control, ControlBindings.Of(action).Key, scale).At(6 * scale, 6 * scale);
    }

    /// <summary>A chip straddling the top left corner of a rounded button, clear of its caption.</summary>
    public static void OnCorner(UiElement control, ControlAction action) => Add(control, ControlBindings.Of(action).Key, 1f).At(-10, -12);

    /// <summary>The name a key is shown by: letters in capitals, arrows as arrows, ESC, ENTER, SPACE.</summary>
    public static string Name(int key) => key switch
    {
        KeyCode.Escape => "ESC",
        KeyCode.Return => "ENTER",
        KeyCode.Space => "SPACE",
        KeyCode.Backspace => "BKSP",
        KeyCode.Tab => "TAB",
        KeyCode.UpArrow => "↑",
        KeyCode.DownArrow => "↓",
        KeyCode.LeftArrow => "←",
        KeyCode.RightArrow => "→",
        >= KeyCode.F1 and < KeyCode.F1 + 12 => $"F{key - KeyCode.F1 + 1}",
        _ => char.ToUpperInvariant((char)key).ToString(),
    };

    static UiElement Add(UiElement control, int key, float scale)
    {
        string name = Name(key);
        // One letter in a square-ish chip; longer names get about a letter's width each.
        float width = name.Length == 1 ? 40f : 20f + 17f * name.Length;
        var chip = control.Panel("Key", UiPalette.Ink.WithAlpha(0.85f), 10f * scale).Anchor(0f, 0f).Size(width * scale, Height * scale);
        chip.Image!.RaycastTarget = false;
        chip.Label("Label", name, FontSize * scale).Fill().Bold().Tint(UiPalette.SafetyYellow);
        return chip;
    }
}
