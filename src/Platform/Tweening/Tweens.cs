using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Tweening;

/// <summary>Tweens of arbitrary values.</summary>
public static class Tweens
{
    /// <summary>A float from its current value (read by <paramref name="getter"/> now) to an end value.</summary>
    public static Tween To(SceneObject target, Func<float> getter, Action<float> setter, float to, float duration)
    {
        var engine = TweenEngine.For(target);
        var s = engine.Rent(TweenKind.Float, target, duration);
        s.Setter = setter;
        s.From = new Vector3(getter(), 0f, 0f);
        s.To = new Vector3(to, 0f, 0f);
        return engine.Launch(s);
    }

    /// <summary>A tween that only waits (for sequencing), completing after the duration.</summary>
    public static Tween Delay(SceneObject target, float duration)
    {
        var engine = TweenEngine.For(target);
        return engine.Launch(engine.Rent(TweenKind.Wait, target, duration));
    }
}
