namespace Sitework.Platform.Audio;

/// <summary>A sound made in code: mono samples from -1 to 1.</summary>
public sealed class AudioClip
{
    /// <summary>A clip from samples.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 22050)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>A name for logs and caches.</summary>
    public string Name { get; }
    /// <summary>Mono samples.</summary>
    public float[] Samples { get; }
    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }
    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;
}
