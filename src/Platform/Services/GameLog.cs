using Sitework.Platform.Scene;

namespace Sitework.Platform.Services;

/// <summary>The game's text log: every line goes to each sink (memory, console, file).</summary>
public sealed class GameLog
{
    readonly List<ILogSink> sinks = new();

    /// <summary>A log that keeps its lines in <see cref="Memory"/>.</summary>
    public GameLog() => sinks.Add(Memory);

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

    /// <summary>Reports an exception thrown by a component callback, naming the object's path.</summary>
    public void Exception(Component source, string callback, Exception e)
    {
        string path = source.IsDestroyed ? "(destroyed)" : source.SceneObject.Path;
        Error($"Exception in {source.GetType().Name}.{callback} on {path}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    /// <summary>Reports an exception thrown by a callback that belongs to an object rather than a component (a tween's).</summary>
    public void Exception(SceneObject? source, string callback, Exception e)
    {
        string path = source is null ? "(no object)" : source.IsDestroyed ? "(destroyed)" : source.Path;
        Error($"Exception in {callback} on {path}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}
