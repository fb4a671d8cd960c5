using System.Numerics;
using Sitework.Content.Autoplay;
using Sitework.Content.Guidance;
using Sitework.Content.Levels;
using Sitework.Content.Site;
using Sitework.Game.Vehicles;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Levels;

/// <summary>Level 4's construction area is fenced all round: the mixer truck gets in through its gate only.</summary>
public sealed class Level04AreaTests
{
    // Each row: where the full truck stands outside the area and its heading, and the guidance's points it passes
    // on the way in, in order (beside the west fence: round its corner; east of the gate, close to its fence: out
    // in front of the gate first).
    [Theory]
    [InlineData(2f, 32f, 180f, "RoundTheCorner,ApproachBack,Opening,ApproachFront,PourPoint")]
    [InlineData(2f, 55f, 90f, "RoundTheCorner,ApproachBack,Opening,ApproachFront,PourPoint")]
    [InlineData(46f, 5f, 270f, "ApproachBack,Opening,ApproachFront,PourPoint")]
    public void A_truck_that_follows_the_beacon_from_outside_the_area_drives_in_through_the_gate(float x, float z, float heading, string points)
    {
        using var level = LevelFixture.Start(4);
        var truck = level.Script<Mixture>().SceneObject;
        var vehicle = truck.GetComponent<VehicleController>()!;
        level.Drive(truck);
        level.Run.CloseBriefing();
        level.Find("Markers/" + Level04.PlantBayName).SetActive(false);
        level.Find("Markers/" + Level04.PourPointName).SetActive(true);
        SiteMarkers.Place(truck, new Vector3(x, 0.05f, z), heading);
        level.Host.RunFor(0.5f);
        var driver = new VehicleDriver(level.Host);
        var passed = new List<string>();

        bool inside = level.Host.RunUntil(() =>
        {
            var at = truck.Transform.Position;
            if (at.X > 8.5f && at.Z > 11f) return true;
            if (!ChainTarget.TryFind(out var target, out _)) return false;
            if (passed.Count == 0 || passed[^1] != target.Name) passed.Add(target.Name);
            driver.DriveTo(vehicle, target.Transform.Position, 0.5f, 12f);
            return false;
        }, 60f);

        Assert.True(inside, $"still outside at {truck.Transform.Position}, by {string.Join(",", passed)}");
        Assert.Equal(points, string.Join(",", passed));
        level.AssertNoErrors();
    }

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
