using Sitework.Platform.Scene;

namespace Sitework.Content.Site;

/// <summary>
/// A hand-over that no machine's own script makes: once the marker it watches has been taken (the machine meant for
/// it drove in and destroyed it), the lead-in runs at once and the steps <see cref="Delay"/> seconds later.
/// </summary>
public sealed class MarkerHandOver : Behaviour
{
    /// <summary>The marker whose taking ends the outgoing task.</summary>
    public SceneObject Marker = null!;

    /// <summary>Seconds of game time between the lead-in and the steps.</summary>
    public float Delay = 2f;

    /// <summary>Done in the frame the marker is taken (a task unit, the screen blink).</summary>
    public Action LeadIn = null!;

    /// <summary>The hand-over's body, in order.</summary>
    public Action Steps = null!;

    bool started;

    /// <inheritdoc />
    protected override void Update()
    {
        if (started || !Marker.IsDestroyed) return;
        started = true;
        LeadIn();
        Invoke(nameof(HandOverNow), Delay);
    }

    /// <summary>Runs the steps.</summary>
    public void HandOverNow() => Steps();
}
