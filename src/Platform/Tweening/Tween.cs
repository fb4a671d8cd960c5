using Sitework.Platform.Scene;
using Sitework.Platform.Time;

namespace Sitework.Platform.Tweening;

/// <summary>
/// A handle to an animation of one value over a duration. Configure it fluently right after creating it
/// (<c>t.DoLocalRotate(v, 1f).SetEase(Ease.Linear).OnComplete(Done)</c>). The animation itself is pooled;
/// once it has completed or been killed the handle goes stale and every call on it does nothing, so a
/// kept handle can never disturb a later tween that reuses the same body.
/// A zero-length tween writes its end value at once and is complete when it is made; callbacks given to
/// it afterwards (<see cref="Tween.OnComplete"/>, <see cref="Tween.OnUpdate"/>) run at once, and
/// <see cref="SetRelative"/> rewrites its end value; a delay or loops given to it are ignored.
/// The default handle holds no tween.
/// </summary>
public readonly struct Tween
{
    readonly TweenState? state;
    readonly int generation;

    internal Tween(TweenState state)
    {
        this.state = state;
        generation = state.Generation;
    }

    TweenState? Live => state is not null && state.Generation == generation ? state : null;

    /// <summary>Sets the easing curve (default out-quad).</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live is { } s) s.Ease = ease;
        return this;
    }

    /// <summary>Repeats the tween; -1 loops for ever (0 counts as 1).</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Live is { } s)
        {
            s.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            s.LoopType = loopType;
        }
        return this;
    }

    /// <summary>Runs on real time, so it also advances while the time scale is 0.</summary>
    public Tween SetRealtime(bool realtime = true)
    {
        if (Live is { } s) s.Realtime = realtime;
        return this;
    }

    /// <summary>Treats the end value as an offset from the start value (rotations: a turn in the object's own axes).</summary>
    public Tween SetRelative(bool relative = true)
    {
        Live?.SetRelative(relative);
        return this;
    }

    /// <summary>Waits this many seconds (on the tween's clock) before starting.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { Active: true } s) s.Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Called once when the tween reaches its end (after its last loop); not when it is killed without completing. Replaces an earlier action.</summary>
    public Tween OnComplete(Action action)
    {
        if (Live is { } s)
        {
            if (s.CompletedAtCreation) s.Engine.Call(action, s, "Tween.OnComplete");
            else s.CompleteAction = action;
        }
        return this;
    }

    /// <summary>Called after every update of the value. Replaces an earlier action.</summary>
    public Tween OnUpdate(Action action)
    {
        if (Live is { } s)
        {
            if (s.CompletedAtCreation) s.Engine.Call(action, s, "Tween.OnUpdate");
            else s.UpdateAction = action;
        }
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is not { Active: true } s) return;
        if (complete) s.Engine.Complete(s);
        else s.Active = false;
    }

    /// <summary>True while it is running (or waiting for its delay).</summary>
    public bool IsActive => Live is { Active: true };

    /// <summary>A coroutine wait that ends when this tween completes or is killed (one small object per tween waited on).</summary>
    public IYieldInstruction WaitForCompletion() => Live is { } s ? s.Wait : TweenWait.Done;

    /// <summary>The object whose value is animated (tweens die with it); null once the handle is stale.</summary>
    public SceneObject? Target => Live?.Target;
}
