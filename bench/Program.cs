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
    const string Usage = """
        Usage: dotnet run -c Release --project bench [-- BENCHMARK]

          (no arguments)          headless frame benchmark of a busy physics scene
          gameplay-load           what a visit to the gameplay scene costs for each level
          guidance                what the on-screen guidance allocates per frame on level 3
          banner                  what keeping the controls clear of the bottom banner allocates per frame
          cranes                  what a frame of crane work costs on levels 5 and 7
          alloc                   what each level the bot plays allocates per frame in steady state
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
        if (args.Length == 0) return HeadlessBench.Run();
        if (args is ["gameplay-load"]) return GamePlayLoad.Run();
        if (args is ["guidance"]) return GuidanceFrames.Run();
        if (args is ["banner"]) return BannerFrames.Run();
        if (args is ["cranes"]) return CraneFrames.Run();
        if (args is ["alloc"]) return LevelAllocations.Run();
        if (args[0] == "window" && WindowBench.TryParse(args.AsSpan(1), out int level, out double seconds))
            return WindowBench.Run(level, seconds);
        if (args[0] == "compare" && CompareBench.TryParse(args.AsSpan(1), out double compareSeconds, out int compareLevel))
            return CompareBench.Run(compareSeconds, compareLevel);
        if (args is ["startup"]) return StartupBench.Run();
        if (args is [StartupMenuFrame.Argument]) return StartupMenuFrame.Run();
        if (args is [BareFirstFrame.Argument]) return BareFirstFrame.Run();
        if (args[0] == BareLoop.Name && BareLoop.TryParse(args.AsSpan(1), out int triangles, out double bareSeconds))
            return BareLoop.Run(triangles, bareSeconds);
        if (args[0] == "window-reference" && WindowReference.TryParse(args.AsSpan(1), out double referenceSeconds))
            return WindowReference.Run(referenceSeconds);
        Console.Error.WriteLine(Usage);
        return ExitCodes.Usage;
    }
}
