/*
 * Checks the HandOver steps, small static calls that together pass play from one vehicle to the
 * next. The first test runs nearly the whole sequence on level 3, from the bulldozer to the
 * loader, lets 0.3 s pass and then checks the effects on control, drivers, pose, cameras,
 * briefing, ad, task count and screen fade. The second covers retiring a vehicle by destroying it,
 * which the first does not. LevelFixture supplies the running level, and HandOver's calls find the
 * mission, game and progress without being given them.
 */
using System.Numerics;
using Sitework.Content.Levels;
using Sitework.Content.Site;
using Sitework.Game.Tests.Levels;
using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Mission;

public class HandOverTests
{
    [Fact]
    public void A_hand_over_built_from_the_steps_moves_control_camera_driver_and_task_to_the_next_vehicle()
    {
        SceneObject marker = null!, panel = null!;
        FollowCamera follow = null!;
        // Level 3's bulldozer, loader truck and cameras, with a follow camera, a pose and a panel of the test's own.
        using var level = LevelFixture.Start(3, extra: context =>
        {
            // Stands at (7, 0, -3) and is turned by 45 degrees, so PlaceAt has to carry over both
            // position and rotation.
            marker = SiteMarkers.Pose(context.Root, "LoaderPose", new Vector3(7, 0, -3), 45f);
            follow = new FollowCamera();
            LevelCameras.Rig(context.Root, "FollowCamera", follow);
            panel = context.Root.CreateChild("LoaderControls");
            // Hidden first, so that Show has something to change.
            panel.SetActive(false);
        });
        var dozer = level.Mission.player!;
        var loader = level.Mission.secondPlayer!;
        var chase = level.Find("DrivingCamera");
        var look = level.Find("FreeLookCamera");
        level.Host.RunFor(0.5f);
        level.Mission.HideBriefening();
        // A heavy drag set beforehand makes the later zero prove that HandOver.Drag was applied.
        loader.GetComponent<Rigidbody>()!.Drag = 200f;

        HandOver.ScreenBlink();
        HandOver.RevokeControl(dozer);
        HandOver.GrantControl(loader);
        HandOver.DriverOff(dozer);
        HandOver.DriverOn(loader);
        HandOver.ClearStatic(loader);
        HandOver.PlaceAt(loader, marker);
        HandOver.Drag(loader, 0f);
        HandOver.Show(panel);
        HandOver.DrivingCameraTarget(chase, loader);
        HandOver.FreeLookTarget(look, loader);
        HandOver.FollowCameraAnchor(loader);
        HandOver.MissionText("Go back and park the Loader");
        HandOver.OpenBriefing();
        HandOver.Ad();
        HandOver.TaskUnit();
        HandOver.Retire(dozer);
        level.Host.RunFor(0.3f);

        Assert.False(dozer.GetComponent<VehicleController>()!.PlayerControl);
        Assert.True(loader.GetComponent<VehicleController>()!.PlayerControl);
        Assert.False(LevelFixture.DriverOf(dozer).ActiveSelf);
        Assert.True(LevelFixture.DriverOf(loader).ActiveSelf);
        Assert.False(loader.IsStatic);
        Assert.True(Vector3.Distance(new Vector3(7, 0, -3), loader.Transform.Position) < 0.3f);
        // A quaternion and its negative describe the same rotation, hence the absolute value. A
        // dot product of 0.999 allows about 5 degrees of difference.
        Assert.True(MathF.Abs(Quaternion.Dot(marker.Transform.Rotation, loader.Transform.Rotation)) > 0.999f);
        Assert.Equal(0f, loader.GetComponent<Rigidbody>()!.Drag);
        Assert.True(panel.ActiveSelf);
        Assert.Same(loader, chase.GetComponent<ChaseCamera>()!.Target);
        Assert.Same(loader, look.GetComponent<FreeLookCamera>()!.Target);
        Assert.Same(loader, follow.Anchor);
        Assert.Equal("Go back and park the Loader", level.Mission.txtStory.Value);
        Assert.True(level.Mission.missionPanel.ActiveSelf);
        Assert.Equal(1, level.Count("show ad"));
        Assert.Equal(1, level.Progress.currCount);
        // Retire without destroy only switches the vehicle off, so the reference can still be read
        // here.
        Assert.False(dozer.ActiveSelf);
        Assert.True(level.Game.fadScreen.ActiveSelf);
    }

    [Fact]
    public void Retiring_with_destroy_removes_the_vehicle_from_the_level()
    {
        using var level = LevelFixture.Start(1);
        var truck = level.Mission.player!;

        HandOver.Retire(truck, destroy: true);
        // The vehicle is checked after a frame has passed, not straight after the call.
        level.Host.Step(1f / 60f);

        Assert.True(truck.IsDestroyed);
    }
}
