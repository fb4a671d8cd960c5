/*
 * Runs PlacingObjects groups through their flights in a real level and checks the arrivals, the
 * log lines and what the end of a group changes around it. Each test calls Start first: it builds
 * the groups while the level is set up and fills the fields that the test and Dispose share. The
 * test then calls PlacingNow and moves the host's time on in parts of Flight, so that each check
 * falls clearly before or after an arrival.
 */
using System.Numerics;
using Sitework.Game.Tests.Levels;
using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Scene;

namespace Sitework.Game.Tests.Vehicles;

/// <summary>
/// A group of modules flying into their poses, on groups of the test's own in the gameplay scene of level 10 (or of
/// level 7, where the end of a group does nothing more): a placer, the level's hook, and the groups' parents.
/// </summary>
public sealed class PlacingObjectsTests : IDisposable
{
    /// <summary>
    /// Handed to each group as animationSpeed and used here as the seconds one module flies: a
    /// group of three needs 2.4 s.
    /// </summary>
    const float Flight = 0.8f;

    /// <summary>
    /// Null until Start has run, so a test must call it before anything else; Dispose relies on it
    /// too.
    /// </summary>
    LevelFixture level = null!;
    SceneObject[] parents = null!;
    SceneObject placer = null!;
    Hook hook = null!;

    public void Dispose()
    {
        level.AssertNoErrors();
        level.Dispose();
    }

    // Groups of the given sizes under parents of their own (only the first shown), each module a step away from
    // its pose, the poses turned a quarter round.
    PlacingObjects[] Start(int levelNumber, params int[] sizes)
    {
        // Filled inside the callback below, which has to run before LevelFixture.Start returns.
        var groups = new PlacingObjects[sizes.Length];
        level = LevelFixture.Start(levelNumber, extra: context =>
        {
            var root = context.Root.CreateChild("TestBuilding");
            placer = root.CreateChild("TestPlacer");
            // Hidden at first, so a test that finds it active knows the end of a group showed it.
            placer.SetActive(false);
            parents = new SceneObject[sizes.Length];
            // All parents exist before the first group is added, because every group holds the
            // whole array and its own index in it.
            for (int g = 0; g < sizes.Length; g++) parents[g] = root.CreateChild($"Group{g + 1}");
            for (int g = 0; g < sizes.Length; g++)
            {
                var modules = new SceneObject[sizes[g]];
                var poses = new Transform[sizes[g]];
                for (int m = 0; m < sizes[g]; m++)
                {
                    modules[m] = parents[g].CreateChild($"Module{m + 1}");
                    // For g = 1, m = 1 the module starts at (47, 0, 45) and its pose is (6, 3.5,
                    // 60).
                    modules[m].Transform.Position = new Vector3(40 + m * 7, 0, 40 + g * 5);
                    // Poses hang on the root, not on the group's parent, so moving or hiding that
                    // parent leaves the targets where they are.
                    var pose = root.CreateChild($"Pose{g + 1}.{m + 1}").Transform;
                    pose.Position = new Vector3(m * 6, 3.2f * g + 0.3f, 60);
                    pose.EulerAngles = new Vector3(0, 90, 0);
                    poses[m] = pose;
                }
                groups[g] = parents[g].Add(new PlacingObjects
                {
                    placingObjects = modules, placingObjectsPositions = poses, animationSpeed = Flight,
                    placingParents = parents, placing = g, placer = placer,
                });
            }
            for (int g = 1; g < sizes.Length; g++) parents[g].SetActive(false);
        });
        level.Run.CloseBriefing();
        hook = level.Script<Hook>();
        return groups;
    }

    static void AssertAtPose(PlacingObjects group, int index)
    {
        var module = group.placingObjects[index].Transform;
        var pose = group.placingObjectsPositions[index];
        Assert.True(Vector3.Distance(pose.Position, module.Position) < 0.01f, $"module {index + 1} at {module.Position}, not {pose.Position}");
        // A quaternion and its negative are the same rotation, hence the absolute value; 0.9999
        // allows about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(pose.Rotation, module.Rotation)) > 0.9999f, $"module {index + 1} not turned to its pose");
    }

    [Fact]
    public void A_group_of_one_module_ends_with_the_arrival_of_its_only_flight()
    {
        var groups = Start(10, 1, 2);
        groups[0].PlacingNow();
        level.Host.RunFor(Flight * 0.5f);
        Assert.Equal(0, groups[0].count);
        Assert.False(placer.ActiveSelf);

        level.Host.RunFor(Flight * 0.5f + 0.1f);
        Assert.Equal(1, groups[0].count);
        AssertAtPose(groups[0], 0);
        // The first line carries the index of the group that ended, the second the index after it
        // has moved on.
        Assert.Equal(1, level.Run.Count("Calling and placing count is 0"));
        Assert.Equal(1, level.Run.Count("Placing count: 1"));
        Assert.True(placer.ActiveSelf);
    }

