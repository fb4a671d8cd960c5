namespace Sitework.Platform.Time;

/// <summary>A timed wait; its duration is taken when it is yielded.</summary>
public sealed class WaitSeconds
{
    internal WaitSeconds(bool realtime) => Realtime = realtime;

    /// <summary>Seconds to wait.</summary>
    public float Duration { get; internal set; }

    /// <summary>Real time rather than game time.</summary>
    public bool Realtime { get; }
}
