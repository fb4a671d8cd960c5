using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Levels;

/// <summary>
/// Keeps the current task in a compact strip on screen once the briefing is closed: the strip says what the
/// briefing's task text says. A task is written for the machine the player drives when it is written; when a
/// hand-over gives the player another machine and no new task, the text no longer fits and the strip hides until
/// the next one (the beacon still shows where to go).
/// </summary>
public sealed class TaskStrip : Behaviour
{
    SceneObject? writtenFor;
    bool stale;

    /// <summary>The task text the strip follows (the briefing's).</summary>
    public Text story = null!;

    /// <summary>The strip.</summary>
    public SceneObject strip = null!;

    /// <summary>The strip's text.</summary>
    public Text text = null!;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var current = story.Value;
        // The same string object is taken over, so following the text allocates nothing.
        if (!ReferenceEquals(text.Value, current))
        {
            text.Value = current;
            writtenFor = null;
            stale = false;
        }
        // Between tasks (an unloading, a hand-over's wait) no machine is heading anywhere: the verdict stands.
        if (ChainTarget.TryFind(out _, out var machine))
        {
            writtenFor ??= machine;
            stale = writtenFor != machine;
        }
        strip.SetActive(current.Length > 0 && !stale);
    }
}
