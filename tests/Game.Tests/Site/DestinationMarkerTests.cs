/*
 * Checks which machine a destination marker answers to, by switching PlayerControl between
 * machines and reading the marker's state. The first test tries every machine against every marker
 * of a level: a wrong machine is set down inside the marker, which must stay, untagged and with
 * its pad hidden. The right machine is only given control, and the marker must then show itself as
 * live. The second test follows DestinationMarker.Next through level 3 as control changes and a
 * marker is reached.
 */
using System.Numerics;
using Sitework.Content.Levels;
using Sitework.Content.Site;
using Sitework.Game.Tests.Levels;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Site;

/// <summary>A destination marker is live only while the machine it is meant for is driven, on every level.</summary>
public class DestinationMarkerTests
{
    // Each row: a level and how many destination markers it has.
    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(7, 1)]
    [InlineData(8, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 0)]
    public void Each_destination_marker_ignores_every_machine_but_the_one_it_is_meant_for(int number, int markerCount)
    {
        using var level = LevelFixture.Start(number);
        var rules = new List<DestinationMarker>();
        level.Root.GetComponentsInChildren(rules, includeInactive: true);
        var markers = new List<SceneObject>();
        Tagged(level.Root, "Destination", markers);
        // Markers are gathered both by tag and by component, since one that is not live has lost
        // its tag. A tagged object without the component stays in the list and fails below.
        foreach (var rule in rules) if (!markers.Contains(rule.SceneObject)) markers.Add(rule.SceneObject);
        var machines = new List<VehicleController>();
        level.Root.GetComponentsInChildren(machines, includeInactive: true);
        Assert.Equal(markerCount, markers.Count);

        foreach (var marker in markers)
        {
            var rule = marker.GetComponent<DestinationMarker>();
            Assert.True(rule != null, $"{marker.Path} names no machine");
            Assert.Contains(rule.Machine, machines);
            // A marker can be switched off itself or sit under a switched-off parent, so
            // everything from it up to the level's root is turned on.
            for (var shown = marker; shown != level.Root; shown = shown.Parent!) shown.SetActive(true);
            foreach (var machine in machines)
            {
                Drive(machine, machines);
                bool meant = machine == rule.Machine;
                var was = machine.Transform.Position;
                // The machine's own markers may lie round this one (the trailer bay round the deck): out of the way.
                var own = rules.Where(r => r != rule && r.Machine == machine && r.SceneObject.ActiveSelf).ToList();
                foreach (var r in own) r.SceneObject.SetActive(false);
                // The right machine stays where it is, because driving in could use the marker up.
                // It only gets a moment for the marker to come live.
                if (!meant) DriveInto(level, machine, marker);
                else level.Host.RunFor(0.1f);
                foreach (var r in own) r.SceneObject.SetActive(true);
                Assert.False(marker.IsDestroyed, $"{machine.SceneObject.Name} took {marker.Path}");
                Assert.Equal(meant, marker.CompareTag("Destination"));
                Assert.Equal(meant, marker.FindChild("pad")!.ActiveSelf);
                // Back out, so it stands in none of the markers still to come.
                machine.Transform.Position = was;
            }
        }
        // None of those visits may have counted towards the level's progress.
        Assert.Equal(0, level.Progress.currCount);
    }

    [Fact]
    public void The_marker_to_head_for_is_the_live_one_of_the_machine_being_driven()
    {
        using var level = LevelFixture.Start(3);
        var dozer = level.Mission.player!.GetComponent<VehicleController>()!;
        var truck = level.Mission.secondPlayer!.GetComponent<VehicleController>()!;
        level.Host.RunFor(0.1f);
        Assert.Null(DestinationMarker.Next);

        dozer.PlayerControl = false;
        truck.PlayerControl = true;
        // No frame runs between the change of driver and this check, so Next must follow
        // PlayerControl at once.
        Assert.Same(level.Find("Markers/" + Level03.HeapPointName), DestinationMarker.Next?.SceneObject);

        level.Host.RunFor(0.05f);
        level.Enter(truck.SceneObject, level.Find("Markers/" + Level03.HeapPointName));
        Assert.Null(DestinationMarker.Next);
        // Reaching the heap leaves nothing to head for at first; the parking marker comes up only
        // after a while.
        Assert.True(level.Host.RunUntil(() => DestinationMarker.Next != null, 20f));
        Assert.Same(level.Find("Markers/" + Level03.ParkingName), DestinationMarker.Next!.SceneObject);
    }

    static void Drive(VehicleController machine, List<VehicleController> all)
    {
        // Control is taken from all machines first, so exactly one is driven afterwards.
        foreach (var other in all) other.PlayerControl = false;
        machine.PlayerControl = true;
    }

    // Set down standing in the marker's volume, as if driven there, for a few physics steps.
    static void DriveInto(LevelFixture level, VehicleController machine, SceneObject marker)
    {
        // These frames let the marker notice the change of driver before the machine lands in it.
        level.Host.RunFor(0.05f);
        machine.Transform.Position = marker.Transform.Position + new Vector3(0, 0.2f, 0);
        // Without this, speed left from before could carry the machine out of the marker.
        machine.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        level.Host.RunFor(0.2f);
    }

    static void Tagged(SceneObject obj, string tag, List<SceneObject> found)
    {
        // The walk goes through the transforms and tests each object's tag, the starting object
        // included.
        if (obj.CompareTag(tag)) found.Add(obj);
        for (int i = 0; i < obj.Transform.ChildCount; i++) Tagged(obj.Transform.GetChild(i).SceneObject, tag, found);
    }
}
