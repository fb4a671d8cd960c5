using Raylib_cs;
using Sitework.Platform.Audio;
using static Raylib_cs.Raylib;

namespace Sitework.Desktop.AudioBackend;

/// <summary>The game's generated clips as raylib sounds, each made once from a 16-bit mono wave.</summary>
public sealed class ClipBank : IDisposable
{
    readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);

    /// <summary>The sound for a clip.</summary>
    public Sound Get(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        sound = Load(clip);
        sounds[clip] = sound;
        return sound;
    }

    static unsafe Sound Load(AudioClip clip)
    {
        var pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length, // mono: one sample per frame
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return LoadSoundFromWave(wave); // copies the samples into the device's buffer
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var sound in sounds.Values) UnloadSound(sound);
        sounds.Clear();
    }
}
