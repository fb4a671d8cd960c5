using System.Numerics;
using Sitework.Content.Models;
using Sitework.Content.Site;
using Sitework.Game.Mission;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;
using Sitework.Tests.Support;
using Xunit.Abstractions;

namespace Sitework.Game.Tests.Site;

/// <summary>A truck that meets a gate at an angle, aimed at its opening, is guided through instead of held at a post.</summary>
public sealed class GateApproachTests(ITestOutputHelper output)
{
    const int SiteLevel = 3;
    // Where the gate stands on the level-3 site's free middle, facing +Z.
    static readonly Vector3 GateAt = new(20, 0, 20);
    const float RunUp = 11f;

    // The machine, its heading off square and how far off the opening's middle its line runs (to the side it
    // comes from, where its leading corner meets a post).
    public static TheoryData<string, float, float> Rows() => new()
    {
        { "loader truck", 30f, 0f }, { "loader truck", 30f, 2.5f }, { "loader truck", -30f, 2.5f },
        { "mixer truck", 30f, 2.5f }, { "mixer truck", -30f, 2.5f }, { "loader truck", 15f, 2.5f },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_truck_aimed_at_the_opening_at_an_angle_drives_through_with_the_gas_held(string machine, float degrees, float offMiddle)
    {
        VehicleController vehicle = null!;
        SceneObject gate = null!;
        using var host = TestHost.Start(scene =>
        {
            var root = scene.CreateObject("Level");
            SiteKit.Build(scene, root, SiteLevel);
            SiteBarriers.Gate(root, GateAt, 0f, fenceLeft: 15f, fenceRight: 15f, approach: 14f);
            gate = root.FindChild(SiteBarriers.GateLineName)!;
            vehicle = machine == "mixer truck" ? MachineModels.MixerTruck(root.Transform).Controller! : MachineModels.LoaderTruck(root.Transform).Controller!;
            float yaw = degrees * MathF.PI / 180f;
            var heading = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
            // Its nose on the line through the opening's middle, the run-up short of the fence.
            var aim = GateAt - new Vector3(MathF.Sign(degrees) * offMiddle, 0, 0);
            vehicle.Transform.Position = aim - heading * (RunUp / heading.Z + 4f);
            vehicle.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        }, level: SiteLevel);
        // The gate has slid open by the time the truck sets off (the machines' scripts open it from its trigger).
        var doors = new List<AutomaticDoor>();
        gate.GetComponentsInChildren(doors);
        foreach (var door in doors) door.OpenDo0r();
        host.RunFor(8f);
        vehicle.PlayerControl = true;
        host.Player.Hold(DrivingAxes.Throttle, 0.6f);

        bool through = host.RunUntil(() => vehicle.Transform.Position.Z > GateAt.Z + 8f, 20f);

        output.WriteLine($"{machine} at {degrees} degrees, {offMiddle} m off the middle: z {vehicle.Transform.Position.Z - GateAt.Z:0.0} m past the gate line, {vehicle.CurrentSpeed:0.0} km/h");
        Assert.True(through, $"held at z {vehicle.Transform.Position.Z - GateAt.Z:0.0} m from the gate line");
        Assert.True(vehicle.Transform.Up.Y > 0.94f, "it climbed or tipped");
    }
}
