using System.Numerics;
using Sitework.Content.Guidance;
using Sitework.Content.Site;
using Sitework.Tests.Support;

namespace Sitework.Game.Tests.Guidance;

/// <summary>
/// The guidance heads for a gate only while the straight way runs into its fence: for the opening once lined up with
/// it, else for the point out in front of it, and past it once in it.
/// </summary>
public class GateWaypointTests
{
    [Theory]
    // A fence along x from -18 to 14 at z = 10, turned a quarter (so along z, at x = 10) in the second half.
    [InlineData(0f, 0, 0, 0, 30, "Opening")]         // straight through the fence
    [InlineData(0f, 6, -10, 0, 30, "Opening")]       // slanting at it, but less than a third off square
    [InlineData(0f, -15, 0, 12, 30, "ApproachBack")] // steeply across it, near one end: out in front of it first
    [InlineData(0f, 12, 8, 0, 30, "ApproachBack")]   // along the fence towards it
    [InlineData(0f, 1, 8, 0, 30, "ApproachFront")]   // in the opening: on past it
    [InlineData(0f, 0, 30, 0, 0, "Opening")]         // from the other side
    [InlineData(0f, 0, 0, 5, 8, null)]               // short of the fence, on its near side
    [InlineData(0f, 0, 20, 0, 30, null)]             // both beyond it
    [InlineData(0f, -30, 0, -30, 30, null)]          // round the fence's left end
    [InlineData(0f, 25, 0, 20, 30, null)]            // round its right end
    [InlineData(90f, 0, 0, 20, 0, "Opening")]
    [InlineData(90f, 0, 0, 5, 30, null)]
    public void Only_a_way_into_the_fence_goes_by_the_gate(float heading, float fromX, float fromZ, float toX, float toZ, string? via)
    {
        GateWaypoint gate = null!;
        using var host = TestHost.Start(scene => gate = SiteBarriers.Gate(scene.CreateObject("Root"),
            heading == 0f ? new Vector3(0, 0, 10) : new Vector3(10, 0, 0), heading, fenceLeft: 18f, fenceRight: 14f, approach: 8f), level: 2);

        var next = gate.OnTheWay(new Vector3(fromX, 0, fromZ), new Vector3(toX, 0, toZ));

        Assert.Equal(via, next?.Name);
    }
}
