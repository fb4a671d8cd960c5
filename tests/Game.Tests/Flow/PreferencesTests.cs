/*
 * Checks how the eight stored player values behave on a fresh install, after a change, over a
 * restart, after a failed save and on a reset. Each test starts a FlowRun, works through
 * Preferences.Instance, and looks for the result in the host's settings store, in settings.json in
 * the run's data directory, or on the level panel. Restart turns one run into the next, so the
 * tests fetch Preferences.Instance again after it.
 */
using Sitework.Content;
using Sitework.Game.Flow;
using Sitework.Platform.Services;
using Sitework.Platform.Settings;

namespace Sitework.Game.Tests.Flow;

public class PreferencesTests
{
    /// <summary>
    /// Same order as the value tuples compared below. PolicyAgreed is left out because Preferences
    /// has no property for it here; the reset test writes it straight to the store.
    /// </summary>
    static readonly string[] Keys = ["level", "levelUnlock", "score", "rateUs", "control", "swordSelected", "sword1Unlock", "sword2Unlock"];

    [Fact]
    public void Fresh_install_reads_the_defaults_and_writes_nothing()
    {
        using var run = FlowRun.Fresh();
        var prefs = Preferences.Instance;
        Assert.Equal((1, 1, 0, 1, 1, 1, 0, 0),
            (prefs.Level, prefs.LevelUnlock, prefs.Score, prefs.RateUs, prefs.Control, prefs.SwordSelected, prefs.Sword1Unlock, prefs.Sword2Unlock));
        Assert.All(Keys, key => Assert.False(run.Host.Settings.HasKey(key)));
        // Reading defaults must not mark the store as changed, or this call would create the file
        // ruled out next.
        run.Host.Settings.SaveIfChanged();
        Assert.False(File.Exists(Path.Combine(run.DataDirectory, "settings.json")));
    }

    [Fact]
    public void Setting_one_value_saves_all_eight_to_disk_at_once()
    {
        using var run = FlowRun.Fresh();
        Preferences.Instance.Level = 6;
        // Only Level was assigned, so the other seven keys can exist only because the setter
        // writes the whole set.
        Assert.All(Keys, key => Assert.True(run.Host.Settings.HasKey(key)));
        // Saved at once: the file already holds the value before the run ends.
        var onDisk = new SettingsStore(Path.Combine(run.DataDirectory, "settings.json"), new GameLog());
        Assert.Equal(6, onDisk.GetInt("level"));
    }

    [Fact]
    public void Every_stored_value_survives_a_restart()
    {
        // No using here: the run is passed on through Restart, and the test disposes the one that
        // comes back.
        var first = FlowRun.Fresh();
        var prefs = Preferences.Instance;
        (prefs.Level, prefs.LevelUnlock, prefs.Score, prefs.RateUs) = (6, 7, 250, 0);
        (prefs.Control, prefs.SwordSelected, prefs.Sword1Unlock, prefs.Sword2Unlock) = (2, 3, 1, 1);

        using var second = first.Restart();
        var after = Preferences.Instance;
        // A new object shows that the values came back from storage and not from the old
        // instance's memory.
        Assert.NotSame(prefs, after);
        Assert.Equal((6, 7, 250, 0, 2, 3, 1, 1),
            (after.Level, after.LevelUnlock, after.Score, after.RateUs, after.Control, after.SwordSelected, after.Sword1Unlock, after.Sword2Unlock));
    }

    [Fact]
    public void An_unlock_whose_save_failed_is_written_when_the_run_ends()
    {
        var first = FlowRun.Fresh().StartInGamePlay(level: 3, levelUnlock: 3);
        first.Host.RunFor(0.5f);
        // Something stands where the new file is written, as a full disk or a blocked file would.
        string blocker = Path.Combine(first.DataDirectory, "settings.json.tmp");
        // A directory under that name makes opening the file for writing fail.
        Directory.CreateDirectory(blocker);
        first.Host.Scenes.FindObjectOfType<GameManager>()!.LevelComplete();
        first.Host.RunFor(1.5f);
        // Completing level 3 raises the unlock from 3 to 4 in memory even though the save failed.
        Assert.Equal(4, Preferences.Instance.LevelUnlock);
        Assert.Contains(first.Host.Log.Memory.Errors, e => e.Contains("could not be saved"));

        // Must go before Restart, because the save at the end of the first run needs this path
        // free.
        Directory.Delete(blocker);
        using var second = first.Restart();
        Assert.Equal(4, Preferences.Instance.LevelUnlock);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_stored_unlock_below_one_still_opens_level_one(int stored)
    {
        const string cards = "Canvas/panelLevel/Strip";
        using var run = FlowRun.Fresh();
        // Stored before Start, so the menu is built from the bad value.
        run.Host.Settings.SetInt("levelUnlock", stored);
        run.Start(new GameOptions(AcceptPolicy: true));
        Assert.True(run.RunUntilScene("MainMenu", 2f));
        run.Click("Canvas/MainMenu/btnPlay");

        Assert.False(run.ButtonAt($"{cards}/Level02/Button").Interactable);
        run.Click($"{cards}/Level01/Button");
        Assert.True(run.IsShown("Canvas/panelLevel/Sidebar/btnPlayLevel"));
    }

    [Fact]
    public void Reset_clears_every_key_including_consent()
    {
        using var run = FlowRun.Fresh();
        run.Host.Settings.SetInt("PolicyAgreed", 1);
        Preferences.Instance.LevelUnlock = 7;
        Preferences.Instance.Reset();
        Assert.False(run.Host.Settings.HasKey("PolicyAgreed"));
        // With the key gone, the property falls back to its default of 1 and not the 7 set above.
        Assert.Equal(1, Preferences.Instance.LevelUnlock);
    }
}
