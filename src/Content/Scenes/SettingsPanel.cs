using System.Numerics;
using Sitework.Content.Bindings;
using Sitework.Content.Settings;
using Sitework.Content.Ui;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Scenes;

/// <summary>
/// The settings panel, opened from the main menu and the pause panel: sound, screen and camera on the left, every
/// action's key on the right. The card stands clear of a bottom banner, as How to Play's does.
/// </summary>
public static class SettingsPanel
{
    const float CardWidth = 1800f, CardHeight = 860f, CardTop = 24f;
    const float TitleSize = 68f, HeaderSize = 34f, LabelSize = 30f, ButtonSize = 24f, KeySize = 25f, StatusSize = 26f;
    // Every text has room for the largest text size. The left column: a label, then its control; rows of this
    // pitch under each heading.
    const float LeftX = 60f, LabelWidth = 205f, ControlWidth = 375f, RowPitch = 66f, RowHeight = 54f;
    // The keys: three columns of rows right of the divider.
    const float KeysX = 700f, KeysTop = 236f, KeyPitch = 44f, ColumnWidth = 355f, NameWidth = 236f, ChipWidth = 106f, ChipHeight = 38f;
    const int RowsPerColumn = 12;

    /// <summary>
    /// Builds the panel (hidden) under the canvas, on an opaque cover that hides the panel it opens over; the keys
    /// of <paramref name="covered"/> (the pause panel) wait while it is open, and its BACK answers
    /// <paramref name="backAction"/>'s keys when one is given.
    /// </summary>
    public static SettingsPanelView Build(UiElement canvas, SceneObject? covered, ControlAction? backAction)
    {
        var panel = MenuCover.Build(canvas, "pnSettings").Hidden();
        var view = panel.Object.AddComponent<SettingsPanelView>();
        view.covered = covered;

        var card = panel.Panel("Card", UiPalette.Asphalt, 36f).Anchor(0.5f, 0f).At(0, CardTop).Size(CardWidth, CardHeight).Outline(4, UiPalette.AsphaltLight);
        card.Picture("Stripes", UiSprites.Hazard).Anchor(0.5f, 0f).At(0, 30).Size(CardWidth - 80, 20);
        card.Label("Title", "SETTINGS", TitleSize).Bold().Tint(UiPalette.SafetyYellow).Anchor(0.5f, 0f).At(0, 62).Size(900, 90);
        var back = panel.RoundButton("btnBack", "BACK", ButtonStyle.Primary, 40f).Anchor(0f, 0f).At(110, CardTop + 62).Size(280, 86)
            .OnClick(() => panel.Object.SetActive(false));
        if (backAction is ControlAction action)
        {
            back.Key(action);
            view.backKey = back.Object.GetComponent<ButtonKey>();
        }

        BuildLeft(card, view);
        card.Panel("Divider", UiPalette.AsphaltLight, 3f).Anchor(0f, 0f).At(KeysX - 40, 170).Size(6, CardHeight - 210);
        BuildKeys(card, view);
        return view;
    }

    static void BuildLeft(UiElement card, SettingsPanelView view)
    {
        float y = 170;
        Heading(card, "SoundHeading", "SOUND", LeftX, y);
        y += 52;
        view.master = SliderRow(card, "Master", "Master", y, 0, PlayerSettings.FullVolume, view, out view.masterValue);
        y += RowPitch;
        view.music = SliderRow(card, "Music", "Music", y, 0, PlayerSettings.FullVolume, view, out view.musicValue);
        y += RowPitch;
        view.effects = SliderRow(card, "Effects", "Effects", y, 0, PlayerSettings.FullVolume, view, out view.effectsValue);
        y += RowPitch + 16;

        Heading(card, "ScreenHeading", "SCREEN", LeftX, y);
        y += 52;
        view.display = Choices(card, "Display", "Display", y, ["WINDOW", "FULLSCREEN"], i => view.ChooseFullScreen(i == 1));
        y += RowPitch;
        view.textSize = Choices(card, "TextSize", "Text size", y, TextSize.Names, view.ChooseTextSize);
        y += RowPitch + 16;

        Heading(card, "CameraHeading", "CAMERA", LeftX, y);
        y += 52;
        view.lookSpeed = SliderRow(card, "LookSpeed", "Look speed", y, PlayerSettings.SlowestLook, PlayerSettings.FastestLook, view, out view.lookSpeedValue);
        y += RowPitch;
        view.invert = Choices(card, "InvertLook", "Tilt", y, ["NORMAL", "INVERTED"], i => view.ChooseInvertLook(i == 1));
    }

