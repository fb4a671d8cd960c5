using System.Numerics;
using Sitework.Game.Vehicles;
using Sitework.Platform.Scene;

namespace Sitework.Game.Tests.Levels;

/// <summary>Every load the tower crane lifts and every bay it sets one down on lie within its slewing range, with room to spare.</summary>
public sealed class TowerCraneReachTests
{
    // Far enough inside a stop that the jib swings onto the point and past it at full speed, the slew control still lit.
    const float Room = 10f;

    [Theory]
    [InlineData(7)]
    [InlineData(9)]
    public void The_loads_and_their_set_down_points_lie_well_inside_the_slew_stops(int number)
    {
        using var level = LevelFixture.Start(number);
        var crane = level.Script<CranController>();
        var hook = level.Script<Hook>();
        var loads = number == 7 ? hook.objects7 : hook.objects9;
        var markers = number == 7 ? hook.positions7.Select(p => p.SceneObject).ToArray() : hook.positions9;
        Assert.NotEmpty(markers);

        foreach (var load in loads) AssertWithinStops(crane, load.Transform.Position, load.Name);
        foreach (var marker in markers) AssertWithinStops(crane, marker.Transform.GetChild(0).Position, marker.Transform.Parent!.SceneObject.Name);
    }

    // The point's heading about the slewing pivot, from the heading the jib's yaw is counted from.
    static void AssertWithinStops(CranController crane, Vector3 point, string name)
    {
        var frame = crane.rotatPart.Parent!;
        var local = frame.InverseTransformPoint(point) - frame.InverseTransformPoint(crane.rotatPart.Position);
        float yaw = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
        Assert.True(yaw > crane.minRotatePart + Room && yaw < crane.maxRotatePart - Room,
            $"{name} lies at {yaw:0.0} degrees, the stops at {crane.minRotatePart} and {crane.maxRotatePart}");
    }
}
