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
    Func<bool>? shows;

    /// <summary>A count of <paramref name="total"/> called <paramref name="label"/>, of which <paramref name="done"/> says how many are done.</summary>
    public TaskCounter(string label, int total, Func<int> done)
    {
        this.done = done;
        texts = new string[total + 1];
        for (int i = 0; i <= total; i++)
            texts[i] = string.Create(CultureInfo.InvariantCulture, $"{label} {i} / {total}");
    }

    /// <summary>What it says now, or null while it is not shown.</summary>
    public string? Text => shows is { } shown && !shown() ? null : texts[Math.Clamp(done(), 0, texts.Length - 1)];

    /// <summary>How much of the job is done now, 0 to 1.</summary>
    public float Done => texts.Length <= 1 ? 1f : Math.Clamp(done(), 0, texts.Length - 1) / (float)(texts.Length - 1);

    // A share shown in steps of this many percent.
    const int PercentStep = 5;

    /// <summary>
    /// A count of a job done by a share (a pour rising), shown as a percentage ("Poured 40%") in steps of 5, and only
    /// while <paramref name="shows"/> holds, if given.
    /// </summary>
    public static TaskCounter Percent(string label, Func<float> share, Func<bool>? shows = null) =>
        new(label, 100 / PercentStep, () => (int)(Math.Clamp(share(), 0f, 1f) * (100 / PercentStep)), PercentStep) { shows = shows };

    TaskCounter(string label, int steps, Func<int> done, int percentStep)
    {
        this.done = done;
        texts = new string[steps + 1];
        for (int i = 0; i <= steps; i++)
            texts[i] = string.Create(CultureInfo.InvariantCulture, $"{label} {i * percentStep}%");
    }
}
