using System.Numerics;
using Sitework.Content.Bindings;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Ui;

/// <summary>A key chip's caption: the first key of its action as the player's keys stand, looked at again whenever they change.</summary>
public sealed class KeyChipCaption(ControlAction action, Text label, float scale) : Behaviour
{
    PlayerKeys? shownKeys;
    int shownVersion = -1;

    /// <inheritdoc />
    protected override void Update()
    {
        var keys = PlayerKeys.Current;
        if (keys != shownKeys || (keys?.Version ?? 0) != shownVersion) Show();
    }

    /// <summary>Names the action's key now, the chip as wide as the name.</summary>
    public void Show()
    {
        shownKeys = PlayerKeys.Current;
        shownVersion = shownKeys?.Version ?? 0;
        string name = KeyChip.Name(ControlBindings.Of(action).Key);
        if (name == label.Value) return;
        label.Value = name;
        // One letter in a square-ish chip; longer names get about a letter's width each.
        float width = name.Length == 1 ? 40f : 20f + 17f * name.Length;
        var rect = SceneObject.GetComponent<RectTransform>()!;
        rect.SizeDelta = new Vector2(width * scale, KeyChip.Height * scale);
    }
}
