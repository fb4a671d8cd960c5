/*
 * Follows the hand-overs around the bulldozer by entering markers and calling its load and unload
 * methods directly, then running game time in measured slices. Checks just before and just after a
 * hand-over is due pin its delay, and each one is judged by who has control, which camera is on,
 * the task text and the unit count. Further tests cover the rising fill in level 1's pit and the
 * loader's delivery of the pillars, which ends that level. Each test starts a fresh level and sets
 * up by hand whatever earlier play would have left.
 */
using System.Numerics;
using Sitework.Content.Levels;
using Sitework.Content.Rigs;
using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Scene;

namespace Sitework.Game.Tests.Levels;

/// <summary>
/// The bulldozer's part in the chains of levels 1 and 4: level 1's truck hands it over at the construction area,
/// and on both levels its last pile dumped hands the next machine over (the loader truck with its pillars, the
/// mixer truck).
/// </summary>
public sealed class BulldozerChainTests
{
    [Fact]
    public void Level_1s_truck_at_the_construction_area_hands_over_the_bulldozer_two_seconds_later()
    {
        using var level = LevelFixture.Start(1);
        var trailer = level.Script<Trailer>();
        var truck = trailer.SceneObject;
        var dozer = level.Script<Buildozer>();
        var controls = level.Mission.allControls.FindChild("DozerControls")!;
        var truckView = level.Find("LevelCamera");
        var freeLook = level.Find("FreeLookCamera");
        level.Run.CloseBriefing();
        // Back from the trailer bay with the excavator on board.
        trailer.twice = true;
        level.Find("Delivery").SetActive(true);
        // These three checks fix the state before the hand-over, so the opposite results further
        // down can only come from it.
        Assert.False(controls.ActiveSelf);
        Assert.False(freeLook.ActiveSelf);
        Assert.True(dozer.SceneObject.IsStatic);

        level.Enter(truck, level.Find("Delivery/" + Level01.ConstructionAreaName));
        level.Host.RunFor(0.1f);
        // The truck counted its marker; the take-over adds none of its own.
        Assert.Equal(1, level.Progress.currCount);
        Assert.True(level.Game.fadScreen.ActiveSelf);
        // That makes 1.9 seconds since the marker, just short of the hand-over; the next slice
        // takes it to 2.1, just past.
        level.Host.RunFor(1.8f);
        Assert.False(LevelFixture.HasControl(dozer.SceneObject));

        level.Host.RunFor(0.2f);
        Assert.False(LevelFixture.HasControl(truck));
        Assert.True(LevelFixture.HasControl(dozer.SceneObject));
        Assert.False(dozer.SceneObject.IsStatic);
        Assert.True(LevelFixture.DriverOf(dozer.SceneObject).ActiveSelf);
        Assert.True(controls.ActiveSelf);
        Assert.False(truckView.ActiveSelf);
        Assert.True(freeLook.ActiveSelf);
        // Being switched on is not enough: the camera must also follow this very bulldozer.
        Assert.Same(dozer.SceneObject, freeLook.GetComponent<FreeLookCamera>()!.Target);
        Assert.Equal(BulldozerRig.FillTheAreaText, level.Mission.txtStory.Value);
        Assert.Equal(1, level.Count("show ad"));
        // The briefing opens slightly after control passes, so it gets a short wait of its own.
        Assert.True(level.Host.RunUntil(() => level.Mission.missionPanel.ActiveSelf, 0.3f));
        level.AssertNoErrors();
    }

    // Each row: the level, the camera of the machine that takes over, and its task text.
    public static TheoryData<int, string, string> LastDump => new()
    {
        { 1, "DrivingCamera", LoaderTruckRig.DeliverPillarsText },
        { 4, "LevelCamera", MixerTruckRig.FillAtPlantText },
    };

    [Theory]
    [MemberData(nameof(LastDump))]
    public void The_last_pile_dumped_counts_a_unit_and_hands_the_next_machine_over_two_seconds_later(int number, string cameraName, string text)
    {
        using var level = LevelFixture.Start(number);
        var dozer = level.Script<Buildozer>();
        // Level 1 passes on to the loader truck, level 4 to the mixer truck.
        var next = number == 1 ? level.Script<Loader>().SceneObject : level.Script<Mixture>().SceneObject;
        var camera = level.Find(cameraName);
        var freeLook = level.Find("FreeLookCamera");
        var piles = level.Host.Scenes.FindObjectsWithTag("PickAble").ToArray();
        // The bulldozer's camera and control are given by hand, as the hand-over to it is not
        // played here. Otherwise the later checks that both are taken away would prove nothing.
        freeLook.SetActive(true);
        level.Drive(dozer.SceneObject);
        level.Run.CloseBriefing();
        Assert.False(camera.ActiveSelf);

        for (int i = 0; i < piles.Length; i++)
        {
            dozer.LoadFront(piles[i]);
            level.Host.RunFor(2.1f);
            // Nothing is handed over while a pile is left or the bucket still holds the last.
            Assert.True(LevelFixture.HasControl(dozer.SceneObject));
            Assert.Equal(0, level.Progress.currCount);
            dozer.UnloadFront();
            // The last wait is shorter, just enough for the dump to finish and count. The slices
            // of 1.8 and 0.25 seconds after it then fall on either side of the two-second
            // hand-over.
            level.Host.RunFor(i < piles.Length - 1 ? 2.1f : 2.05f);
        }
        Assert.Equal(1, level.Progress.currCount);
        Assert.True(level.Game.fadScreen.ActiveSelf);
        level.Host.RunFor(1.8f);
        Assert.False(LevelFixture.HasControl(next));

        level.Host.RunFor(0.25f);
        Assert.False(LevelFixture.HasControl(dozer.SceneObject));
        Assert.True(LevelFixture.HasControl(next));
        Assert.True(LevelFixture.DriverOf(next).ActiveSelf);
        Assert.False(LevelFixture.DriverOf(dozer.SceneObject).ActiveSelf);
        Assert.False(next.IsStatic);
        Assert.False(level.Mission.allControls.FindChild("DozerControls")!.ActiveSelf);
        Assert.False(freeLook.ActiveSelf);
        Assert.True(camera.ActiveSelf);
        var rig = camera.GetComponent<CameraRig>();
        // The two cameras keep their subject under different names, Target or Anchor. A rig of any
        // third kind would fail the cast.
        Assert.Same(next, rig is ChaseCamera chase ? chase.Target : ((FollowCamera)rig!).Anchor);
        Assert.Equal(text, level.Mission.txtStory.Value);
        Assert.True(level.Host.RunUntil(() => level.Mission.missionPanel.ActiveSelf, 0.3f));
        level.Run.CloseBriefing();
        level.Host.RunFor(0.1f);
        // Its first marker is live, for it alone.
        var marker = number == 1 ? level.Find("LoaderRoute/" + Level01.PillarBayName) : level.Find("Markers/" + Level04.PlantBayName);
        Assert.True(marker.ActiveInHierarchy);
        Assert.True(marker.CompareTag("Destination"));
        // Still one: going live does not count the new marker, only reaching it would.
        Assert.Equal(1, level.Progress.currCount);
        level.AssertNoErrors();
    }

