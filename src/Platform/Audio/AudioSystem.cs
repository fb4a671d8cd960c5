namespace Sitework.Platform.Audio;

/// <summary>The run's sound state: the global pause flag and the sounds asked for since the backend last looked.</summary>
public sealed class AudioSystem
{
    readonly List<(AudioSource source, AudioClip clip, bool oneShot)> requests = new();

    /// <summary>Silences every sound player while set.</summary>
    public bool GlobalPause { get; set; }

    /// <summary>Sounds asked for since the last <see cref="TakeRequests"/>.</summary>
    public IReadOnlyList<(AudioSource source, AudioClip clip, bool oneShot)> Requests => requests;

    internal void Request(AudioSource source, AudioClip clip, bool oneShot)
    {
        if (!GlobalPause) requests.Add((source, clip, oneShot));
    }

    /// <summary>Forgets the pending requests (the sound backend calls this after playing them).</summary>
    public void TakeRequests() => requests.Clear();
}
