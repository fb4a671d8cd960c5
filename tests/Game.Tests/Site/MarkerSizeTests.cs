using System.Numerics;
using Sitework.Content.Levels;
using Sitework.Content.Models;
using Sitework.Content.Site;
using Sitework.Game.Tests.Levels;
using Sitework.Game.Tests.Vehicles;
using Sitework.Game.Vehicles;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;
using Sitework.Tests.Support;
using Xunit.Abstractions;

namespace Sitework.Game.Tests.Site;

/// <summary>
/// Every destination marker is a painted pad a machine can be put on: its trigger takes the machine anywhere on
/// the pad, the pad holds the machine with room to spare, and a machine circling the pad's centre on full lock
/// still runs over it, so a truck cannot orbit its spot without taking it.
/// </summary>
public sealed class MarkerSizeTests(ITestOutputHelper output)
{
    // Room on every side of a machine standing in the middle of its pad.
    const float Room = 0.5f;
    // What a marker shows stays this low over its pad, so the guidance's pointer, which stands just over the
    // marker, points down at the pad's middle and not at a spot in the air that looks to be beside the pad.
    const float LowOverThePad = 1.6f;

    /// <summary>
    /// The pads, by level and path under the level root, and whether the machine must not be able to circle the
    /// pad without running over it. The trailer truck's full-lock circle is some 19 m round: a pad it could not
    /// circle would be wider than its yards, so its pads, at the end of straight arrowed roads, hold it with room.
    /// </summary>
    public static readonly TheoryData<int, string, bool> Pads = new()
    {
        { 1, "Markers/" + Level01.TrailerBayName, false },
        { 1, "Delivery/" + Level01.ConstructionAreaName, false },
        { 1, "LoaderRoute/" + Level01.PillarBayName, true },
        { 2, "Markers/" + Level02.LoadingPointName, true },
        { 3, "Markers/" + Level03.HeapPointName, true },
        { 3, "Markers/" + Level03.ParkingName, true },
        { 4, "Markers/" + Level04.PlantBayName, true },
        { 4, "Markers/" + Level04.PourPointName, true },
        { 5, "Markers/UnloadingPoint", false },
        { 6, "LoaderRoute/" + Level06.StockpileName, true },
        { 6, "MixerRoute/" + Level06.PumpFeedName, true },
        { 7, "Markers/UnloadingPoint", false },
        { 9, "TruckRoute/" + Level09.UnloadingPointName, false },
        { 8, "Delivery/" + Level08.ConstructionAreaName, false },
    };

    // Not a pad on the ground: the excavator's place on the parked trailer's deck, narrower than the machine, where
    // the deck holds it and the ramp guide lines it up.
    const int DeckLevel = 1;
    const string DeckMarker = "ParkedTrailer/" + Level01.OnTrailerName;

    [Theory]
    [MemberData(nameof(Pads))]
    public void The_trigger_takes_the_machine_anywhere_on_a_pad_that_holds_it_and_that_it_cannot_circle_without_running_over(int level, string path, bool circles)
    {
        var fixture = LevelFixture.Start(level);
        var marker = fixture.Find(path);
        var (trigger, pad) = Sizes(marker);
        var machine = marker.GetComponent<DestinationMarker>()!.Machine;
        var footprint = Footprint(machine);
        bool mixer = machine.GetComponent<Mixture>() != null;
        fixture.Dispose();
        float radius = circles ? FullLockRadius(mixer) : 0f;
        output.WriteLine($"level {level} {path}: trigger {trigger}, pad {pad}, footprint {footprint}, full-lock radius {radius:0.0} m");

        Assert.True(trigger.X >= pad.X && trigger.Y >= pad.Y, $"the trigger {trigger} leaves part of the pad {pad} out");
        Assert.InRange(DrawnTop(marker), 0f, LowOverThePad);
        Assert.True(pad.X >= footprint.X + 2 * Room && pad.Y >= footprint.Y + 2 * Room, $"the pad {pad} is tight round the machine's {footprint}");
        if (!circles) return;
        // Circling the pad's centre, the machine's near side passes this close to it.
        float nearSide = radius - footprint.X / 2f;
        Assert.True(MathF.Min(pad.X, pad.Y) / 2f >= nearSide, $"a machine on full lock round the pad's centre keeps {nearSide:0.0} m off it; the pad reaches {MathF.Min(pad.X, pad.Y) / 2f:0.0} m");
    }