    [Fact]
    public void Modules_leave_their_parent_before_they_fly_so_moving_it_does_not_move_them()
    {
        var groups = Start(7, 2);
        // The first module hangs on the hook, as a lifted module does until it is placed.
        var module = groups[0].placingObjects[0];
        module.Transform.SetParent(hook.Transform);
        groups[0].PlacingNow();
        // No frame has run since PlacingNow, so the module must be detached within the call
        // itself.
        Assert.Null(module.Transform.Parent);

        // Ten steps of 0.2 s make 2 s, enough for both flights of 0.8 s while the old parents keep
        // moving.
        for (int i = 0; i < 10; i++)
        {
            hook.Transform.Position += new Vector3(0.5f, 0.3f, -0.4f);
            parents[0].Transform.Position += new Vector3(0, 0.2f, 0.5f);
            level.Host.RunFor(Flight * 0.25f);
        }

        Assert.Equal(2, groups[0].count);
        AssertAtPose(groups[0], 0);
        AssertAtPose(groups[0], 1);
        Assert.Null(groups[0].placingObjects[1].Transform.Parent);
    }

    [Fact]
    public void PlacingNow_during_a_flight_does_nothing_and_the_group_still_takes_one_flight_a_module()
    {
        var groups = Start(10, 3, 1);
        groups[0].PlacingNow();
        level.Host.RunFor(Flight * 0.5f);
        // This call falls at 0.5 flights, during the first; the next falls at 1.2, during the
        // second.
        groups[0].PlacingNow();
        level.Host.RunFor(Flight * 0.7f);
        groups[0].PlacingNow();
        level.Host.RunFor(Flight * 0.5f);

        // 1.7 flights in: the first has arrived, the second is still on its way.
        Assert.Equal(1, groups[0].count);
        AssertAtPose(groups[0], 0);
        Assert.True(groups[0].Flying);

        // 3.1 flights in all, just past the third arrival.
        level.Host.RunFor(Flight * 1.4f);
        Assert.Equal(3, groups[0].count);
        for (int m = 0; m < 3; m++) AssertAtPose(groups[0], m);
        Assert.Equal(1, level.Run.Count("Calling and placing count is 0"));

        // Once the group is done there is nothing left to place.
        groups[0].PlacingNow();
        level.Host.RunFor(Flight * 2f);
        Assert.Equal(3, groups[0].count);
        Assert.Equal(1, level.Run.Count("Calling and placing count is 0"));
    }

    [Fact]
    public void On_level_10_the_end_of_a_group_frees_the_hook_and_shows_only_the_next_group_after_two_and_a_half_seconds()
    {
        var groups = Start(10, 2, 2, 1);
        var story = level.Mission.txtStory;
        var view = level.Root.GetComponentInChildren<FreeLookCamera>()!;
        hook.isPick = true;
        // Any angle other than 90, so that the later check proves the view was turned.
        view.LookAngle = 10f;
        groups[0].PlacingNow();
        // Ends 0.05 s after the second arrival; the next two runs reach 2.45 s and 2.65 s after
        // it, either side of the delay.
        level.Host.RunFor(Flight * 2f + 0.05f);

        // The index moves on at once, while the parents are switched only after the delay.
        Assert.Equal(1, groups[0].placing);
        Assert.True(placer.ActiveSelf);
        Assert.False(hook.isPick);
        Assert.Equal(1, level.Run.Count("Placing count: 1"));
        Assert.NotEqual("Place next parts", story.Value);
        Assert.True(parents[0].ActiveSelf);
        Assert.False(parents[1].ActiveSelf);
        // Taken as a starting count, so ads logged earlier do not matter.
        int ads = level.Run.Count("show ad");

        level.Host.RunFor(2.4f);
        Assert.NotEqual("Place next parts", story.Value);
        level.Host.RunFor(0.2f);
        Assert.Equal("Place next parts", story.Value);
        Assert.Equal(ads + 1, level.Run.Count("show ad"));
        Assert.Equal(90f, view.LookAngle);
        Assert.Equal([false, true, false], parents.Select(p => p.ActiveSelf));
        // The flown modules left their group, so hiding it keeps them in the building.
        Assert.True(groups[0].placingObjects[1].ActiveInHierarchy);
    }

    /// <summary>
    /// A null line means that no such line may be logged, whatever its index.
    /// </summary>
    [Theory]
    [InlineData(10, "Calling and placing count is 2")]
    [InlineData(7, null)]
    public void The_end_of_the_last_group_or_of_any_group_on_another_level_does_no_more_than_log(int levelNumber, string? line)
    {
        var groups = Start(levelNumber, 1, 1, 1);
        var last = groups[2];
        hook.isPick = true;
        // This group's parent is still hidden, as Start shows only the first, and the flight must
        // run all the same.
        last.PlacingNow();
        // Runs 3 s past the arrival, longer than the 2.5 s delay, so a late change would show.
        level.Host.RunFor(Flight + 3f);

        Assert.Equal(1, last.count);
        AssertAtPose(last, 0);
        Assert.Equal(line is null ? 0 : 1, level.Run.Lines.Count(l => l.StartsWith("Calling and placing count is ", StringComparison.Ordinal)));
        if (line != null) Assert.Equal(1, level.Run.Count(line));
        Assert.DoesNotContain(level.Run.Lines, l => l.StartsWith("Placing count: ", StringComparison.Ordinal));
        // The index stays at 2, the last valid one for three parents.
        Assert.Equal(2, last.placing);
        Assert.True(hook.isPick);
        Assert.False(placer.ActiveSelf);
        Assert.NotEqual("Place next parts", level.Mission.txtStory.Value);
    }
}
