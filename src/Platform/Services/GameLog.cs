using Sitework.Platform.Scene;
using Sitework.Platform.Time;

namespace Sitework.Platform.Services;

/// <summary>The game's text log: every line goes to each sink (memory, console, file).</summary>
public sealed class GameLog
{
    /// <summary>Real seconds at least between two lines about the same repeating failure.</summary>
    public const double RepeatReportSeconds = 10;

    readonly List<ILogSink> sinks = new();
    readonly GameClock clock;
    readonly FailureTally failures = new();
    readonly Dictionary<string, RepeatedLine> frequent = new(StringComparer.Ordinal);

    /// <summary>A log of its own (outside a run) that keeps its lines in <see cref="Memory"/>.</summary>
    public GameLog() : this(new GameClock()) { }

    /// <summary>A run's log; repeating failures are summed up by the run's real time.</summary>
    internal GameLog(GameClock clock)
    {
        this.clock = clock;
        sinks.Add(Memory);
    }

    /// <summary>The in-memory copy that tests read.</summary>
    public MemoryLogSink Memory { get; } = new();

    /// <summary>
    /// Whether <see cref="Debug"/> lines are written. Off by default: some behaviours trace every physics step,
    /// which would flood the player's log; check it before building such a line.
    /// </summary>
    public bool DebugEnabled { get; set; }

    /// <summary>Adds a destination.</summary>
    public void AddSink(ILogSink sink) => sinks.Add(sink);

    /// <summary>Writes an ordinary line.</summary>
    public void Info(string line)
    {
        foreach (var s in sinks) s.Write(LogLevel.Info, line);
    }

    /// <summary>Times a frequent line is written out in full before its repeats are only counted.</summary>
    public const int FrequentLinesWritten = 3;

    /// <summary>
    /// Writes an ordinary line that may come many times a second (a particle hit): the first
    /// <see cref="FrequentLinesWritten"/> times as it is, after that only a count now and then
    /// (see <see cref="RepeatReportSeconds"/>) and at the end of the run, so the log stays readable.
    /// </summary>
    public void Frequent(string line)
    {
        double now = clock.UnscaledTime;
        if (!frequent.TryGetValue(line, out var seen)) frequent[line] = seen = new RepeatedLine();
        if (seen.Written < FrequentLinesWritten)
        {
            seen.Written++;
            seen.WrittenAt = now;
            Info(line);
            return;
        }
        seen.Folded++;
        if (now - seen.WrittenAt >= RepeatReportSeconds) WriteFolded(line, seen, now);
    }

    /// <summary>Writes the counts of frequent lines not written yet (the run does this when it ends).</summary>
    public void FlushFrequent()
    {
        foreach (var (line, seen) in frequent)
            if (seen.Folded > 0) WriteFolded(line, seen, clock.UnscaledTime);
    }

    void WriteFolded(string line, RepeatedLine seen, double now)
    {
        Info($"Repeated {seen.Folded} more {(seen.Folded == 1 ? "time" : "times")} in {now - seen.WrittenAt:0} s: {line}");
        seen.Folded = 0;
        seen.WrittenAt = now;
    }

    /// <summary>Writes a trace line, when debug lines are on.</summary>
    public void Debug(string line)
    {
        if (!DebugEnabled) return;
        foreach (var s in sinks) s.Write(LogLevel.Debug, line);
    }

    /// <summary>Writes an error line.</summary>
    public void Error(string line)
    {
        foreach (var s in sinks) s.Write(LogLevel.Error, line);
    }

    /// <summary>
    /// Reports an exception thrown by a component callback, naming the object's path. The first failure of a
    /// component, callback and exception type is written with its stack; repeats are counted and written as one
    /// line now and then (see <see cref="RepeatReportSeconds"/>).
    /// </summary>
    public void Exception(Component source, string callback, Exception e)
    {
        if (!ShouldReport(source, callback, e, out int repeats, out double seconds)) return;
        string where = $"{source.GetType().Name}.{callback} on {PathOf(source)}";
        Error(repeats == 0 ? FirstReport(where, e) : RepeatReport(where, e, repeats, seconds));
    }

    /// <summary>Reports an exception thrown by a callback that belongs to an object rather than a component (a tween's), as above.</summary>
    public void Exception(SceneObject? source, string callback, Exception e)
    {
        if (!ShouldReport(source, callback, e, out int repeats, out double seconds)) return;
        string where = $"{callback} on {PathOf(source)}";
        Error(repeats == 0 ? FirstReport(where, e) : RepeatReport(where, e, repeats, seconds));
    }

    // Counts the failure and says whether a line is due: for a first failure (repeats 0), or for repeats once
    // enough time has passed since the last line about them.
    bool ShouldReport(object? source, string callback, Exception e, out int repeats, out double seconds)
    {
        double now = clock.UnscaledTime;
        var seen = failures.Seen(source, callback, e.GetType(), now);
        repeats = 0;
        seconds = 0;
        if (seen is null) return true;
        seen.Repeats++;
        seconds = now - seen.WrittenAt;
        if (seconds < RepeatReportSeconds) return false;
        repeats = seen.Repeats;
        seen.Repeats = 0;
        seen.WrittenAt = now;
        return true;
    }

    static string FirstReport(string where, Exception e) => $"Exception in {where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}";

    static string RepeatReport(string where, Exception e, int repeats, double seconds) =>
        $"Exception in {where} again, {repeats} more {(repeats == 1 ? "time" : "times")} in {seconds:0} s: {e.GetType().Name}: {e.Message}";

    static string PathOf(Component source) => source.IsDestroyed ? "(destroyed)" : source.SceneObject.Path;

    static string PathOf(SceneObject? source) => source is null ? "(no object)" : source.IsDestroyed ? "(destroyed)" : source.Path;
}
