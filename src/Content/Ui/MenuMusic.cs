using Sitework.Platform.Audio;

namespace Sitework.Content.Ui;

/// <summary>
/// The main menu's music, synthesised once per process: four soft chords that swell into one another under a slow
/// arpeggio, on a loop. The music volume of the settings governs it.
/// </summary>
public static class MenuMusic
{
    const float ChordSeconds = 2.4f, NoteSeconds = 0.3f;
    const int LoopMilliseconds = (int)(4 * ChordSeconds * 1000);
    // Nothing in it rises much above 2 kHz, so half the game's usual rate carries it at half the cost to make.
    const int SampleRate = SynthClip.SampleRate / 2;

    // C major 7, A minor 7, F major 7, G 6: each chord's notes in hertz, low to high.
    static readonly float[][] Chords =
    [
        [130.81f, 164.81f, 196.00f, 246.94f],
        [110.00f, 130.81f, 164.81f, 196.00f],
        [87.31f, 110.00f, 130.81f, 164.81f],
        [98.00f, 123.47f, 146.83f, 164.81f],
    ];

    static readonly Lazy<AudioClip> loop = new(Make);

    /// <summary>The loop.</summary>
    public static AudioClip Loop => loop.Value;

    /// <summary>A player of the loop on the menu, marked as music.</summary>
    public static AudioSource Player() => new() { Clip = Loop, Loop = true, Music = true, Volume = 0.45f, PlayOnAwake = true };

    static AudioClip Make()
    {
        const float length = LoopMilliseconds / 1000f;
        return SynthClip.Make("menu-music", LoopMilliseconds, (_, t) =>
        {
            float sound = 0f;
            for (int c = 0; c < Chords.Length; c++)
            {
                // Two chords sound at any time; the others are not worked out.
                float swell = Swell(t, c * ChordSeconds, length);
                if (swell > 0f) sound += swell * Pad(Chords[c], t);
            }
            int chord = Math.Min((int)(t / ChordSeconds), Chords.Length - 1);
            int note = (int)((t - chord * ChordSeconds) / NoteSeconds);
            float since = t - chord * ChordSeconds - note * NoteSeconds;
            float pitch = 2f * Chords[chord][note % 4] * (note % 8 < 4 ? 1f : 2f);
            sound += 0.12f * Pluck(pitch, since);
            // The loop fades in and out over its first and last twentieth of a second, so its seam does not click.
            float edge = MathF.Min(1f, MathF.Min(t, length - t) / 0.05f);
            return 0.5f * sound * edge;
        }, SampleRate);
    }

    // A raised-cosine swell two chords long, centred on the chord's slot: each chord melts into the next and the
    // swells add up to a steady loudness, the last one wrapping round into the first.
    static float Swell(float t, float start, float length)
    {
        float from = start - ChordSeconds / 2f;
        float into = ((t - from) % length + length) % length;
        if (into >= 2f * ChordSeconds) return 0f;
        return 0.5f - 0.5f * MathF.Cos(MathF.PI * into / ChordSeconds);
    }

    // The chord's notes as soft tones with a touch of their octave.
    static float Pad(float[] notes, float t)
    {
        float sum = 0f;
        foreach (float f in notes) sum += MathF.Sin(2f * MathF.PI * f * t) + 0.35f * MathF.Sin(4f * MathF.PI * f * t);
        return 0.1f * sum;
    }

    // A struck note that has all but died away when the next is struck.
    static float Pluck(float frequency, float since) =>
        MathF.Sin(2f * MathF.PI * frequency * since) * MathF.Exp(-since * 15f) * MathF.Min(1f, since / 0.005f);
}
