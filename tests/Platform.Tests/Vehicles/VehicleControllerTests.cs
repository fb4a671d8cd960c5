/*
 * Runs a wheeled truck or a tracked hull in a simulated scene and checks, from its pose, speed and
 * inputs, how VehicleController drives, brakes, steers and parks. Each test builds its own host
 * and scene, and the callback given to TestHost.Start hands the vehicle back through a captured
 * local that is unset until then. Held axes count only while PlayerControl is true, and the scene
 * moves on only as RunFor, RunUntil or Step advances the host. An unturned vehicle faces +Z, so
 * progress shows as growing Position.Z, and Up.Y, the cosine of the tilt, tells how level it
 * stands.
 */
using System.Numerics;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Vehicles;
using Sitework.Tests.Support;
using static Sitework.Tests.Support.TestHost;
using static Sitework.Platform.Tests.Vehicles.DrivingScene;

namespace Sitework.Platform.Tests.Vehicles;

public sealed class VehicleControllerTests
{
    [Fact]
    public void HeldThrottleDrivesThirtyMetresAndDragOf200HoldsTheTruckThere()
    {
        VehicleController truck = null!;
        using var host = TestHost.Start(scene => { Ground(scene, 400f); truck = Truck(scene, Vector3.Zero); });
        host.RunFor(0.5f);
        truck.PlayerControl = true;
        host.Player.Hold(DrivingAxes.Throttle, 1f);

        Assert.True(host.RunUntil(() => truck.Transform.Position.Z >= 30f, 15f));
        Assert.Equal(1f, truck.ThrottleInput);
        Assert.True(truck.CurrentSpeed > 20f);

        var rigidbody = truck.GetComponent<Rigidbody>()!;
        rigidbody.Drag = 200f;
        // Two positions are taken because stopping and holding have different limits: up to 1 m to
        // lose the speed in the first second, then at most 2 cm over three more seconds of
        // throttle. A truck that crept on against the drag would pass the first limit and fail the
        // second.
        var whereHeld = truck.Transform.Position;
        host.RunFor(1f);
        var stopped = truck.Transform.Position;
        host.RunFor(3f);   // the throttle is still held

        Assert.InRange(Vector3.Distance(whereHeld, stopped), 0f, 1f);
        Assert.InRange(Vector3.Distance(stopped, truck.Transform.Position), 0f, 0.02f);
        Assert.True(truck.CurrentSpeed < 0.1f);
        Assert.True(truck.Transform.Up.Y > 0.99f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AVehicleMovedAndTurnedByAScriptStandsLevelAndStillAtItsNewPose(bool tracked)
    {
        VehicleController vehicle = null!;
        using var host = TestHost.Start(scene =>
        {
            Ground(scene, 400f);
            vehicle = tracked ? TrackedHull(scene, Vector3.Zero) : Truck(scene, Vector3.Zero);
        });
        host.RunFor(1f);
        vehicle.PlayerControl = true;

        // The settled height is kept, so the move is purely sideways and the vehicle is neither
        // dropped nor pushed into the ground. The half turn about Y leaves its up axis vertical,
        // so any tilt seen later comes from the physics.
        var placed = new Vector3(20f, vehicle.Transform.Position.Y, -15f);
        vehicle.Transform.Position = placed;
        vehicle.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // The lowest value over all the frames is kept, since a vehicle that tips and rights
        // itself again would look fine at the end. The limit of 0.995 allows a tilt of about 5.7
        // degrees.
        float lowestUp = 1f;
        for (int i = 0; i < 120; i++)
        {
            host.Step(GameHost.HeadlessFrameSeconds);
            lowestUp = MathF.Min(lowestUp, vehicle.Transform.Up.Y);
        }

        Assert.True(lowestUp > 0.995f, $"tipped to up.y {lowestUp:0.000}");
        Assert.InRange(Vector3.Distance(placed, vehicle.Transform.Position), 0f, 0.2f);
    }

    [Fact]
    public void DropToDragZeroLetsAHeldTruckDriveOn()
    {
        VehicleController truck = null!;
        using var host = TestHost.Start(scene => { Ground(scene, 400f); truck = Truck(scene, Vector3.Zero); });
        var rigidbody = truck.GetComponent<Rigidbody>()!;
        // The drag is set before control and throttle, so the truck is held from its first driven
        // frame and must still be within 2 cm of the origin after two seconds.
        rigidbody.Drag = 200f;
        truck.PlayerControl = true;
        host.Player.Hold(DrivingAxes.Throttle, 1f);
        host.RunFor(2f);
        Assert.InRange(truck.Transform.Position.Z, -0.02f, 0.02f);

        // The throttle has been down all along and isn't pressed again: lifting the drag alone
        // must be enough to set the truck moving.
        rigidbody.Drag = 0f;
        host.RunFor(2f);

        Assert.True(truck.Transform.Position.Z > 3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutControlTheInputIsIgnoredAndTheVehicleStaysParked(bool tracked)
    {
        VehicleController vehicle = null!;
        using var host = TestHost.Start(scene =>
        {
            Ground(scene, 400f);
            vehicle = tracked ? TrackedHull(scene, Vector3.Zero) : Truck(scene, Vector3.Zero);
        });
        host.RunFor(0.5f);
        var parked = vehicle.Transform.Position;
        // PlayerControl is never set in this test, so both axes are held against a vehicle that
        // must not read them. ThrottleInput staying 0 shows the input is ignored, not merely too
        // weak to move the vehicle.
        host.Player.Hold(DrivingAxes.Throttle, 1f);
        host.Player.Hold(DrivingAxes.Steer, 1f);

        host.RunFor(3f);

        Assert.Equal(0f, vehicle.ThrottleInput);
        Assert.InRange(Vector3.Distance(parked, vehicle.Transform.Position), 0f, 0.02f);
        Assert.InRange(Heading(vehicle.Transform), -0.5f, 0.5f);
    }

    [Fact]
    public void RevokedControlBrakesGentlyToRest()
    {
        VehicleController truck = null!;
        using var host = TestHost.Start(scene => { Ground(scene, 400f); truck = Truck(scene, Vector3.Zero); });
        truck.PlayerControl = true;
        host.Player.Hold(DrivingAxes.Throttle, 1f);
        host.RunUntil(() => truck.CurrentSpeed >= 30f, 10f);

        // The throttle stays held after control is taken away, so coming to rest also shows that
        // the held input no longer counts.
        truck.PlayerControl = false;
        host.RunFor(0.5f);
        Assert.InRange(truck.CurrentSpeed, 20f, 30f);   // gently: not a lock-up

        Assert.True(host.RunUntil(() => truck.CurrentSpeed < 0.1f, 6f));
        var rest = truck.Transform.Position;
        host.RunFor(2f);
        Assert.InRange(Vector3.Distance(rest, truck.Transform.Position), 0f, 0.02f);
    }

    [Fact]
    public void BrakeStopsTheTruckAndThenReversesIt()
    {
        VehicleController truck = null!;
        using var host = TestHost.Start(scene => { Ground(scene, 400f); truck = Truck(scene, Vector3.Zero); });
        truck.PlayerControl = true;
        host.Player.Hold(DrivingAxes.Throttle, 1f);
        host.RunFor(3f);
        host.Player.Release(DrivingAxes.Throttle);
        // ForwardSpeed is signed and turns negative in reverse, whereas CurrentSpeed is checked
        // below as a value from 0 up.
        float speed = truck.ForwardSpeed;
        Assert.True(speed > 7f);

        host.Player.Hold(DrivingAxes.Brake, 1f);
        Assert.True(host.RunUntil(() => truck.ForwardSpeed < 0.5f, 3f));
        float stoppedAt = truck.Transform.Position.Z;
        // Braked to a stop with the pedal still down, it waits a moment before it backs away.
        host.RunFor(truck.ReverseDelay * 0.75f);
        // Three quarters of ReverseDelay keeps this check inside the wait. The range is wider
        // forwards because the truck may still be rolling at just under 0.5 when stoppedAt is
        // read; backwards it allows only 5 cm, which a truck already reversing would soon exceed.
        Assert.InRange(truck.Transform.Position.Z, stoppedAt - 0.05f, stoppedAt + 0.2f);
        Assert.Equal(0f, truck.ThrottleInput);
        host.RunFor(3f);

        Assert.True(truck.ForwardSpeed < -2f);
        // Once the delay is over, the held brake acts as full throttle backwards, hence -1 with
        // the throttle axis released.
        Assert.Equal(-1f, truck.ThrottleInput);
        Assert.True(truck.Transform.Position.Z < stoppedAt - 3f);
        Assert.InRange(truck.CurrentSpeed, 0f, truck.TopSpeed * truck.ReverseSpeedRatio + 0.5f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void TrackedHullTurnsOnTheSpotTowardsTheSteer(float steer)
    {
        VehicleController hull = null!;
        using var host = TestHost.Start(scene => { Ground(scene, 400f); hull = TrackedHull(scene, Vector3.Zero); });
        host.RunFor(0.5f);
        var start = hull.Transform.Position;
        hull.PlayerControl = true;
        host.Player.Hold(DrivingAxes.Steer, steer);

        host.RunFor(2f);

        float turned = Heading(hull.Transform);
        // A right turn (positive steer) is clockwise seen from above: the heading falls.
        Assert.InRange(-turned * steer, 45f, 120f);
        Assert.InRange(Vector3.Distance(start, hull.Transform.Position), 0f, 0.1f);
        Assert.Equal(0f, hull.ThrottleInput);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void WheeledTruckTurnsTowardsTheSteerAndStaysLevel(float steer)
    {
        VehicleController truck = null!;
        using var host = TestHost.Start(scene => { Ground(scene, 400f); truck = Truck(scene, Vector3.Zero); });
        truck.PlayerControl = true;
        host.Player.Hold(DrivingAxes.Throttle, 0.5f);
        host.Player.Hold(DrivingAxes.Steer, steer);
        float lowestUp = 1f;

        for (int i = 0; i < 180; i++)
        {
            host.Step(GameHost.HeadlessFrameSeconds);
            lowestUp = MathF.Min(lowestUp, truck.Transform.Up.Y);
        }

        Assert.InRange(-Heading(truck.Transform) * steer, 45f, 150f);
        // Facing +Z with Y up, the truck has its right side towards -X. Steering right to X = -5
        // gives 5, and steering left to X = 5 gives 5 as well.
        Assert.True(-truck.Transform.Position.X * steer > 3f);
        Assert.True(lowestUp > 0.98f);
    }

    [Fact]
    public void TrackedHullClimbsAFifteenDegreeRampOntoAPlatform()
    {
        VehicleController hull = null!;
        using var host = TestHost.Start(scene => { Ground(scene, 400f); RampToPlatform(scene, 5f, 15f); hull = TrackedHull(scene, Vector3.Zero); });
        hull.PlayerControl = true;
        host.Player.Hold(DrivingAxes.Throttle, 1f);

        // Both conditions must hold in the same frame. On the ramp itself Up.Y is about cos 15° =
        // 0.966, so a hull that is merely high up the slope doesn't count; it has to be level on
        // top.
        Assert.True(host.RunUntil(() => hull.Transform.Position.Y > 1.45f && hull.Transform.Up.Y > 0.99f, 15f));
    }

    [Fact]
    public void ParkedTruckStaysPutOnAFifteenDegreeRamp()
    {
        VehicleController truck = null!;
        using var host = TestHost.Start(scene =>
        {
            Ground(scene, 400f);
            RampToPlatform(scene, -8f, 15f, platformHeight: 4f);
            var slope = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -15f * MathF.PI / 180f);
            // The ramp starts at Z = -8, so at Z = 0 its surface is 8 × tan 15° = 2.14 m up, and
            // the truck is placed 5 cm above that. With a platform height of 4 m the slope runs on
            // to about Z = 6.9, which leaves ramp both ahead of and behind the truck.
            truck = Truck(scene, new Vector3(0, MathF.Tan(15f * MathF.PI / 180f) * 8f + 0.05f, 0));
            truck.Transform.Rotation = slope;
        });
        // The truck first drops the last 5 cm and settles; only movement after that counts as
        // sliding.
        host.RunFor(1f);
        var parked = truck.Transform.Position;

        host.RunFor(4f);

        Assert.InRange(Vector3.Distance(parked, truck.Transform.Position), 0f, 0.05f);
        Assert.True(truck.IsGrounded(0) && truck.IsGrounded(3));
    }

    [Fact]
    public void ParkedTruckRidesAlongOnAMovingPlatform()
    {
        VehicleController truck = null!;
        Scene.SceneObject platform = null!;
        using var host = TestHost.Start(scene =>
        {
            Ground(scene);
            platform = scene.CreateObject("Platform");
            // The box is 1 m high and centred at 0.5, so its top lies at Y = 1, the height the
            // truck is placed at.
            platform.Transform.Position = new Vector3(0, 0.5f, 0);
            platform.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
            platform.Add(new BoxCollider { Size = new Vector3(6f, 1f, 10f) });
            truck = Truck(scene, new Vector3(0, 1f, 0));
        });
        host.RunFor(1f);
        var start = truck.Transform.Position;
        // The mover is added only after the truck has settled and its start is recorded, so both
        // travels are measured from the same moment.
        var mover = platform.Add(new PlatformMover { Step = new Vector3(0.02f, 0, 0) });   // 1 m/s sideways

        host.RunFor(3f);

        float platformTravel = platform.Transform.Position.X;
        // The platform started at X = 0, so its X is its travel. The truck is compared with that
        // and not with a fixed 3 m, so the exact number of physics steps doesn't matter.
        Assert.InRange(truck.Transform.Position.X - start.X, platformTravel - 0.1f, platformTravel + 0.1f);
        // Guards against an empty pass: had the platform never moved, a truck standing still would
        // match it. More than 100 steps of 0.02 m means over 2 m of travel.
        Assert.True(mover.Steps > 100);
    }

    /// <summary>Moves a kinematic platform a fixed amount every physics step, as a lift or ferry script would.</summary>
    sealed class PlatformMover : Scene.Behaviour
    {
        public Vector3 Step;
        public int Steps;

        protected internal override void FixedUpdate()
        {
            // The position is written directly and no velocity is set on the Rigidbody, so the
            // truck has to follow a platform that is moved by its Transform alone.
            Transform.Position += Step;
            Steps++;
        }
    }
}
