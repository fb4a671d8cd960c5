/*
 * Runs the plain life of settings.json through two GameHost runs on one TempDirectory. The first
 * run ends before the second starts, because the values are written when the host is disposed.
 */
using Sitework.Platform.Hosting;
using Sitework.Platform.Tests.Support;

namespace Sitework.Platform.Tests;

public class SettingsTests
{
    [Fact]
    public void Settings_survive_a_restart_in_the_same_data_folder()
    {
        using var dir = new TempDirectory();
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
    public void A_damaged_settings_file_is_moved_aside_and_defaults_are_used()
    {
        using var dir = new TempDirectory();
        string file = Path.Combine(dir.Path, "settings.json");
        File.WriteAllText(file, "{\"Ints\": {\"Level\": 7");

        using (var host = new GameHost(new GameHostOptions { DataDirectory = dir.Path }))
        {
            // The default of 1 comes back although the broken text held 7; HasKey then confirms
            // that no value was stored.
            Assert.Equal(1, host.Settings.GetInt("Level", 1));
            Assert.False(host.Settings.HasKey("Level"));
            var error = Assert.Single(host.Log.Memory.Errors);
            Assert.Contains("settings.json.bad", error);
            Assert.Equal("{\"Ints\": {\"Level\": 7", File.ReadAllText(file + ".bad"));
            // The damaged file was moved, not copied, and with nothing read there is no new file
            // yet.
            Assert.False(File.Exists(file));
            // No Save call follows: the end of the block writes the value into a fresh
            // settings.json, which the restart reads without an error.
            host.Settings.SetInt("Level", 2);
        }

        using var restarted = new GameHost(new GameHostOptions { DataDirectory = dir.Path });
        Assert.Equal(2, restarted.Settings.GetInt("Level"));
        Assert.Empty(restarted.Log.Memory.Errors);
    }
}
