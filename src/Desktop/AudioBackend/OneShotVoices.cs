using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sitework.Desktop.AudioBackend;

/// <summary>A few aliases of one sound taken in turn, so quick repeats overlap instead of cutting each other off.</summary>
public sealed class OneShotVoices : IDisposable
{
    readonly Sound[] voices;
    int next;

    /// <summary>Aliases of a loaded sound.</summary>
    public OneShotVoices(Sound sound, int count)
    {
        voices = new Sound[count];
        for (int i = 0; i < count; i++) voices[i] = LoadSoundAlias(sound);
    }

    /// <summary>The voice to play next (the oldest one).</summary>
    public Sound Next()
    {
        var voice = voices[next];
        next = (next + 1) % voices.Length;
        return voice;
    }

    /// <summary>Pauses or resumes every voice.</summary>
    public void SetPaused(bool pause)
    {
        foreach (var voice in voices)
            if (pause) PauseSound(voice);
            else ResumeSound(voice);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var voice in voices) UnloadSoundAlias(voice);
    }
}
