/*
 * Keeps a list of pending calls and runs those due against game time, so a time scale of 0 holds
 * them back. Schedule turns the method name into a delegate through a cache shared by all
 * schedulers and adds an entry. RunDue first moves due entries into a separate batch, then sorts
 * and runs it, so a called method can schedule or cancel without disturbing a loop over the
 * pending list.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Time;

/// <summary>
/// Methods called by name after a delay in game seconds (Invoke). A name is resolved once per type
/// into a delegate; unknown names are reported in the log and never called.
/// </summary>
public sealed class DelayedCallScheduler
{
    static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Methods = new();
    static readonly MethodInfo MakeCallerMethod = typeof(DelayedCallScheduler).GetMethod(nameof(MakeCaller), BindingFlags.NonPublic | BindingFlags.Static)!;

    readonly GameHost host;
    readonly List<Entry> entries = new();
    readonly List<Entry> due = new();
    long sequence;

    internal DelayedCallScheduler(GameHost host) => this.host = host;

    /// <summary>Number of calls waiting.</summary>
    public int Count => entries.Count;

    internal void Schedule(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        // A failed lookup is cached as null too, so a wrong name costs one search per type but is
        // logged at each attempt.
        var call = Methods.GetOrAdd((owner.GetType(), methodName), static key => Resolve(key.Item1, key.Item2));
        if (call is null)
        {
            host.Log.Error($"Invoke: {owner.GetType().Name} has no parameterless method \"{methodName}\" ({owner.SceneObject.Path})");
            return;
        }
        // A negative delay counts as 0. The sequence number settles the order of calls due at the
        // same time.
        entries.Add(new Entry(owner, methodName, call, host.Clock.Time + Math.Max(0f, delay), repeatRate, sequence++));
    }

    internal void Cancel(Behaviour owner, string? methodName) =>
        entries.RemoveAll(e => e.Owner == owner && (methodName is null || e.Name == methodName));

    internal bool IsPending(Behaviour owner, string methodName)
    {
        foreach (var e in entries)
            if (e.Owner == owner && e.Name == methodName) return true;
        return false;
    }

    internal void CancelScene(Scene.Scene scene) => entries.RemoveAll(e => e.Owner.SceneObject.Scene == scene);

    /// <summary>Runs every call whose time has come, in the order they fall due.</summary>
    internal void RunDue()
    {
        double now = host.Clock.Time;
        // Walking backwards keeps the indexes still to be visited valid after RemoveAt.
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (e.Owner.IsDestroyed)
            {
                entries.RemoveAt(i);
                continue;
            }
            if (e.DueAt > now) continue;
            due.Add(e);
            // The next time builds on the planned one, not on now, so late frames add no drift:
            // due at 1.0 with a rate of 0.5 and run at 1.2, it is next due at 1.5. A rate of 0 or
            // less means a single call.
            if (e.RepeatRate > 0) entries[i] = e with { DueAt = e.DueAt + e.RepeatRate, Sequence = sequence++ };
            else entries.RemoveAt(i);
        }
        if (due.Count == 0) return;
        due.Sort(static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Sequence.CompareTo(b.Sequence));
        foreach (var e in due)
        {
            // An earlier call in this batch may have destroyed the owner.
            if (e.Owner.IsDestroyed) continue;
            try { e.Call(e.Owner); }
            catch (Exception ex) { host.Log.Exception(e.Owner, e.Name, ex); }
        }
        due.Clear();
    }

    static Action<Behaviour>? Resolve(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            // DeclaredOnly with the walk up the base types also finds private methods of base
            // classes, which a lookup on the derived type would not return. The most derived match
            // decides, even when its return type rules it out.
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is null) continue;
            if (m.ReturnType != typeof(void)) return null;
            return (Action<Behaviour>)MakeCallerMethod.MakeGenericMethod(t).Invoke(null, [m])!;
        }
        return null;
    }

    static Action<Behaviour> MakeCaller<T>(MethodInfo method) where T : Behaviour
    {
        // With no target bound, the delegate takes the instance as its argument, so one serves
        // every owner of the type and reflection is paid for only once.
        var call = method.CreateDelegate<Action<T>>();
        return b => call((T)b);
    }

    readonly record struct Entry(Behaviour Owner, string Name, Action<Behaviour> Call, double DueAt, float RepeatRate, long Sequence);
}
