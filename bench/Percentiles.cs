using System.Diagnostics;

namespace Sitework.Bench;

/// <summary>Reads frame times (in stopwatch ticks) the way both benchmarks report them.</summary>
internal static class Percentiles
{
    /// <summary>The smallest sample with at least <paramref name="share"/> of the samples at or below it, in milliseconds.</summary>
    public static double Milliseconds(long[] sortedTicks, double share) =>
        sortedTicks[NearestRank(sortedTicks.Length, share)] * 1000.0 / Stopwatch.Frequency;

    static int NearestRank(int count, double share) => Math.Max(0, (int)Math.Ceiling(count * share) - 1);
}
