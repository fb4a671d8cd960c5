/*
 * Brings a truck into trouble, on its roof, against a wall, held in place or moved by a script,
 * then calls VehicleRecovery.Recover and checks where and how it stands. Driven builds the scene
 * and hands over the host, the truck and its recovery component, and DriveFor then gives the
 * recovery a stretch of road to remember safe poses from. After Recover the tests call
 * StandsUprightAndStill first, because it also runs the host long enough for the truck to settle
 * before its pose is read.
 */
using System.Numerics;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;
using Sitework.Tests.Support;
using static Sitework.Tests.Support.TestHost;
using static Sitework.Platform.Tests.Vehicles.DrivingScene;

namespace Sitework.Platform.Tests.Vehicles;

/// <summary>A wedged or tipped vehicle is put back on its wheels at a place it last stood safely.</summary>
public sealed class VehicleRecoveryTests
{
    /// <summary>
    /// Free room asked for round the truck in the IsClear checks, and part of the distance it must
    /// keep from the wall.
    /// </summary>
    const float Clearance = 0.3f;

    /// <summary>
    /// The host is returned running and undisposed, so the caller has to dispose it. Anything built
    /// by more is added after the ground and the truck, and control is given only after half a
    /// second of settling.
    /// </summary>
    static (GameHost Host, VehicleController Truck, VehicleRecovery Recovery) Driven(Action<Scene.Scene>? more = null)
    {
        VehicleController truck = null!;
        var host = TestHost.Start(scene =>
        {
            Ground(scene, 400f);
            truck = Truck(scene, Vector3.Zero);
            more?.Invoke(scene);
        });
        var recovery = truck.SceneObject.AddComponent<VehicleRecovery>();
        host.RunFor(0.5f);
        truck.PlayerControl = true;
        return (host, truck, recovery);
    }

    static void DriveFor(GameHost host, float seconds)
    {
        host.Player.Hold(DrivingAxes.Throttle, 1f);
        host.RunFor(seconds);
        host.Player.Release(DrivingAxes.Throttle);
    }

