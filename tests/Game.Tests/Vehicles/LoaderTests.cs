using System.Numerics;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Vehicles;

public sealed class LoaderTests : IDisposable
{
    GameHost host = null!;
    SiteFixture site = null!;
    Loader loader = null!;
    SceneObject excavator = null!;
    BoxCollider marker = null!;
    BoxCollider secondMarker = null!;

    void Start(int level) => host = TestScene.Start(level, scene =>
    {
        site = SiteFixture.Build(scene);
        var truck = SiteFixture.Vehicle(scene, "Loader");
        truck.GetComponent<VehicleController>()!.PlayerControl = true;
        var body = scene.CreateObject("Body", truck.Transform);
        body.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var parking = SiteFixture.Volume(scene, "Parking", "Destination").SceneObject;
        parking.SetActive(false);
        excavator = SiteFixture.Vehicle(scene, "Excavator");
        var newPos = scene.CreateObject("ParkPose");
        newPos.Transform.Position = new Vector3(30, 0, 5);
        loader = truck.Add(new Loader
        {
            trailer = body,
            trailerDoor = scene.CreateObject("Tailgate", body.Transform),
            thrower = Hidden(scene, "Thrower"),
            level1Pillars = Hidden(scene, "Pillars"),
            sandPile = Hidden(scene, "Heap", truck),
            loaderSand = Hidden(scene, "Load", body),
            loaderSandParticles = Hidden(scene, "Flow", body),
            newDestination = parking,
            excvator = excavator,
            excvatorControls = Hidden(scene, "ExcavatorControls"),
            newPos = newPos.Transform,
            driver = Hidden(scene, "ExcavatorDriver"),
        });
        loader.sandPile.Transform.LocalScale = new Vector3(0.1f);
        loader.loaderSand.Transform.LocalScale = new Vector3(1, 0.2f, 1);
        marker = SiteFixture.Volume(scene, "Marker", "Destination");
        secondMarker = SiteFixture.Volume(scene, "Marker2", "Destination");
    });

    static SceneObject Hidden(Sitework.Platform.Scene.Scene scene, string name, SceneObject? parent = null)
    {
        var obj = scene.CreateObject(name, parent?.Transform);
        obj.SetActive(false);
        return obj;
    }

    public void Dispose()
    {
        SiteFixture.AssertNoErrors(host);
        host.Dispose();
    }

    void Enter(Collider volume) => host.Lifecycle.SendTriggerEnter(loader.SceneObject, volume);

    float Drag => loader.GetComponent<Rigidbody>()!.Drag;

    [Fact]
    public void Level2MarkerHoldsTheTruckAndHandsOverToTheExcavator2Point5SecondsLater()
    {
        Start(2);
        Enter(marker);
        host.Step(GameHost.HeadlessFrameSeconds);

        Assert.True(marker.IsDestroyed);
        Assert.Equal(200f, Drag);
        Assert.Equal(1, site.Progress.currCount);
        host.RunFor(2.4f);
        Assert.True(SiteFixture.HasControl(loader.SceneObject));
        Assert.False(SiteFixture.HasControl(excavator));

        host.RunFor(0.2f);
        Assert.False(SiteFixture.HasControl(loader.SceneObject));
        Assert.True(SiteFixture.HasControl(excavator));
        Assert.True(loader.thrower.ActiveSelf);
        Assert.True(loader.excvatorControls.ActiveSelf);
        Assert.True(loader.driver.ActiveSelf);
        Assert.Same(excavator, site.FollowCamera.Anchor);
        Assert.Equal("Load gravel into Mixture", site.Mission.txtStory.Value);
        Assert.Equal(1, host.Log.Memory.Count("show ad"));
        Assert.Equal(new Vector3(30, 0, 5), loader.Transform.Position);
        Assert.Equal(200f, Drag);
    }

