using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Tweening;

/// <summary>
/// Runs the tweens of a run once per frame (after delayed calls, before LateUpdate). Tween bodies are
/// pooled: a running tween allocates nothing per frame, and a finished one goes back to the pool when
/// the next update tidies the list. Tweens made while the list is walked start moving the next frame.
/// </summary>
public sealed class TweenEngine
{
    readonly GameHost host;
    readonly List<TweenState> running = new();
    readonly List<TweenState> finishedAtCreation = new();
    readonly Stack<TweenState> pool = new();
    // Seeded, so two runs with the same input shake the same way.
    readonly Random random = new(7919);

    internal TweenEngine(GameHost host) => this.host = host;

    /// <summary>Tweens running or waiting for their delay.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var s in running) if (s.Active) n++;
            return n;
        }
    }

    /// <summary>Finished tween bodies waiting to be reused.</summary>
    internal int PooledCount => pool.Count;

    /// <summary>The engine of the run a target belongs to (templates use the current run).</summary>
    internal static TweenEngine For(SceneObject target) => (target.Scene?.Host ?? GameHost.Current).Tweens;

    /// <summary>A cleared body from the pool (or a new one) for a tween of a target.</summary>
    internal TweenState Rent(TweenKind kind, SceneObject target, float duration)
    {
        var s = pool.Count > 0 ? pool.Pop() : new TweenState(this);
        s.Kind = kind;
        s.Target = target;
        s.Duration = duration > 0f ? duration : 0f;
        return s;
    }

    /// <summary>Starts a filled-in body; a zero-length one writes its end value now and is complete.</summary>
    internal Tween Launch(TweenState s)
    {
        var handle = new Tween(s);
        if (s.Duration > 0f)
        {
            s.Active = true;
            running.Add(s);
            return handle;
        }
        s.CompletedAtCreation = true;
        finishedAtCreation.Add(s);
        try { s.Write(1f); }
        catch (Exception e) { Report(s, "Tween.value", e); }
        return handle;
    }

    /// <summary>A fresh shake path for a body (the engine owns the random source).</summary>
    internal void BuildShake(TweenState s, float strength, int vibrato, float randomness) =>
        s.BuildShake(random, strength, vibrato, randomness);

    /// <summary>Advances every running tween.</summary>
    internal void Update()
    {
        if (finishedAtCreation.Count > 0)
        {
            foreach (var s in finishedAtCreation) Recycle(s);
            finishedAtCreation.Clear();
        }
        var clock = host.Clock;
        float gameDelta = clock.FrameDeltaTime, realDelta = clock.UnscaledDeltaTime;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = running[i];
            if (!s.Active) continue;
            if (s.Target is { IsDestroyed: true })
            {
                s.Active = false;
                continue;
            }
            try { s.Advance(s.Realtime ? realDelta : gameDelta); }
            catch (Exception e)
            {
                s.Active = false;
                Report(s, "Tween.value", e);
            }
        }
        int write = 0;
        for (int read = 0; read < running.Count; read++)
        {
            var s = running[read];
            if (s.Active) running[write++] = s;
            else Recycle(s);
        }
        running.RemoveRange(write, running.Count - write);
    }

    /// <summary>Stops every tween that animates the object (it is being destroyed).</summary>
    internal void KillTarget(SceneObject target)
    {
        foreach (var s in running)
            if (s.Target == target) s.Active = false;
    }

    /// <summary>Stops every tween whose target lives in the scene (it is being unloaded).</summary>
    internal void KillScene(Scene.Scene scene)
    {
        foreach (var s in running)
            if (s.Target?.Scene == scene) s.Active = false;
    }

    /// <summary>Writes the end value, then runs the update and completion callbacks once.</summary>
    internal void Complete(TweenState s)
    {
        try { s.WriteEndAndStop(); }
        catch (Exception e)
        {
            s.Active = false;
            Report(s, "Tween.value", e);
            return;
        }
        Call(s.UpdateAction, s, "Tween.OnUpdate");
        Call(s.CompleteAction, s, "Tween.OnComplete");
    }

    /// <summary>Runs a callback; a throw is logged and never reaches the other tweens.</summary>
    internal void Call(Action? action, TweenState s, string callback)
    {
        if (action is null) return;
        try { action(); }
        catch (Exception e) { Report(s, callback, e); }
    }

    void Report(TweenState s, string callback, Exception e) => host.Log.Exception(s.Target, callback, e);

    void Recycle(TweenState s)
    {
        s.Reset();
        pool.Push(s);
    }
}
