using System.Reflection;
using Jitter2;
using Jitter2.Collision;

namespace Sitework.Platform.Physics;

/// <summary>
/// Room made up front in the pools Jitter keeps inside its world: the islands given back when bodies part, the
/// contact arbiters given back when contacts end, and the tree nodes freed while moved shapes are put back in
/// the broad phase. Jitter grows each pool (doubling an array) the first time more come back at once than ever
/// before, which happens in the middle of play, long after the level was built; with room for more than a level
/// ever holds, a step allocates nothing. The pools are private to Jitter, so they are reached by name; should a
/// later Jitter rename them, <see cref="Reserve"/> says so and the world works as before, only growing its pools.
/// </summary>
internal static class JitterPools
{
    /// <summary>Islands and arbiters each pool keeps room for.</summary>
    public const int PooledObjects = 1024;

    /// <summary>Freed tree nodes the broad phase keeps room for (two for each shape moved in a step).</summary>
    public const int FreeTreeNodes = 4096;

    const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    /// <summary>Makes the room; false when a pool was not where it is expected.</summary>
    public static bool Reserve(World world) =>
        Reserve(world, "islandPool", PooledObjects)
        & Reserve(world, "arbiterPool", PooledObjects)
        & Reserve(world.DynamicTree, "freeNodes", FreeTreeNodes);

    static bool Reserve<TOwner>(TOwner owner, string field, int capacity) where TOwner : class
    {
        var pool = typeof(TOwner).GetField(field, Private)?.GetValue(owner);
        if (pool is null) return false;
        var ensure = pool.GetType().GetMethod(nameof(Stack<int>.EnsureCapacity), [typeof(int)]);
        if (ensure is null) return false;
        ensure.Invoke(pool, [capacity]);
        return true;
    }
}
