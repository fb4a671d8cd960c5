using System.Numerics;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Vehicles;

public sealed class ExcavatorControlTests : IDisposable
{
    GameHost host = null!;
    SiteFixture site = null!;
    ExcavatorControl excavator = null!;
    SceneObject pile = null!;
    SceneObject trailer = null!;
    TrailerPath ramp = null!;

    public ExcavatorControlTests() => Start(5);

    void Start(int level)
    {
        host?.Dispose();
        host = TestScene.Start(level, scene =>
        {
            site = SiteFixture.Build(scene);
            trailer = SiteFixture.Vehicle(scene, "TrailerTruck");
            ramp = scene.CreateObject("TrailerRamp").Add(new TrailerPath
            {
                trailer = trailer,
                hidObjects = scene.CreateObject("HiddenAtTrailer"),
                activObjects = scene.CreateObject("ShownAtTrailer"),
                trailerExcevator = scene.CreateObject("ExcavatorOnTrailer"),
            });
            var machine = scene.CreateObject("Excavator");
            machine.AddComponent<VehicleController>();
            machine.AddComponent<Rigidbody>().UseGravity = false;
            var body = scene.CreateObject("Body", machine.Transform);
            var lBow = scene.CreateObject("Boom", body.Transform);
            var arm = scene.CreateObject("Arm", lBow.Transform);
            var hand = scene.CreateObject("Bucket", arm.Transform);
            excavator = machine.Add(new ExcavatorControl
            {
                body = body.Transform, lBow = lBow.Transform, arm = arm.Transform, hand = hand.Transform,
                minBody = -90, maxBody = 90, minLBow = -30, maxLBow = 30,
                minArm = -40, maxArm = 40, minHand = -60, maxHand = 60,
                chainRigh = Track(scene, machine, "TrackRight"),
                chainLeft = Track(scene, machine, "TrackLeft"),
                operatingControls = scene.CreateObject("Controls"),
                sandInhand = scene.CreateObject("SandInHand"),
                sandParticles = SceneObject.CreateTemplate("SandFlow"),
                loaderSand = scene.CreateObject("TruckHeap"),
                progress = site.Progress,
            });
            ramp.excevator = machine;
            excavator.loaderSand.SetActive(false);
            pile = SiteFixture.Volume(scene, "Gravel", "PickAble").SceneObject;
            pile.Transform.LocalPosition = new Vector3(0, 2, 0);
        });
    }

    static MeshRenderer Track(Sitework.Platform.Scene.Scene scene, SceneObject machine, string name)
    {
        var renderer = scene.CreateObject(name, machine.Transform).AddComponent<MeshRenderer>();
        renderer.Material = new Material(Color.White);
        return renderer;
    }

    public void Dispose()
    {
        SiteFixture.AssertNoErrors(host);
        host.Dispose();
    }

    static float SignedAngle(Transform part, bool aboutY) =>
        Euler.Signed(aboutY ? part.LocalEulerAngles.Y : part.LocalEulerAngles.Z);

    [Theory]
    [InlineData("body", 0.8f)]
    [InlineData("lBow", 0.6f)]
    [InlineData("arm", 0.4f)]
    [InlineData("hand", 2.0f)]
    public void HeldJointStopsWithinOneStepPastEachLimit(string joint, float step)
    {
        var (part, aboutY, min, max) = Joint(joint);
        SetState(joint, 1);
        host.RunFor(8f);
        float upper = SignedAngle(part, aboutY);
        Assert.InRange(upper, max, max + step + 1e-3f);

        SetState(joint, -1);
        host.RunFor(8f);
        float lower = SignedAngle(part, aboutY);
        Assert.InRange(lower, min - step - 1e-3f, min);
    }

    [Fact]
    public void ReleasedJointStaysWhereItIs()
    {
        SetState("lBow", 1);
        host.RunFor(0.5f);
        SetState("lBow", 0);
        var pose = excavator.lBow.LocalRotation;
        host.RunFor(1f);
        Assert.Equal(pose, excavator.lBow.LocalRotation);
    }

    // A read-back of 350 is -10: it may still go up towards a limit of 0 but not down past -5.
    [Theory]
    [InlineData(1, 0f, true)]
    [InlineData(-1, -5f, false)]
    [InlineData(-1, -20f, true)]
    public void LimitsCompareTheSignedAngle(int state, float limit, bool moves)
    {
        excavator.body.LocalEulerAngles = new Vector3(0, 350, 0);
        if (state == 1) excavator.maxBody = limit;
        else excavator.minBody = limit;
        excavator.StateBody = state;
        long target = host.Clock.FixedStepCount + 1;
        host.RunUntil(() => host.Clock.FixedStepCount >= target, 1f);

        float angle = SignedAngle(excavator.body, aboutY: true);
        if (moves) Assert.Equal(-10f + state * 0.8f, angle, 2);
        else Assert.Equal(-10f, angle, 2);
    }

