using Sitework.Content.Site;
using Sitework.Platform.Scene;

namespace Sitework.Playthrough.Tests;

/// <summary>
/// Watches a level being played, frame by frame: the object the guidance names as the chain's next target, the
/// hint and the count shown under the task strip, and each moment the chain accepts something. Checks that every
/// target shown was what the chain accepted next; keeps the hints and counts shown before each acceptance.
/// Destination markers are watched by themselves (one is accepted when the machine entering it destroys it);
/// a level adds the other steps of its chain with <see cref="Accepts"/>.
/// </summary>
sealed class ChainTargetWatch
{
    readonly List<Step> steps = new();
    readonly List<Acceptance> accepted = new();
    // The targets shown since the last acceptance, in the order they first showed.
    readonly List<(SceneObject Target, int Frame)> pending = new();
    // The hints and counts shown since the last acceptance, each time one changed.
    readonly List<string> pendingHints = new(), pendingCounts = new();
    readonly Func<SceneObject?> target;
    readonly Func<string?> hint, count;
    int frame;

    /// <summary>
    /// Watches the level under <paramref name="root"/>, reading the shown target from <paramref name="target"/> and
    /// the shown hint and count (null while hidden) from <paramref name="hint"/> and <paramref name="count"/>.
    /// </summary>
    public ChainTargetWatch(SceneObject root, Func<SceneObject?> target, Func<string?>? hint = null, Func<string?>? count = null)
    {
        this.target = target;
        this.hint = hint ?? (() => null);
        this.count = count ?? (() => null);
        var markers = new List<DestinationMarker>();
        root.GetComponentsInChildren(markers, includeInactive: true);
        foreach (var marker in markers) Accepts([marker.SceneObject], () => marker.IsDestroyed);
    }

    /// <summary>What the chain accepted, in order.</summary>
    public IReadOnlyList<Acceptance> Accepted => accepted;

    /// <summary>
    /// A step of the chain: in the frame where <paramref name="happened"/> turns true, the chain accepted one of
    /// <paramref name="choices"/> (any pile will do for a bucket; a marker is a choice of one).
    /// </summary>
    public ChainTargetWatch Accepts(IReadOnlyList<SceneObject> choices, Func<bool> happened)
    {
        steps.Add(new Step(choices, happened));
        return this;
    }

    /// <summary>Reads one frame; call it once after every frame.</summary>
    public void Sample()
    {
        frame++;
        foreach (var step in steps)
        {
            bool now = step.Happened();
            if (now && !step.Before)
            {
                accepted.Add(new Acceptance(step.Choices, frame, pending.ToList(), pendingHints.ToList(), pendingCounts.ToList()));
                pending.Clear();
                pendingHints.Clear();
                pendingCounts.Clear();
            }
            step.Before = now;
        }
        // In the frame of an acceptance the target already belongs to the step after it.
        var shown = target();
        if (shown != null && !pending.Exists(p => p.Target == shown)) pending.Add((shown, frame));
        Note(pendingHints, hint());
        Note(pendingCounts, count());
    }

    static void Note(List<string> seen, string? now)
    {
        if (now != null && (seen.Count == 0 || seen[^1] != now)) seen.Add(now);
    }

    /// <summary>
    /// Fails unless every target shown before an acceptance was one of its choices, each acceptance had its target
    /// shown first, and nothing was shown after the last one.
    /// </summary>
    public void AssertEveryTargetWasAcceptedNext(int expectedAcceptances)
    {
        Assert.Equal(expectedAcceptances, accepted.Count);
        foreach (var a in accepted)
        {
            var choices = string.Join(", ", a.Choices.Select(c => c.Name));
            Assert.True(a.Shown.Count > 0, $"Nothing was shown before frame {a.Frame}, when the chain accepted one of {choices}");
            foreach (var (shown, at) in a.Shown)
                Assert.True(a.Choices.Contains(shown), $"{shown.Path} was shown from frame {at}, but the chain accepted one of {choices} next (frame {a.Frame})");
        }
        Assert.True(pending.Count == 0, $"Shown after the chain's last step: {string.Join(", ", pending.Select(p => p.Target.Path))}");
    }

    /// <summary>One acceptance: its choices, its frame, and the targets, hints and counts shown since the one before.</summary>
    public sealed record Acceptance(IReadOnlyList<SceneObject> Choices, int Frame, IReadOnlyList<(SceneObject Target, int Frame)> Shown,
        IReadOnlyList<string> Hints, IReadOnlyList<string> Counts);

    sealed class Step(IReadOnlyList<SceneObject> choices, Func<bool> happened)
    {
        public IReadOnlyList<SceneObject> Choices { get; } = choices;
        public Func<bool> Happened { get; } = happened;
        public bool Before { get; set; } = happened();
    }
}
