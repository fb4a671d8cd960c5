using Jitter2.Dynamics;
using Sitework.Platform.Hosting;

namespace Sitework.Platform.Physics;

/// <summary>
/// Queues the contacts Jitter starts during a step and reports each new collider pair once, after the
/// step, to both sides. Scripts never run inside Jitter's callbacks.
/// </summary>
internal sealed class ContactReporter
{
    readonly GameHost host;
    readonly Dictionary<ulong, ColliderShape> shapesById;
    readonly List<ColliderPair> begun = new();

    public ContactReporter(GameHost host, Dictionary<ulong, ColliderShape> shapesById)
    {
        this.host = host;
        this.shapesById = shapesById;
        BeginCollide = OnBeginCollide;
    }

    /// <summary>The handler every Jitter body subscribes to (one cached delegate).</summary>
    public Action<Arbiter> BeginCollide { get; }

    void OnBeginCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (shapesById.TryGetValue(key.Key1, out var a) && shapesById.TryGetValue(key.Key2, out var b))
            begun.Add(new ColliderPair(a.Collider, b.Collider, mergeBodies: false));
    }

    public void Dispatch()
    {
        if (begun.Count == 0) return;
        begun.Sort(ColliderPair.ByKey);
        var lifecycle = host.Lifecycle;
        long lastKey = long.MinValue;
        for (int i = 0; i < begun.Count; i++)
        {
            var pair = begun[i];
            if (pair.Key == lastKey) continue;   // both bodies raise the same contact
            lastKey = pair.Key;
            if (!pair.BothParticipate) continue;
            PhysicsMessages.CollisionEnter(lifecycle, pair.A, pair.B);
            if (pair.B.Participates) PhysicsMessages.CollisionEnter(lifecycle, pair.B, pair.A);
        }
        begun.Clear();
    }
}
