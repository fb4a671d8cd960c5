using Sitework.Platform.Rendering;
using Sitework.Platform.UI;
using Image = Sitework.Platform.UI.Image;

namespace Sitework.Content.Ui;

/// <summary>
/// Press-and-hold controls that feed a virtual axis while held: square arrow pads and foot pedals, each with a
/// yellow rim that lights while its axis is pushed. Give one its keyboard key with <see cref="UiElement.Key"/>.
/// </summary>
public static class HoldControl
{
    static readonly Color PadFace = UiPalette.Asphalt.WithAlpha(0.82f);
    static readonly Color PadRim = UiPalette.AsphaltLight.WithAlpha(0.9f);
    const float PadRadius = 30f;
    // Keeps the icon clear of the key chip in the top left corner.
    const float PadInset = 26f;

    /// <summary>A dark rounded pad with an icon that feeds <paramref name="axis"/> with <paramref name="value"/> while held.</summary>
    public static UiElement Pad(UiElement parent, string name, Sprite icon, string axis, float value)
    {
        var pad = parent.Child(name);
        pad.Object.Add(new Image { Color = PadFace, CornerRadius = PadRadius, OutlineWidth = 4f, OutlineColor = PadRim });
        Wire(pad, axis, value, PadRadius);
        pad.Picture("Icon", icon).Fill(PadInset);
        return pad;
    }

    /// <summary>
    /// A foot pedal drawn by <paramref name="face"/>, <paramref name="scale"/> times its texture's size,
    /// captioned, feeding an axis with 1 while held.
    /// </summary>
    public static UiElement Pedal(UiElement parent, string name, Sprite face, string caption, string axis, float scale)
    {
        float width = face.Texture.Width * scale, height = face.Texture.Height * scale;
        var pedal = parent.Child(name).Size(width, height);
        pedal.Object.Add(new Image { Sprite = face });
        Wire(pedal, axis, 1f, 26f * scale);
        pedal.Label("Caption", caption, 30f * scale).Bold().Anchor(0.5f, 0f)
            .At(0, (face.Texture.Height - ControlSprites.CaptionBand) * scale).Size(width, 40 * scale);
        return pedal;
    }

    static void Wire(UiElement control, string axis, float value, float radius)
    {
        var button = control.Object.AddComponent<HoldButton>();
        button.Axis = axis;
        button.AxisValue = value;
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
}
