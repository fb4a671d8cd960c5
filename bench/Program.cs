/*
 * Picks one benchmark from the command line, runs it and returns its exit status as the process's
 * own. The entry point tries each form in turn, and the first match ends the call; benchmarks with
 * options match on the first argument and hand the rest to a parser, whose results feed the run. A
 * refused option is not reported by itself: control falls through the remaining tests to the usage
 * text. Two forms serve the startup benchmark, which starts this same program again as child
 * processes.
 */
using Sitework.Desktop;

namespace Sitework.Bench;

/// <summary>
/// The benchmarks: without arguments the headless frame benchmark; <c>gameplay-load</c>, <c>guidance</c>, <c>banner</c>, <c>cranes</c>,
/// <c>alloc</c> and <c>window --level N --seconds S</c> (the bot playing a level in the real window) and
/// <c>window-reference --seconds S</c> (a plain window drawing a fixed scene), <c>compare</c> (each level's window
/// frames beside a bare raylib loop's) and <c>startup</c> (the first main-menu frame beside a bare first frame) by name.
/// </summary>
public static class Program
{
    /// <summary>
    /// Kept in step with the tests in Main by hand: a benchmark added there shows up here only if
    /// it is written in. The two child forms of the startup benchmark are left out.
    /// </summary>
    const string Usage = """
        Usage: dotnet run -c Release --project bench [-- BENCHMARK]

          (no arguments)          headless frame benchmark of a busy physics scene
          gameplay-load           what a visit to the gameplay scene costs for each level
          guidance                what the on-screen guidance allocates per frame on level 3
          banner                  what keeping the controls clear of the bottom banner allocates per frame
          cranes                  what a frame of crane work costs on levels 5 and 7
          alloc                   what each level the bot plays allocates per frame in steady state
          fps [--level N]         the bot plays each level (or level N) at 30, 60 and 144 frames a second
          noisy [--level N] --seeds K [--fps F] [--clumsiness C]
                                  the bot with seeded slips (late presses, over-steering, pauses) plays
                                  level N (or each level) once for each of K seeds, at F frames a second (60),
                                  slipping C times as often and up to C times as long (1)
          window --level N --seconds S
                                  the bot plays level N (1-10) in the window, without a frame cap, for S
                                  seconds of game time after the level starts (needs a display: xvfb-run)
          compare [--seconds S] [--level N]
                                  each level (or level N) played in the window for S seconds (45 unless
                                  told) beside a bare raylib loop drawing as many triangles, each in a
                                  process of its own: the ratios of frame median and p99, allocation per
                                  frame and peak resident memory
          startup                 fresh processes, several runs: the game's first main-menu frame beside
                                  a bare raylib process's first frame (medians); the build play.sh starts
                                  is compiled ahead of time, and so is this program's when run from
                                  `dotnet publish bench -p:PublishProfile=play` (bench/bin/Release/play)
          bare-loop --triangles T --seconds S
                                  the bare loop alone: cubes holding T triangles, for S seconds
          window-reference --seconds S
                                  a plain window of the game's settings drawing a fixed scene of about a
                                  level's size for S seconds: what the machine gives at the moment
        """;

    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        // Has to come first, since later tests read args[0], which would throw on an empty array.
        if (args.Length == 0) return HeadlessBench.Run();
        // A list pattern like this one also fixes the length, so "gameplay-load extra" does not
        // match and ends at the usage text.
        if (args is ["gameplay-load"]) return GamePlayLoad.Run();
        if (args is ["guidance"]) return GuidanceFrames.Run();
        if (args is ["banner"]) return BannerFrames.Run();
        if (args is ["cranes"]) return CraneFrames.Run();
        if (args is ["alloc"]) return LevelAllocations.Run();
        // AsSpan(1) drops the benchmark's name, leaving the parser only option and value pairs.
        if (args.Length > 0 && args[0] == "noisy" && TryParseNoisy(args.AsSpan(1), out int? noisyLevel, out int seeds, out int fps, out double clumsiness))
            return NoisyRuns.Run(noisyLevel, seeds, fps, clumsiness);
        // Null stands for each level.
        if (args is ["fps"]) return FrameRateRuns.Run(null);
        // A level that is not a number, or lies outside 1 to 10, fails the condition, so "fps
        // --level 11" prints the usage text instead of running.
        if (args is ["fps", "--level", var fpsLevel] && int.TryParse(fpsLevel, out int oneLevel) && oneLevel is >= 1 and <= 10)
            return FrameRateRuns.Run(oneLevel);
        if (args[0] == "window" && WindowBench.TryParse(args.AsSpan(1), out int level, out double seconds))
            return WindowBench.Run(level, seconds);
        if (args[0] == "compare" && CompareBench.TryParse(args.AsSpan(1), out double compareSeconds, out int compareLevel))
            return CompareBench.Run(compareSeconds, compareLevel);
        if (args is ["startup"]) return StartupBench.Run();
        // StartupBench passes this argument to a child process and reads the child's standard
        // output for the line saying the frame is shown, so the constant is shared by both ends.
        if (args is [StartupMenuFrame.Argument]) return StartupMenuFrame.Run();
        if (args is [BareFirstFrame.Argument]) return BareFirstFrame.Run();
        if (args[0] == BareLoop.Name && BareLoop.TryParse(args.AsSpan(1), out int triangles, out double bareSeconds))
            return BareLoop.Run(triangles, bareSeconds);
        if (args[0] == "window-reference" && WindowReference.TryParse(args.AsSpan(1), out double referenceSeconds))
            return WindowReference.Run(referenceSeconds);
        // Reached by an unknown name and by a known one with refused options alike. Standard error
        // keeps the text apart from the result lines on standard output.
        Console.Error.WriteLine(Usage);
        return ExitCodes.Usage;
    }

    /// <summary>
    /// Reads the options as pairs in any order; a repeated one takes its last value. "--level 3
    /// --seeds 5" gives level 3, 5 seeds, 60 frames a second and clumsiness 1. On false the out
    /// values may be half filled and must not be used.
    /// </summary>
    static bool TryParseNoisy(ReadOnlySpan<string> args, out int? level, out int seeds, out int fps, out double clumsiness)
    {
        level = null;
        // Zero marks the seeds as not given, which the final check refuses, so this option has no
        // default.
        seeds = 0;
        fps = 60;
        clumsiness = 1;
        // Stops before a trailing option without a value, which the parity check at the end then
        // catches.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--clumsiness")
            {
                // The invariant culture makes "1.5" read the same on a machine whose locale uses a
                // decimal comma.
                if (!double.TryParse(args[i + 1], System.Globalization.NumberStyles.AllowDecimalPoint, System.Globalization.CultureInfo.InvariantCulture, out clumsiness)
                    || clumsiness < 1 || clumsiness > 10) return false;
                // Skips the whole-number parse below, which would refuse a value such as 1.5.
                continue;
            }
            if (!int.TryParse(args[i + 1], out int value) || value < 1) return false;
            // A level above the count matches no branch and reaches the final else, as does a
            // frame rate under 5.
            if (args[i] == "--level" && value <= Sitework.Content.Scenes.GameScenes.LevelCount) level = value;
            else if (args[i] == "--seeds") seeds = value;
            else if (args[i] == "--fps" && value >= 5) fps = value;
            else return false;
        }
        // "--seeds 5 --fps" has three arguments: the loop reads one pair, and the odd length makes
        // the result false.
        return args.Length % 2 == 0 && seeds > 0;
    }
}
