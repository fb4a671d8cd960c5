using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Guidance;

/// <summary>
/// Shows a task text in its on-screen wording (<see cref="TaskWording"/>): the scripts write into a text no one
/// sees, and the shown one follows it. Only a new text is looked up, so following it allocates nothing.
/// </summary>
public sealed class ShownWording : Behaviour
{
    string? followed;

    /// <summary>The text the scripts write.</summary>
    public Text written = null!;

    /// <summary>The text the player reads.</summary>
    public Text shown = null!;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var current = written.Value;
        if (ReferenceEquals(followed, current)) return;
        followed = current;
        shown.Value = TaskWording.Shown(current);
    }
}
