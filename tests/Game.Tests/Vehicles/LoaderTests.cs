/*
 * Drives the loader truck into markers and follows what each level makes of it. On level 2 a
 * marker hands control to the excavator, on level 3 it starts the unloading and later the way to
 * the parking marker, and elsewhere it only stops the truck. Start finds the truck and puts it
 * under control, which its markers need before they react. A drag of 200 is how the tests see that
 * the truck is held, and 0 that it may drive again. The long waits follow the order of the
 * unloading, so they must change together with its durations.
 */
using System.Numerics;
using Sitework.Content.Levels;
using Sitework.Content.Site;
using Sitework.Game.Tests.Levels;
using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Vehicles;

/// <summary>The loader truck in the levels that have it: its markers, its hand-over to the excavator, the pillars, the unloading.</summary>
public sealed class LoaderTests : IDisposable
{
    /// <summary>
    /// Set by Start, which each test calls first; Dispose reads it unchecked.
    /// </summary>
    LevelFixture level = null!;
    Loader loader = null!;

    // The truck is driven, so its markers are live.
    void Start(int number, int? contentOf = null)
    {
        // The level must be running before its script can be looked up, and the truck is driven
        // last because it is the object that lookup returns.
        level = LevelFixture.Start(number, contentOf: contentOf);
        loader = level.Script<Loader>();
        level.Drive(loader.SceneObject);
    }

    public void Dispose()
    {
        // Comes before the disposal, while the level can still be asked for the errors of the run.
        level.AssertNoErrors();
        level.Dispose();
    }

    /// <summary>
    /// Read from the body on each use, so it gives the value at that moment.
    /// </summary>
    float Drag => loader.GetComponent<Rigidbody>()!.Drag;

    SceneObject Marker(string name) => level.Find("Markers/" + name);

    [Fact]
    public void Level_2_marker_holds_the_truck_and_its_hand_over_to_the_excavator_runs_its_ten_steps_two_and_a_half_seconds_later()
    {
        Start(2);
        // Closed first, so that the mission panel seen open at the end was opened by the hand-over
        // and not left from the start.
        level.Run.CloseBriefing();
        var marker = Marker(Level02.LoadingPointName);
        var excavator = loader.excvator!;
        var follow = level.Host.Scenes.FindObjectOfType<FollowCamera>()!;
        Assert.False(loader.thrower!.ActiveSelf);
        Assert.False(loader.excvatorControls!.ActiveSelf);
        Assert.False(loader.driver!.ActiveSelf);
        Assert.Same(loader.SceneObject, follow.Anchor);

        level.Enter(loader.SceneObject, marker);
        level.Host.Step(GameHost.HeadlessFrameSeconds);
        Assert.True(marker.IsDestroyed);
        Assert.Equal(200f, Drag);
        Assert.Equal(1, level.Progress.currCount);
        Assert.True(level.Game.fadScreen.ActiveSelf);
        // Up to 2.4 seconds the truck is held but keeps control, and nothing of the excavator's
        // side is on. The next 0.2 seconds take the time past 2.5, when the steps run.
        level.Host.RunFor(2.4f);
        Assert.True(LevelFixture.HasControl(loader.SceneObject));
        Assert.False(LevelFixture.HasControl(excavator));
        Assert.False(loader.thrower.ActiveSelf);

        level.Host.RunFor(0.2f);
        Assert.True(loader.thrower.ActiveSelf);
        Assert.Same(excavator, follow.Anchor);
        Assert.True(loader.excvatorControls.ActiveSelf);
        Assert.False(LevelFixture.HasControl(loader.SceneObject));
        Assert.True(LevelFixture.HasControl(excavator));
        Assert.True(loader.driver.ActiveSelf);
        Assert.Equal("Load gravel into Mixture", level.Mission.txtStory.Value);
        // The panel may open a little after the other steps, so it is waited for, up to 0.3
        // seconds, instead of being read at once.
        Assert.True(level.Host.RunUntil(() => level.Mission.missionPanel.ActiveSelf, 0.3f));
        Assert.Equal(1, level.Count("show ad"));
        Assert.True(Vector3.Distance(loader.newPos!.Position, loader.Transform.Position) < 0.3f);
        // The truck's own driver stays in its cab, and the truck stays held.
        Assert.True(LevelFixture.DriverOf(loader.SceneObject).ActiveSelf);
        Assert.Equal(200f, Drag);
    }

