using System.Numerics;
using Sitework.Content.Ui;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;

namespace Sitework.Content.Autoplay;

/// <summary>
/// Works the mobile crane's joints toward a point for its hook, through the axes its pad feeds: the boom is held at
/// a working angle, slewed round to the point and telescoped out or in to its distance, and the rope lets the hook
/// down to its height.
/// </summary>
public sealed class MobileCraneOperator
{
    /// <summary>The boom angle held unless a level's work asks for a steeper one.</summary>
    public const float DefaultWorkingAngle = 35f;
    const float SlewBand = 0.3f, LuffBand = 0.2f, ReachBand = 0.15f, HoistBand = 0.1f;

    readonly GameHost host;
    readonly float workingAngle;

    /// <summary>An operator holding the run's crane axes, working with the boom at <paramref name="workingAngle"/> degrees.</summary>
    public MobileCraneOperator(GameHost host, float workingAngle = DefaultWorkingAngle)
    {
        this.host = host;
        this.workingAngle = workingAngle;
    }

    /// <summary>One frame of work toward <paramref name="goal"/> for the hook.</summary>
    public void Reach(MobileTowerCrane crane, Vector3 goal)
    {
        var root = crane.Transform;
        var pivot = crane.body.LocalPosition;
        var wanted = Flat(root.InverseTransformPoint(goal) - pivot);
        var head = Flat(root.InverseTransformPoint(crane.rope.Transform.Position) - pivot);
        // Both headings are read in (-180, 180], as the slewing limits are: turning the plain difference's way never
        // asks for the gap behind the crane that its limits keep shut.
        float turn = (MathF.Atan2(wanted.X, wanted.Y) - MathF.Atan2(head.X, head.Y)) * 180f / MathF.PI;
        float boom = Euler.Signed(crane.lBow.LocalEulerAngles.Z);
        var joints = MachineJoints.MobileCrane;
        host.Player.Hold(joints[0].Axis, HookGoal.Toward(turn, SlewBand));
        host.Player.Hold(joints[1].Axis, HookGoal.Toward(workingAngle - boom, LuffBand));
        host.Player.Hold(joints[2].Axis, HookGoal.Toward(goal.Y - crane.hook.Transform.Position.Y, HoistBand));
        host.Player.Hold(joints[3].Axis, HookGoal.Toward(wanted.Length() - head.Length(), ReachBand));
    }

    /// <summary>Lets go of every joint.</summary>
    public void Release()
    {
        // By index: a foreach over the read-only list would box its enumerator every frame the crane waits.
        var joints = MachineJoints.MobileCrane;
        for (int i = 0; i < joints.Count; i++) host.Player.Release(joints[i].Axis);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
