using Sitework.Content.Bindings;
using Sitework.Content.Ui;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Settings;

/// <summary>
/// The settings panel at work: it shows the player's settings when it opens, puts each change into effect at
/// once, and writes them to the settings file as they are chosen and when it closes. A key chip clicked waits for
/// the next key pressed and gives it to the chip's action; keys that now serve two actions on one screen are shown
/// in red and named under the keys. While the panel is open the keys of the panel it covers do nothing.
/// </summary>
public sealed class SettingsPanelView : Behaviour
{
    /// <summary>What the chip of an action with no key shows.</summary>
    public const string NoKey = "—";

    /// <summary>The volume and look-speed sliders.</summary>
    public Slider master = null!, music = null!, effects = null!, lookSpeed = null!;
    /// <summary>The numbers beside the sliders.</summary>
    public Text masterValue = null!, musicValue = null!, effectsValue = null!, lookSpeedValue = null!;
    /// <summary>Window or full screen; the text sizes; the tilt the normal way or inverted.</summary>
    public ChoiceRow display = null!, textSize = null!, invert = null!;
    /// <summary>Every action's row, in the order of <see cref="ControlAction"/>.</summary>
    public KeyRow[] keys = [];
    /// <summary>The line under the keys: how to rebind, the key being waited for, or the conflicts.</summary>
    public Text status = null!;
    /// <summary>The panel under this one, whose keys wait while this one is open (null when nothing is under it).</summary>
    public SceneObject? covered;
    /// <summary>The back button's key, held back while a key is awaited (null when it has none).</summary>
    public ButtonKey? backKey;

    readonly List<ButtonKey> coveredKeys = new();
    readonly List<ControlAction> clashes = new();
    PlayerSettings settings = null!;
    ControlAction? awaited;
    long keyTakenInFrame = -1;
    bool showing;

