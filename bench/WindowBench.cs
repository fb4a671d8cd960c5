using System.Diagnostics;
using System.Globalization;
using Sitework.Desktop;
using DesktopProgram = Sitework.Desktop.Program;

namespace Sitework.Bench;

/// <summary>
/// The window benchmark: the game as a player starts it, in the real window without a frame cap, with the bot
/// playing one level; it prints <c>window level=… frame-ms median=… p99=… alloc-bytes-per-frame=… first-frame-ms=…</c>.
/// </summary>
internal static class WindowBench
{
    /// <summary>Reads <c>--level N --seconds S</c>; false on anything else.</summary>
    public static bool TryParse(ReadOnlySpan<string> args, out int level, out double seconds)
    {
        level = 0;
        seconds = 0;
        if (args.Length % 2 != 0) return false;
        for (int i = 0; i < args.Length; i += 2)
        {
            string value = args[i + 1];
            switch (args[i])
            {
                case "--level" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n)
                                    && n >= 1 && n <= DesktopProgram.Game.LevelCount:
                    level = n;
                    break;
                case "--seconds" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double s)
                                      && s > 0 && double.IsFinite(s):
                    seconds = s;
                    break;
                default:
                    return false;
            }
        }
        return level > 0 && seconds > 0;
    }

    /// <summary>Plays the level and prints the result line; returns the exit status.</summary>
    public static int Run(int level, double seconds)
    {
        var processStart = Process.GetCurrentProcess().StartTime;
        if (!DesktopWindow.DisplayAvailable())
        {
            Console.Error.WriteLine("bench: no display to open a window on; run it under xvfb-run");
            return ExitCodes.NoDisplay;
        }
        // A data folder of its own: the benchmark neither reads nor changes a player's progress.
        string dataDirectory = Path.Combine(Path.GetTempPath(), "sitework-window-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = new LaunchOptions
            {
                DataDirectory = dataDirectory, AcceptPolicy = true, Autoplay = true, Level = level,
                QuitOnComplete = true, Uncapped = true,
            };
            using var host = DesktopProgram.CreateHost(options, logToConsole: false);
            using var window = DesktopWindow.Open(host, options, DesktopProgram.Game);
            if (window is null) return ExitCodes.NoDisplay;
            var frames = new LevelFrames(host, seconds, processStart);
            window.FrameShown += () => frames.OnFrameShown(Raylib_cs.Raylib.GetScreenWidth() / (float)Raylib_cs.Raylib.GetScreenHeight());
            window.Run(DesktopProgram.StartGame(host, options));

            if (host.Log.Memory.Errors.Count > 0)
            {
                Console.Error.WriteLine(host.Log.Memory.Errors[0]);
                return 1;
            }
            if (!frames.Started)
            {
                Console.Error.WriteLine($"bench: level {level} never started");
                return 1;
            }
            if (frames.LevelSeconds < seconds)
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"bench: level {level} ended after {frames.LevelSeconds:0.0} s of game time"));
            Console.WriteLine(frames.Summary(level));
            return 0;
        }
        finally
        {
            try { Directory.Delete(dataDirectory, recursive: true); }
            catch (DirectoryNotFoundException) { }
        }
    }
}
