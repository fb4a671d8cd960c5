using Sitework.Platform.Services;

namespace Sitework.Bench;

/// <summary>Counts the lines a run writes to its log, so a benchmark can tell a frame in which the game said something.</summary>
internal sealed class LogLineCounter : ILogSink
{
    /// <summary>Lines written so far.</summary>
    public long Lines { get; private set; }

    /// <inheritdoc />
    public void Write(LogLevel level, string line) => Lines++;
}
