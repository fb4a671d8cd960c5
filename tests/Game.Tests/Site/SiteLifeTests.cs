using System.Numerics;
using Sitework.Content.Levels;
using Sitework.Content.Site;
using Sitework.Game.Tests.Flow;
using Sitework.Game.Tests.Levels;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Site;

/// <summary>The gravel pit's life around the player: its banksman and the town traffic.</summary>
public class SiteLifeTests
{
    [Fact]
    public void The_banksman_walks_up_to_the_excavator_and_waits_beside_it()
    {
        using var run = FlowRun.Fresh().StartInGamePlay(2, levelUnlock: 2);
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        var banksman = run.FindAny("Level02/Banksman")!;
        var excavator = run.Host.Scenes.FindObjectOfType<ExcavatorControl>()!.SceneObject;
        float start = Apart(banksman.Transform.Position, excavator.Transform.Position);

        run.Host.RunFor(15f);
        var waiting = banksman.Transform.Position;
        run.Host.RunFor(3f);

        Assert.True(start > 8f);
        // Beside the machine, 3 m from its side, not up against its middle.
        Assert.InRange(Gap(waiting, excavator), 2.8f, 3.3f);
        Assert.True(Vector3.Distance(waiting, banksman.Transform.Position) < 0.05f);
    }

    [Fact]
    public void A_truck_driven_at_the_waiting_worker_never_has_him_inside_it_and_he_stays_upright()
    {
        using var level = LevelFixture.Start(3);
        level.Run.CloseBriefing();
        var worker = level.Find("Worker");
        var truck = level.Script<Loader>().SceneObject;
        // Straight at him from 14 m, as a player parking in a hurry would.
        truck.IsStatic = false;
        var at = worker.Transform.Position;
        truck.Transform.Position = new Vector3(at.X, 0.05f, at.Z - 14f);
        truck.Transform.Rotation = Quaternion.Identity;
        level.Drive(truck);
        level.Host.Player.Hold(DrivingAxes.Throttle, 1f);

        float nearest = float.MaxValue, travelled = 0f;
        var last = truck.Transform.Position;
        for (int frame = 0; frame < 8 * 60; frame++)
        {
            level.Host.Step(1f / 60f);
            nearest = MathF.Min(nearest, Gap(worker.Transform.Position, truck));
            travelled += Vector3.Distance(last, truck.Transform.Position);
            last = truck.Transform.Position;
            Assert.True(Vector3.Dot(worker.Transform.Up, Vector3.UnitY) > 0.999f, $"the worker leans: up {worker.Transform.Up}");
        }

        Assert.True(travelled > 20f, $"the truck drove {travelled:0.0} m");
        // His capsule (0.35 m round) never reaches the truck's solid parts.
        Assert.True(nearest > 0.5f, $"the worker came {nearest:0.00} m from the truck's side");
        level.AssertNoErrors();
    }

    // How far a point on the ground stands from a machine's solid parts, metres (0 inside them).
    static float Gap(Vector3 point, SceneObject machine)
    {
        var (centre, extents) = SiteLife.Footprint(machine);
        var local = machine.Transform.InverseTransformPoint(point) - centre;
        var outside = Vector3.Max(Vector3.Abs(local) - extents, Vector3.Zero);
        return new Vector2(outside.X, outside.Z).Length();
    }

    [Fact]
    public void Traffic_keeps_driving_round_the_ring_road_outside_the_hoarding()
    {
        using var run = FlowRun.Fresh().StartInGamePlay(2, levelUnlock: 2);
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        var car = run.FindAny("Level02/Traffic/Car1")!;
        var start = car.Transform.Position;
        float travelled = 0f;
        var last = start;
        for (int i = 0; i < 60; i++)
        {
            run.Host.RunFor(0.5f);
            var now = car.Transform.Position;
            travelled += Vector3.Distance(last, now);
            last = now;
            // On the road at every moment: outside the hoarding on x or on z.
            Assert.True(MathF.Max(MathF.Abs(now.X), MathF.Abs(now.Z)) > SiteKit.FenceHalfExtent + 5f, $"at {now}");
        }

        Assert.True(travelled > 250f, $"travelled {travelled:0} m");
    }

    static float Apart(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
