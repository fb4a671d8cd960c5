/*
 * Puts the hook through its cycle on real level content: touch a load, wait out the pause, touch
 * the marker, wait out the set-down. Loads and markers are paired by index, and finishing one pair
 * enables the next. Start builds the site for the level's kind of crane and a CraneWork over the
 * same arrays, whose Target should name what the hook has to reach next. Touch acts at once, so
 * asserts right after it see the immediate effects, and those after RunFor see what the animations
 * leave.
 */
using System.Numerics;
using Sitework.Content.Guidance;
using Sitework.Content.Site;
using Sitework.Game.Vehicles;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Game.Tests.Vehicles;

/// <summary>
/// The hook on the levels' own loads and markers: level 7 with the tower crane, level 5 with the mobile crane.
/// </summary>
public sealed class HookTests : IDisposable
{
    /// <summary>
    /// Filled by Start, except in the level 10 test, which sets site and hook itself and leaves
    /// work null. Dispose needs site in either case.
    /// </summary>
    CraneSite site = null!;
    Hook hook = null!;
    CraneWork work = null!;

    /// <summary>
    /// Level 5 is worked by the mobile crane, any other number by the tower crane; the two keep
    /// their controls and slewing part in different scripts.
    /// </summary>
    void Start(int level)
    {
        site = level == 5
            ? CraneSite.Start(5, l => l.Script<MobileTowerCrane>().operatingControls)
            : CraneSite.Start(level, l => l.Script<CranController>().controls);
        hook = site.Level.Script<Hook>();
        var slewing = level == 5 ? site.Level.Script<MobileTowerCrane>().body : site.Level.Script<CranController>().rotatPart;
        work = new CraneWork(hook, () => false, slewing, -180f, 180f);
        // Arrays of the same order go in, so Target can be compared with loads[i] and markers[i]
        // by reference.
        work.Places(Loads(level), Markers(level));
    }

    /// <summary>
    /// Numbers other than 5 and 7 fall through to level 9's loads, here and in Markers, so a new
    /// level needs a case in both.
    /// </summary>
    SceneObject[] Loads(int level) => level == 5 ? hook.objects5 : level == 7 ? hook.objects7 : hook.objects9;

    /// <summary>
    /// Levels 5 and 7 hold components, whose scene objects are taken; level 9 holds scene objects
    /// already.
    /// </summary>
    SceneObject[] Markers(int level) => level switch
    {
        5 => hook.positions5.Select(p => p.SceneObject).ToArray(),
        7 => hook.positions7.Select(p => p.SceneObject).ToArray(),
        _ => hook.positions9,
    };

    public void Dispose() => site.Dispose();

    /// <summary>
    /// Both halves are needed: a waiting load is kept back by its disabled collider, a placed one
    /// has its collider on again but has lost the tag.
    /// </summary>
    static bool Pickable(SceneObject load) => load.CompareTag("PickAble") && load.GetComponent<BoxCollider>()!.Enabled;

