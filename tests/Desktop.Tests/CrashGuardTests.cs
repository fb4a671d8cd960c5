/*
 * Runs work under CrashGuard.Run and checks the status it returns against what reached the log.
 * Work that throws gives ExitCodes.Crashed and a report naming the exception; work that returns
 * keeps its own status and logs no error. The report is looked for in player.log in the host's
 * data folder, or in the host's in-memory log when the disk refuses writes.
 */
using Sitework.Platform.Hosting;
using Sitework.Platform.SceneLoading;
using Sitework.Tests.Support;

namespace Sitework.Desktop.Tests;

public class CrashGuardTests
{
    [Fact]
    public void What_escapes_a_frame_is_written_whole_to_player_log_and_ends_the_run_with_its_own_status()
    {
        using var dir = new TempDirectory();
        int status;
        using (var host = new GameHost(new GameHostOptions { DataDirectory = dir.Path }))
        {
            // The Level builder throws while RunFor steps a frame, so the Ok below is not reached
            // and the status can only come from the guard.
            status = CrashGuard.Run(host, () =>
            {
                host.Start([
                    new SceneDefinition("Menu", _ => { }),
                    new SceneDefinition("Level", _ => throw new InvalidOperationException("the level has no ground")),
                ]);
                host.Scenes.LoadScene("Level");
                host.RunFor(1f);
                return ExitCodes.Ok;
            });
        }

        // The host is disposed by now, so the log is read after its run has closed.
        Assert.Equal(ExitCodes.Crashed, status);
        string log = File.ReadAllText(Path.Combine(dir.Path, "player.log"));
        Assert.Contains("Sitework stopped after an unexpected error: Sitework.Platform.SceneLoading.SceneBuildException", log);
        Assert.Contains("InvalidOperationException: the level has no ground", log);
        Assert.Contains("at Sitework.Platform.Hosting.GameHost.Step", log);
    }

    [Fact]
    public void A_run_that_ends_by_itself_keeps_its_status()
    {
        using var host = new GameHost();
        Assert.Equal(ExitCodes.TimeUp, CrashGuard.Run(host, () => ExitCodes.TimeUp));
        Assert.Empty(host.Log.Memory.Errors);
    }

    [Fact]
    public void A_crash_on_a_full_disk_still_ends_the_run_with_its_own_status()
    {
        using var dir = new TempDirectory();
        var files = new FaultyFileSystem();
        using var host = new GameHost(new GameHostOptions { DataDirectory = dir.Path, Files = files });
        host.Log.Info("Sitework starting (headless)");
        // Set only after the first line is on disk. The file must then hold that line alone, and
        // the crash report is found in memory.
        files.Now = FaultyFileSystem.Fault.DiskFull;

        int status = CrashGuard.Run(host, () => throw new InvalidOperationException("the level has no ground"));

        Assert.Equal(ExitCodes.Crashed, status);
        Assert.Contains(host.Log.Memory.Errors, l => l.StartsWith("Sitework stopped after an unexpected error", StringComparison.Ordinal));
        Assert.Equal(["Sitework starting (headless)"], File.ReadAllLines(Path.Combine(dir.Path, "player.log")));
    }
}
