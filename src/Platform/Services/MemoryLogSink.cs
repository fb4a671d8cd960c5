namespace Sitework.Platform.Services;

/// <summary>Keeps every line in memory so tests and the bot can read what the game said.</summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly List<string> lines = new();
    readonly List<string> errors = new();

    /// <summary>Every line so far, in order.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>The error lines so far.</summary>
    public IReadOnlyList<string> Errors => errors;

    /// <inheritdoc />
    public void Write(LogLevel level, string line)
    {
        lines.Add(line);
        if (level == LogLevel.Error) errors.Add(line);
    }

    /// <summary>Whether a line equal to the text was written.</summary>
    public bool Contains(string line) => lines.Contains(line);

    /// <summary>How many lines equal the text.</summary>
    public int Count(string line)
    {
        int n = 0;
        foreach (var l in lines) if (l == line) n++;
        return n;
    }
}
