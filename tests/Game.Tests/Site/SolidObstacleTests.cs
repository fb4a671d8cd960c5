using System.Numerics;
using Sitework.Content.Models;
using Sitework.Content.Site;
using Sitework.Game.Tests.Vehicles;
using Sitework.Platform.Hosting;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;
using Sitework.Tests.Support;
using Xunit.Abstractions;

namespace Sitework.Game.Tests.Site;

/// <summary>Piles, heaps, fences, buildings and containers, as the levels build them, stop a machine driven at them.</summary>
public sealed class SolidObstacleTests(ITestOutputHelper output)
{
    // The site of level 3 (its corner buildings), with the test's obstacles in its free middle.
    const int SiteLevel = 3;
    // Where the machine starts, this far short of the obstacle's face, heading straight at it.
    const float RunUp = 12f;
    // How far the machine's front may be seen past the face: the give of a contact.
    const float Give = 0.1f;

    public static TheoryData<string, string> Rows()
    {
        var rows = new TheoryData<string, string>();
        foreach (var machine in new[] { "bulldozer", "excavator", "loader truck" })
            foreach (var obstacle in new[] { "pile", "heap", "tipped heap", "fence", "building", "container" })
                rows.Add(machine, obstacle);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_machine_driven_at_an_obstacle_stops_at_its_face(string machine, string obstacle)
    {
        VehicleController vehicle = null!;
        Vector3 face = default, heading = default;
        using var host = TestHost.Start(scene =>
        {
            var root = scene.CreateObject("Level");
            var site = SiteKit.Build(scene, root, SiteLevel);
            (face, heading) = Obstacle(obstacle, root, site);
            vehicle = Machine(machine, root.Transform);
            vehicle.Transform.Position = face - heading * RunUp;
            vehicle.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Z));
        }, level: SiteLevel);
        host.RunFor(1f);
        vehicle.PlayerControl = true;
        host.Player.Hold(DrivingAxes.Throttle, 1f);
        host.RunFor(12f);

        float front = Vector3.Dot(vehicle.Transform.Position - face, heading) + FrontOf(vehicle);
        output.WriteLine($"{machine} at {obstacle}: front {front:0.00} m from the face, {vehicle.CurrentSpeed:0.0} km/h");
        Assert.InRange(front, -1f, Give);
        Assert.True(vehicle.CurrentSpeed < 1f, $"still at {vehicle.CurrentSpeed:0.0} km/h");
        Assert.True(vehicle.Transform.Up.Y > 0.94f, "it climbed or tipped");
    }

    static VehicleController Machine(string machine, Transform parent) => machine switch
    {
        "bulldozer" => MachineModels.Bulldozer(parent).Controller!,
        "excavator" => MachineModels.Excavator(parent).Controller!,
        _ => MachineModels.LoaderTruck(parent).Controller!,
    };

    // The obstacle's near face and the way the machine drives at it.
    static (Vector3 Face, Vector3 Heading) Obstacle(string obstacle, SceneObject root, SceneObject site)
    {
        var spot = new Vector3(20, 0, 20);
        switch (obstacle)
        {
            case "pile":
                SiteMarkers.GravelPile(root, "Pile", spot);
                return (spot - new Vector3(0, 0, 1f), Vector3.UnitZ);
            case "heap":
                // A scenery heap 7 m wide and 2.4 m high; its core reaches 0.3 of its width out along Z.
                SiteDressing.Heap(root, "Heap", spot, 7f, 2.4f, gravel: true);
                return (spot - new Vector3(0, 0, 2.1f), Vector3.UnitZ);
            case "tipped heap":
                var tipped = SiteMarkers.TippedHeap(root, "TippedHeap", spot);
                tipped.Transform.LocalScale = Vector3.One;
                tipped.SetActive(true);
                return (spot - new Vector3(0, 0, 0.6f), Vector3.UnitZ);
            case "fence":
                // Well along the fence from the gate, out of reach of the trigger that opens it.
                SiteBarriers.Gate(root, spot + new Vector3(12, 0, 0), 0f, fenceLeft: 20f, fenceRight: 10f, approach: 8f);
                return (spot - new Vector3(0, 0, 0.1f), Vector3.UnitZ);
            case "building":
                // Its long side, from the middle of the site.
                var office = site.FindChild("SiteOffice")!.Transform.Position;
                var towardsIt = new Vector3(MathF.Sign(office.X), 0, 0);
                return (office - towardsIt * 3.5f, towardsIt);
            default:
                SiteDressing.Container(root, "Container", spot, 90f, Palette.Blue);
                return (spot - new Vector3(0, 0, 1.22f), Vector3.UnitZ);
        }
    }

    // How far ahead of its origin the machine is seen to reach, at its rest pose: the front of its meshes, leaving
    // out the excavator's digging arm, which reaches out over whatever stops the machine.
    static float FrontOf(VehicleController vehicle)
    {
        var meshes = new List<MeshRenderer>();
        vehicle.SceneObject.GetComponentsInChildren(meshes);
        var arm = vehicle.SceneObject.FindChild("body/boomMount");
        float front = 0f;
        foreach (var mesh in meshes)
        {
            if (arm != null && IsUnder(mesh.SceneObject, arm)) continue;
            for (int corner = 0; corner < 8; corner++)
            {
                var unit = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                var local = vehicle.Transform.InverseTransformPoint(mesh.Transform.TransformPoint(unit));
                front = MathF.Max(front, local.Z);
            }
        }
        return front;
    }

    static bool IsUnder(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }
}
