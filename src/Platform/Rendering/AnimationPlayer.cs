using Sitework.Platform.Scene;

namespace Sitework.Platform.Rendering;

/// <summary>Plays named clips on its object, once or looping, in game time.</summary>
public sealed class AnimationPlayer : Behaviour
{
    readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    AnimationClip? playing;
    float time;

    /// <summary>Repeat the current clip.</summary>
    public bool Loop { get; set; }

    /// <summary>The clip playing or last played, or null.</summary>
    public string? CurrentClip => playing?.Name;

    /// <summary>Whether a clip is playing.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Adds a clip to the player.</summary>
    public AnimationPlayer AddClip(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        return this;
    }

    /// <summary>Starts a clip by name from its beginning; an unknown name is logged.</summary>
    public void Play(string name)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            LogError($"Animation \"{name}\" not found on {SceneObject.Path}");
            return;
        }
        playing = clip;
        time = 0;
        IsPlaying = true;
        clip.Sample(SceneObject, 0);
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (!IsPlaying || playing is null) return;
        time += Time.DeltaTime;
        if (time >= playing.Length)
        {
            if (Loop) time %= Math.Max(playing.Length, 1e-4f);
            else { time = playing.Length; IsPlaying = false; }
        }
        playing.Sample(SceneObject, time);
    }
}
