using Sitework.Platform.Scene;

namespace Sitework.Content.Site;

/// <summary>
/// A hand-over that no machine's own script makes, started by how the outgoing task stands rather than by a marker
/// (the bulldozer's last pile dumped): the first frame <see cref="Ready"/> holds, the lead-in runs at once and the
/// steps <see cref="Delay"/> seconds later. It runs once.
/// </summary>
public sealed class HandOverWhen : Behaviour
{
    /// <summary>Whether the outgoing task has ended; asked every frame until it has.</summary>
    public Func<bool> Ready = null!;

    /// <summary>Seconds of game time between the lead-in and the steps.</summary>
    public float Delay = 2f;

    /// <summary>Done in the frame the task ends (a task unit, the screen blink).</summary>
    public Action LeadIn = null!;

    /// <summary>The hand-over's body, in order.</summary>
    public Action Steps = null!;

    bool started;

    /// <inheritdoc />
    protected override void Update()
    {
        if (started || !Ready()) return;
        started = true;
        LeadIn();
        Invoke(nameof(HandOverNow), Delay);
    }

    /// <summary>Runs the steps.</summary>
    public void HandOverNow() => Steps();
}
