using Sitework.Platform.Audio;

namespace Sitework.Content.Ui;

/// <summary>The UI sounds, synthesised once per process.</summary>
public static class UiSounds
{
    static readonly Lazy<AudioClip> click = new(MakeClick);

    /// <summary>A short, soft tick for button presses.</summary>
    public static AudioClip Click => click.Value;

    static AudioClip MakeClick()
    {
        // 60 ms: a falling tone with a fast decay, plus a touch of noise for the "tick".
        var random = new Random(3);
        double phase = 0;
        return SynthClip.Make("ui-click", 60, (i, t) =>
        {
            float frequency = 1800f - 9000f * t;
            phase += 2 * Math.PI * frequency / SynthClip.SampleRate;
            float envelope = MathF.Exp(-t * 70f) * MathF.Min(1f, i / 40f);
            float noise = (float)(random.NextDouble() * 2 - 1) * MathF.Exp(-t * 300f);
            return 0.55f * envelope * (float)Math.Sin(phase) + 0.18f * noise;
        });
    }
}
