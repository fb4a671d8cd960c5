/*
 * Drives the real game through a headless run, making each change on the settings panel with
 * clicks, slider presses and key taps. A change is then looked for in several places: the panel's
 * own text, the live host or the static ControlBindings, the settings file, and the controls in a
 * level. Tests of lasting changes restart the run over the same data and look again. The private
 * helpers search the live scene for controls and texts.
 */
using Sitework.Content;
using Sitework.Content.Bindings;
using Sitework.Content.Settings;
using Sitework.Content.Ui;
using Sitework.Game.Tests.Flow;
using Sitework.Platform.Input;
using Sitework.Platform.UI;
using static Sitework.Game.Tests.Settings.SettingsRun;

namespace Sitework.Game.Tests.Settings;

/// <summary>The settings panel: its changes take effect at once, are kept in the settings file and hold after a restart.</summary>
public class SettingsPanelTests
{
    [Fact]
    public void A_rebound_key_shows_at_once_is_kept_and_drives_after_a_restart()
    {
        var first = Open();
        // Alpha0 + 5 is the code of the digit key 5, so the chip should read "5".
        Rebind(first, "Accelerate", KeyCode.Alpha0 + 5);
        Assert.Equal("5", Chip(first, "Accelerate"));
        // OnDisk reads the file afresh while the first run is still going, so the key must be
        // written when it is chosen, not at exit.
        Assert.Equal("5", OnDisk(first).GetString(PlayerSettings.KeyPrefix + "Accelerate"));
        // The old key no longer works the action; the new one does.
        Assert.Equal(KeyCode.Alpha0 + 5, ControlBindings.Of(ControlAction.Accelerate).Key);
        first.Click(Panel + "/btnBack");
        first.Click("Canvas/MainMenu/btnHelp");
        Assert.Contains("5 / S", HelpKeyboardCells(first));

        using var second = first.Restart();
        second.Start(new GameOptions(AcceptPolicy: true, StartLevel: 3));
        second.CloseBriefing(30f);
        var gas = GasPedal(second);
        Assert.Equal("5", gas.SceneObject.FindChild("Key/Label")!.GetComponent<Text>()!.Value);
        // W is tried first and released before 5 is pressed, so a held pedal at the end can only
        // come from the new key. Each press gets 0.1 s of frames for the input to reach the pedal.
        second.Host.Player.HoldKey(KeyCode.W);
        second.Host.RunFor(0.1f);
        Assert.False(gas.IsHeld, "the default key still works the gas pedal");
        second.Host.Player.ReleaseKey(KeyCode.W);
        second.Host.Player.HoldKey(KeyCode.Alpha0 + 5);
        second.Host.RunFor(0.1f);
        Assert.True(gas.IsHeld, "the rebound key does not work the gas pedal");
    }

    [Fact]
    public void Volumes_full_screen_text_size_and_look_take_effect_at_once_and_hold_after_a_restart()
    {
        var first = Open();
        Slide(first, "Master", 0.25f);
        Slide(first, "Effects", 0.5f);
        first.Click(Card + "/Display/btnFULLSCREEN");
        first.Click(Card + "/TextSize/btn130%");
        first.Click(Card + "/InvertLook/btnINVERTED");
        // The press lands just inside the slider's right end, yet the top of the range is expected
        // from it.
        Slide(first, "LookSpeed", 0.999f);

        var host = first.Host;
        // The tolerance allows for a pointer position not landing on exactly the share asked for.
        Assert.Equal(0.25f, host.Audio.MasterVolume, 0.02f);
        Assert.Equal(0.5f, host.Audio.EffectsVolume, 0.02f);
        Assert.True(host.Ui.FullScreen);
        Assert.Equal(1.3f, host.Ui.TextScale, 0.001f);
        Assert.True(host.Input.InvertLook);
        Assert.Equal(PlayerSettings.FastestLook / 100f, host.Input.LookSpeed, 0.001f);
        Assert.Equal("25%", host.Player.ReadText(Card + "/Master/Value"));
        first.Click(Panel + "/btnBack");

        using var second = AtMenu(first.Restart());
        var after = second.Host;
        // A tuple compares its floats exactly, with no tolerance, so the sliders must have settled
        // on whole percents: 25 comes back as 25 / 100 = 0.25.
        Assert.Equal((0.25f, 0.5f, true, 1.3f, true), (after.Audio.MasterVolume, after.Audio.EffectsVolume, after.Ui.FullScreen, after.Ui.TextScale, after.Input.InvertLook));
        // Music was not touched, so saving the other volumes must leave it at its default.
        Assert.Equal(PlayerSettings.DefaultMusicVolume / 100f, after.Audio.MusicVolume, 0.001f);
        OpenIn(second);
        Assert.Equal(25f, second.Shown(Card + "/Master/Slider")!.GetComponent<Slider>()!.Value);
    }

    [Fact]
    public void A_key_two_actions_on_one_screen_share_is_shown_in_red_and_named_until_it_is_moved_again()
    {
        using var run = Open();
        // W is the gas pedal's default key, so giving it to the brake makes the clash.
        Rebind(run, "Brake", KeyCode.W);

        Assert.Equal(UiPalette.Stop, ChipColour(run, "Brake"));
        Assert.Equal(UiPalette.Stop, ChipColour(run, "Accelerate"));
        // An action outside the clash stays in ink, which shows that only the pair is marked.
        Assert.Equal(UiPalette.Ink, ChipColour(run, "SteerLeft"));
        Assert.Contains("W works both Gas and Brake", Status(run));

        // Moving one action of the pair must clear the mark on the other as well.
        Rebind(run, "Brake", KeyCode.S);
        Assert.Equal(UiPalette.Ink, ChipColour(run, "Accelerate"));
        Assert.DoesNotContain("both", Status(run));
    }

