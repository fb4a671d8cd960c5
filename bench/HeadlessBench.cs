using System.Diagnostics;
using Sitework.Platform.Hosting;
using Sitework.Platform.SceneLoading;

namespace Sitework.Bench;

/// <summary>
/// Headless frame benchmark: steps the bench scene 10,000 frames of 1/60 s and prints one line,
/// <c>frame-ms median=… p99=… alloc-bytes-per-frame=…</c>. A warm-up of 5,000 frames runs first, unmeasured:
/// it lets the JIT settle and the pools and the physics engine's contact tables grow to their working size.
/// </summary>
internal static class HeadlessBench
{
    const int MeasuredFrames = 10_000;
    const int WarmUpFrames = 5_000;
    const float FrameSeconds = 1f / 60f;

    /// <summary>Runs the benchmark; returns the exit status.</summary>
    public static int Run()
    {
        using var host = new GameHost();
        host.Start([new SceneDefinition("Bench", BenchScene.Build)]);
        for (int i = 0; i < WarmUpFrames; i++) host.Step(FrameSeconds);

        var ticks = new long[MeasuredFrames];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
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
            $"frame-ms median={Percentiles.Milliseconds(ticks, 0.5):F4} p99={Percentiles.Milliseconds(ticks, 0.99):F4} alloc-bytes-per-frame={allocated / (double)MeasuredFrames:F1}"));
        return 0;
    }
}
