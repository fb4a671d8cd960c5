using System.Diagnostics;
using System.Globalization;

namespace Sitework.Bench;

/// <summary>
/// How soon a freshly started game shows its main menu, beside how soon a bare raylib process shows its first frame:
/// each is started as a process of its own, in turn, several times after a warm-up pair, and timed from the start
/// of the process to the line it prints once that frame is shown. Prints
/// <c>startup menu-frame-ms=… bare-first-frame-ms=…</c> (medians) and the ratio. Both are this program started again,
/// so they are compiled as it is: ahead of time, as the build scripts/play.sh starts, when it was published with the
/// profile <c>play</c>.
/// </summary>
internal static class StartupBench
{
    const int Runs = 7;
    const int TimeoutMilliseconds = 60_000;

    /// <summary>Runs the benchmark; returns the exit status.</summary>
    public static int Run()
    {
        var menu = new double[Runs];
        var bare = new double[Runs];
        for (int i = -1; i < Runs; i++)
        {
            if (!Time(StartupMenuFrame.Argument, out double menuMs) || !Time(BareFirstFrame.Argument, out double bareMs)) return 1;
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench: menu {menuMs:F0} ms, bare {bareMs:F0} ms"));
            if (i < 0) continue; // the warm-up pair fills the file cache
            menu[i] = menuMs;
            bare[i] = bareMs;
        }
        double menuMedian = Median(menu), bareMedian = Median(bare);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"startup menu-frame-ms={menuMedian:F0} bare-first-frame-ms={bareMedian:F0} ratio={menuMedian / bareMedian:F2} runs={Runs}"));
        return 0;
    }

    // Starts this program again with one argument and waits for the line that says its frame is shown.
    static bool Time(string argument, out double milliseconds)
    {
        milliseconds = 0;
        var clock = Stopwatch.StartNew();
        using var child = ChildRun.Start(argument);
        string? line;
        while ((line = child.StandardOutput.ReadLine()) != null && line != FrameShownLine) { }
        double shown = clock.Elapsed.TotalMilliseconds;
        if (!child.WaitForExit(TimeoutMilliseconds)) child.Kill();
        if (line == null || child.ExitCode != 0)
        {
            Console.Error.WriteLine($"bench: {argument} never showed its frame (exit {child.ExitCode})");
            return false;
        }
        milliseconds = shown;
        return true;
    }

    /// <summary>What a started process prints once its frame is shown.</summary>
    public const string FrameShownLine = "frame-shown";

    static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
