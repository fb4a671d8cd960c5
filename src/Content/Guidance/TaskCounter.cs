using System.Globalization;

namespace Sitework.Content.Guidance;

/// <summary>
/// A short count of what the current job counts, shown beside the task ("Loads 2 / 3"). Its texts are made once,
/// so showing it every frame allocates nothing.
/// </summary>
public sealed class TaskCounter
{
    readonly string[] texts;
    readonly Func<int> done;

    /// <summary>A count of <paramref name="total"/> called <paramref name="label"/>, of which <paramref name="done"/> says how many are done.</summary>
    public TaskCounter(string label, int total, Func<int> done)
    {
        this.done = done;
        texts = new string[total + 1];
        for (int i = 0; i <= total; i++)
            texts[i] = string.Create(CultureInfo.InvariantCulture, $"{label} {i} / {total}");
    }

    /// <summary>What it says now.</summary>
    public string Text => texts[Math.Clamp(done(), 0, texts.Length - 1)];
}