    (Transform part, bool aboutY, float min, float max) Joint(string joint) => joint switch
    {
        "body" => (excavator.body, true, excavator.minBody, excavator.maxBody),
        "lBow" => (excavator.lBow, false, excavator.minLBow, excavator.maxLBow),
        "arm" => (excavator.arm, false, excavator.minArm, excavator.maxArm),
        _ => (excavator.hand, false, excavator.minHand, excavator.maxHand),
    };

    void SetState(string joint, int state)
    {
        switch (joint)
        {
            case "body": excavator.StateBody = state; break;
            case "lBow": excavator.StateLBow = state; break;
            case "arm": excavator.StateArm = state; break;
            default: excavator.StateHand = state; break;
        }
    }

    void Enter(Collider volume) => host.Lifecycle.SendTriggerEnter(excavator.SceneObject, volume);

    BoxCollider Volume(string name, string tag = SceneObject.DefaultTag)
    {
        var volume = SiteFixture.Volume(host.Scenes.Active!, name, tag);
        host.Step(GameHost.HeadlessFrameSeconds);
        return volume;
    }

    [Fact]
    public void Level2DigsOncePerFillAndPoursOneUnitIntoTheTruck()
    {
        Start(2);
        Enter(pile.GetComponent<BoxCollider>()!);
        Enter(pile.GetComponent<BoxCollider>()!);
        host.RunFor(1.1f);
        Assert.True(excavator.picked);
        Assert.True(excavator.sandInhand.ActiveSelf);
        Assert.Equal(1, host.Log.Memory.Count("Go down"));
        Assert.Equal(1.5f, pile.Transform.LocalPosition.Y, 3);

        var thrower = Volume("Thrower");
        Enter(thrower);
        Enter(thrower);
        host.RunFor(0.5f);
        Assert.False(excavator.picked);
        Assert.False(excavator.sandInhand.ActiveSelf);
        Assert.True(excavator.loaderSand.ActiveSelf);
        Assert.Equal(1.3f, excavator.loaderSand.Transform.LocalScale.Y, 3);
        Assert.Equal(1, site.Progress.currCount);
        Assert.Equal(1, excavator.hand.ChildCount);

        host.RunFor(3f);
        Assert.Equal(0, excavator.hand.ChildCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void OutsideLevel2PilesAndThePouringPointAreIgnored(int level)
    {
        Start(level);
        Enter(pile.GetComponent<BoxCollider>()!);
        Enter(Volume("Thrower"));
        host.RunFor(1.5f);
        Assert.False(excavator.picked);
        Assert.Equal(0, host.Log.Memory.Count("Go down"));
        Assert.Equal(0, site.Progress.currCount);
        Assert.Equal(2f, pile.Transform.LocalPosition.Y);
    }

    [Fact]
    public void DestinationMarkerHoldsTheExcavatorAndHandsOverToTheTrailerTruck()
    {
        var marker = Volume("OnTrailer", "Destination");
        Enter(marker);
        Enter(marker);
        host.RunFor(1.4f);
        Assert.True(marker.IsDestroyed);
        Assert.Equal(200f, excavator.GetComponent<Rigidbody>()!.Drag);
        Assert.Equal(1, site.Progress.currCount);
        Assert.True(excavator.SceneObject.ActiveSelf);

        host.RunFor(0.2f);
        Assert.False(excavator.SceneObject.ActiveSelf);
        Assert.True(ramp.trailerExcevator.ActiveSelf);
        Assert.Same(trailer, site.FollowCamera.Anchor);
        Assert.Equal(200f, excavator.GetComponent<Rigidbody>()!.Drag);
    }

    [Fact]
    public void DebrisIsRemovedOnEntry()
    {
        var debris = Volume("Destroy");
        Enter(debris);
        host.Step(GameHost.HeadlessFrameSeconds);
        Assert.True(debris.IsDestroyed);
    }

    [Theory]
    [InlineData(-114.5f, false)]
    [InlineData(-114.59f, true)]
    public void FallingOffTheWorldLosesTheLevel(float height, bool lost)
    {
        excavator.Transform.Position = new Vector3(0, height, 0);
        host.RunFor(0.1f);
        Assert.Equal(lost, site.Game.isOver);
    }

    // Rolling freely in the air: the wheel rays find no ground, so the speed stays what it was set to.
    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(1.0f, true)]
    public void TracksScrollFromOneKilometrePerHour(float kmh, bool scrolls)
    {
        var controller = excavator.GetComponent<VehicleController>()!;
        controller.Wheels.Add(new WheelMount(Vector3.Zero, 0.3f));
        excavator.moveSpeed = 0.5f;
        excavator.GetComponent<Rigidbody>()!.Velocity = new Vector3(kmh / 3.6f, 0, 0);
        host.RunFor(1f);

        Assert.Equal(kmh, controller.CurrentSpeed, 3);
        var offset = excavator.chainRigh.Material!.MainTextureOffset;
        if (scrolls)
        {
            Assert.Equal((float)(host.Clock.Time * 0.5), offset.X, 3);
            Assert.Equal(offset, excavator.chainLeft.Material!.MainTextureOffset);
        }
        else
        {
            Assert.Equal(Vector2.Zero, offset);
            Assert.Equal(Vector2.Zero, excavator.chainLeft.Material!.MainTextureOffset);
        }
    }
}