    /// <summary>
    /// Reads the tower crane when the hook has one and the mobile crane otherwise.
    /// </summary>
    bool Paused => hook.towerCrane?.stop ?? hook.mobileCrane!.stop;

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(9)]
    public void Only_the_first_load_can_be_picked_and_only_the_first_marker_shows_at_the_start(int level)
    {
        Start(level);
        var loads = Loads(level);
        var markers = Markers(level);
        Assert.True(Pickable(loads[0]));
        Assert.True(markers[0].ActiveInHierarchy);
        // Starts at 1, as the first pair is the one that is open. The same index serves both
        // arrays, so there must be a marker for each load.
        for (int i = 1; i < loads.Length; i++)
        {
            Assert.False(loads[i].GetComponent<BoxCollider>()!.Enabled);
            Assert.False(markers[i].ActiveInHierarchy);
        }
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    public void A_touched_load_is_taken_onto_the_hook_while_the_crane_pauses(int level)
    {
        Start(level);
        var load = Loads(level)[0];
        site.Touch(hook.SceneObject, load);

        // No time has passed since the touch: tag, parent, collider, pause and target change
        // together, before the load moves up to the hook.
        Assert.True(hook.isPick);
        Assert.Same(load, hook.placingObject);
        Assert.Equal("Untagged", load.Tag);
        Assert.Same(hook.Transform, load.Transform.Parent);
        Assert.False(load.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(Paused);
        Assert.Same(Markers(level)[0], work.Target);

        // At 0.55 seconds the load has arrived but the crane still waits; at 0.75 it is free, so
        // the pause ends in between.
        site.Host.RunFor(0.55f);
        // The mobile crane's body settles a little on its wheels meanwhile, and the hook with it.
        Assert.True(Vector3.Distance(hook.pickObjectPos.Transform.Position, load.Transform.Position) < 0.05f);
        Assert.True(Paused);
        site.Host.RunFor(0.2f);
        Assert.False(Paused);
    }

    // Each pick pauses the crane afresh; the first pause to end frees it.
    [Fact]
    public void Two_picks_within_the_pause_free_the_crane_when_the_first_pause_ends()
    {
        Start(7);
        var loads = Loads(7);
        site.Touch(hook.SceneObject, loads[0]);
        site.Host.RunFor(0.4f);
        site.Touch(hook.SceneObject, hook.positions7[0].SceneObject);
        // Lets the set-down finish, which is what opens the second load; touched earlier, it would
        // not be pickable. The crane is then looked at 0.3 and 0.75 seconds after the second pick.
        site.Host.RunFor(1.1f);
        site.Touch(hook.SceneObject, loads[1]);
        site.Host.RunFor(0.3f);
        Assert.True(Paused);
        site.Host.RunFor(0.45f);
        Assert.False(Paused);
    }

    [Fact]
    public void A_load_touched_while_another_hangs_is_ignored()
    {
        Start(7);
        var (first, second) = (Loads(7)[0], Loads(7)[1]);
        site.Touch(hook.SceneObject, first);
        // As if the next load could be picked already.
        second.GetComponent<BoxCollider>()!.Enabled = true;
        site.Touch(hook.SceneObject, second);

        // With the second collider on, only the load already hanging can be the reason for the
        // refusal, and the second load must keep its tag, parent and collider.
        Assert.Same(first, hook.placingObject);
        Assert.Equal("PickAble", second.Tag);
        Assert.NotSame(hook.Transform, second.Transform.Parent);
        Assert.True(second.GetComponent<BoxCollider>()!.Enabled);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    public void A_marker_touched_with_nothing_on_the_hook_is_ignored(int level)
    {
        Start(level);
        var marker = Markers(level)[0];
        site.Touch(hook.SceneObject, marker);
        // Longer than a whole set-down, so a late count or removal would show as well.
        site.Host.RunFor(1.2f);
        Assert.True(marker.ActiveInHierarchy);
        Assert.False(marker.IsDestroyed);
        Assert.Equal(0, site.Level.Progress.currCount);
    }

    // Level 5 hides its markers, the tower crane's levels destroy theirs.
    [Theory]
    [InlineData(5, false)]
    [InlineData(7, true)]
    public void A_set_down_counts_at_once_and_enables_the_next_load_and_marker_only_when_its_animation_ends(int level, bool destroys)
    {
        Start(level);
        var (load, next) = (Loads(level)[0], Loads(level)[1]);
        var (marker, nextMarker) = (Markers(level)[0], Markers(level)[1]);
        // The marker's first child holds the pose the load ends in. It is read now because the
        // marker may be destroyed by the time of the comparison.
        var pose = marker.Transform.GetChild(0);
        var (position, rotation) = (pose.Position, pose.Rotation);
        site.Touch(hook.SceneObject, load);
        site.Host.RunFor(0.8f);
        site.Touch(hook.SceneObject, marker);

        Assert.False(hook.isPick);
        Assert.Null(load.Transform.Parent);
        Assert.Equal(1, site.Level.Progress.currCount);
        // The hook is already empty and the unit counted, but placingObject keeps the load until
        // the animation ends, between 0.9 and 1.1 seconds. Until then nothing is open, so there is
        // no target.
        site.Host.RunFor(0.9f);
        Assert.Same(load, hook.placingObject);
        Assert.False(Pickable(next));
        Assert.False(nextMarker.ActiveInHierarchy);
        Assert.Null(work.Target);

        site.Host.RunFor(0.2f);
        Assert.Null(hook.placingObject);
        Assert.Equal(1, hook.count);
        Assert.True(Pickable(next));
        Assert.True(nextMarker.ActiveInHierarchy);
        Assert.Same(next, work.Target);
        Assert.True(load.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal("Untagged", load.Tag);
        Assert.True(Vector3.Distance(position, load.Transform.Position) < 1e-3f);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, load.Transform.Rotation)) > 0.9999f);
        Assert.Equal(Vector3.One, load.Transform.LocalScale);
        Assert.Equal(destroys, marker.IsDestroyed);
        if (!destroys) Assert.False(marker.ActiveSelf);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(9)]
    public void Every_load_placed_in_turn_counts_a_unit_each_and_after_the_last_nothing_more_is_enabled(int level)
    {
        Start(level);
        var loads = Loads(level);
        var markers = Markers(level);
        for (int i = 0; i < loads.Length; i++)
        {
            Assert.Same(loads[i], work.Target);
            site.Touch(hook.SceneObject, loads[i]);
            // Outlasts the pause of a pick, as the 1.1 seconds below outlast a set-down; with
            // less, the next touch would come before its load or marker is ready.
            site.Host.RunFor(0.8f);
            Assert.Same(markers[i], work.Target);
            site.Touch(hook.SceneObject, markers[i]);
            site.Host.RunFor(1.1f);
        }
        Assert.Equal(loads.Length, hook.count);
        Assert.Equal(loads.Length, site.Level.Progress.currCount);
        // Past the last index there is no next pair to open, and the hook must end without an
        // error or a target.
        Assert.Null(work.Target);
        Assert.All(loads, l => Assert.Equal("Untagged", l.Tag));
    }

    [Fact]
    public void Debris_named_Destroy_is_removed_when_the_hook_touches_it()
    {
        Start(7);
        var debris = SiteMarkers.Volume(site.Level.Root, "Destroy", new Vector3(0, 0, 60), Vector3.One);
        site.Touch(hook.SceneObject, debris);
        site.Host.RunFor(0.1f);
        Assert.True(debris.IsDestroyed);
        Assert.False(hook.isPick);
    }

    [Fact]
    public void On_a_level_without_its_own_loads_a_pick_does_not_pause_the_crane()
    {
        // Level 7's site under a number the hook has no loads for. Start is not used, as Loads and
        // Markers would choose level 9's arrays for 10.
        site = CraneSite.Start(10, l => l.Script<CranController>().controls, contentOf: 7);
        hook = site.Level.Script<Hook>();
        site.Touch(hook.SceneObject, hook.objects7[0]);
        Assert.True(hook.isPick);
        Assert.False(hook.towerCrane!.stop);

        site.Touch(hook.SceneObject, hook.positions7[0].SceneObject);
        site.Host.RunFor(1.2f);
        // The set-down itself still works and counts; only the pause and the opening of the next
        // pair depend on the level number.
        Assert.Equal(1, hook.count);
        Assert.False(hook.positions7[1].SceneObject.ActiveInHierarchy);
        Assert.False(hook.objects7[1].GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void The_second_task_shows_the_modules_with_its_briefing_and_an_ad()
    {
        Start(7);
        var modules = SiteMarkers.HiddenGroup(site.Level.Root, "Modules");
        // The group is made by the test and starts hidden, so its being active afterwards comes
        // from the call.
        hook.secondPlacingObjects = modules;
        hook.SecondTaskAbjects();
        site.Host.RunFor(0.3f);
        Assert.True(modules.ActiveSelf);
        Assert.Equal("Place modules now", site.Level.Mission.txtStory.Value);
        Assert.True(site.Level.Mission.missionPanel.ActiveInHierarchy);
        Assert.Equal(1, site.Level.Count("show ad"));
    }
}
