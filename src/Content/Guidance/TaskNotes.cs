using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;

namespace Sitework.Content.Guidance;

/// <summary>
/// What the HUD tells the player about the machine they work, beside the level's own task text: what the machine
/// is called on screen, the line the task strip shows while no task was written for it, a count of what its job
/// counts and a hint at the step it is at. Its machine's rig fills it in; the task strip asks the one whose
/// machine is operated now.
/// </summary>
public sealed class TaskNotes : Behaviour
{
    // The notes of the run's shown machines, so the current one is found without walking the scene.
    static readonly RunStatic<List<TaskNotes>?> shown = new(null);

    /// <summary>Whether the player works the machine now.</summary>
    public Func<bool> Operated = null!;

    /// <summary>The heads-up when the player is handed this machine ("Now driving: the truck").</summary>
    public string? Announcement;

    /// <summary>The task line while no task text was written for this machine ("Drive the truck to the beacon").</summary>
    public string? Fallback;

    /// <summary>What its job counts, or null.</summary>
    public TaskCounter? Counter;

    /// <summary>The hint at the step the machine is at, or null for none (asked every frame while it is operated).</summary>
    public Func<string?>? Hint;

    /// <summary>The notes of the machine operated now, or null.</summary>
    public static TaskNotes? Current
    {
        get
        {
            var notes = shown.Value;
            if (notes is null) return null;
            for (int i = 0; i < notes.Count; i++)
                if (notes[i].Operated()) return notes[i];
            return null;
        }
    }

    /// <summary>Names the machine on screen as <paramref name="called"/> ("the truck") and gives its line to follow.</summary>
    public void Names(string called, string fallback)
    {
        Announcement = "Now driving: " + called;
        Fallback = fallback;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        var notes = shown.Value;
        if (notes is null) shown.Value = notes = new List<TaskNotes>();
        notes.Add(this);
    }

    /// <inheritdoc />
    protected override void OnDisable() => shown.Value?.Remove(this);
}
