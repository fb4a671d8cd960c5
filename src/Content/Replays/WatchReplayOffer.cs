using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Replays;

/// <summary>
/// WATCH REPLAY on a result panel: it can be pressed once the replay of the attempt just played is written, and
/// asks the window to play it.
/// </summary>
public sealed class WatchReplayOffer : Behaviour
{
    Button? button;

    /// <inheritdoc />
    protected override void Awake() => button = GetComponent<Button>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (button != null) button.Interactable = ReplayShelf.Current?.LastAttempt != null;
    }

    /// <summary>The button's action.</summary>
    public void Watch()
    {
        if (ReplayShelf.Current?.RequestLastAttempt() == true) Log("Watching the replay of the attempt just played");
    }
}
