using Sitework.Platform.Scene;

namespace Sitework.Platform.Rendering;

/// <summary>A named animation made in code: a length and a function that poses the object at a time.</summary>
public sealed class AnimationClip
{
    /// <summary>A clip that calls <paramref name="sample"/> with the object and the time into the clip.</summary>
    public AnimationClip(string name, float length, Action<SceneObject, float> sample)
    {
        Name = name;
        Length = length;
        Sample = sample;
    }

    /// <summary>The name it is played by ("FadInFadOut").</summary>
    public string Name { get; }
    /// <summary>Length in seconds.</summary>
    public float Length { get; }
    /// <summary>Poses the object at a time into the clip.</summary>
    public Action<SceneObject, float> Sample { get; }
}
