using System.Numerics;
using Sitework.Game.Mission;
using Sitework.Game.Tests.Flow;
using Sitework.Platform.Cameras;
using Sitework.Platform.Physics;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Levels;

/// <summary>Level 1's trailer bay: the lowered ramp carries the excavator onto the parked trailer, and the truck takes it on.</summary>
public class Level01TrailerTests
{
    [Fact]
    public void Excavator_climbs_the_lowered_ramp_onto_the_trailer_and_the_truck_takes_over_with_it_on_board()
    {
        using var run = FlowRun.Fresh().StartInGamePlay(1, levelUnlock: 1);
        var mission = run.CloseBriefing(1f);
        var level = mission.SceneObject.Path;
        var truck = mission.player!;
        var excavator = mission.secondPlayer!;

        // What the truck's arrival and hand-over at the trailer bay leave: its marker gone, the parked trailer
        // shown, the excavator driven.
        run.FindAny(level + "/Markers/TrailerBay")!.SetActive(false);
        truck.GetComponent<VehicleController>()!.PlayerControl = false;
        run.FindAny(level + "/ParkedTrailer")!.SetActive(true);
        run.Host.RunFor(3.5f);
        excavator.Transform.Position = new Vector3(0, 0, -14);
        excavator.Transform.Rotation = Quaternion.Identity;
        excavator.GetComponent<VehicleController>()!.PlayerControl = true;
        run.Host.Player.Hold(DrivingAxes.Throttle, 1f);

        Assert.True(run.Host.RunUntil(() => !excavator.ActiveSelf, 20f), $"excavator stopped at {excavator.Transform.Position}");
        Assert.True(excavator.Transform.Position.Y > 0.8f, "the excavator is up on the deck");
        Assert.Equal(1, run.Host.Scenes.FindObjectOfType<ProgressBar>()!.currCount);
        Assert.False(run.FindAny(level + "/ParkedTrailer")!.ActiveSelf);
        Assert.True(run.FindAny(level + "/Delivery")!.ActiveSelf);
        Assert.True(run.FindAny(truck.Path + "/deck/CarriedExcavator")!.ActiveSelf);
        Assert.Same(truck, run.Host.Scenes.FindObjectOfType<FollowCamera>()!.Anchor);
        Assert.Equal(0f, truck.GetComponent<Rigidbody>()!.Drag);
        Assert.Equal("Drive to the construction area", mission.txtStory.Value);
    }
}