    [Fact]
    public void The_deck_marker_takes_the_excavator_anywhere_across_the_deck()
    {
        using var fixture = LevelFixture.Start(DeckLevel);
        var marker = fixture.Find(DeckMarker);
        var (trigger, pad) = Sizes(marker);
        var footprint = Footprint(marker.GetComponent<DestinationMarker>()!.Machine);

        Assert.True(trigger.X >= pad.X && trigger.Y >= pad.Y, $"the trigger {trigger} leaves part of the pad {pad} out");
        // Over to either edge of the deck, the machine's hull still reaches into the trigger.
        Assert.True((trigger.X + footprint.X) / 2f >= Content.Models.TrailerTruckModel.DeckHalfWidth, $"the trigger {trigger} misses a {footprint} machine at the deck's edge");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void Every_destination_marker_of_the_level_is_one_of_the_checked_pads(int level)
    {
        using var fixture = LevelFixture.Start(level);
        var markers = new List<DestinationMarker>();
        fixture.Root.GetComponentsInChildren(markers, includeInactive: true);
        var checkedPaths = Pads.Where(row => (int)row[0] == level).Select(row => (string)row[1]).ToList();
        if (level == DeckLevel) checkedPaths.Add(DeckMarker);

        foreach (var marker in markers)
            Assert.Contains(marker.SceneObject.Path[(fixture.Root.Path.Length + 1)..], checkedPaths);
    }

    // The trigger's and the pad's sizes on the ground (x across, y along).
    static (Vector2 Trigger, Vector2 Pad) Sizes(SceneObject marker)
    {
        var colliders = new List<BoxCollider>();
        marker.GetComponents(colliders);
        var trigger = colliders.Single(c => c.IsTrigger);
        var pad = marker.FindChild("pad")!;
        var padSize = pad.Transform.LossyScale * (pad.GetComponent<MeshRenderer>()!.Mesh!.BoundsMax - pad.GetComponent<MeshRenderer>()!.Mesh!.BoundsMin);
        return (new Vector2(trigger.Size.X, trigger.Size.Z), new Vector2(padSize.X, padSize.Z));
    }

    // The height of the highest point drawn of the marker, shown or not.
    static float DrawnTop(SceneObject marker)
    {
        var renderers = new List<MeshRenderer>();
        marker.GetComponentsInChildren(renderers, includeInactive: true);
        float top = 0f;
        foreach (var r in renderers)
            for (int corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? r.Mesh!.BoundsMin.X : r.Mesh!.BoundsMax.X,
                    (corner & 2) == 0 ? r.Mesh.BoundsMin.Y : r.Mesh.BoundsMax.Y, (corner & 4) == 0 ? r.Mesh.BoundsMin.Z : r.Mesh.BoundsMax.Z);
                top = MathF.Max(top, Vector3.Transform(local, r.Transform.LocalToWorld).Y);
            }
        return top;
    }

    // The extent of the machine's solid hull in its own frame: across and along.
    static Vector2 Footprint(VehicleController machine)
    {
        var root = machine.SceneObject;
        var colliders = new List<BoxCollider>();
        root.GetComponentsInChildren(colliders, includeInactive: false);
        Matrix4x4.Invert(root.Transform.LocalToWorld, out var toMachine);
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        foreach (var collider in colliders.Where(c => !c.IsTrigger && c.SceneObject.GetComponentInParent<Rigidbody>() == root.GetComponent<Rigidbody>()))
            for (int corner = 0; corner < 8; corner++)
            {
                var local = collider.Center + collider.Size * 0.5f * new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1);
                var inMachine = Vector3.Transform(Vector3.Transform(local, collider.Transform.LocalToWorld), toMachine);
                minX = MathF.Min(minX, inMachine.X);
                maxX = MathF.Max(maxX, inMachine.X);
                minZ = MathF.Min(minZ, inMachine.Z);
                maxZ = MathF.Max(maxZ, inMachine.Z);
            }
        return new Vector2(maxX - minX, maxZ - minZ);
    }

    static readonly Dictionary<bool, float> radii = new();

    // The radius a truck's middle (the loader truck's, or the mixer truck's) drives round at walking pace on full
    // lock, on flat ground.
    static float FullLockRadius(bool mixer)
    {
        if (radii.TryGetValue(mixer, out float known)) return known;
        VehicleController vehicle = null!;
        using var host = TestHost.Start(scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
            ground.Transform.LocalScale = new Vector3(400, 1, 400);
            ground.IsStatic = true;
            ground.AddComponent<BoxCollider>();
            var root = scene.CreateObject("Root").Transform;
            vehicle = mixer ? MachineModels.MixerTruck(root).Controller! : MachineModels.LoaderTruck(root).Controller!;
        }, level: 1);
        host.RunFor(1f);
        vehicle.PlayerControl = true;
        host.Player.Hold(DrivingAxes.Steer, 1f);
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue, turned = 0f;
        var heading = vehicle.Transform.Forward;
        for (int frame = 0; frame < 60 * 120 && turned < 540f; frame++)
        {
            host.Player.Hold(DrivingAxes.Throttle, vehicle.CurrentSpeed < 5f ? 1f : 0f);
            host.Step(Platform.Hosting.GameHost.HeadlessFrameSeconds);
            var now = vehicle.Transform.Forward;
            turned += MathF.Abs(MathF.Asin(Math.Clamp(Vector3.Cross(heading, now).Y, -1f, 1f))) * 180f / MathF.PI;
            heading = now;
            // The first half turn settles onto the circle.
            if (turned < 180f) continue;
            var p = vehicle.Transform.Position;
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Z);
            maxZ = MathF.Max(maxZ, p.Z);
        }
        Assert.True(turned >= 540f, $"the truck turned {turned:0}° only");
        return radii[mixer] = (maxX - minX + maxZ - minZ) / 4f;
    }
}
