namespace Sitework.Platform.Services;

/// <summary>
/// Keeps the latest lines in memory so tests and the bot can read what the game said. It keeps a bounded
/// number of lines (the oldest go first), so a long session's log does not grow without end.
/// </summary>
public sealed class MemoryLogSink : ILogSink
{
    /// <summary>Lines kept by default: a level's run writes a few dozen.</summary>
    public const int DefaultCapacity = 5_000;

    readonly LogRing lines;
    readonly LogRing errors;
    readonly List<LogWatch> watches = new();

    /// <summary>A sink keeping up to <paramref name="capacity"/> lines, and as many error lines.</summary>
    public MemoryLogSink(int capacity = DefaultCapacity)
    {
        lines = new LogRing(capacity);
        errors = new LogRing(capacity);
    }

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>The kept error lines, oldest first.</summary>
    public IReadOnlyList<string> Errors => errors;

    /// <inheritdoc />
    public void Write(LogLevel level, string line)
    {
        lines.Add(line);
        if (level == LogLevel.Error) errors.Add(line);
        for (int i = 0; i < watches.Count; i++)
            if (watches[i].Line == line) watches[i].Seen = true;
    }

    /// <summary>Starts watching for a line written from now on (see <see cref="LogWatch"/>).</summary>
    public LogWatch Watch(string line)
    {
        var watch = new LogWatch(this, line);
        watches.Add(watch);
        return watch;
    }

    /// <summary>Whether a kept line equals the text.</summary>
    public bool Contains(string line) => Count(line) > 0;

    /// <summary>How many kept lines equal the text.</summary>
    public int Count(string line)
    {
        int n = 0;
        for (int i = 0; i < lines.Count; i++) if (lines[i] == line) n++;
        return n;
    }

    internal void StopWatching(LogWatch watch) => watches.Remove(watch);
}
