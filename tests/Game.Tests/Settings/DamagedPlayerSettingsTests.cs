/*
 * Writes a settings file holding one damaged value among sound ones, starts the game on it and
 * checks how the value is reported and replaced. Each row of the case table gives the section and
 * key to damage, the log text expected and a check on the running game. The single test builds the
 * file from a row, restarts so that the file is read, then looks at the log, the default and the
 * sound values in turn.
 */
using System.Text.Json;
using Sitework.Content.Bindings;
using Sitework.Content.Settings;
using Sitework.Game.Tests.Flow;
using Sitework.Platform.Hosting;
using Sitework.Platform.Input;

namespace Sitework.Game.Tests.Settings;

/// <summary>A damaged value of the player's settings is named in the log and falls back to its default alone.</summary>
public class DamagedPlayerSettingsTests
{
    /// <summary>
    /// The section is where the value is stored, so a row can also put a value of the wrong type
    /// under a good key: "loud" goes into Strings though the volume is a whole number. Text size
    /// 120 lies between 115 and 130 and still fails, as only the listed sizes count. The checks see
    /// the setting as applied: a default of 100 reads as 1.
    /// </summary>
    public static TheoryData<string, string, object, string, Func<GameHost, bool>> Cases() => new()
    {
        { "Ints", PlayerSettings.MasterVolumeKey, 150, "\"settings.masterVolume\" is 150, outside 0 to 100; using 100 instead", h => h.Audio.MasterVolume == 1f },
        { "Strings", PlayerSettings.MasterVolumeKey, "loud", "\"settings.masterVolume\" is the text \"loud\", not a whole number; using 100 instead", h => h.Audio.MasterVolume == 1f },
        { "Ints", PlayerSettings.FullScreenKey, 2, "\"settings.fullScreen\" is 2, outside 0 to 1; using 0 instead", h => !h.Ui.FullScreen },
        { "Ints", PlayerSettings.TextSizeKey, 120, "\"settings.textSize\" is 120, not one of 100, 115, 130; using 100 instead", h => h.Ui.TextScale == 1f },
        { "Ints", PlayerSettings.LookSpeedKey, -5, "\"settings.lookSpeed\" is -5, outside 25 to 300; using 100 instead", h => h.Input.LookSpeed == 1f },
        { "Strings", "keys.Brake", "Banana", "\"keys.Brake\" is \"Banana\", which names no key; using S instead", _ => ControlBindings.Of(ControlAction.Brake).Key == KeyCode.S },
        { "Ints", "keys.Brake", 115, "\"keys.Brake\" is the number 115, not the name of a key; using S instead", _ => ControlBindings.Of(ControlAction.Brake).Key == KeyCode.S },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_value_is_logged_and_replaced_by_its_default_and_nothing_else_is_lost(
        string section, string key, object damaged, string logged, Func<GameHost, bool> fellBack)
    {
        var fresh = FlowRun.Fresh();
        // Sound values in both sections, none of them at a key the rows damage, show that one bad
        // entry does not cost its neighbours.
        var ints = new Dictionary<string, object> { ["levelUnlock"] = 4, [PlayerSettings.EffectsVolumeKey] = 40 };
        var strings = new Dictionary<string, object> { ["keys.Accelerate"] = "Z" };
        (section == "Ints" ? ints : strings)[key] = damaged;
        string file = Path.Combine(fresh.DataDirectory, "settings.json");
        File.WriteAllText(file, JsonSerializer.Serialize(new { Ints = ints, Strings = strings }));

        // The store reads its file when the run is made: the run that finds this file is the next one.
        using var run = SettingsRun.AtMenu(fresh.Restart());

        // Only the line's end is compared, so whatever the log puts before the message does not
        // matter.
        Assert.Contains(run.Lines, line => line.EndsWith("Setting " + logged, StringComparison.Ordinal));
        Assert.True(fellBack(run.Host), "the damaged value did not fall back to its default");
        // The stored 40 is a percentage, applied as 0.4.
        Assert.Equal(0.4f, run.Host.Audio.EffectsVolume, 0.001f);
        Assert.Equal(KeyNames.Code("Z"), ControlBindings.Of(ControlAction.Accelerate).Key);
        Assert.Equal(4, run.Host.Settings.GetInt("levelUnlock"));
        // The store read the file whole: nothing of it was put aside as unreadable.
        Assert.False(File.Exists(file + ".bad"));
    }
}
