using System.Numerics;
using Sitework.Content.Site;
using Sitework.Game.Vehicles;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Levels;

/// <summary>Level 4's construction area is fenced all round: the mixer truck gets in through its gate only.</summary>
public sealed class Level04AreaTests
{
    // Each row: where the truck stands outside the area, facing straight at its fence, and which way is in.
    [Theory]
    [InlineData(0f, 30f, 90f, 1f, 0f)]
    [InlineData(0f, 60f, 90f, 1f, 0f)]
    [InlineData(16f, 0f, 0f, 0f, 1f)]
    [InlineData(45f, 0f, 0f, 0f, 1f)]
    public void Full_throttle_at_the_fence_does_not_get_the_truck_in(float x, float z, float heading, float inX, float inZ)
    {
        using var level = LevelFixture.Start(4);
        var truck = level.Script<Mixture>().SceneObject;
        level.Run.CloseBriefing();
        SiteMarkers.Place(truck, new Vector3(x, 0.05f, z), heading);
        level.Host.RunFor(0.5f);
        level.Host.Player.Hold(DrivingAxes.Throttle, 1f);
        level.Host.RunFor(8f);

        var inward = new Vector3(inX, 0, inZ);
        var fence = inX > 0 ? new Vector3(8f, 0, 0) : new Vector3(0, 0, 10f);
        float past = Vector3.Dot(truck.Transform.Position - fence, inward);
        Assert.True(past < 0f, $"the truck got {past:0.0} m past the fence, at {truck.Transform.Position}");
        level.AssertNoErrors();
    }
}
