using Sitework.Platform.Audio;

namespace Sitework.Content.Ui;

/// <summary>The loop every synthesised sound of the game is made by: a mono clip filled sample by sample.</summary>
static class SynthClip
{
    /// <summary>The sample rate of the synthesised sounds.</summary>
    public const int SampleRate = 22050;

    /// <summary>
    /// A clip <paramref name="milliseconds"/> long whose samples are <paramref name="sample"/>(index, seconds from the
    /// start), computed in order, so a sample may carry state (a phase, a noise source) on to the next. A long clip
    /// with nothing high in it may take fewer samples a second.
    /// </summary>
    public static AudioClip Make(string name, int milliseconds, Func<int, float, float> sample, int sampleRate = SampleRate)
    {
        int n = sampleRate * milliseconds / 1000;
        var samples = new float[n];
        for (int i = 0; i < n; i++) samples[i] = sample(i, i / (float)sampleRate);
        return new AudioClip(name, samples, sampleRate);
    }
}
