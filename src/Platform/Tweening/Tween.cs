using Sitework.Platform.Scene;
using Sitework.Platform.Time;

namespace Sitework.Platform.Tweening;

/// <summary>
/// An animation of one value over a duration. Configure it fluently right after creating it
/// (<c>t.DoLocalRotate(v, 1f).SetEase(Ease.Linear).OnComplete(Done)</c>). Tweens are pooled: once
/// completed or killed, an instance may be reused, so do not keep references past completion
/// except through <see cref="WaitForCompletion"/>.
/// </summary>
public sealed class Tween
{
    /// <summary>Sets the easing curve (default out-quad).</summary>
    public Tween SetEase(Ease ease) => throw new NotImplementedException();

    /// <summary>Repeats the tween; -1 loops for ever.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart) => throw new NotImplementedException();

    /// <summary>Runs on real time, so it also advances while the time scale is 0.</summary>
    public Tween SetRealtime(bool realtime = true) => throw new NotImplementedException();

    /// <summary>Treats the end value as an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true) => throw new NotImplementedException();

    /// <summary>Waits before starting.</summary>
    public Tween SetDelay(float seconds) => throw new NotImplementedException();

    /// <summary>Called once when the tween reaches its end (after its last loop).</summary>
    public Tween OnComplete(Action action) => throw new NotImplementedException();

    /// <summary>Called after every update of the value.</summary>
    public Tween OnUpdate(Action action) => throw new NotImplementedException();

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false) => throw new NotImplementedException();

    /// <summary>True while it is running (or waiting for its delay).</summary>
    public bool IsActive => throw new NotImplementedException();

    /// <summary>A coroutine wait that ends when this tween completes or is killed.</summary>
    public IYieldInstruction WaitForCompletion() => throw new NotImplementedException();

    /// <summary>The object whose value is animated (tweens die with it).</summary>
    public SceneObject? Target => throw new NotImplementedException();
}
