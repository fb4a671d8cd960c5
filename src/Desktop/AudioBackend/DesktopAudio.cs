using Raylib_cs;
using Sitework.Platform.Audio;
using Sitework.Platform.Hosting;
using static Raylib_cs.Raylib;

namespace Sitework.Desktop.AudioBackend;

/// <summary>
/// Plays the run's sound requests on the audio device at the end of every frame. Each clip becomes a raylib
/// sound once; every player and every overlapping one-shot plays through its own alias of it. Players follow
/// the global pause, their volume under the run's volumes and their enabled flag; looping clips restart when they run out.
/// Without a sound device the game runs silent.
/// </summary>
public sealed class DesktopAudio : IDisposable
{
    const int OneShotVoicesPerClip = 4;

    readonly GameHost host;
    readonly ClipBank clips = new();
    readonly Dictionary<AudioSource, Voice> players = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioClip, OneShotVoices> oneShots = new(ReferenceEqualityComparer.Instance);
    readonly List<AudioSource> finished = new();
    readonly bool ready;
    bool paused;

    /// <summary>Opens the sound device and listens to the run's frames; raylib logs at the given level afterwards.</summary>
    public DesktopAudio(GameHost host, TraceLogLevel raylibLogLevel)
    {
        this.host = host;
        // raylib and ALSA print a page of their own when there is no device; one line of ours is enough.
        SetTraceLogLevel(TraceLogLevel.None);
        using (new SilencedStderr()) InitAudioDevice();
        ready = IsAudioDeviceReady();
        SetTraceLogLevel(raylibLogLevel);
        if (!ready)
        {
            host.Log.Info("No sound device: the game runs silent");
            return;
        }
        host.FrameEnded += OnFrameEnded;
    }

    void OnFrameEnded()
    {
        var audio = host.Audio;
        if (audio.GlobalPause != paused) SetPaused(audio.GlobalPause);
        var requests = audio.Requests;
        for (int i = 0; i < requests.Count; i++)
        {
            var (source, clip, oneShot) = requests[i];
            if (clip.Samples.Length == 0 || !Audible(source)) continue;
            if (oneShot) PlayOneShot(clip, audio.Loudness(source));
            else PlayOn(source, clip);
        }
        UpdatePlayers();
    }

    static bool Audible(AudioSource source) =>
        source.Enabled && !source.IsDestroyed && source.SceneObject.ActiveInHierarchy;

    void PlayOneShot(AudioClip clip, float volume)
    {
        if (!oneShots.TryGetValue(clip, out var voices))
        {
            voices = new OneShotVoices(clips.Get(clip), OneShotVoicesPerClip);
            oneShots[clip] = voices;
        }
        var sound = voices.Next();
        SetSoundVolume(sound, volume);
        PlaySound(sound);
    }

    void PlayOn(AudioSource source, AudioClip clip)
    {
        if (players.TryGetValue(source, out var voice))
        {
            if (voice.Clip != clip)
            {
                StopSound(voice.Sound);
                UnloadSoundAlias(voice.Sound);
                voice = new Voice(clip, LoadSoundAlias(clips.Get(clip)));
                players[source] = voice;
            }
        }
        else
        {
            voice = new Voice(clip, LoadSoundAlias(clips.Get(clip)));
            players[source] = voice;
        }
        SetSoundVolume(voice.Sound, host.Audio.Loudness(source));
        PlaySound(voice.Sound);
    }

    // Players stop when their source stops, is switched off, hidden or destroyed; loops start over.
    void UpdatePlayers()
    {
        if (players.Count == 0) return;
        finished.Clear();
        foreach (var (source, voice) in players)
        {
            if (!source.IsPlaying || !Audible(source))
            {
                StopSound(voice.Sound);
                UnloadSoundAlias(voice.Sound);
                finished.Add(source);
                continue;
            }
            SetSoundVolume(voice.Sound, host.Audio.Loudness(source));
            if (!paused && source.Loop && !IsSoundPlaying(voice.Sound)) PlaySound(voice.Sound);
        }
        for (int i = 0; i < finished.Count; i++) players.Remove(finished[i]);
    }

    void SetPaused(bool pause)
    {
        paused = pause;
        foreach (var voice in players.Values)
            if (pause) PauseSound(voice.Sound);
            else ResumeSound(voice.Sound);
        foreach (var voices in oneShots.Values) voices.SetPaused(pause);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (!ready) return;
        host.FrameEnded -= OnFrameEnded;
        foreach (var voice in players.Values) UnloadSoundAlias(voice.Sound);
        players.Clear();
        foreach (var voices in oneShots.Values) voices.Dispose();
        oneShots.Clear();
        clips.Dispose();
        CloseAudioDevice();
    }

    readonly record struct Voice(AudioClip Clip, Sound Sound);
}
