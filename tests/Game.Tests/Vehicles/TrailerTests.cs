using System.Numerics;
using Sitework.Game.Mission;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Game.Tests.Vehicles;

/// <summary>The trailer truck's markers, doors and failure zone, and its hand-overs, on stand-in targets.</summary>
public sealed class TrailerTests : IDisposable
{
    GameHost host = null!;
    SiteFixture site = null!;
    Trailer trailer = null!;
    SceneObject excavator = null!, crane = null!, gate = null!;

    void Start(int level) => host = TestScene.Start(level, scene =>
    {
        site = SiteFixture.Build(scene);
        var truck = SiteFixture.Vehicle(scene, "TrailerTruck");
        truck.GetComponent<Sitework.Platform.Vehicles.VehicleController>()!.PlayerControl = true;
        excavator = SiteFixture.Vehicle(scene, "Excavator");
        crane = SiteFixture.Vehicle(scene, "MobileCrane");
        var bay = scene.CreateObject("TruckAtBay");
        bay.Transform.Position = new Vector3(0, 0, 6);
        bay.Transform.EulerAngles = new Vector3(0, 90, 0);
        trailer = truck.Add(new Trailer
        {
            structureSupport = Hidden(scene, "Supports"),
            roorParts = Hidden(scene, "RoofParts"),
            roof2 = Hidden(scene, "Roof2"),
            excevator = excavator,
            newPosition = bay.Transform,
            activeObjects = Hidden(scene, "ParkedTrailer"),
            mobileCrane = crane,
            mobileCranControls = Hidden(scene, "MobileCraneControls"),
            activeObjects5 = Hidden(scene, "CraneTask5"),
            towerCraneConstrols = Hidden(scene, "TowerCraneControls"),
            activeObjects7 = Hidden(scene, "CraneTask7"),
            hideCame = scene.CreateObject("TruckView7"),
            activeObjects9 = Hidden(scene, "CraneTask9"),
            hideCame9 = scene.CreateObject("TruckView9"),
            driveControls = scene.CreateObject("DriveControls"),
        });
        gate = scene.CreateObject("GateLine");
        scene.CreateObject("leaf", gate.Transform);
        gate.Add(new AutomaticDoor());
        gate.Name = "Door";
    });

    static SceneObject Hidden(Sitework.Platform.Scene.Scene scene, string name)
    {
        var obj = scene.CreateObject(name);
        obj.SetActive(false);
        return obj;
    }

    public void Dispose()
    {
        SiteFixture.AssertNoErrors(host);
        host.Dispose();
    }

    BoxCollider Marker(string name = "Marker", string tag = "Destination") => SiteFixture.Volume(host.Scenes.Active!, name, tag);

    void Enter(Collider volume) => host.Lifecycle.SendTriggerEnter(trailer.SceneObject, volume);

    float Drag => trailer.GetComponent<Rigidbody>()!.Drag;

    int Ads => host.Log.Memory.Count("show ad");

    [Theory]
    [InlineData(1, null)]
    [InlineData(5, "Supports")]
    [InlineData(7, "RoofParts")]
    [InlineData(9, "Roof2")]
    [InlineData(8, null)]
    public void Each_level_shows_its_own_load_when_the_truck_is_created(int level, string? load)
    {
        Start(level);
        foreach (var name in new[] { "Supports", "RoofParts", "Roof2" })
            Assert.Equal(name == load, FindAny(name).ActiveSelf);
    }

    [Fact]
    public void Level1_first_marker_hands_over_to_the_excavator_with_two_ads_and_later_markers_only_stop_the_truck()
    {
        Start(1);
        Enter(Marker("TrailerBay"));
        host.Step(GameHost.HeadlessFrameSeconds);
        Assert.Equal(200f, Drag);
        Assert.Equal(1, site.Progress.currCount);
        host.RunFor(1.4f);
        Assert.False(SiteFixture.HasControl(excavator));

        host.RunFor(0.2f);
        Assert.True(SiteFixture.HasControl(excavator));
        Assert.Same(excavator, site.FollowCamera.Anchor);
        Assert.Equal("Drive excevator and park on the Trailer", site.Mission.txtStory.Value);
        Assert.Equal(new Vector3(0, 0, 6), trailer.Transform.Position);
        Assert.True(FindAny("ParkedTrailer").ActiveSelf);
        Assert.False(trailer.SceneObject.ActiveSelf);
        Assert.Equal(2, Ads);
        host.RunFor(0.3f);
        Assert.True(site.Mission.missionPanel.ActiveSelf);

        // The ramp hands the truck back (shown, drag 0); it then reaches two more markers.
        trailer.SceneObject.SetActive(true);
        HandOver.Drag(trailer.SceneObject, 0f);
        FindAny("ParkedTrailer").SetActive(false);
        foreach (var name in new[] { "ConstructionArea", "Beyond" })
        {
            Enter(Marker(name));
            host.RunFor(3f);
            Assert.Equal(200f, Drag);
            Assert.True(trailer.SceneObject.ActiveSelf);
        }
        Assert.Equal(3, site.Progress.currCount);
        Assert.Equal(2, Ads);
        Assert.False(FindAny("ParkedTrailer").ActiveSelf);
    }

