using System.Collections;

namespace Sitework.Platform.Services;

/// <summary>
/// The most recent lines of a log, up to a capacity: once full, each new line pushes out the oldest.
/// Index 0 is the oldest line kept.
/// </summary>
public sealed class LogRing : IReadOnlyList<string>
{
    readonly string[] lines;
    int start;

    /// <summary>A ring keeping at most <paramref name="capacity"/> lines.</summary>
    public LogRing(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        lines = new string[capacity];
    }

    /// <summary>The most lines it keeps.</summary>
    public int Capacity => lines.Length;

    /// <summary>Lines kept now.</summary>
    public int Count { get; private set; }

    /// <summary>A kept line, 0 being the oldest.</summary>
    public string this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return lines[(start + index) % lines.Length];
        }
    }

    /// <summary>Adds a line, pushing out the oldest when full.</summary>
    public void Add(string line)
    {
        if (Count < lines.Length)
        {
            lines[(start + Count++) % lines.Length] = line;
            return;
        }
        lines[start] = line;
        start = (start + 1) % lines.Length;
    }

    /// <inheritdoc />
    public IEnumerator<string> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