    [Fact]
    public void Reset_puts_every_key_back_and_keeps_the_other_settings()
    {
        var first = Open();
        Rebind(first, "Pause", KeyCode.Alpha0 + 1);
        Rebind(first, "Load", KeyCode.Space);
        Slide(first, "Master", 0.5f);

        first.Click(Card + "/btnResetKeys");

        Assert.Equal(("ESC", "E"), (Chip(first, "Pause"), Chip(first, "Load")));
        Assert.Equal(KeyCode.Escape, ControlBindings.Of(ControlAction.Pause).Key);
        var disk = OnDisk(first);
        // A reset takes the entry out of the file instead of writing the default key there.
        Assert.False(disk.HasKey(PlayerSettings.KeyPrefix + "Pause"));
        // Volumes are stored as whole percents, so a slider at 0.5 is kept as 50.
        Assert.Equal(50, disk.GetInt(PlayerSettings.MasterVolumeKey));
        using var second = AtMenu(first.Restart());
        // The bindings are static, so they are read again after the restart to show what the new
        // run loaded.
        Assert.Equal(KeyCode.E, ControlBindings.Of(ControlAction.Load).Key);
        Assert.Equal(0.5f, second.Host.Audio.MasterVolume, 0.02f);
    }

    [Fact]
    public void Back_key_pressed_while_a_key_is_awaited_becomes_that_key_and_does_not_open_the_exit_panel()
    {
        using var run = Open();
        Rebind(run, "Confirm", KeyCode.Escape);

        Assert.Equal("ESC", Chip(run, "Confirm"));
        // Rebind has already run 0.1 s of frames since the tap, time enough for the exit panel to
        // have opened.
        Assert.False(run.IsShown("Canvas/exit_Panel"));
        Assert.True(run.IsShown(Panel));

        // Waiting no more, the back key works as before.
        run.Host.Player.TapKey(KeyCode.Escape);
        run.Host.RunFor(0.1f);
        Assert.True(run.IsShown("Canvas/exit_Panel"));
    }

    [Fact]
    public void From_the_pause_panel_the_pause_key_closes_the_settings_and_leaves_the_level_paused()
    {
        using var run = FlowRun.Fresh().Start(new GameOptions(AcceptPolicy: true, StartLevel: 3));
        run.CloseBriefing(30f);
        run.Click("Canvas/pnGamePlay/btnPause");
        run.Click("Canvas/pnPause/btnSettings");
        Assert.True(run.IsShown(Panel));

        // A key awaited takes the pause key for itself: nothing closes or resumes.
        Rebind(run, "Unstuck", KeyCode.Escape);
        Assert.True(run.IsShown(Panel));
        Assert.True(run.IsShown("Canvas/pnPause"));
        Assert.False(run.IsShown("Canvas/pnGamePlay"));
        Assert.Equal("ESC", Chip(run, "Unstuck"));

        // Escape steps back one layer at a time: this press closes only the settings, and the next
        // one closes the pause panel and resumes the level.
        run.Host.Player.TapKey(KeyCode.Escape);
        run.Host.RunFor(0.1f);
        Assert.False(run.IsShown(Panel));
        Assert.True(run.IsShown("Canvas/pnPause"));
        Assert.False(run.IsShown("Canvas/pnGamePlay"));

        run.Host.Player.TapKey(KeyCode.Escape);
        run.Host.RunFor(0.1f);
        Assert.True(run.IsShown("Canvas/pnGamePlay"));
        // The HUD's chip follows the new key.
        Assert.Equal("ESC", ChipOnControl(run, ControlAction.Unstuck));
    }

    // The chip of the shown control bound to an action.
    static string ChipOnControl(FlowRun run, ControlAction action)
    {
        var buttons = new List<ButtonKey>();
        foreach (var root in run.Host.Scenes.Active!.Roots) root.GetComponentsInChildren(buttons);
        // Single throws unless exactly one shown button carries the action, so a missing or
        // doubled control fails the test here.
        var control = buttons.Single(b => b.Action == action).SceneObject;
        return control.FindChild("Key/Label")!.GetComponent<Text>()!.Value;
    }

    static HoldButton GasPedal(FlowRun run)
    {
        // The wait's condition stores what it finds here, so the pedal is set whenever RunUntil
        // returns true. The level may take a while to load, hence the 30 s limit.
        HoldButton? pedal = null;
        Assert.True(run.Host.RunUntil(() => (pedal = Find(run)) != null, 30f));
        return pedal!;

        static HoldButton? Find(FlowRun run)
        {
            var keys = new List<HoldKey>();
            // Null in any other scene keeps the wait going until the level is up.
            if (run.Scene != "GamePlay") return null;
            foreach (var root in run.Host.Scenes.Active!.Roots) root.GetComponentsInChildren(keys);
            // The key binding and the pedal are two components of one object: HoldKey names the
            // action, HoldButton tells whether it is held.
            return keys.Find(k => k.Action == ControlAction.Accelerate)?.SceneObject.GetComponent<HoldButton>();
        }
    }

    static string HelpKeyboardCells(FlowRun run)
    {
        var texts = new List<Text>();
        run.Shown("Canvas/helpScreen")!.GetComponentsInChildren(texts);
        // The separator keeps neighbouring cells apart, so "5 / S" can only match inside one cell.
        return string.Join(" | ", texts.Where(t => t.SceneObject.Name == "Keyboard").Select(t => t.Value));
    }
}
