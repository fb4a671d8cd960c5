using Sitework.Platform.Audio;

namespace Sitework.Content.Ui;

/// <summary>Short sounds that tell the player a step took (the bucket filled, a load counted), synthesised once per process.</summary>
public static class CueSounds
{
    static readonly Lazy<AudioClip> scoop = new(MakeScoop);
    static readonly Lazy<AudioClip> counted = new(MakeCounted);

    /// <summary>A low crunch of gravel: the bucket has filled.</summary>
    public static AudioClip Scoop => scoop.Value;

    /// <summary>A bright two-note chime: a unit of the job counted.</summary>
    public static AudioClip Counted => counted.Value;

    static AudioClip MakeScoop()
    {
        // 300 ms: a falling low thump under gravel noise that rattles and fades.
        var random = new Random(7);
        double phase = 0;
        return SynthClip.Make("cue-scoop", 300, (i, t) =>
        {
            phase += 2 * Math.PI * (140f - 180f * t) / SynthClip.SampleRate;
            float thump = 0.5f * MathF.Exp(-t * 18f) * (float)Math.Sin(phase);
            float rattle = 0.5f + 0.5f * MathF.Sin(t * 2f * MathF.PI * 38f);
            float noise = (float)(random.NextDouble() * 2 - 1) * 0.32f * rattle * MathF.Exp(-t * 9f);
            return (thump + noise) * MathF.Min(1f, i / 60f);
        });
    }

    static AudioClip MakeCounted()
    {
        // 420 ms: two bell-like notes a fifth apart, the second over the first's tail.
        return SynthClip.Make("cue-counted", 420, static (i, t) =>
        {
            float first = Note(t, 880f);
            float second = t < 0.12f ? 0f : Note(t - 0.12f, 1318.5f);
            return 0.34f * (first + second) * MathF.Min(1f, i / 40f);
        });
    }

    // A sine with its octave, decaying like a struck bell.
    static float Note(float t, float frequency) =>
        MathF.Exp(-t * 9f) * (MathF.Sin(2f * MathF.PI * frequency * t) + 0.3f * MathF.Sin(4f * MathF.PI * frequency * t));
}
