using System.Numerics;
using Sitework.Content.Guidance;
using Sitework.Content.Levels;
using Sitework.Content.Rigs;
using Sitework.Content.Site;
using Sitework.Content.Ui;
using Sitework.Game.Vehicles;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Autoplay;

/// <summary>
/// Level 2: the truck to its loading point, then the excavator, worked through its joint keys: it drives its low
/// bucket into a gravel pile, lifts the boom, drives up beside the parked truck and swings the bucket over the
/// truck's body to pour; then swings back and lowers the boom for the next pile.
/// </summary>
public sealed class Level02Plan : LevelPlan
{
    const int Swing = 0, Boom = 1, Arm = 2;
    // The boom's rest: the bucket hangs low in front, where driving into a pile fills it.
    const float DigBoom = 35f;
    // Near the top: the full bucket clears the truck's rims.
    const float CarryBoom = ExcavatorRig.MaxLBow - 1f;
    // How far from the slewing axis the bucket hangs with the boom up and the arm at rest; the excavator stands this
    // far to the side of the truck's body, so swinging round brings the bucket over it.
    const float BucketReach = 5.6f;
    // Close enough, in degrees, for a joint to count as where it was sent.
    const float JointTolerance = 1.5f;
    // Swung round to the body this closely and still not pouring, the bucket is reached out or drawn in.
    const float SwingSettled = 3f;
    const float ArmRest = -115f;

    JointKeys? keys;

    /// <inheritdoc />
    public override void Tick(AutoplayBot bot)
    {
        keys ??= new JointKeys(bot.Host, MachineJoints.Excavator);
        var scenes = bot.Host.Scenes;
        var truck = scenes.FindObjectOfType<Loader>()?.GetComponent<VehicleController>();
        var excavator = scenes.FindObjectOfType<ExcavatorControl>();
        var digger = excavator?.GetComponent<VehicleController>();
        if (truck is { PlayerControl: true })
        {
            // Once the truck has taken its marker it waits for the hand-over.
            if (DestinationMarker.Next is { } loadingPoint) bot.Driver.DriveTo(truck, loadingPoint.Transform.Position, 0.5f, 20f);
            else bot.Driver.Stop(truck);
            return;
        }
        if (excavator is null || digger is not { PlayerControl: true })
        {
            bot.Driver.Release();
            keys.Release();
            return;
        }
        if (excavator.picked) Pour(bot, excavator, digger, keys);
        else Dig(bot, excavator, digger, keys);
    }

    // Swung straight ahead with the boom at rest first, then on into the pile the chain names, until the bucket is full.
    static void Dig(AutoplayBot bot, ExcavatorControl excavator, VehicleController digger, JointKeys joints)
    {
        bool ahead = joints.Towards(Swing, Signed(excavator.body.LocalEulerAngles.Y), 0f, JointTolerance);
        bool low = joints.Towards(Boom, Signed(excavator.lBow.LocalEulerAngles.Z), DigBoom, JointTolerance);
        bool armAtRest = joints.Towards(Arm, Signed(excavator.arm.LocalEulerAngles.Z), ArmRest, JointTolerance);
        var pile = ChainTarget.TryFind(out var target, out var machine) && machine == digger.SceneObject ? target : null;
        if (!(ahead && low && armAtRest) || pile is null) bot.Driver.Stop(digger);
        else bot.Driver.DriveTo(digger, pile.Transform.Position, 0.3f, 7f);
    }

    // The boom up out of the pile first; then beside the truck, swinging the bucket round over its body.
    void Pour(AutoplayBot bot, ExcavatorControl excavator, VehicleController digger, JointKeys joints)
    {
        joints.Hold(Arm, 0);
        if (!joints.Towards(Boom, Signed(excavator.lBow.LocalEulerAngles.Z), CarryBoom, JointTolerance))
        {
            joints.Hold(Swing, 0);
            bot.Driver.Stop(digger);
            return;
        }
        if (Need(bot, Level02.PouringPointName) is not { } body) return;
        var machine = digger.Transform;
        var bodyCentre = body.Transform.Position;
        var across = body.Transform.Right;
        var side = Vector3.Dot(machine.Position - bodyCentre, across) >= 0f ? across : -across;
        if (!bot.Driver.DriveTo(digger, bodyCentre + side * BucketReach, 0.6f, 6f))
        {
            joints.Hold(Swing, 0);
            return;
        }
        // The swing that points the boom at the body, in the machine's own frame (positive turns +Z towards +X).
        var towards = Vector3.Transform(bodyCentre - machine.Position, Quaternion.Conjugate(machine.Rotation));
        float swing = MathF.Atan2(towards.X, towards.Z) * 180f / MathF.PI;
        float current = Signed(excavator.body.LocalEulerAngles.Y);
        joints.Towards(Swing, current, Math.Clamp(swing, ExcavatorRig.MinBody, ExcavatorRig.MaxBody), JointTolerance);
        if (MathF.Abs(current - swing) > SwingSettled) return;
        // Over the body's middle yet not in it: the bucket hangs short of it or beyond it, so the arm reaches out or in.
        var bucket = excavator.hand.Position - machine.Position;
        bucket.Y = 0;
        var centre = bodyCentre - machine.Position;
        centre.Y = 0;
        joints.Hold(Arm, bucket.Length() < centre.Length() ? 1 : -1);
    }

    static float Signed(float euler) => Euler.Signed(euler);
}
