/*
 * Checks bodies, colliders and raycasts by building small scenes, letting the host run for some
 * simulated time and reading positions, velocities and recorded collisions. Ground, Box and Body
 * come from PhysicsScene and set up the scenes, and PhysicsRecorder notes the names of what its
 * object collided with. Scenes are built in the callback given to TestHost.Start, which has run
 * when Start returns, so variables set there can be used straight away. Lengths are treated as
 * metres, and the top of the ground lies at height 0.
 */
using System.Numerics;
using Sitework.Platform.Physics;
using Sitework.Tests.Support;
using static Sitework.Platform.Tests.Physics.PhysicsScene;
using static Sitework.Tests.Support.TestHost;

namespace Sitework.Platform.Tests.Physics;

public sealed class BodyTests
{
    [Theory]
    [InlineData(200f, 0f, 0.01f)]   // the "hold it here" drag vehicles get at their markers
    [InlineData(0f, 4f, 6f)]        // no drag: it keeps sliding (only the ground's friction slows it)
    public void DragDecidesWhetherASlidingBodyStops(float drag, float minSpeed, float maxSpeed)
    {
        Rigidbody body = null!;
        using var host = TestHost.Start(scene =>
        {
            Ground(scene);
            body = Body(Box(scene, "Truck", new Vector3(0, 0.5f, 0), Vector3.One));
            body.Friction = 0.05f;
        });
        host.RunFor(0.5f);   // settle on the ground
        body.Velocity = new Vector3(5, 0, 0);
        // Set after settling, together with the speed, so both cases begin sliding at 5 m/s and
        // differ in drag alone.
        body.Drag = drag;

        host.RunFor(0.2f);

        // Leaves out the vertical part, so small movements against the ground do not count as
        // sliding.
        Assert.InRange(new Vector3(body.Velocity.X, 0, body.Velocity.Z).Length(), minSpeed, maxSpeed);
    }

