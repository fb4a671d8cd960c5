using Jitter2.Collision;
using Jitter2.Dynamics;
using Sitework.Platform.Hosting;

namespace Sitework.Platform.Physics;

/// <summary>
/// Keeps trigger pairs out of the solver and turns the overlaps into enter / stay / exit reports.
/// Jitter offers every pair whose boxes overlap to this filter once per step; a pair with a trigger
/// gets an exact overlap test here and never becomes a contact. A body that pushes through loose material makes no
/// contact with a loose collider either.
/// </summary>
internal sealed class TriggerTracker : IBroadPhaseFilter
{
    readonly GameHost host;
    readonly List<ColliderPair> found = new();
    List<ColliderPair> previous = new();
    List<ColliderPair> reported = new();

    public TriggerTracker(GameHost host) => this.host = host;

    public void BeginStep() => found.Clear();

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        if (!a.IsTrigger && !b.IsTrigger) return !PassesThrough(a, bodyB) && !PassesThrough(b, bodyA);
        // Like the usual engine rule: at least one side must be a body (kinematic counts).
        if (bodyA.MotionType == MotionType.Static && bodyB.MotionType == MotionType.Static) return false;
        if (NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position))
            found.Add(new ColliderPair(a.Collider, b.Collider, mergeBodies: true));
        return false;
    }

    // A loose collider lets a body that pushes through such material pass.
    static bool PassesThrough(ColliderShape loose, RigidBody other) =>
        loose.Collider.Loose && other.Tag is Rigidbody { PushesThroughLoose: true };

    /// <summary>Compares this step's overlaps with the last step's and reports the differences.</summary>
    public void Dispatch()
    {
        found.Sort(ColliderPair.ByKey);
        var lifecycle = host.Lifecycle;
        reported.Clear();
        int i = 0, j = 0;
        long lastKey = long.MinValue;
        while (i < previous.Count || j < found.Count)
        {
            if (j < found.Count && found[j].Key == lastKey) { j++; continue; }   // same pair seen twice
            if (j == found.Count || (i < previous.Count && previous[i].Key < found[j].Key))
            {
                // Gone. A side that was destroyed, disabled or hidden gets no exit (nothing stale reaches scripts).
                var gone = previous[i++];
                if (gone.BothParticipate) Report(lifecycle, gone, TriggerPhase.Exit);
                continue;
            }
            var pair = found[j++];
            lastKey = pair.Key;
            bool staying = i < previous.Count && previous[i].Key == pair.Key;
            if (staying) i++;
            if (!pair.BothParticipate) continue;   // hidden by an earlier report this step
            reported.Add(pair);
            Report(lifecycle, pair, staying ? TriggerPhase.Stay : TriggerPhase.Enter);
        }
        (previous, reported) = (reported, previous);
        reported.Clear();
    }

    static void Report(Scene.Lifecycle lifecycle, ColliderPair pair, TriggerPhase phase)
    {
        PhysicsMessages.Trigger(lifecycle, pair.A, pair.B, phase);
        PhysicsMessages.Trigger(lifecycle, pair.B, pair.A, phase);
    }
}
