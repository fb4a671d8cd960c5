using System.Numerics;
using Sitework.Content.Guidance;
using Sitework.Content.Site;
using Sitework.Tests.Support;

namespace Sitework.Game.Tests.Guidance;

/// <summary>The guidance heads for a gate's opening only while the straight way runs into its fence.</summary>
public class GateWaypointTests
{
    [Theory]
    // A fence along x from -18 to 14 at z = 10, turned a quarter (so along z, at x = 10) in the second half.
    [InlineData(0f, 0, 0, 0, 30, true)]       // straight through the fence
    [InlineData(0f, -15, 0, 12, 30, true)]    // slanting across it, near one end
    [InlineData(0f, 0, 0, 5, 8, false)]       // short of the fence, on its near side
    [InlineData(0f, 0, 20, 0, 30, false)]     // both beyond it
    [InlineData(0f, -30, 0, -30, 30, false)]  // round the fence's left end
    [InlineData(0f, 25, 0, 20, 30, false)]    // round its right end
    [InlineData(90f, 0, 0, 20, 0, true)]
    [InlineData(90f, 0, 0, 5, 30, false)]
    public void Only_a_way_into_the_fence_goes_by_the_opening(float heading, float fromX, float fromZ, float toX, float toZ, bool viaGate)
    {
        GateWaypoint gate = null!;
        using var host = TestHost.Start(scene => gate = SiteBarriers.Gate(scene.CreateObject("Root"),
            heading == 0f ? new Vector3(0, 0, 10) : new Vector3(10, 0, 0), heading, fenceLeft: 18f, fenceRight: 14f, approach: 8f), level: 2);

        var via = gate.OnTheWay(new Vector3(fromX, 0, fromZ), new Vector3(toX, 0, toZ));

        Assert.Equal(viaGate ? gate.Opening : null, via);
    }
}
