/*
 * Drives the log file through disk faults and through its size limit, then reads the files back
 * from a temporary folder. The fault test runs a whole host on a FaultyFileSystem whose Now
 * switches the fault on and off, and checks the log's errors, the notice of WriteFailures and the
 * file itself. The size test uses a bare FileLogSink with a small limit and looks at its three
 * parts: the file, ".1" and ".2".
 */
using Sitework.Platform.Files;
using Sitework.Platform.Hosting;
using Sitework.Platform.Services;
using Sitework.Tests.Support;
using Fault = Sitework.Tests.Support.FaultyFileSystem.Fault;

namespace Sitework.Platform.Tests.Files;

public class LogFileTests
{
    [Theory]
    [InlineData(Fault.DiskFull, "No space left on device")]
    [InlineData(Fault.ReadOnly, "Read-only file system")]
    [InlineData(Fault.FolderGone, "Input/output error")]
    public void A_log_that_cannot_be_written_is_reported_once_and_goes_on_when_it_can(Fault fault, string reason)
    {
        using var dir = new TempDirectory();
        var files = new FaultyFileSystem();
        string file = Path.Combine(dir.Path, "player.log");
        using var host = new GameHost(new GameHostOptions { DataDirectory = dir.Path, Files = files });
        host.Log.Info("before the fault");

        files.Now = fault;
        for (int i = 0; i < 3; i++)
        {
            host.Log.Info("during the fault");
            // Waiting out the retry time lets each round fail anew, yet just one error may be
            // logged for all three.
            host.RunFor((float)FileLogSink.RetrySeconds);
        }
        Assert.Contains(reason, Assert.Single(host.Log.Memory.Errors));
        Assert.Contains(reason, host.WriteFailures.Notice);

        files.Now = Fault.None;
        // The wait lets the next retry fall due, so the line that follows can reach the file.
        host.RunFor((float)FileLogSink.RetrySeconds);
        host.Log.Info("after the fault");

        string[] lines = File.ReadAllLines(file);
        Assert.Equal("before the fault", lines[0]);
        Assert.DoesNotContain("during the fault", lines);
        // The notice of recovery is written after the line that got through, so that line is
        // second to last.
        Assert.Equal("after the fault", lines[^2]);
        // The three lines of the fault, and the line that reported it.
        Assert.StartsWith($"The log file {file} can be written again; 4 lines could not be written meanwhile", lines[^1]);
        Assert.Equal("The log is written again.", host.WriteFailures.Notice);
    }

    [Fact]
    public void A_long_run_s_log_is_bounded_and_keeps_the_run_s_first_lines()
    {
        using var dir = new TempDirectory();
        string file = Path.Combine(dir.Path, "player.log");
        File.WriteAllText(file + ".2", "left by an earlier run");
        const int max = 1000;
        using (var sink = new FileLogSink(file, DiskFileSystem.Instance, new WriteFailures(new GameLog()), () => 0, max))
        {
            Assert.False(File.Exists(file + ".2"));
            // Each line is 28 characters and a line end, so 200 of them come to more than 5800
            // bytes and the limit of 1000 is passed several times.
            for (int i = 0; i < 200; i++) sink.Write(LogLevel.Info, $"line {i:000} of a long run's log");
        }

        Assert.All(new[] { file, file + ".1", file + ".2" }, part => Assert.InRange(new FileInfo(part).Length, 1, max));
        string[] first = File.ReadAllLines(file + ".1"), previous = File.ReadAllLines(file + ".2"), last = File.ReadAllLines(file);
        Assert.Equal("line 000 of a long run's log", first[0]);
        Assert.StartsWith("The log went on past 1000 bytes", last[0]);
        Assert.Equal("line 199 of a long run's log", last[^1]);
        // The set-aside part ends where the file goes on.
        Assert.Equal(Number(previous[^1]) + 1, Number(last[1]));
    }

    static int Number(string line) => int.Parse(line.AsSpan(5, 3));
}
