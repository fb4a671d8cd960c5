namespace Sitework.Platform.Physics;

/// <summary>
/// Two colliders that touch or overlap, ordered so reports come out the same every run. The pair key
/// names what takes part on each side: a trigger, a loose collider, or a whole body for its solid
/// colliders, so a compound body passing through a trigger counts as one visitor.
/// </summary>
internal readonly struct ColliderPair
{
    public ColliderPair(Collider x, Collider y, bool mergeBodies)
    {
        int ex = mergeBodies ? Participant(x) : x.Id, ey = mergeBodies ? Participant(y) : y.Id;
        if (ex < ey || (ex == ey && x.Id <= y.Id)) { A = x; B = y; Key = Combine(ex, ey); }
        else { A = y; B = x; Key = Combine(ey, ex); }
        ColliderKey = Combine(A.Id, B.Id);
    }

    public Collider A { get; }
    public Collider B { get; }

    /// <summary>Identifies the pair of participants.</summary>
    public long Key { get; }

    /// <summary>Orders colliders of the same participants, so the lowest ids speak for them.</summary>
    long ColliderKey { get; }

    public bool BothParticipate => A.Participates && B.Participates;

    /// <summary>Orders pairs by key. Sort with this cached delegate: an IComparer costs a delegate per sort.</summary>
    public static readonly Comparison<ColliderPair> ByKey = static (x, y) =>
    {
        int c = x.Key.CompareTo(y.Key);
        return c != 0 ? c : x.ColliderKey.CompareTo(y.ColliderKey);
    };

    static int Participant(Collider c) => c.Owner is { } body && !c.IsTrigger ? body.Id : c.Id;

    static long Combine(int a, int b) => ((long)a << 32) | (uint)b;
}
