/*
 * Checks that settings outlive a GameHost and that a refused save loses nothing. The failure tests
 * block settings.json.tmp, which a save writes before settings.json changes, with a link to a full
 * device or a folder of that name. A change stays pending until a save succeeds, and disposing the
 * host makes one more attempt, so the outcome is read after Dispose or through a separate
 * SettingsStore.
 */
using Sitework.Platform.Hosting;
using Sitework.Platform.Services;
using Sitework.Platform.Settings;
using Sitework.Tests.Support;

namespace Sitework.Platform.Tests.Settings;

public class SettingsStoreTests
{
    [Fact]
    public void Settings_survive_a_restart_in_the_same_data_folder()
    {
        using var dir = new TempDirectory();
        // Save is not called in this block: leaving it disposes the host, and that writes both
        // values before the second host reads them.
        using (var first = new GameHost(new GameHostOptions { DataDirectory = dir.Path }))
        {
            first.Settings.SetInt("Level", 4);
            first.Settings.SetString("Consent", "yes");
        }

        using var second = new GameHost(new GameHostOptions { DataDirectory = dir.Path });
        Assert.Equal(4, second.Settings.GetInt("Level"));
        Assert.Equal("yes", second.Settings.GetString("Consent"));
        Assert.False(File.Exists(Path.Combine(dir.Path, "settings.json.tmp")));
    }

    [Fact]
    public void A_save_that_fails_while_writing_leaves_the_previous_file_whole_and_is_retried_at_exit()
    {
        using var dir = new TempDirectory();
        string file = Path.Combine(dir.Path, "settings.json");
        using (var run = new GameHost(new GameHostOptions { DataDirectory = dir.Path }))
        {
            run.Settings.SetInt("levelUnlock", 3);
            Assert.True(run.Settings.Save());
            string previous = File.ReadAllText(file);

            // The disk fills up while the new file is written.
            File.CreateSymbolicLink(file + ".tmp", "/dev/full");
            run.Settings.SetInt("levelUnlock", 4);
            Assert.False(run.Settings.Save());

            Assert.Equal(previous, File.ReadAllText(file));
            Assert.Equal(3, new SettingsStore(file, new GameLog()).GetInt("levelUnlock"));
            Assert.Contains("No space left on device", Assert.Single(run.Log.Memory.Errors));
            // The failed save removes the link too, so the write at exit meets a free path and can
            // succeed.
            Assert.False(Path.Exists(file + ".tmp"));
        }

        // Room again by the time the run ends: the change that failed is written then.
        using var restarted = new GameHost(new GameHostOptions { DataDirectory = dir.Path });
        Assert.Equal(4, restarted.Settings.GetInt("levelUnlock"));
    }

    [Fact]
    public void A_failed_save_stays_pending_until_a_later_save_gets_through()
    {
        using var dir = new TempDirectory();
        string blocker = Path.Combine(dir.Path, "settings.json.tmp");
        using var run = new GameHost(new GameHostOptions { DataDirectory = dir.Path });
        Directory.CreateDirectory(blocker);
        run.Settings.SetInt("PolicyAgreed", 1);
        Assert.False(run.Settings.Save());
        // With no new SetInt in between, the change tried here can only be the one the first save
        // failed to write.
        Assert.False(run.Settings.SaveIfChanged());

        Directory.Delete(blocker);
        Assert.True(run.Settings.SaveIfChanged());
        Assert.Equal(1, new SettingsStore(Path.Combine(dir.Path, "settings.json"), new GameLog()).GetInt("PolicyAgreed"));
    }

    [Fact]
    public void A_save_refused_at_exit_is_logged_and_the_run_still_ends()
    {
        using var dir = new TempDirectory();
        var run = new GameHost(new GameHostOptions { DataDirectory = dir.Path });
        // A folder where the new file would go makes the write fail with UnauthorizedAccessException, as a
        // write-protected data folder does.
        Directory.CreateDirectory(Path.Combine(dir.Path, "settings.json.tmp"));
        run.Settings.SetInt("levelUnlock", 5);

        // Dispose tries the save, meets the folder and must return without throwing. As Save was
        // not called before, this attempt gives the single error expected below.
        run.Dispose();

        Assert.Contains("Settings could not be saved", Assert.Single(run.Log.Memory.Errors));
        // The folder blocks just the settings file, so player.log in the same data folder still
        // takes the error.
        Assert.Contains("Settings could not be saved", File.ReadAllText(Path.Combine(dir.Path, "player.log")));
    }
}
