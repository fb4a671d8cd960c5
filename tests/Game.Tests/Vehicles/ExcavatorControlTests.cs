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
    readonly GameHost host;
    ExcavatorControl excavator = null!;

    public ExcavatorControlTests()
    {
        host = TestScene.Start(5, scene =>
        {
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
            });
        });
    }

    static MeshRenderer Track(Sitework.Platform.Scene.Scene scene, SceneObject machine, string name)
    {
        var renderer = scene.CreateObject(name, machine.Transform).AddComponent<MeshRenderer>();
        renderer.Material = new Material(Color.White);
        return renderer;
    }

    public void Dispose() => host.Dispose();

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
}
