using Sitework.Game.Flow;
using Sitework.Platform.Services;
using Sitework.Platform.Settings;

namespace Sitework.Game.Tests.Flow;

public class PreferencesTests
{
    static readonly string[] Keys = ["level", "levelUnlock", "score", "rateUs", "control", "swordSelected", "sword1Unlock", "sword2Unlock"];

    [Fact]
    public void Fresh_install_reads_the_defaults_and_writes_nothing()
    {
        using var run = FlowRun.Fresh();
        var prefs = Preferences.Instance;
        Assert.Equal((1, 1, 0, 1, 1, 1, 0, 0),
            (prefs.Level, prefs.LevelUnlock, prefs.Score, prefs.RateUs, prefs.Control, prefs.SwordSelected, prefs.Sword1Unlock, prefs.Sword2Unlock));
        Assert.All(Keys, key => Assert.False(run.Host.Settings.HasKey(key)));
        run.Host.Settings.SaveIfChanged();
        Assert.False(File.Exists(Path.Combine(run.DataDirectory, "settings.json")));
    }

    [Fact]
    public void Setting_one_value_saves_all_eight_to_disk_and_a_restart_reads_them()
    {
        var first = FlowRun.Fresh();
        Preferences.Instance.Level = 6;
        Assert.All(Keys, key => Assert.True(first.Host.Settings.HasKey(key)));
        // Saved at once: the file already holds the value before the run ends.
        var onDisk = new SettingsStore(Path.Combine(first.DataDirectory, "settings.json"), new GameLog());
        Assert.Equal(6, onDisk.GetInt("level"));

        using var second = first.Restart();
        Assert.Equal(6, Preferences.Instance.Level);
        Assert.Equal(1, Preferences.Instance.LevelUnlock);
    }

    [Fact]
    public void Reset_clears_every_key_including_consent()
    {
        using var run = FlowRun.Fresh();
        run.Host.Settings.SetInt("PolicyAgreed", 1);
        Preferences.Instance.LevelUnlock = 7;
        Preferences.Instance.Reset();
        Assert.False(run.Host.Settings.HasKey("PolicyAgreed"));
        Assert.Equal(1, Preferences.Instance.LevelUnlock);
    }
}
