namespace Sitework.Platform.Services;

/// <summary>
/// Writes lines to standard output (errors to standard error). A stream that cannot be written (closed, or a
/// full disk behind it) is left alone from then on, and said so once in the rest of the log.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    readonly GameLog log;
    bool outputFailed, errorFailed;

    /// <summary>A sink that tells <paramref name="log"/> when a stream stops taking lines.</summary>
    public ConsoleLogSink(GameLog log) => this.log = log;

    /// <inheritdoc />
    public void Write(LogLevel level, string line)
    {
        bool error = level == LogLevel.Error;
        if (error ? errorFailed : outputFailed) return;
        try
        {
            (error ? Console.Error : Console.Out).WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (error) errorFailed = true;
            else outputFailed = true;
            string reason = e is UnauthorizedAccessException ? "it is closed" : e.Message;
            log.Error($"Standard {(error ? "error" : "output")} cannot be written ({reason}); its lines go on in the log file only");
        }
    }
}
