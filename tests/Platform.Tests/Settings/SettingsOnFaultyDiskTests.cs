/*
 * Puts a GameHost on a FaultyFileSystem and checks what becomes of settings the disk refuses.
 * Setting files.Now switches a fault on or off in the middle of a run, so one host can meet a good
 * disk, a bad one and a good one again. The tests compare what Save returns, what the log and the
 * write-failure notice say, and what the host or a separate SettingsStore reads back.
 */
using Sitework.Platform.Hosting;
using Sitework.Platform.Services;
using Sitework.Platform.Settings;
using Sitework.Tests.Support;
using Fault = Sitework.Tests.Support.FaultyFileSystem.Fault;

namespace Sitework.Platform.Tests.Settings;

public class SettingsOnFaultyDiskTests
{
    [Theory]
    [InlineData(Fault.DiskFull, "No space left on device")]
    [InlineData(Fault.ReadOnly, "Read-only file system")]
    [InlineData(Fault.FolderGone, "Could not find a part of the path")]
    public void Failed_saves_are_reported_once_stay_pending_and_land_when_the_disk_is_back(Fault fault, string reason)
    {
        using var dir = new TempDirectory();
        string file = Path.Combine(dir.Path, "settings.json");
        var files = new FaultyFileSystem();
        using var host = new GameHost(new GameHostOptions { DataDirectory = dir.Path, Files = files });
        host.Settings.SetInt("levelUnlock", 3);
        // This save succeeds before any fault is set, which puts 3 on disk for the later check
        // that failed saves leave it there.
        Assert.True(host.Settings.Save());

        files.Now = fault;
        host.Settings.SetInt("levelUnlock", 4);
        Assert.False(host.Settings.Save());
        host.Settings.SetInt("levelUnlock", 5);
        Assert.False(host.Settings.Save());
        // The log file on the same disk says once that it cannot be written either.
        Assert.Contains(reason, Assert.Single(host.Log.Memory.Errors, l => l.StartsWith("Settings could not be saved", StringComparison.Ordinal)));
        Assert.Single(host.Log.Memory.Errors, l => l.StartsWith("The log file", StringComparison.Ordinal));
        Assert.Contains("Progress could not be saved", host.WriteFailures.Notice);
        // The player reads the reason as one sentence, without the full stop of the system's message before ")".
        Assert.DoesNotContain(".)", host.WriteFailures.Notice);
        // A new store reads the file, not the host's memory: 3 is still there, neither 4 nor 5.
        Assert.Equal(3, new SettingsStore(file, new GameLog()).GetInt("levelUnlock"));

        files.Now = Fault.None;
        // Nothing is set after the refusals, so true here shows the change was still pending; the
        // newest value, 5, is what lands.
        Assert.True(host.Settings.SaveIfChanged());
        Assert.Contains($"Settings saved to {file} again", host.Log.Memory.Lines);
        Assert.DoesNotContain("Progress could not be saved", host.WriteFailures.Notice);
        Assert.Equal(5, new SettingsStore(file, new GameLog()).GetInt("levelUnlock"));
    }

    [Fact]
    public void A_change_the_disk_refuses_at_exit_is_said_to_be_lost_in_the_last_line()
    {
        using var dir = new TempDirectory();
        var files = new FaultyFileSystem();
        var host = new GameHost(new GameHostOptions { DataDirectory = dir.Path, Files = files });
        files.Now = Fault.DiskFull;
        host.Settings.SetInt("levelUnlock", 2);
        Assert.False(host.Settings.Save());

        host.Dispose();

        // One error comes from the refused Save and a second from the retry inside Dispose, even
        // though the fault is the same.
        Assert.Equal(2, host.Log.Memory.Errors.Count(l => l.StartsWith("Settings could not be saved", StringComparison.Ordinal)));
        Assert.Contains("could not be saved at exit", host.Log.Memory.Lines[^1]);
        Assert.Contains("are lost", host.Log.Memory.Lines[^1]);
    }

    [Fact]
    public void A_damaged_settings_file_set_aside_on_a_full_disk_is_logged_as_set_aside()
    {
        using var dir = new TempDirectory();
        string settings = Path.Combine(dir.Path, "settings.json");
        // The text under Ints does not fit a number, so the file counts as damaged, while
        // levelUnlock can still be recovered as 3.
        File.WriteAllText(settings, "{\"Ints\": {\"levelUnlock\": 3, \"x\": \"y\"}}");
        // The fault is on before the host exists because the file is read and moved during
        // construction.
        var files = new FaultyFileSystem { Now = Fault.DiskFull };

        using var host = new GameHost(new GameHostOptions { DataDirectory = dir.Path, Files = files });

        Assert.True(File.Exists(settings + ".bad"));
        string damaged = Assert.Single(host.Log.Memory.Errors, l => l.StartsWith("Settings file", StringComparison.Ordinal));
        Assert.Contains("moved aside to " + settings + ".bad", damaged);
        Assert.DoesNotContain("left as it is", damaged);
        Assert.Equal(3, host.Settings.GetInt("levelUnlock"));
    }
}
