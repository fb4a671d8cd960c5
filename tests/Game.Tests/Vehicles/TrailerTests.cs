using System.Numerics;
using Sitework.Content.Levels;
using Sitework.Content.Site;
using Sitework.Game.Tests.Levels;
using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Game.Tests.Vehicles;

/// <summary>
/// The trailer truck in the levels that have it: the load it shows, its markers, doors and failure zone, and its
/// hand-overs (the cranes' by their stand-in panels and task objects).
/// </summary>
public sealed class TrailerTests : IDisposable
{
    LevelFixture level = null!;
    Trailer trailer = null!;

    // The truck is driven, so its markers are live; a test may add volumes of its own to the level.
    void Start(int number, int? contentOf = null, Action<LevelContext>? extra = null)
    {
        // The content may come from another level, which lets a test keep the truck and its load
        // but change the number the scripts see.
        level = LevelFixture.Start(number, extra, contentOf);
        trailer = level.Script<Trailer>();
        level.Drive(trailer.SceneObject);
    }

    // A volume tagged "Destination" (or only named) on the ground ahead of the truck.
    static Action<LevelContext> Volume(string name, string tag = "Destination") =>
        context => SiteMarkers.Volume(context.Root, name, new Vector3(60, 0, 60), new Vector3(4, 3, 4)).Tag = tag;

    public void Dispose()
    {
        level.AssertNoErrors();
        level.Dispose();
    }

    /// <summary>
    /// Reads 200 once a marker has stopped the truck.
    /// </summary>
    float Drag => trailer.GetComponent<Rigidbody>()!.Drag;

    /// <summary>
    /// Counts log lines since the level started, so a second hand-over adds to the first one's
    /// number.
    /// </summary>
    int Ads => level.Count("show ad");

    SceneObject Truck => trailer.SceneObject;

    void Enter(string path) => level.Enter(Truck, level.Find(path));

    [Theory]
    [InlineData(5, 5, "deck/StructureSupports", true)]
    [InlineData(7, 7, "deck/RoofParts", true)]
    [InlineData(9, 9, "deck/RoofParts", true)]
    [InlineData(1, 5, "deck/StructureSupports", false)]
    [InlineData(8, 7, "deck/RoofParts", false)]
    public void The_load_on_the_deck_shows_on_its_own_levels_only(int number, int contentOf, string load, bool shown)
    {
        // The last two rows build a deck that does have the load under a level number that must
        // not show it, so the number decides and not the content.
        Start(number, contentOf);
        Assert.Equal(shown, Truck.FindChild(load)!.ActiveSelf);
    }

    [Fact]
    public void Level1_first_marker_hands_over_to_the_excavator_with_two_ads_and_later_markers_only_stop_the_truck()
    {
        Start(1, extra: Volume("Beyond"));
        level.Run.CloseBriefing();
        var excavator = trailer.excevator!;
        Enter("Markers/" + Level01.TrailerBayName);
        level.Host.Step(GameHost.HeadlessFrameSeconds);
        Assert.Equal(200f, Drag);
        Assert.Equal(1, level.Progress.currCount);
        Assert.True(level.Game.fadScreen.ActiveSelf);
        level.Host.RunFor(1.4f);
        Assert.False(LevelFixture.HasControl(excavator));

        level.Host.RunFor(0.2f);
        Assert.True(LevelFixture.HasControl(excavator));
        Assert.Same(excavator, level.Host.Scenes.FindObjectOfType<FollowCamera>()!.Anchor);
        Assert.Equal("Drive excevator and park on the Trailer", level.Mission.txtStory.Value);
        Assert.Equal(level.Find("TruckAtBay").Transform.Position, Truck.Transform.Position);
        Assert.True(level.Find("ParkedTrailer").ActiveSelf);
        Assert.False(Truck.ActiveSelf);
        Assert.Equal(2, Ads);
        Assert.True(level.Host.RunUntil(() => level.Mission.missionPanel.ActiveSelf, 0.3f));
        // The view shows the excavator with its marker on the deck beyond it, the way to the ramp, still looking
        // about the way the truck drove in.
        level.Host.RunFor(2f);
        var camera = level.Host.Scenes.FindObjectOfType<FollowCamera>()!;
        var towards = level.Find("ParkedTrailer/" + Level01.OnTrailerName).Transform.Position - camera.Transform.Position;
        float offAxis = MathF.Acos(Vector3.Dot(Vector3.Normalize(towards), camera.Transform.Forward)) * 180f / MathF.PI;
        Assert.True(offAxis < 20f, $"the deck is {offAxis:0}° off the middle of the view");
        Assert.True(MathF.Abs(Euler.Signed(camera.Yaw)) < 15f, $"looks along {camera.Yaw:0}°, the truck drove in along 0°");

        // Taken back (shown, rolling again), the truck reaches the construction area and one more marker.
        var parked = level.Find("ParkedTrailer");
        parked.SetActive(false);
        Truck.SetActive(true);
        HandOver.Drag(Truck, 0f);
        level.Find("Delivery").SetActive(true);
        foreach (var marker in new[] { "Delivery/" + Level01.ConstructionAreaName, "Beyond" })
        {
            level.Host.Step(GameHost.HeadlessFrameSeconds);
            Enter(marker);
            level.Host.RunFor(3f);
            Assert.Equal(200f, Drag);
            Assert.True(Truck.ActiveSelf);
        }
        Assert.Equal(3, level.Progress.currCount);
        // The truck asks for none; the one more is the bulldozer's, which takes over at the construction area.
        Assert.Equal(3, Ads);
        Assert.False(parked.ActiveSelf);
    }

