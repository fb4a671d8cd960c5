namespace Sitework.Platform.Services;

/// <summary>One kind of failure of one source: how often it happened since it was last written, and when that was.</summary>
internal sealed class FailureRecord(string callback, Type exceptionType)
{
    /// <summary>The callback that threw.</summary>
    public string Callback { get; } = callback;

    /// <summary>The type of what it threw.</summary>
    public Type ExceptionType { get; } = exceptionType;

    /// <summary>Failures since the last line about it.</summary>
    public int Repeats { get; set; }

    /// <summary>Real time of the last line about it.</summary>
    public double WrittenAt { get; set; }
}
