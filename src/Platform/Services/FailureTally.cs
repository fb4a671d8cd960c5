using System.Runtime.CompilerServices;

namespace Sitework.Platform.Services;

/// <summary>
/// Remembers which callbacks have failed, per source (a component or an object), callback and exception type,
/// and how often since they were last written. Looking a failure up allocates nothing, so a callback that
/// throws every frame costs the log nothing after its first report; forgotten sources are dropped with them.
/// </summary>
internal sealed class FailureTally
{
    static readonly object NoSource = new();

    readonly ConditionalWeakTable<object, List<FailureRecord>> bySource = new();

    /// <summary>The failure already seen for this source, callback and exception type, or null for a new one (now remembered).</summary>
    public FailureRecord? Seen(object? source, string callback, Type exceptionType, double now)
    {
        var failures = bySource.GetOrCreateValue(source ?? NoSource);
        for (int i = 0; i < failures.Count; i++)
        {
            var f = failures[i];
            if (f.ExceptionType == exceptionType && f.Callback == callback) return f;
        }
        failures.Add(new FailureRecord(callback, exceptionType) { WrittenAt = now });
        return null;
    }
}
