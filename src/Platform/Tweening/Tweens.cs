using Sitework.Platform.Scene;

namespace Sitework.Platform.Tweening;

/// <summary>Tweens of arbitrary values.</summary>
public static class Tweens
{
    /// <summary>A float from its current value (read by <paramref name="getter"/>) to an end value.</summary>
    public static Tween To(SceneObject target, Func<float> getter, Action<float> setter, float to, float duration) =>
        throw new NotImplementedException();

    /// <summary>A tween that only waits (for sequencing), completing after the duration.</summary>
    public static Tween Delay(SceneObject target, float duration) => throw new NotImplementedException();
}
