using Sitework.Platform.Scene;

namespace Sitework.Platform.Audio;

/// <summary>A sound player on an object: one clip that plays or loops, plus one-shots.</summary>
public sealed class AudioSource : Component
{
    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }
    /// <summary>Whether the player may sound at all (motor sounds switch this).</summary>
    public bool Enabled { get; set; } = true;
    /// <summary>Repeat the clip.</summary>
    public bool Loop { get; set; }
    /// <summary>Loudness from 0 to 1.</summary>
    public float Volume { get; set; } = 1f;
    /// <summary>Whether it plays music (the music volume governs it) rather than a sound effect.</summary>
    public bool Music { get; set; }
    /// <summary>Start playing as soon as the object is in a scene.</summary>
    public bool PlayOnAwake { get; set; }
    /// <summary>Whether <see cref="Clip"/> is playing.</summary>
    public bool IsPlaying { get; private set; }
    /// <summary>Counts one-shots asked for (tests read it; the backend plays them).</summary>
    public int OneShotCount { get; private set; }

    /// <summary>Starts the clip.</summary>
    public void Play()
    {
        if (Clip is null) return;
        IsPlaying = true;
        SceneObject.Scene?.Host.Audio.Request(this, Clip, oneShot: false);
    }

    /// <summary>Stops the clip.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Plays a clip once over whatever is playing.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        OneShotCount++;
        SceneObject.Scene?.Host.Audio.Request(this, clip, oneShot: true);
    }

    /// <inheritdoc />
    protected internal override void OnAttachedToScene()
    {
        if (PlayOnAwake) Play();
    }
}