    // Two colliders of the truck can enter the same marker in one physics step.
    [Fact]
    public void MarkerEnteredTwiceInOneFrameActsOnce()
    {
        Start(2);
        Enter(marker);
        Enter(marker);
        host.RunFor(3f);
        Assert.Equal(1, site.Progress.currCount);
        Assert.Equal(1, host.Log.Memory.Count("show ad"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void InOtherLevelsAMarkerOnlyStopsTheTruck(int level)
    {
        Start(level);
        Enter(marker);
        host.RunFor(3f);
        Assert.Equal(200f, Drag);
        Assert.Equal(0, site.Progress.currCount);
        Assert.True(SiteFixture.HasControl(loader.SceneObject));
        Assert.False(SiteFixture.HasControl(excavator));
    }

    [Fact]
    public void Level1ShowsThePillarsOnTheTruck()
    {
        Start(1);
        Assert.True(loader.level1Pillars.ActiveSelf);
    }

    static bool SameRotation(Quaternion a, Vector3 euler) =>
        MathF.Abs(Quaternion.Dot(a, Euler.ToQuaternion(euler))) > 0.9999f;

    [Fact]
    public void Level3StartsWithTheLoadAtFullScale()
    {
        Start(3);
        Assert.True(loader.loaderSand.ActiveSelf);
        Assert.Equal(Vector3.One, loader.loaderSand.Transform.LocalScale);
    }

    [Fact]
    public void Level3BodyTipsOnRealTimeWhileLoadAndHeapWaitForGameTime()
    {
        Start(3);
        host.Clock.TimeScale = 0f;
        Enter(marker);
        host.RunFor(3.2f);

        Assert.True(SameRotation(loader.trailer.Transform.LocalRotation, new Vector3(0, 90, -54)));
        Assert.Equal(1f, loader.loaderSand.Transform.LocalScale.Y);
        Assert.Equal(new Vector3(0.1f), loader.sandPile.Transform.LocalScale);
        Assert.True(SameRotation(loader.trailerDoor.Transform.LocalRotation, Vector3.Zero));
    }

    [Fact]
    public void Level3UnloadsThenLowersTheBodyAndSendsTheTruckToPark()
    {
        Start(3);
        Enter(marker);
        host.RunFor(11.5f);
        Assert.True(loader.unloaded);
        Assert.Null(loader.sandPile.Parent);
        Assert.True(loader.loaderSandParticles.ActiveSelf);
        Assert.Equal(0, site.Progress.currCount);

        host.RunFor(4f);
        Assert.Equal(0f, loader.loaderSand.Transform.LocalScale.Y, 3);
        Assert.Equal(Vector3.One, loader.sandPile.Transform.LocalScale);
        Assert.False(loader.loaderSandParticles.ActiveSelf);
        Assert.True(SameRotation(loader.trailer.Transform.LocalRotation, new Vector3(0, 90, 0)));
        Assert.Equal(1, site.Progress.currCount);
        Assert.True(loader.newDestination.ActiveSelf);
        Assert.Equal(0f, Drag);
        Assert.Equal("Go back and park the Loader", site.Mission.txtStory.Value);
        Assert.Equal(1, host.Log.Memory.Count("show ad"));

        Enter(loader.newDestination.GetComponent<BoxCollider>()!);
        host.Step(GameHost.HeadlessFrameSeconds);
        Assert.Equal(2, site.Progress.currCount);
        Assert.Equal(200f, Drag);
    }

    [Fact]
    public void Level3MarkerEnteredWhileEmptyingCountsAUnitWithoutASecondUnload()
    {
        Start(3);
        Enter(marker);
        host.RunFor(2f);
        Enter(secondMarker);
        host.RunFor(14f);
        Assert.Equal(2, site.Progress.currCount);
        Assert.Equal(1, host.Log.Memory.Count("show ad"));
    }

    [Fact]
    public void Level3ParkingMarkerAlreadyShownLeavesTheTruckHeldWithoutABriefing()
    {
        Start(3);
        loader.newDestination.SetActive(true);
        Enter(marker);
        host.RunFor(16f);
        Assert.Equal(1, site.Progress.currCount);
        Assert.Equal(200f, Drag);
        Assert.Equal(0, host.Log.Memory.Count("show ad"));
        Assert.NotEqual("Go back and park the Loader", site.Mission.txtStory.Value);
    }
}
