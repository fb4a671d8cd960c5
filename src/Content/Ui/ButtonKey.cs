using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Ui;

/// <summary>
/// Clicks a button when its key goes down. It runs only while the button is shown, and the click counts only
/// while the button is interactable, so the key works exactly when a tap on the button would. A button shown by
/// this frame's press does not take the same press: the pause button's Esc opens the pause panel, whose resume
/// button shares the key, and must not close it again in the same frame.
/// </summary>
public sealed class ButtonKey : Behaviour
{
    /// <summary>The button pressed.</summary>
    public Button Button { get; init; } = null!;

    /// <summary>The key that presses it.</summary>
    public int Key { get; init; }

    /// <summary>A second key that does the same (0 for none).</summary>
    public int AlternateKey { get; init; }

    long shownInFrame = -1;

    /// <inheritdoc />
    protected override void OnEnable() => shownInFrame = Time.FrameCount;

    /// <inheritdoc />
    protected override void Update()
    {
        if (shownInFrame == Time.FrameCount) return;
        var input = Host.Input;
        if (input.GetKeyDown(Key) || (AlternateKey != 0 && input.GetKeyDown(AlternateKey))) Button.Click();
    }
}
