namespace Sitework.Platform.Services;

/// <summary>Somewhere log lines go.</summary>
public interface ILogSink
{
    /// <summary>Takes one line.</summary>
    void Write(LogLevel level, string line);
}
