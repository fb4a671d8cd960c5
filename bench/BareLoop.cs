using System.Diagnostics;
using System.Globalization;
using Sitework.Desktop;
using static Raylib_cs.Raylib;

namespace Sitework.Bench;

/// <summary>
/// A bare raylib loop without the engine: a window made as the game makes its own draws a grid of cubes holding a
/// given number of triangles, all in view, with raylib's default material, frame after frame without a cap. It
/// prints <c>bare-loop frame-ms median=… p99=… triangles=… rss-mb=…</c>, timed as the window benchmark times a level.
/// </summary>
internal static class BareLoop
{
    /// <summary>The benchmark's name on the command line.</summary>
    public const string Name = "bare-loop";

    // The first frames compile shaders and fill caches; a level's figures start once it shows, too.
    const int SkippedFrames = 10;

    /// <summary>Reads <c>--triangles T --seconds S</c>; false on anything else.</summary>
    public static bool TryParse(ReadOnlySpan<string> args, out int triangles, out double seconds)
    {
        triangles = 0;
        seconds = 0;
        return args is ["--triangles", var t, "--seconds", var s]
               && int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out triangles) && triangles > 0
               && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
               && seconds > 0 && double.IsFinite(seconds);
    }

    /// <summary>Draws the cubes for <paramref name="seconds"/> of wall time and prints the result line.</summary>
    public static int Run(int triangles, double seconds)
    {
        if (!DesktopWindow.DisplayAvailable())
        {
            Console.Error.WriteLine("bench: no display to open a window on; run it under xvfb-run");
            return ExitCodes.NoDisplay;
        }
        if (!BareWindow.Open("Sitework bare loop")) return ExitCodes.NoDisplay;

        var ticks = new long[(int)Math.Ceiling(seconds * 10_000) + 1];
        int count = 0, drawn;
        using (var cubes = new BareCubes(triangles))
        {
            drawn = cubes.Triangles;
            var clock = Stopwatch.StartNew();
            long last = Stopwatch.GetTimestamp();
            while (!WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds && count < ticks.Length)
            {
                cubes.DrawFrame();
                long now = Stopwatch.GetTimestamp();
                ticks[count++] = now - last;
                last = now;
            }
        }
        CloseWindow();

        var sorted = ticks[Math.Min(count, SkippedFrames)..count];
        if (sorted.Length == 0) return 1;
        Array.Sort(sorted);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Name} frame-ms median={Percentiles.Milliseconds(sorted, 0.5):F3} p99={Percentiles.Milliseconds(sorted, 0.99):F3} triangles={drawn} rss-mb={PeakMemory.Megabytes():F0}"));
        return 0;
    }
}
