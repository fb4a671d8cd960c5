/*
 * Checks which objects hear of a trigger overlap, how often and under which name. Each test builds
 * a scene whose PhysicsRecorder components note enters, stays and exits, lets a body or one of its
 * child colliders move into the zone, and compares the notes afterwards. Speeds and sizes are
 * chosen so that the times of entry and exit can be worked out at 50 physics steps a second.
 */
using System.Numerics;
using Sitework.Platform.Physics;
using Sitework.Tests.Support;
using static Sitework.Platform.Tests.Physics.PhysicsScene;

namespace Sitework.Platform.Tests.Physics;

public sealed class TriggerTests
{
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]   // a compound body (two solid boxes) still counts as one visitor
    [InlineData(true, false, true)]    // trigger meets trigger: reported because one side is a body
    public void BodyPassingThroughTriggerEntersAndExitsOnce(bool kinematic, bool compound, bool carIsTrigger)
    {
        PhysicsRecorder zone = null!, car = null!;
        using var host = TestHost.Start(scene =>
        {
            // The zone covers x from -1 to 1, so the 1 m car overlaps it while its centre goes
            // from -1.5 to 1.5.
            var trigger = Box(scene, "Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
            zone = trigger.AddComponent<PhysicsRecorder>();
            var obj = Box(scene, "Car", new Vector3(-5, 0, 0), Vector3.One, trigger: carIsTrigger);
            var body = Body(obj, gravity: false, kinematic: kinematic);
            car = obj.AddComponent<PhysicsRecorder>();
            if (compound)
            {
                var cab = scene.CreateObject("Cab", obj.Transform);
                // The cab spans 1.1 to 0.5 m behind the car's centre, so the car's own box enters
                // first and the cab leaves last.
                cab.Transform.LocalPosition = new Vector3(-0.8f, 0, 0);
                cab.Add(new BoxCollider { Size = new Vector3(0.6f, 1, 1) });
            }
            // 0.1 m a step at 50 steps a second matches the velocity of the other rows, so one set
            // of expectations serves them all.
            if (kinematic) obj.Add(new StepMover { LocalStep = new Vector3(0.1f, 0, 0) });   // 5 m/s
            else body.Velocity = new Vector3(5, 0, 0);
        });

        host.RunFor(2.5f);

        Assert.Equal(new[] { "Car" }, zone.Enters);
        Assert.Equal(new[] { compound ? "Cab" : "Car" }, zone.Exits);   // the last box out speaks for the body
        Assert.Equal(new[] { "Zone" }, car.Enters);
        Assert.Equal(new[] { "Zone" }, car.Exits);
        // The single box overlaps for 3 m or about 30 steps, the compound one for 3.6 m or about
        // 36.
        Assert.InRange(zone.Stays, 10, 40);   // 3-4 m of overlap at 5 m/s, 50 steps a second
        // Unhindered, the car covers 12.5 m in 2.5 s and ends near x = 7.5.
        Assert.True(host.Scenes.Find("Car")!.Transform.Position.X > 5f, "the trigger must not push the car");
    }

    [Fact]
    public void MovingChildColliderOfBodyIsReportedToTheBodyObject()
    {
        PhysicsRecorder zone = null!, truck = null!;
        using var host = TestHost.Start(scene =>
        {
            var trigger = Box(scene, "Zone", new Vector3(0, 0, 6), new Vector3(2, 2, 2), trigger: true);
            zone = trigger.AddComponent<PhysicsRecorder>();
            var truckObj = Box(scene, "Truck", Vector3.Zero, Vector3.One);
            Body(truckObj, gravity: false);
            truck = truckObj.AddComponent<PhysicsRecorder>();
            var arm = scene.CreateObject("Arm", truckObj.Transform);
            arm.Add(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
            // This is 2.5 m/s: the arm's centre is at z = 3.75 after 1.5 s and at 6.25 after 2.5
            // s, while the zone covers 5 to 7.
            arm.Add(new StepMover { LocalStep = new Vector3(0, 0, 0.05f) });   // the arm reaches out by script
        });

        host.RunFor(1.5f);   // arm tip reaches z = 4.75 + 0.25: not yet inside
        Assert.Empty(truck.Enters);
        host.RunFor(1.0f);

        Assert.Equal(new[] { "Zone" }, truck.Enters);
        // The body's object receives the message although only its child touches the zone, while
        // the zone is told the name of the child whose collider came in.
        Assert.Equal(new[] { "Arm" }, zone.Enters);
        // Moving the child's collider by script must not shift the body that owns it.
        Assert.InRange(host.Scenes.Find("Truck")!.Transform.Position.Length(), 0f, 0.01f);   // the body itself stayed
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TriggerRemovedInsideItsOwnEnterIsSafe(bool destroy)
    {
        PhysicsRecorder zone = null!, car = null!;
        using var host = TestHost.Start(scene =>
        {
            var trigger = Box(scene, "Destination", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
            zone = trigger.AddComponent<PhysicsRecorder>();
            // Runs while the zone is being told of the enter, so the trigger disappears in the
            // middle of that report.
            zone.OnEnter = (self, _) =>
            {
                if (destroy) self.DestroyOwnObject();
                else self.SceneObject.SetActive(false);
            };
            var obj = Box(scene, "Car", new Vector3(-3, 0, 0), Vector3.One);
            Body(obj, gravity: false).Velocity = new Vector3(5, 0, 0);
            car = obj.AddComponent<PhysicsRecorder>();
        });

        host.RunFor(2f);

        Assert.Empty(host.Log.Memory.Errors);
        Assert.Single(zone.Enters);
        // The car must still hear of the enter, whichever side is told first.
        Assert.Single(car.Enters);
        // Removing the trigger counts as an exit for neither side, though the car was inside.
        Assert.Empty(car.Exits);
        Assert.Empty(zone.Exits);
        // From -3 at 5 m/s the car is near x = 7 after 2 s, so losing the trigger did not stop it.
        Assert.True(host.Scenes.Find("Car")!.Transform.Position.X > 5f);
    }
}
