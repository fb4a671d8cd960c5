namespace Sitework.Platform.Audio;

/// <summary>The run's sound state: the global pause flag and the sounds asked for since the backend last looked.</summary>
public sealed class AudioSystem
{
    readonly List<(AudioSource source, AudioClip clip, bool oneShot)> requests = new();

    /// <summary>Silences every sound player while set.</summary>
    public bool GlobalPause { get; set; }

    /// <summary>The loudness of everything, 0 to 1.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>The loudness of the players marked as music, 0 to 1.</summary>
    public float MusicVolume { get; set; } = 1f;

    /// <summary>The loudness of every other player (motors, clicks, chimes), 0 to 1.</summary>
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>How loud a player sounds now: its own volume under the master and its kind's volume, 0 to 1.</summary>
    public float Loudness(AudioSource source) =>
        Math.Clamp(source.Volume * MasterVolume * (source.Music ? MusicVolume : EffectsVolume), 0f, 1f);

    /// <summary>Sounds asked for since the last <see cref="TakeRequests"/>.</summary>
    public IReadOnlyList<(AudioSource source, AudioClip clip, bool oneShot)> Requests => requests;

    internal void Request(AudioSource source, AudioClip clip, bool oneShot)
    {
        if (!GlobalPause) requests.Add((source, clip, oneShot));
    }

    /// <summary>Forgets the pending requests (the sound backend calls this after playing them).</summary>
    public void TakeRequests() => requests.Clear();
}
