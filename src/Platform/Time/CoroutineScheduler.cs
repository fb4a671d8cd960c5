/*
 * Steps coroutines, each held as a stack of enumerators. Start runs a routine at once up to its
 * first wait, and ResumeAll later resumes those whose wait is over; both go through Advance, which
 * records in the coroutine what it waits for next. Stopping only sets IsDone, and the entry leaves
 * the lists when a ResumeAll pass clears out finished ones.
 */
using System.Collections;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Time;

/// <summary>Runs coroutines once per frame after Update; they stop with their behaviour or its scene.</summary>
public sealed class CoroutineScheduler
{
    readonly GameHost host;
    readonly List<Coroutine> running = new();
    readonly List<Coroutine> started = new();
    bool resuming;

    internal CoroutineScheduler(GameHost host) => this.host = host;

    /// <summary>Number of coroutines alive.</summary>
    public int Count => running.Count + started.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine { Owner = owner };
        c.Frames.Push(routine);
        Advance(c);
        // A routine that ends before its first wait is never listed. During a pass a new one goes
        // to the second list, or the loop over running would reach it and could step it twice in
        // one frame.
        if (!c.IsDone) (resuming ? started : running).Add(c);
        return c;
    }

    internal void Stop(Coroutine coroutine) => coroutine.IsDone = true;

    internal void StopAll(Behaviour owner)
    {
        // Flagging instead of removing lets a coroutine call this in the middle of a pass without
        // shifting the list being walked.
        foreach (var c in running) if (c.Owner == owner) c.IsDone = true;
        foreach (var c in started) if (c.Owner == owner) c.IsDone = true;
    }

    internal void StopScene(Scene.Scene scene)
    {
        foreach (var c in running) if (c.Owner?.SceneObject.Scene == scene) c.IsDone = true;
        foreach (var c in started) if (c.Owner?.SceneObject.Scene == scene) c.IsDone = true;
    }

    /// <summary>Resumes every coroutine whose wait is over.</summary>
    internal void ResumeAll()
    {
        var clock = host.Clock;
        resuming = true;
        for (int i = 0; i < running.Count; i++)
        {
            var c = running[i];
            // Setting IsDone for a destroyed owner also releases any coroutine waiting on this
            // one, as KeepWaiting reads that flag.
            if (c.IsDone || c.Owner is null || c.Owner.IsDestroyed) { c.IsDone = true; continue; }
            bool ready = c.Kind switch
            {
                Coroutine.WaitKind.NextFrame => true,
                Coroutine.WaitKind.GameTime => clock.Time >= c.ResumeAt,
                Coroutine.WaitKind.RealTime => clock.UnscaledTime >= c.ResumeAt,
                _ => !c.Instruction!.KeepWaiting(clock),
            };
            if (ready) Advance(c);
        }
        resuming = false;
        running.RemoveAll(static c => c.IsDone);
        if (started.Count > 0)
        {
            running.AddRange(started);
            started.Clear();
        }
    }

    void Advance(Coroutine c)
    {
        while (!c.IsDone)
        {
            var top = c.Frames.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                // An exception ends the whole stack, outer enumerators included.
                host.Log.Exception(c.Owner!, "coroutine", e);
                c.IsDone = true;
                return;
            }
            if (!more)
            {
                c.Frames.Pop();
                if (c.Frames.Count == 0) { c.IsDone = true; return; }
                // The outer enumerator goes on in the same frame its nested one ended.
                continue;
            }
            switch (top.Current)
            {
                case null:
                    c.Kind = Coroutine.WaitKind.NextFrame;
                    return;
                case WaitSeconds w:
                    c.Kind = w.Realtime ? Coroutine.WaitKind.RealTime : Coroutine.WaitKind.GameTime;
                    // At game time 10.0 a wait of 0.5 gives 10.5, and the first pass at or after
                    // that resumes it.
                    c.ResumeAt = (w.Realtime ? host.Clock.UnscaledTime : host.Clock.Time) + w.Duration;
                    return;
                case IEnumerator nested:
                    c.Frames.Push(nested);
                    continue;
                case IYieldInstruction instruction:
                    c.Kind = Coroutine.WaitKind.Instruction;
                    c.Instruction = instruction;
                    return;
                default:
                    c.Kind = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }
    }
}
