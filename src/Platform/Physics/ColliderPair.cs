namespace Sitework.Platform.Physics;

/// <summary>Two colliders, the one registered first in <see cref="A"/>, with a sort key that orders reports the same every run.</summary>
internal readonly struct ColliderPair
{
    public ColliderPair(Collider x, Collider y)
    {
        if (x.Id <= y.Id) (A, B) = (x, y);
        else (A, B) = (y, x);
        Key = ((long)A.Id << 32) | (uint)B.Id;
    }

    public Collider A { get; }
    public Collider B { get; }
    public long Key { get; }

    public bool BothParticipate => A.Participates && B.Participates;

    /// <summary>Orders pairs by key. Sort with this cached delegate: an IComparer costs a delegate per sort.</summary>
    public static readonly Comparison<ColliderPair> ByKey = static (x, y) => x.Key.CompareTo(y.Key);
}
