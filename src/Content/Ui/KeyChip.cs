using Sitework.Content.Bindings;

namespace Sitework.Content.Ui;

/// <summary>
/// The small dark chip on a control that names the first key of its action in yellow. It follows the player's
/// keys (<see cref="KeyChipCaption"/>): a key rebound in the settings shows on the chip at once.
/// </summary>
public static class KeyChip
{
    /// <summary>A chip's height and its caption's size at full size.</summary>
    public const float Height = 34f, FontSize = 25f;

    // Controls this tall and taller carry a full-size chip; smaller ones a smaller chip, clear of their icon.
    const float FullSizeControl = 150f, SmallestScale = 0.75f;

    /// <summary>A chip inside the top left corner of a square control (pads, pedals).</summary>
    public static void Inside(UiElement control, ControlAction action)
    {
        float scale = Math.Clamp(control.Rect.SizeDelta.Y / FullSizeControl, SmallestScale, 1f);
        Add(control, action, scale).At(6 * scale, 6 * scale);
    }

    /// <summary>A chip straddling the top left corner of a rounded button, clear of its caption.</summary>
    public static void OnCorner(UiElement control, ControlAction action) => Add(control, action, 1f).At(-10, -12);

    /// <summary>The name a key is shown by: letters in capitals, arrows as arrows, ESC, ENTER, SPACE.</summary>
    public static string Name(int key) => KeyNames.Chip(key);

    static UiElement Add(UiElement control, ControlAction action, float scale)
    {
        var chip = control.Panel("Key", UiPalette.Ink.WithAlpha(0.85f), 10f * scale).Anchor(0f, 0f);
        chip.Image!.RaycastTarget = false;
        var label = chip.Label("Label", "", FontSize * scale).Fill().Bold().Tint(UiPalette.SafetyYellow);
        chip.Object.Add(new KeyChipCaption(action, label.Text!, scale)).Show();
        return chip;
    }
}