    [Fact]
    public void ReleasedDragLetsTheBodyMoveAgain()
    {
        Rigidbody body = null!;
        using var host = TestHost.Start(scene =>
        {
            Ground(scene);
            body = Body(Box(scene, "Truck", new Vector3(0, 0.5f, 0), Vector3.One));
            // Without friction the drag alone can hold the body, and nothing else slows it once
            // the drag is gone.
            body.Friction = 0;
        });
        body.Drag = 200;
        host.RunFor(0.5f);
        var held = host.Scenes.Find("Truck")!.Transform.Position;
        body.AddImpulse(new Vector3(3, 0, 0));   // a shove while held is eaten by the drag
        host.RunFor(0.5f);
        Assert.InRange(host.Scenes.Find("Truck")!.Transform.Position.X - held.X, 0f, 0.05f);

        body.Drag = 0;
        body.AddImpulse(new Vector3(3, 0, 0));
        host.RunFor(0.5f);

        // Measured from the same held position as before. The same impulse that moved it at most
        // 0.05 now has to carry it more than 1.
        Assert.True(host.Scenes.Find("Truck")!.Transform.Position.X - held.X > 1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // collider on a child: the child's object and the body's object both hear of it
    public void DroppedBoxReportsOneCollisionEnterToBothSides(bool colliderOnChild)
    {
        PhysicsRecorder ground = null!, crate = null!, hull = null!;
        using var host = TestHost.Start(scene =>
        {
            ground = Ground(scene).AddComponent<PhysicsRecorder>();
            var obj = scene.CreateObject("Crate");
            obj.Transform.Position = new Vector3(0, 2, 0);
            var shapeHolder = colliderOnChild ? scene.CreateObject("Hull", obj.Transform) : obj;
            shapeHolder.Add(new BoxCollider { Size = Vector3.One });
            Body(obj, mass: 20);
            crate = obj.AddComponent<PhysicsRecorder>();
            // Without a child the hull is the crate's own recorder, so the two checks below then
            // look at the same list.
            hull = colliderOnChild ? shapeHolder.AddComponent<PhysicsRecorder>() : crate;
        });

        host.RunFor(3f);

        // A list of exactly one name also shows that three seconds of lasting contact are not
        // reported again as new collisions.
        Assert.Equal(new[] { "Ground" }, crate.Collisions);
        Assert.Equal(new[] { "Ground" }, hull.Collisions);
        // The ground is told the object that holds the collider, which is not the body's object
        // when the collider sits on a child.
        Assert.Equal(new[] { colliderOnChild ? "Hull" : "Crate" }, ground.Collisions);
        Assert.InRange(host.Scenes.Find("Crate")!.Transform.Position.Y, 0.45f, 0.55f);   // resting on top
    }

    [Fact]
    public void ForcesAndImpulsesActInTheStepTheyAreAdded()
    {
        Rigidbody body = null!;
        using var host = TestHost.Start(scene => body = Body(Box(scene, "Puck", Vector3.Zero, Vector3.One), mass: 2, gravity: false));
        void OneFixedStep()
        {
            // Frames of 0.005 s are shorter than a fixed step, so it takes several until the count
            // goes up. Stopping right then means that exactly one fixed step has run.
            long count = host.Clock.FixedStepCount;
            while (host.Clock.FixedStepCount == count) host.Step(0.005f);
        }
        OneFixedStep();

        body.AddForce(new Vector3(10, 0, 0));   // 10 N on 2 kg for 0.02 s
        OneFixedStep();
        Assert.Equal(0.1f, body.Velocity.X, 4);
        OneFixedStep();
        Assert.Equal(0.1f, body.Velocity.X, 4);   // a force lasts one step

        body.AddImpulse(new Vector3(0, 0, 1));
        // An impulse of 1 on 2 kg gives 0.5 m/s, and no step lies between adding it and reading
        // the speed.
        Assert.Equal(0.5f, body.Velocity.Z, 4);   // at once
        body.AddImpulseAtPosition(new Vector3(0, 0, 1), body.Transform.Position + new Vector3(0.5f, 0, 0));
        // An offset of 0.5 along X with an impulse of 1 along Z turns the body about Y in the
        // negative direction, so the size is compared without its sign.
        Assert.True(MathF.Abs(body.AngularVelocity.Y) > 0.5f, "an off-centre impulse spins the body");
    }

    [Fact]
    public void ScriptMovesTeleportADynamicBodyAndFrozenRotationHolds()
    {
        Rigidbody body = null!;
        using var host = TestHost.Start(scene =>
        {
            Ground(scene);
            var obj = Box(scene, "Pallet", new Vector3(0, 3, 0), Vector3.One);
            obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);   // lands on an edge
            body = Body(obj);
            body.FreezeRotation = true;
        });
        host.RunFor(2f);
        var t = body.Transform;
        // W is the cosine of half the angle, so twice its arc cosine gives back the 0.5 radians
        // set at the start.
        Assert.Equal(0.5f, 2 * MathF.Acos(t.Rotation.W), 3);   // did not tip over

        // At 0.6 the lower edge is slightly inside the ground, so the body has to be pushed up to
        // its resting height as well as stay at the new X.
        t.Position = new Vector3(10, 0.6f, 0);
        host.RunFor(1f);

        Assert.InRange(t.Position.X, 9.95f, 10.05f);
        Assert.InRange(t.Position.Y, 0.5f, 0.75f);   // resting on the edge (half diagonal about 0.68)
    }

    [Fact]
    public void KinematicBodyMovedByScriptPushesADynamicBody()
    {
        using var host = TestHost.Start(scene =>
        {
            Ground(scene);
            var pusher = Box(scene, "Blade", new Vector3(-2, 0.5f, 0), new Vector3(0.5f, 1, 2));
            Body(pusher, kinematic: true);
            pusher.Add(new StepMover { LocalStep = new Vector3(0.04f, 0, 0) });   // 2 m/s
            Body(Box(scene, "Rock", new Vector3(0, 0.5f, 0), Vector3.One), mass: 5);
        });

        host.RunFor(3f);

        var blade = host.Scenes.Find("Blade")!.Transform.Position.X;
        var rock = host.Scenes.Find("Rock")!.Transform.Position.X;
        // From -2, three seconds at 2 m/s end at 4. The rock's weight must not hold the blade
        // back.
        Assert.InRange(blade, 3.9f, 4.1f);         // the script's path, not pushed back
        // When they touch, the centres are 0.25 + 0.5 = 0.75 apart; 0.6 leaves some room for
        // overlap.
        Assert.True(rock > blade + 0.6f, $"rock at {rock} should be ahead of the blade at {blade}");
    }

    [Fact]
    public void RaycastHitsSolidCollidersOnly()
    {
        Rigidbody crate = null!;
        using var host = TestHost.Start(scene =>
        {
            Ground(scene);
            // The zone fills heights 3 to 5, right in the path of the rays from 8, so a ray that
            // noticed triggers would stop there first.
            Box(scene, "Zone", new Vector3(0, 4, 0), new Vector3(2, 2, 2), trigger: true);
            crate = Body(Box(scene, "Crate", new Vector3(0, 2, 0), Vector3.One), gravity: false);
        });
        var physics = host.Physics;

        Assert.True(physics.Raycast(new Vector3(0, 8, 0), -Vector3.UnitY, 20, out var first));
        Assert.Equal("Crate", first.Collider.Name);
        // From height 8 down to the crate's top at 2.5.
        Assert.Equal(5.5f, first.Distance, 3);

        Assert.True(physics.Raycast(new Vector3(0, 8, 0), -Vector3.UnitY, 20, out var ground, ignore: crate));
        Assert.Equal("Ground", ground.Collider.Name);
        Assert.Equal(0f, ground.Point.Y, 3);
        Assert.Equal(1f, ground.Normal.Y, 3);

        Assert.False(physics.Raycast(new Vector3(0, 8, 0), -Vector3.UnitY, 5, out _));   // stops short of the crate

        // A ray does not hit the collider it starts in, so it goes on to the ground below.
        Assert.True(physics.Raycast(new Vector3(0, 2, 0), -Vector3.UnitY, 20, out var fromInside));   // starts inside the crate
        Assert.Equal("Ground", fromInside.Collider.Name);
    }

    [Fact]
    public void StaticColliderMovedAndScaledByScriptIsFollowed()
    {
        using var host = TestHost.Start(scene => Box(scene, "UpComing", new Vector3(0, 0.5f, 0), Vector3.One));
        var target = host.Scenes.Find("UpComing")!.Transform;
        host.RunFor(0.1f);

        target.Position = new Vector3(5, 0.5f, 0);
        target.LocalScale = new Vector3(1, 3, 1);   // a rising fill
        host.RunFor(0.1f);

        // The scene has no ground, so any hit here would be the collider left behind at its old
        // place.
        Assert.False(host.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20, out _));
        Assert.True(host.Physics.Raycast(new Vector3(5, 10, 0), -Vector3.UnitY, 20, out var hit));
        // The centre at 0.5 plus half of the scaled height of 3 puts the top at 2.
        Assert.Equal(2f, hit.Point.Y, 3);
    }

    [Fact]
    public void HiddenColliderTakesNoPartUntilShownAgain()
    {
        using var host = TestHost.Start(scene =>
        {
            Ground(scene);
            Box(scene, "Wall", new Vector3(0, 1, 0), Vector3.One);
        });
        var wall = host.Scenes.Find("Wall")!;
        var from = new Vector3(-5, 1, 0);

        wall.SetActive(false);
        // No frame runs between the change and the ray, so hiding has to take effect at once.
        Assert.False(host.Physics.Raycast(from, Vector3.UnitX, 10, out _));
        wall.SetActive(true);
        // The object is shown again here, so this ray misses only because the collider itself is
        // switched off.
        wall.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.False(host.Physics.Raycast(from, Vector3.UnitX, 10, out _));
        wall.GetComponent<BoxCollider>()!.Enabled = true;
        Assert.True(host.Physics.Raycast(from, Vector3.UnitX, 10, out var hit));
        Assert.Equal("Wall", hit.Collider.Name);
    }
}