    // Two colliders of the truck can enter the same marker in one physics step.
    [Fact]
    public void A_marker_entered_twice_in_one_frame_acts_once()
    {
        Start(2);
        var marker = Marker(Level02.LoadingPointName);
        level.Enter(loader.SceneObject, marker);
        level.Enter(loader.SceneObject, marker);
        // Past the hand-over at 2.5 seconds, so a second one started by the second entry would
        // have shown its own ad.
        level.Host.RunFor(3f);
        Assert.Equal(1, level.Progress.currCount);
        Assert.Equal(1, level.Count("show ad"));
    }

    // Level 3's heap marker with that content played as levels 5 and 6 (on level 6's own site the mixer truck takes
    // over once the loader has stopped at its stockpile).
    [Theory]
    [InlineData(6, 3, "Markers/" + Level03.HeapPointName)]
    [InlineData(5, 3, "Markers/" + Level03.HeapPointName)]
    public void In_other_levels_a_marker_only_stops_the_truck(int number, int contentOf, string markerPath)
    {
        Start(number, contentOf);
        var marker = level.Find(markerPath);
        // The group the marker stands in is switched on, as a marker in an inactive group is not
        // active itself.
        marker.Parent!.SetActive(true);
        level.Host.RunFor(0.05f);
        level.Enter(loader.SceneObject, marker);
        // Longer than level 2's 2.5 seconds, so a hand-over would have taken control from the
        // truck by now.
        level.Host.RunFor(3f);
        Assert.True(marker.IsDestroyed);
        Assert.Equal(200f, Drag);
        Assert.Equal(0, level.Progress.currCount);
        Assert.False(loader.unloaded);
        Assert.True(LevelFixture.HasControl(loader.SceneObject));
    }

