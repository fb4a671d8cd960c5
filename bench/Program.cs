using System.Diagnostics;
using Sitework.Platform.Hosting;
using Sitework.Platform.SceneLoading;

namespace Sitework.Bench;

/// <summary>
/// Headless frame benchmark: steps the bench scene 10,000 frames of 1/60 s and prints one line,
/// <c>frame-ms median=… p99=… alloc-bytes-per-frame=…</c>. A warm-up of 5,000 frames runs first, unmeasured:
/// it lets the JIT settle and the pools and the physics engine's contact tables grow to their working size.
/// </summary>
public static class Program
{
    const int MeasuredFrames = 10_000;
    const int WarmUpFrames = 5_000;
    const float FrameSeconds = 1f / 60f;

    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        if (args is ["gameplay-load"]) return GamePlayLoad.Run();
        if (args is ["guidance"]) return GuidanceFrames.Run();
        if (args is ["banner"]) return BannerFrames.Run();
        if (args is ["cranes"]) return CraneFrames.Run();
        using var host = new GameHost();
        host.Start([new SceneDefinition("Bench", BenchScene.Build)]);
        for (int i = 0; i < WarmUpFrames; i++) host.Step(FrameSeconds);

        const int measured = MeasuredFrames;
        var ticks = new long[measured];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measured; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step(FrameSeconds);
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        if (host.Log.Memory.Errors.Count > 0)
        {
            Console.Error.WriteLine(host.Log.Memory.Errors[0]);
            return 1;
        }
        Array.Sort(ticks);
        Console.WriteLine(FormattableString.Invariant(
            $"frame-ms median={Milliseconds(ticks[measured / 2]):F4} p99={Milliseconds(ticks[NearestRank(measured, 0.99)]):F4} alloc-bytes-per-frame={allocated / (double)measured:F1}"));
        return 0;
    }

    // The smallest sample with at least the given share of samples at or below it.
    static int NearestRank(int count, double share) => Math.Max(0, (int)Math.Ceiling(count * share) - 1);

    static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
