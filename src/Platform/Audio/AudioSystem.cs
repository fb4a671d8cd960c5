namespace Sitework.Platform.Audio;

/// <summary>The run's sound state: the global pause flag and the sounds asked for this frame.</summary>
public sealed class AudioSystem
{
    /// <summary>Silences every sound player while set.</summary>
    public bool GlobalPause { get; set; }
}