    /// <summary>Whether the panel takes this frame's keys for itself: a key is awaited, or was taken this frame.</summary>
    public bool HoldsKeys => awaited != null || keyTakenInFrame == Time.FrameCount;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        settings = PlayerSettings.Instance;
        awaited = null;
        HoldCoveredKeys(true);
        showing = true;
        master.Value = settings.MasterVolume;
        music.Value = settings.MusicVolume;
        effects.Value = settings.EffectsVolume;
        lookSpeed.Value = settings.LookSpeed;
        showing = false;
        // F11 may have changed the window since the setting was last written.
        settings.FullScreen = Host.Ui.FullScreen;
        ShowAll();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        HoldCoveredKeys(false);
        if (backKey != null) backKey.Enabled = true;
        settings.Save();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (awaited is not ControlAction action)
        {
            if (backKey is { Enabled: false } && keyTakenInFrame < Time.FrameCount) backKey.Enabled = true;
            return;
        }
        var input = Host.Input;
        var all = KeyNames.All;
        for (int i = 0; i < all.Count; i++)
        {
            if (!input.GetKeyDown(all[i].Code)) continue;
            Rebind(action, all[i].Code);
            keyTakenInFrame = Time.FrameCount;
            return;
        }
    }

    /// <summary>The value of a slider changed (the slider's listener).</summary>
    public void SliderMoved()
    {
        if (showing) return;
        settings.MasterVolume = (int)MathF.Round(master.Value);
        settings.MusicVolume = (int)MathF.Round(music.Value);
        settings.EffectsVolume = (int)MathF.Round(effects.Value);
        settings.LookSpeed = (int)MathF.Round(lookSpeed.Value);
        settings.Apply();
        ShowNumbers();
    }

    /// <summary>Chooses full screen or a window.</summary>
    public void ChooseFullScreen(bool fullScreen)
    {
        settings.FullScreen = fullScreen;
        Changed();
    }

    /// <summary>Chooses the text size at an index of <see cref="TextSize.Percentages"/>.</summary>
    public void ChooseTextSize(int index)
    {
        settings.TextSizePercent = TextSize.Percentages[index];
        Changed();
    }

    /// <summary>Chooses whether dragging up tilts the view up.</summary>
    public void ChooseInvertLook(bool inverted)
    {
        settings.InvertLook = inverted;
        Changed();
    }

    /// <summary>Waits for the new key of an action (its chip was clicked); a second click on the same chip stops waiting.</summary>
    public void AwaitKey(ControlAction action)
    {
        awaited = awaited == action ? null : action;
        if (backKey != null) backKey.Enabled = awaited is null;
        ShowKeys();
    }

    /// <summary>Puts every action back on its default key.</summary>
    public void ResetKeys()
    {
        awaited = null;
        settings.Keys.Reset();
        Changed();
    }

    void Rebind(ControlAction action, int key)
    {
        awaited = null;
        settings.Keys.Rebind(action, key);
        Changed();
    }

    void Changed()
    {
        settings.Save();
        ShowAll();
    }

    void ShowAll()
    {
        ShowNumbers();
        display.Show(settings.FullScreen ? 1 : 0);
        textSize.Show(IndexOf(TextSize.Percentages, settings.TextSizePercent));
        invert.Show(settings.InvertLook ? 1 : 0);
        ShowKeys();
    }

    void ShowNumbers()
    {
        masterValue.Value = $"{settings.MasterVolume}%";
        musicValue.Value = $"{settings.MusicVolume}%";
        effectsValue.Value = $"{settings.EffectsVolume}%";
        lookSpeedValue.Value = $"{settings.LookSpeed}%";
    }

    void ShowKeys()
    {
        string? firstClash = null;
        int clashCount = 0;
        foreach (var row in keys)
        {
            int key = ControlBindings.Of(row.Action).Key;
            KeyConflicts.Of(row.Action, clashes);
            bool waiting = awaited == row.Action;
            row.Caption.Value = waiting ? "PRESS" : key == 0 ? NoKey : KeyChip.Name(key);
            row.Chip.Color = waiting ? UiPalette.SafetyYellow : clashes.Count > 0 ? UiPalette.Stop : UiPalette.Ink;
            row.Caption.Color = waiting ? UiPalette.Ink : clashes.Count > 0 ? UiPalette.White : UiPalette.SafetyYellow;
            if (clashes.Count == 0) continue;
            clashCount++;
            firstClash ??= $"{KeyNames.Name(key)} works both {ActionNames.Of(row.Action)} and {ActionNames.Of(clashes[0])} on one screen.";
        }
        status.Color = UiPalette.Concrete;
        if (awaited is ControlAction action)
        {
            int key = ControlBindings.Of(action).Key;
            status.Value = $"Press the new key for {ActionNames.Of(action)}, or click its key again to keep {(key == 0 ? "none" : KeyNames.Name(key))}.";
            status.Color = UiPalette.SafetyYellow;
        }
        else if (firstClash != null)
        {
            // A clash marks both of its actions; more rows in red are more clashes.
            status.Value = clashCount > 2 ? firstClash + " The other keys in red clash too." : firstClash;
            status.Color = UiPalette.Stop;
        }
        else status.Value = "Click a key to change it, then press the new key.";
    }

    // The covered panel's buttons wait while this panel is open; each comes back as a button just shown, so the
    // press that closes this panel does not also work the one under it.
    void HoldCoveredKeys(bool hold)
    {
        if (covered is null) return;
        if (hold)
        {
            covered.GetComponentsInChildren(coveredKeys);
            // Only what works now is held, and so given back.
            coveredKeys.RemoveAll(static key => !key.Enabled);
        }
        foreach (var key in coveredKeys) key.Enabled = !hold;
        if (!hold) coveredKeys.Clear();
    }

    static int IndexOf(IReadOnlyList<int> values, int value)
    {
        for (int i = 0; i < values.Count; i++)
            if (values[i] == value) return i;
        return 0;
    }
}
