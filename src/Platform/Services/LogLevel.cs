namespace Sitework.Platform.Services;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>An ordinary line.</summary>
    Info,
    /// <summary>Something went wrong but the game goes on.</summary>
    Error,
    /// <summary>A trace line for the developer, written only while debug lines are on.</summary>
    Debug,
}