    // Rolls the truck onto its roof where it stands and lets it fall (the test truck rights itself from its side).
    static void TipOver(GameHost host, VehicleController truck)
    {
        var t = truck.Transform;
        t.Position += new Vector3(0, 1.5f, 0);
        // The half turn is multiplied in front, so it is about the world's Z axis, the way the
        // truck faces when it has driven straight. It rolls over sideways and keeps its heading.
        // The lift of 1.5 m before it gives the roof room to come round above the ground.
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI) * t.Rotation;
        host.RunFor(2f);
        // Below 0.3 the truck leans more than about 72 degrees. Without this check a truck that
        // had righted itself would let the recovery tests pass with nothing to recover.
        Assert.True(t.Up.Y < 0.3f, $"not tipped: up.y {t.Up.Y:0.00}");
    }

    static bool StandsUprightAndStill(GameHost host, VehicleController truck)
    {
        // This advances the simulation by 1.5 s, so a pose read before the call is out of date
        // after it.
        host.RunFor(1.5f);
        return truck.Transform.Up.Y > 0.99f && truck.AllWheelsGrounded && truck.CurrentSpeed < 0.1f;
    }

    [Fact]
    public void A_tipped_truck_is_set_down_upright_and_free_on_the_road_it_drove_and_drives_on()
    {
        var (host, truck, recovery) = Driven();
        using var _ = host;
        DriveFor(host, 3f);
        host.RunFor(2f);
        float drivenTo = truck.Transform.Position.Z;
        Assert.True(recovery.SafePoseCount > 3);
        TipOver(host, truck);

        recovery.Recover();

        Assert.True(StandsUprightAndStill(host, truck), $"up.y {truck.Transform.Up.Y:0.000}, speed {truck.CurrentSpeed:0.0}");
        var t = truck.Transform;
        Assert.True(host.Physics.IsClear(truck.GetComponent<Rigidbody>()!, t.Position, t.Rotation, Clearance));
        // Between the start and the point it had reached, so the truck is put back on road it has
        // covered and gains no ground by recovering.
        Assert.InRange(t.Position.Z, 0f, drivenTo + 0.5f);
        Assert.InRange(MathF.Abs(t.Position.X), 0f, 0.5f);
        Assert.True(truck.PlayerControl);
        float setDownAt = t.Position.Z;
        DriveFor(host, 1f);
        Assert.True(t.Position.Z > setDownAt + 1f);
    }

    [Fact]
    public void A_truck_driven_hard_into_a_wall_is_set_back_with_room_round_it_facing_away_and_drives_clear()
    {
        const float wallZ = 20f;
        var (host, truck, recovery) = Driven(scene =>
        {
            var wall = scene.CreateObject("Wall");
            // The wall is 1 m thick and centred half a metre beyond wallZ, so the face the truck
            // hits lies exactly at wallZ.
            wall.Transform.Position = new Vector3(0, 1.5f, wallZ + 0.5f);
            wall.Add(new BoxCollider { Size = new Vector3(12f, 3f, 1f) });
        });
        using var _ = host;
        host.Player.Hold(DrivingAxes.Throttle, 1f);
        Assert.True(host.RunUntil(() => truck.Transform.Position.Z > wallZ - 3f, 15f));
        host.RunFor(6f);   // pressed against the wall for longer than the poses it remembers
        var body = truck.GetComponent<Rigidbody>()!;
        // Confirms that the truck really is wedged before recovery, so the same check passing
        // afterwards means something.
        Assert.False(host.Physics.IsClear(body, truck.Transform.Position, truck.Transform.Rotation, Clearance));
        host.Player.Release(DrivingAxes.Throttle);

        recovery.Recover();

        Assert.True(StandsUprightAndStill(host, truck));
        Assert.True(host.Physics.IsClear(body, truck.Transform.Position, truck.Transform.Rotation, Clearance));
        // The truck's position must be short of 20 - 2 - 0.3 = 17.7.
        Assert.True(truck.Transform.Position.Z < wallZ - 2f - Clearance);
        // Within about 18 degrees of straight back, so that plain forward throttle leads away from
        // the wall and makes Z fall.
        Assert.True(truck.Transform.Forward.Z < -0.95f, $"faces {truck.Transform.Forward}");
        float setDownAt = truck.Transform.Position.Z;
        DriveFor(host, 2f);
        Assert.True(truck.Transform.Position.Z < setDownAt - 2f, $"from {setDownAt:0.0} to {truck.Transform.Position.Z:0.0}");
    }

    [Fact]
    public void A_truck_that_stands_on_its_wheels_but_gets_no_further_is_set_back_along_the_way_it_came()
    {
        var (host, truck, recovery) = Driven();
        using var _ = host;
        DriveFor(host, 4f);
        var t = truck.Transform;
        // Held where it is for longer than the poses it remembers (its wheels spinning in a rut, say).
        host.RunFor(6f);
        var heldAt = t.Position;

        recovery.Recover();

        Assert.True(StandsUprightAndStill(host, truck));
        // The truck is upright on open ground, so neither tilt nor an obstacle calls for a move;
        // it must still go back 3 to 6 m, for example from Z = 30 to Z = 26.
        Assert.InRange(heldAt.Z - t.Position.Z, 3f, 6f);
        Assert.InRange(MathF.Abs(t.Position.X), 0f, 0.5f);
    }

    [Fact]
    public void A_truck_held_at_its_destination_is_righted_where_it_stands_and_stays_held()
    {
        var (host, truck, recovery) = Driven();
        using var _ = host;
        DriveFor(host, 3f);
        var body = truck.GetComponent<Rigidbody>()!;
        // Drag of 200 is what holds a truck in place, and it is set before the tipping so that
        // Recover meets a truck that is both held and overturned.
        body.Drag = 200f;
        host.RunFor(1f);
        TipOver(host, truck);
        var fallen = truck.Transform.Position;

        recovery.Recover();

        Assert.True(StandsUprightAndStill(host, truck));
        var righted = truck.Transform.Position;
        // Height is left out because it changes as the truck goes from its roof to its wheels;
        // across the ground it may shift by only 1 cm.
        Assert.InRange(Vector2.Distance(new(fallen.X, fallen.Z), new(righted.X, righted.Z)), 0f, 0.01f);
        Assert.Equal(200f, body.Drag);
        host.Player.Hold(DrivingAxes.Throttle, 1f);
        host.RunFor(2f);
        Assert.InRange(Vector3.Distance(righted, truck.Transform.Position), 0f, 0.05f);
    }

    [Fact]
    public void A_truck_placed_elsewhere_by_a_script_is_not_sent_back_to_where_it_was()
    {
        var (host, truck, recovery) = Driven();
        using var _ = host;
        DriveFor(host, 3f);
        host.RunFor(1f);
        // Placed by a script and tipped before it has driven safely at the new place.
        truck.Transform.Position = new Vector3(60f, 0.05f, -40f);
        TipOver(host, truck);

        recovery.Recover();

        Assert.True(StandsUprightAndStill(host, truck));
        Assert.InRange(Vector2.Distance(new(60f, -40f), new(truck.Transform.Position.X, truck.Transform.Position.Z)), 0f, 3f);
    }
}
