namespace Sitework.Platform.Services;

/// <summary>
/// Waits for one exact line in a <see cref="MemoryLogSink"/>: it is told about every line as it is written, so
/// however few lines the sink keeps, a watched line is never missed nor an older one taken for it.
/// </summary>
public sealed class LogWatch : IDisposable
{
    readonly MemoryLogSink sink;

    internal LogWatch(MemoryLogSink sink, string line)
    {
        this.sink = sink;
        Line = line;
    }

    /// <summary>The line waited for.</summary>
    public string Line { get; }

    /// <summary>True once the line was written after the watch began.</summary>
    public bool Seen { get; internal set; }

    /// <summary>Stops watching.</summary>
    public void Dispose() => sink.StopWatching(this);
}
