using System.Numerics;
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
        SceneObject dozer = null!, loader = null!, marker = null!, chase = null!, look = null!, panel = null!;
        FollowCamera follow = null!;
        var site = MissionSite.Start(3, extra: (scene, _) =>
        {
            dozer = MissionSite.Vehicle(scene, "Dozer");
            dozer.Transform.GetChild(0).SceneObject.SetActive(true);
            loader = MissionSite.Vehicle(scene, "Loader");
            loader.IsStatic = true;
            loader.Add(new Rigidbody { Drag = 200f, UseGravity = false });
            marker = scene.CreateObject("LoaderStart");
            marker.Transform.Position = new Vector3(7, 0, -3);
            marker.Transform.EulerAngles = new Vector3(0, 45, 0);
            chase = scene.CreateObject("PlayerCam");
            chase.AddComponent<ChaseCamera>();
            look = scene.CreateObject("FreeLook");
            look.AddComponent<FreeLookCamera>();
            follow = scene.CreateObject("Follow").AddComponent<FollowCamera>();
            panel = MissionSite.Hidden(scene, "LoaderControls");
        });
        HandOver.GrantControl(dozer);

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
        site.Host.RunFor(0.3f);

        Assert.False(dozer.GetComponent<VehicleController>()!.PlayerControl);
        Assert.True(loader.GetComponent<VehicleController>()!.PlayerControl);
        Assert.False(dozer.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.True(loader.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(loader.IsStatic);
        Assert.True(Vector3.Distance(new Vector3(7, 0, -3), loader.Transform.Position) < 1e-4f);
        Assert.True(MathF.Abs(loader.Transform.EulerAngles.Y - 45) < 0.01f);
        Assert.Equal(0f, loader.GetComponent<Rigidbody>()!.Drag);
        Assert.True(panel.ActiveSelf);
        Assert.Same(loader, chase.GetComponent<ChaseCamera>()!.Target);
        Assert.Same(loader, look.GetComponent<FreeLookCamera>()!.Target);
        Assert.Same(loader, follow.Anchor);
        Assert.Equal("Go back and park the Loader", site.Mission.txtStory.Value);
        Assert.True(site.Panel.ActiveSelf);
        Assert.True(site.Logged("show ad"));
        Assert.Equal(1, site.Progress.currCount);
        Assert.False(dozer.ActiveSelf);
        Assert.True(site.Game.fadScreen.ActiveSelf);
    }

    [Fact]
    public void Retiring_with_destroy_removes_the_vehicle_from_the_level()
    {
        SceneObject truck = null!;
        var site = MissionSite.Start(1, extra: (scene, _) => truck = MissionSite.Vehicle(scene, "Truck"));

        HandOver.Retire(truck, destroy: true);
        site.Host.Step(1f / 60f);

        Assert.True(truck.IsDestroyed);
    }
}
