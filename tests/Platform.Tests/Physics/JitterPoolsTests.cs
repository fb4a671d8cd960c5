using Jitter2;
using Sitework.Platform.Physics;

namespace Sitework.Platform.Tests.Physics;

/// <summary>The room made in Jitter's private pools is reached by name: a Jitter whose names moved must fail here, not allocate quietly mid-play.</summary>
public sealed class JitterPoolsTests
{
    [Fact]
    public void Every_pool_a_step_would_grow_is_found_and_given_room()
    {
        using var world = new World();

        Assert.True(JitterPools.Reserve(world));
    }
}
