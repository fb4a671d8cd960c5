using System.Numerics;
using Sitework.Platform.Vehicles;
using Xunit.Abstractions;
using static Sitework.Platform.Tests.Vehicles.DrivingScene;

namespace Sitework.Platform.Tests.Vehicles;

public sealed class VehicleControllerTests(ITestOutputHelper output)
{
    [Fact]
    public void ExploreTracks()
    {
        VehicleController hull = null!;
        using var host = Run(scene => { Ground(scene); hull = TrackedHull(scene, Vector3.Zero); });
        host.RunFor(1f);
        output.WriteLine($"settled {hull.Transform.Position}");
        hull.PlayerControl = true;
        host.Player.Hold(DrivingAxes.Steer, 1f);
        for (int i = 0; i < 5; i++)
        {
            host.RunFor(1f);
            output.WriteLine($"t={i + 1} pos {hull.Transform.Position} heading {Heading(hull.Transform):F1} w {hull.GetComponent<Sitework.Platform.Physics.Rigidbody>()!.AngularVelocity}");
        }
        host.Player.Release(DrivingAxes.Steer);
        host.Player.Hold(DrivingAxes.Throttle, 1f);
        for (int i = 0; i < 5; i++)
        {
            host.RunFor(1f);
            output.WriteLine($"fwd t={i + 1} pos {hull.Transform.Position} heading {Heading(hull.Transform):F1} speed {hull.CurrentSpeed:F1}");
        }
        host.Player.Release(DrivingAxes.Throttle);
        host.Player.Hold(DrivingAxes.Brake, 1f);
        for (int i = 0; i < 5; i++)
        {
            host.RunFor(1f);
            output.WriteLine($"brake t={i + 1} pos {hull.Transform.Position} fwd {hull.ForwardSpeed:F2} thr {hull.ThrottleInput}");
        }
    }

    [Fact]
    public void ExploreRamp()
    {
        VehicleController hull = null!;
        using var host = Run(scene => { Ground(scene); RampToPlatform(scene, 5f, 15f); hull = TrackedHull(scene, Vector3.Zero); });
        host.RunFor(1f);
        hull.PlayerControl = true;
        host.Player.Hold(DrivingAxes.Throttle, 1f);
        for (int i = 0; i < 12; i++)
        {
            host.RunFor(1f);
            output.WriteLine($"t={i + 1} pos {hull.Transform.Position} speed {hull.CurrentSpeed:F1} up {hull.Transform.Up}");
        }
        host.Player.Release(DrivingAxes.Throttle);
        hull.PlayerControl = false;
        host.RunFor(3f);
        output.WriteLine($"parked {hull.Transform.Position}");
    }

    [Fact]
    public void ExploreSteer()
    {
        VehicleController truck = null!;
        using var host = Run(scene => { Ground(scene); truck = Truck(scene, Vector3.Zero); });
        host.RunFor(1f);
        truck.PlayerControl = true;
        host.Player.Hold(DrivingAxes.Throttle, 0.5f);
        host.Player.Hold(DrivingAxes.Steer, 1f);
        for (int i = 0; i < 6; i++)
        {
            host.RunFor(1f);
            output.WriteLine($"t={i + 1} pos {truck.Transform.Position} heading {Heading(truck.Transform):F1} speed {truck.CurrentSpeed:F1} up {truck.Transform.Up}");
        }
    }
}