    [Fact]
    public void A_marker_entered_twice_in_one_frame_acts_once()
    {
        Start(1);
        var marker = level.Find("Markers/" + Level01.TrailerBayName);
        level.Enter(Truck, marker);
        // No frame runs between the two calls, so this contact must be dropped; the unit and the
        // two ads all belong to the first.
        level.Enter(Truck, marker);
        level.Host.RunFor(2f);
        Assert.Equal(1, level.Progress.currCount);
        Assert.Equal(2, Ads);
    }

    // Nothing gives the drag back on these levels: the truck stays where it stopped, through its hand-over.
    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(8)]
    public void On_the_other_levels_a_marker_holds_the_truck_with_drag_200_and_counts_a_unit(int number)
    {
        Start(number, extra: Volume("Stop"));
        Enter("Stop");
        // Runs well past the hand-over's delay, so the check also covers a truck that has been
        // hidden by then.
        level.Host.RunFor(5f);
        Assert.Equal(200f, Drag);
        Assert.Equal(1, level.Progress.currCount);
    }

    [Fact]
    public void Level5_hands_over_to_the_mobile_crane_at_each_marker()
    {
        Start(5, extra: Volume("Again"));
        var crane = trailer.mobileCrane!;
        Enter("Markers/UnloadingPoint");
        level.Host.RunFor(1.6f);

        Assert.True(LevelFixture.HasControl(crane));
        Assert.True(LevelFixture.DriverOf(crane).ActiveSelf);
        Assert.Same(crane, level.Host.Scenes.FindObjectOfType<FollowCamera>()!.Anchor);
        Assert.Equal("Pick objects and place on the highlighted positions", level.Mission.txtStory.Value);
        Assert.Equal(1, Ads);
        Assert.True(level.Find("CraneTask").ActiveSelf);
        Assert.True(trailer.mobileCranControls!.ActiveSelf);
        Assert.False(Truck.ActiveSelf);

        // Another marker schedules the hand-over again.
        Truck.SetActive(true);
        Enter("Again");
        level.Host.RunFor(1.6f);
        Assert.Equal(2, Ads);
        Assert.False(Truck.ActiveSelf);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(9)]
    public void Levels7_and_9_hand_over_to_the_tower_crane(int number)
    {
        Start(number, extra: Volume("Unloading"));
        var view = number == 7 ? trailer.hideCame! : trailer.hideCame9!;
        Enter("Unloading");
        level.Host.RunFor(1.6f);

        Assert.Equal("Pick roof and place on highlighted area", level.Mission.txtStory.Value);
        Assert.Equal(1, Ads);
        Assert.True(level.Find("CraneTask").ActiveSelf);
        Assert.True(view.IsDestroyed);
        Assert.True(trailer.towerCraneConstrols!.ActiveSelf);
        Assert.False(trailer.driveControls.ActiveSelf);
        Assert.False(Truck.ActiveSelf);
        Assert.Equal(200f, Drag);
    }

    [Fact]
    public void A_marker_named_Over_counts_its_unit_and_still_loses_the_level()
    {
        Start(1, extra: Volume("Over"));
        // The volume has the Destination tag as well as this name, so one contact triggers both
        // answers: the unit is counted and the level is lost.
        Enter("Over");
        level.Host.RunFor(0.1f);
        Assert.Equal(1, level.Progress.currCount);
        Assert.True(level.Game.isOver);
    }

    [Fact]
    public void The_truck_opens_the_yard_gate_it_drives_into_and_asks_it_to_close_when_it_leaves()
    {
        Start(1);
        var door = level.Find(SiteBarriers.GateLineName + "/Door");
        var leaf = door.Transform.GetChild(0);
        level.Enter(Truck, door);
        // Time for the leaf to slide from about 0 to beyond -5 on its local X axis.
        level.Host.RunFor(8f);
        Assert.True(leaf.LocalPosition.X < -5f);

        level.Host.Lifecycle.SendTriggerExit(Truck, door.GetComponent<Collider>()!);
        // Still inside the 10 s wait. The next 9 s bring the total to 18, which leaves about 8 s
        // for the leaf to slide shut, as long as it was given to open.
        level.Host.RunFor(9f);
        Assert.True(leaf.LocalPosition.X < -5f, "the gate waits 10 s before it closes");
        level.Host.RunFor(9f);
        Assert.True(leaf.LocalPosition.X > -0.5f);
        // The gate's trigger is no marker, so passing through it counts no unit.
        Assert.Equal(0, level.Progress.currCount);
    }

    // The truck's cab stands in the gate's trigger from the start, so the way is open once the briefing is read.
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void The_yard_gate_on_the_trucks_way_slides_open_while_the_briefing_is_read(int number)
    {
        // The briefing is left open and no contact is made by hand, so the gate has to react to
        // the truck standing where the level put it.
        Start(number);
        level.Host.RunFor(8f);
        Assert.True(level.Find(SiteBarriers.GateLineName + "/Door/leaf").Transform.LocalPosition.X < -5f);
    }
}