    [Fact]
    public void Level_1s_fill_shows_with_the_first_dump_and_rises_with_each_to_a_low_bed_over_the_pit()
    {
        using var level = LevelFixture.Start(1);
        var dozer = level.Script<Buildozer>();
        // The fill is found by the pit's name with a suffix, so both must be renamed together.
        var fill = level.Find(Level01.PitName + "Fill");
        var piles = level.Host.Scenes.FindObjectsWithTag("PickAble").ToArray();
        level.Drive(dozer.SceneObject);
        level.Run.CloseBriefing();
        Assert.False(fill.ActiveSelf);
        // The height is read while the fill is still hidden, as the base for the sums below.
        float start = fill.Transform.Position.Y;

        for (int i = 0; i < piles.Length; i++)
        {
            dozer.LoadFront(piles[i]);
            level.Host.RunFor(2.1f);
            // Loading must not raise the fill. With i = 2 it stays at start + 0.4 here and reaches
            // start + 0.6 only after the dump.
            Assert.Equal(start + 0.2f * i, fill.Transform.Position.Y, 3);
            dozer.UnloadFront();
            // Longer than the 2.1 seconds given to a load, so that the rise has ended before the
            // height is measured.
            level.Host.RunFor(3.6f);
            Assert.True(fill.ActiveSelf);
            Assert.Equal(start + 0.2f * (i + 1), fill.Transform.Position.Y, 3);
        }
        // Its top (a metre over its frame) ends over the ground, less than a metre high.
        Assert.InRange(fill.Transform.Position.Y + 1f, 0.5f, 1f);
        level.AssertNoErrors();
    }

    [Fact]
    public void Level_1s_loader_at_the_pillar_bay_counts_the_last_unit_and_its_pillars_come_off_onto_their_place_by_the_foundation()
    {
        using var level = LevelFixture.Start(1);
        var loader = level.Script<Loader>();
        var delivered = level.Find("DeliveredPillars");
        // Taken before the delivery starts, because the pillars are later moved to the truck and
        // lowered back to this spot.
        var place = delivered.Transform.Position;
        level.Find("LoaderRoute").SetActive(true);
        level.Drive(loader.SceneObject);
        level.Run.CloseBriefing();
        // Each call counts one unit, which leaves the level one short so that the marker supplies
        // the last.
        for (int i = 0; i < Level01.TaskUnits - 1; i++) level.Progress.Progress(100);
        Assert.True(loader.level1Pillars!.ActiveInHierarchy);
        Assert.False(delivered.ActiveSelf);

        level.Enter(loader.SceneObject, level.Find("LoaderRoute/" + Level01.PillarBayName));
        level.Host.RunFor(0.1f);
        Assert.Equal(Level01.TaskUnits, level.Progress.currCount);
        // The high drag brakes the truck at the bay while it is unloaded.
        Assert.Equal(200f, loader.SceneObject.GetComponent<Sitework.Platform.Physics.Rigidbody>()!.Drag);
        // At 1.1 seconds the load on the truck has been swapped for the delivered set, which is
        // still more than 2 metres from its place.
        level.Host.RunFor(1f);
        Assert.False(loader.level1Pillars!.ActiveSelf);
        Assert.True(delivered.ActiveSelf);
        // Lifted off the body, they come down on their place beside the truck.
        Assert.True(Vector3.Distance(place, delivered.Transform.Position) > 2f);
        // By 2.4 seconds the pillars must lie within a centimetre of the recorded place.
        level.Host.RunFor(1.3f);
        Assert.True(Vector3.Distance(place, delivered.Transform.Position) < 0.01f);
        // Completion comes later than the last unit, so it is awaited for up to 3 seconds.
        Assert.True(level.Host.RunUntil(() => level.Game.isCompleted, 3f));
        level.AssertNoErrors();
    }
}
