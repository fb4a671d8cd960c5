using System.Globalization;
using DesktopProgram = Sitework.Desktop.Program;

namespace Sitework.Bench;

/// <summary>
/// Each level's window frames set beside a bare raylib loop's: for each level in turn, the bot plays it in the
/// window (a process of its own), then a bare loop draws as many triangles as the level's camera had in view, at the
/// game's own multisampling (another process), for as long. Prints
/// <c>compare level=… frame-median-x=… frame-p99-x=… alloc-bytes-per-frame=… rss-mb=… bare-rss-mb=…</c> a level,
/// the ratios the game's figure over the bare loop's, with the figures themselves after them.
/// </summary>
internal static class CompareBench
{
    const double DefaultSeconds = 45;

    /// <summary>Reads <c>[--seconds S] [--level N]</c>; false on anything else.</summary>
    public static bool TryParse(ReadOnlySpan<string> args, out double seconds, out int onlyLevel)
    {
        seconds = DefaultSeconds;
        onlyLevel = 0;
        if (args.Length % 2 != 0) return false;
        for (int i = 0; i < args.Length; i += 2)
        {
            string value = args[i + 1];
            switch (args[i])
            {
                case "--seconds" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double s)
                                      && s > 0 && double.IsFinite(s):
                    seconds = s;
                    break;
                case "--level" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n)
                                    && n >= 1 && n <= DesktopProgram.Game.LevelCount:
                    onlyLevel = n;
                    break;
                default:
                    return false;
            }
        }
        return true;
    }

    /// <summary>Runs the comparison for every level (or the one asked for); returns the exit status.</summary>
    public static int Run(double seconds, int onlyLevel)
    {
        string time = seconds.ToString(CultureInfo.InvariantCulture);
        int first = onlyLevel > 0 ? onlyLevel : 1, last = onlyLevel > 0 ? onlyLevel : DesktopProgram.Game.LevelCount;
        for (int level = first; level <= last; level++)
        {
            string? game = ChildRun.ResultLine("window ", "window", "--level", level.ToString(CultureInfo.InvariantCulture), "--seconds", time);
            if (game is null) return 1;
            int triangles = Math.Max(1, (int)ChildRun.Value(game, "triangles"));
            string? bare = ChildRun.ResultLine(BareLoop.Name + " ", BareLoop.Name, "--triangles", triangles.ToString(CultureInfo.InvariantCulture), "--seconds", time);
            if (bare is null) return 1;

            double median = ChildRun.Value(game, "median"), p99 = ChildRun.Value(game, "p99");
            double bareMedian = ChildRun.Value(bare, "median"), bareP99 = ChildRun.Value(bare, "p99");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"compare level={level} frame-median-x={median / bareMedian:F2} frame-p99-x={p99 / bareP99:F2} alloc-bytes-per-frame={ChildRun.Value(game, "alloc-bytes-per-frame"):F1} rss-mb={ChildRun.Value(game, "rss-mb"):F0} bare-rss-mb={ChildRun.Value(bare, "rss-mb"):F0} median-ms={median:F2} p99-ms={p99:F2} bare-median-ms={bareMedian:F2} bare-p99-ms={bareP99:F2} triangles={triangles}"));
        }
        return 0;
    }
}
