using Sitework.Platform.Rendering;
using Sitework.Platform.UI;
using Image = Sitework.Platform.UI.Image;

namespace Sitework.Content.Ui;

/// <summary>
/// Press-and-hold controls that feed a virtual axis while held: square arrow pads and foot pedals, each with a
/// yellow rim that lights while its axis is pushed and a small chip naming its keyboard key.
/// </summary>
public static class HoldControl
{
    static readonly Color PadFace = UiPalette.Asphalt.WithAlpha(0.82f);
    static readonly Color PadRim = UiPalette.AsphaltLight.WithAlpha(0.9f);
    const float PadRadius = 30f;
    // Keeps the icon clear of the key chip in the top left corner.
    const float PadInset = 24f;

    /// <summary>
    /// A dark rounded pad with an icon that feeds <paramref name="axis"/> with <paramref name="value"/> while held.
    /// <paramref name="key"/> (0 for none) holds it as the pointer does while it is shown; <paramref name="hint"/>
    /// is the key name shown on it (null for none).
    /// </summary>
    public static UiElement Pad(UiElement parent, string name, Sprite icon, string axis, float value, int key, string? hint)
    {
        var pad = parent.Child(name);
        pad.Object.Add(new Image { Color = PadFace, CornerRadius = PadRadius, OutlineWidth = 4f, OutlineColor = PadRim });
        Wire(pad, axis, value, key, PadRadius);
        pad.Picture("Icon", icon).Fill(PadInset);
        if (hint != null) KeyChip(pad, hint);
        return pad;
    }

    /// <summary>A foot pedal drawn by <paramref name="face"/> at its texture's size, captioned, feeding an axis with 1 while held.</summary>
    public static UiElement Pedal(UiElement parent, string name, Sprite face, string caption, string axis, string hint)
    {
        var pedal = parent.Child(name).Size(face.Texture.Width, face.Texture.Height);
        pedal.Object.Add(new Image { Sprite = face });
        Wire(pedal, axis, 1f, 0, 26f);
        pedal.Label("Caption", caption, 30f).Bold().Anchor(0.5f, 0f).At(0, face.Texture.Height - ControlSprites.CaptionBand).Size(face.Texture.Width, 40);
        KeyChip(pedal, hint);
        return pedal;
    }

    /// <summary>The name a letter or digit key is shown by on a control (letters in capitals).</summary>
    public static string KeyName(int keyCode) => char.ToUpperInvariant((char)keyCode).ToString();

    static void Wire(UiElement control, string axis, float value, int key, float radius)
    {
        var button = control.Object.AddComponent<HoldButton>();
        button.Axis = axis;
        button.AxisValue = value;
        button.Key = key;
        button.PressedTint = new Color(0.72f, 0.72f, 0.72f);
        var rim = control.Child("Glow").Fill(-5f);
        rim.Object.Add(new Image
        {
            Color = Color.Clear,
            CornerRadius = radius + 5f,
            OutlineWidth = 6f,
            OutlineColor = UiPalette.SafetyYellow,
            RaycastTarget = false,
        });
        rim.Object.SetActive(false);
        control.Object.Add(new AxisGlow { axis = axis, value = value, rim = rim.Object });
    }

    static void KeyChip(UiElement control, string hint)
    {
        var chip = control.Panel("Key", UiPalette.Ink.WithAlpha(0.85f), 10f).Anchor(0f, 0f).At(8, 8).Size(40, 34);
        chip.Image!.RaycastTarget = false;
        chip.Label("Label", hint, 25f).Fill().Bold().Tint(UiPalette.SafetyYellow);
    }
}
