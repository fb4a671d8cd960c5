using System.Diagnostics;

namespace Sitework.Desktop.Replays;

/// <summary>
/// Keeps a replay in the window at the pace it was recorded: its recorded time runs along with the wall clock from
/// the first frame it is asked about. A machine that falls far behind drops the debt instead of racing to make it up.
/// </summary>
public sealed class ReplayPace
{
    const double MostBehindSeconds = 0.25;

    double clockAtStart = double.NaN;
    long wallAtStart;

    /// <summary>Whether the replay, at <paramref name="replayTime"/> (its unscaled clock), is ahead of the wall clock at <paramref name="now"/> (a stopwatch timestamp).</summary>
    public bool Ahead(double replayTime, long now)
    {
        if (double.IsNaN(clockAtStart))
        {
            clockAtStart = replayTime;
            wallAtStart = now;
        }
        double wall = (now - wallAtStart) / (double)Stopwatch.Frequency;
        double played = replayTime - clockAtStart;
        if (wall - played > MostBehindSeconds)
        {
            wallAtStart += (long)((wall - played - MostBehindSeconds) * Stopwatch.Frequency);
        }
        return played > (now - wallAtStart) / (double)Stopwatch.Frequency;
    }
}