    static void BuildKeys(UiElement card, SettingsPanelView view)
    {
        Heading(card, "KeysHeading", "KEYS", KeysX, 170);
        card.RoundButton("btnResetKeys", "RESET TO DEFAULTS", ButtonStyle.Secondary, ButtonSize).Anchor(0f, 0f).At(KeysX + 3 * ColumnWidth - 410, 164)
            .Size(400, 58).OnClick(view.ResetKeys);

        var actions = Enum.GetValues<ControlAction>();
        view.keys = new KeyRow[actions.Length];
        for (int i = 0; i < actions.Length; i++)
        {
            var action = actions[i];
            float x = KeysX + i / RowsPerColumn * ColumnWidth, y = KeysTop + i % RowsPerColumn * KeyPitch;
            var row = card.Child($"Key{action}").Anchor(0f, 0f).At(x, y).Size(ColumnWidth, KeyPitch);
            row.Label("Name", ActionNames.Of(action), KeySize, TextAlignment.Left).Tint(UiPalette.Concrete).Anchor(0f, 0.5f).Size(NameWidth, KeyPitch);
            var chip = row.Panel("Chip", UiPalette.Ink, 10f).Anchor(0f, 0.5f).At(NameWidth + 4, 0).Size(ChipWidth, ChipHeight).Outline(2, UiPalette.AsphaltLight);
            chip.Object.AddComponent<Button>();
            chip.OnClick(() => view.AwaitKey(action));
            var caption = chip.Label("Caption", "", KeySize).Fill().Bold().Tint(UiPalette.SafetyYellow);
            caption.Text!.Shadow = false;
            view.keys[i] = new KeyRow(action, chip.Image!, caption.Text!);
        }
        var status = card.Label("Status", "", StatusSize, TextAlignment.TopLeft).Anchor(0f, 0f).At(KeysX, KeysTop + RowsPerColumn * KeyPitch + 14)
            .Size(3 * ColumnWidth - 20, 70);
        view.status = status.Text!;
    }

    static void Heading(UiElement card, string name, string text, float x, float y) =>
        card.Label(name, text, HeaderSize, TextAlignment.Left).Bold().Tint(UiPalette.SafetyYellow).Anchor(0f, 0f).At(x, y).Size(400, 46);

    static UiElement Row(UiElement card, string name, string label, float y)
    {
        var row = card.Child(name).Anchor(0f, 0f).At(LeftX, y).Size(LabelWidth + ControlWidth, RowHeight);
        row.Label("Label", label, LabelSize, TextAlignment.Left).Anchor(0f, 0.5f).Size(LabelWidth - 10, RowHeight);
        return row;
    }

    // A track with a yellow fill up to the handle, and the value in figures at its end.
    static Slider SliderRow(UiElement card, string name, string label, float y, int min, int max, SettingsPanelView view, out Text value)
    {
        var row = Row(card, name, label, y);
        const float NumberWidth = 100f, TrackWidth = ControlWidth - NumberWidth - 20f;
        // The slider's own rectangle is taller than its track, so it is easy to catch.
        var area = row.Panel("Slider", Color.Clear, 0f).Anchor(0f, 0.5f).At(LabelWidth, 0).Size(TrackWidth, RowHeight);
        var track = area.Panel("Track", UiPalette.AsphaltMid, 8f).Outline(2, UiPalette.AsphaltLight);
        Band(track.Rect, 1f);
        track.Image!.RaycastTarget = false;
        var fill = area.Panel("Fill", UiPalette.SafetyYellow, 8f);
        Band(fill.Rect, 0f);
        fill.Image!.RaycastTarget = false;
        var handle = area.Panel("Handle", UiPalette.White, 18f).Anchor(0f, 0.5f).Size(36, 36).Outline(4, UiPalette.SafetyOrange);
        handle.Image!.RaycastTarget = false;
        handle.Rect.Pivot = new Vector2(0.5f, 0.5f);

        var slider = area.Object.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        slider.OnValueChanged(_ => view.SliderMoved());
        value = row.Label("Value", "", LabelSize, TextAlignment.Right).Anchor(1f, 0.5f).Size(NumberWidth, RowHeight).Text!;
        return slider;
    }

    // A bar through the middle of the slider's height, from its left end to the share given.
    static void Band(RectTransform rect, float share)
    {
        rect.AnchorMin = new Vector2(0f, 0.38f);
        rect.AnchorMax = new Vector2(share, 0.62f);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    static ChoiceRow Choices(UiElement card, string name, string label, float y, IReadOnlyList<string> names, Action<int> choose)
    {
        var row = Row(card, name, label, y);
        const float Gap = 10f;
        float width = (ControlWidth - Gap * (names.Count - 1)) / names.Count;
        var images = new Image[names.Count];
        var captions = new Text[names.Count];
        for (int i = 0; i < names.Count; i++)
        {
            int index = i;
            var button = row.RoundButton($"btn{names[i].Replace(" ", "")}", names[i], ButtonStyle.Secondary, ButtonSize).Anchor(0f, 0.5f)
                .At(LabelWidth + i * (width + Gap), 0).Size(width, RowHeight).OnClick(() => choose(index));
            images[i] = button.Image!;
            captions[i] = button.Object.FindChild("Label")!.GetComponent<Text>()!;
        }
        return new ChoiceRow(images, captions);
    }
}