    [Fact]
    public void A_marker_entered_twice_in_one_frame_counts_once()
    {
        Start(1);
        var marker = Marker();
        Enter(marker);
        Enter(marker);
        host.RunFor(2f);
        Assert.Equal(1, site.Progress.currCount);
        Assert.Equal(2, Ads);
    }

    // Nothing gives the drag back on these levels: the truck stays where it stopped, through its hand-over.
    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(4)]
    public void On_the_other_levels_a_marker_holds_the_truck_with_drag_200_and_counts_a_unit(int level)
    {
        Start(level);
        Enter(Marker());
        host.RunFor(5f);
        Assert.Equal(200f, Drag);
        Assert.Equal(1, site.Progress.currCount);
    }

    [Fact]
    public void Level5_hands_over_to_the_mobile_crane_at_each_marker()
    {
        Start(5);
        Enter(Marker());
        host.RunFor(1.6f);

        Assert.True(SiteFixture.HasControl(crane));
        Assert.True(crane.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Same(crane, site.FollowCamera.Anchor);
        Assert.Equal("Pick objects and place on the highlighted positions", site.Mission.txtStory.Value);
        Assert.Equal(1, Ads);
        Assert.True(FindAny("CraneTask5").ActiveSelf);
        Assert.True(FindAny("MobileCraneControls").ActiveSelf);
        Assert.False(trailer.SceneObject.ActiveSelf);

        // A second marker schedules the hand-over again.
        trailer.SceneObject.SetActive(true);
        Enter(Marker());
        host.RunFor(1.6f);
        Assert.Equal(2, Ads);
        Assert.False(trailer.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(7, "CraneTask7", "TruckView7", "CraneTask9")]
    [InlineData(9, "CraneTask9", "TruckView9", "CraneTask7")]
    public void Levels7_and_9_hand_over_to_the_tower_crane(int level, string shown, string destroyed, string untouched)
    {
        Start(level);
        var view = FindAny(destroyed);
        Enter(Marker());
        host.RunFor(1.6f);

        Assert.Equal("Pick roof and place on highlighted area", site.Mission.txtStory.Value);
        Assert.Equal(1, Ads);
        Assert.True(FindAny(shown).ActiveSelf);
        Assert.False(FindAny(untouched).ActiveSelf);
        Assert.True(view.IsDestroyed);
        Assert.True(FindAny("TowerCraneControls").ActiveSelf);
        Assert.False(FindAny("DriveControls").ActiveSelf);
        Assert.False(trailer.SceneObject.ActiveSelf);
        Assert.Equal(200f, Drag);
    }

    [Fact]
    public void A_marker_named_Over_counts_its_unit_and_still_loses_the_level()
    {
        Start(1);
        Enter(Marker("Over"));
        host.RunFor(0.1f);
        Assert.Equal(1, site.Progress.currCount);
        Assert.True(site.Game.isOver);
    }

    [Fact]
    public void The_truck_opens_a_door_it_drives_into_and_asks_it_to_close_when_it_leaves()
    {
        Start(1);
        var box = gate.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var leaf = gate.Transform.GetChild(0);
        Enter(box);
        host.RunFor(8f);
        Assert.True(leaf.LocalPosition.X < -5f);

        host.Lifecycle.SendTriggerExit(trailer.SceneObject, box);
        host.RunFor(9f);
        Assert.True(leaf.LocalPosition.X < -5f, "the door waits 10 s before it closes");
        host.RunFor(9f);
        Assert.True(leaf.LocalPosition.X > -0.5f);
        Assert.Equal(0, site.Progress.currCount);
    }

    SceneObject FindAny(string name)
    {
        foreach (var root in host.Scenes.Active!.Roots)
            if (root.Name == name) return root;
        throw new InvalidOperationException(name);
    }
}