    // Level 1's truck with its pillars, played as each level that has a loader truck.
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(6, false)]
    public void The_pillars_on_the_truck_show_on_level_1_only(int number, bool shown)
    {
        // The content stays level 1's in each row, so the pillars are there and only the level
        // number decides whether they show.
        Start(number, contentOf: 1);
        Assert.Equal(shown, loader.level1Pillars!.ActiveSelf);
    }

    /// <summary>
    /// The sign is dropped because a quaternion and its negative turn alike. A dot product of
    /// 0.9999 lets the two differ by about 1.6 degrees.
    /// </summary>
    static bool SameRotation(Quaternion a, Vector3 euler) =>
        MathF.Abs(Quaternion.Dot(a, Euler.ToQuaternion(euler))) > 0.9999f;

    [Fact]
    public void Level_3_starts_with_the_load_at_full_scale()
    {
        Start(3);
        Assert.True(loader.loaderSand.ActiveSelf);
        // The unloading shrinks this scale towards 0 in height, so it has to begin at one.
        Assert.Equal(Vector3.One, loader.loaderSand.Transform.LocalScale);
    }

    [Fact]
    public void Level_3_body_tips_on_real_time_while_load_and_heap_wait_for_game_time()
    {
        Start(3);
        var heap = loader.sandPile!.Transform.LocalScale;
        // Stops game time while real time goes on, which separates the steps by the clock they
        // follow.
        level.Host.Clock.TimeScale = 0f;
        level.Enter(loader.SceneObject, Marker(Level03.HeapPointName));
        level.Host.RunFor(3.2f);

        // Tipped is -54 about Z on top of the body's resting 90 about Y. Load, heap and door have
        // not moved from their starting values.
        Assert.True(SameRotation(loader.trailer.Transform.LocalRotation, new Vector3(0, 90, -54)));
        Assert.Equal(1f, loader.loaderSand.Transform.LocalScale.Y);
        Assert.Equal(heap, loader.sandPile.Transform.LocalScale);
        Assert.True(SameRotation(loader.trailerDoor.Transform.LocalRotation, Vector3.Zero));
    }

    [Fact]
    public void Level_3_unloads_then_lowers_the_body_and_sends_the_truck_to_park()
    {
        Start(3);
        level.Run.CloseBriefing();
        level.Enter(loader.SceneObject, Marker(Level03.HeapPointName));
        // A moment inside the unloading: the flag is set and the particles run, but the unit, the
        // parking marker and the release come only with the end.
        level.Host.RunFor(11.5f);
        Assert.True(loader.unloaded);
        // The heap has left its parent, so it stays where it lies when the truck drives off.
        Assert.Null(loader.sandPile!.Parent);
        Assert.True(loader.loaderSandParticles!.ActiveSelf);
        Assert.Equal(0, level.Progress.currCount);
        Assert.False(loader.newDestination!.ActiveSelf);

        // 15.5 seconds after the entry the whole sequence is over: load flat, heap at full scale,
        // body level, one unit counted and the drag back to 0.
        level.Host.RunFor(4f);
        Assert.Equal(0f, loader.loaderSand.Transform.LocalScale.Y, 3);
        // Emptied flat, the load lies inside the body's floor, not on its top face where the two would flicker.
        var floor = loader.trailer.FindChild("floor")!.Transform;
        // The top face is the floor's centre plus half its height; the load must lie more than a
        // centimetre below it.
        Assert.True(loader.loaderSand.Transform.Position.Y < floor.Position.Y + floor.LossyScale.Y / 2f - 0.01f);
        Assert.Equal(Vector3.One, loader.sandPile.Transform.LocalScale);
        Assert.False(loader.loaderSandParticles.ActiveSelf);
        Assert.True(SameRotation(loader.trailer.Transform.LocalRotation, new Vector3(0, 90, 0)));
        Assert.Equal(1, level.Progress.currCount);
        Assert.True(loader.newDestination.ActiveSelf);
        Assert.Equal(0f, Drag);
        Assert.Equal("Go back and park the Loader", level.Mission.txtStory.Value);
        Assert.Equal(1, level.Count("show ad"));

        // The parking marker counts the second unit and holds the truck again, without another
        // unloading.
        level.Enter(loader.SceneObject, loader.newDestination);
        level.Host.Step(GameHost.HeadlessFrameSeconds);
        Assert.Equal(2, level.Progress.currCount);
        Assert.Equal(200f, Drag);
    }

    [Fact]
    public void Level_3_marker_entered_while_emptying_counts_a_unit_without_a_second_unload()
    {
        Start(3);
        var second = SiteMarkers.Destination(level.Root, "SecondMarker", new Vector3(0, 0, 60), new Vector3(4, 3, 4),
            loader.GetComponent<VehicleController>()!);
        // Gives the new marker a moment in the running level before anything enters it.
        level.Host.RunFor(0.05f);
        level.Enter(loader.SceneObject, Marker(Level03.HeapPointName));
        level.Host.RunFor(2f);
        // Two seconds in, the unloading is still under way. This entry gives one unit and the
        // finished unloading the other; a single ad shows that it ran once.
        level.Enter(loader.SceneObject, second);
        level.Host.RunFor(14f);
        Assert.Equal(2, level.Progress.currCount);
        Assert.Equal(1, level.Count("show ad"));
    }

    [Fact]
    public void Level_3_parking_marker_already_shown_leaves_the_truck_held_without_a_briefing()
    {
        Start(3);
        // Shown beforehand, so the end of the unloading finds it active. The unit is still
        // counted, but the release, the new briefing and the ad are left out.
        loader.newDestination!.SetActive(true);
        level.Host.RunFor(0.05f);
        level.Enter(loader.SceneObject, Marker(Level03.HeapPointName));
        // Beyond the 15.5 seconds by which a normal unloading has ended, so the missing release is
        // not just a late one.
        level.Host.RunFor(16f);
        Assert.Equal(1, level.Progress.currCount);
        Assert.Equal(200f, Drag);
        Assert.Equal(0, level.Count("show ad"));
        Assert.NotEqual("Go back and park the Loader", level.Mission.txtStory.Value);
    }
}
