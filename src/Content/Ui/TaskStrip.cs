using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Ui;

/// <summary>
/// Keeps the current task in a compact strip on screen once the briefing is closed: the strip says what the
/// briefing's task text says, and hides while that text is empty.
/// </summary>
public sealed class TaskStrip : Behaviour
{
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
        if (!ReferenceEquals(text.Value, current)) text.Value = current;
        strip.SetActive(current.Length > 0);
    }
}
