using System.Numerics;
using Sitework.Content.Ui;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;

namespace Sitework.Content.Autoplay;

/// <summary>
/// Works the tower crane's joints toward a point for its hook, through the axes its pad feeds: the jib slews
/// round to the point, the trolley runs out to its distance and the hook goes to its height.
/// </summary>
public sealed class TowerCraneOperator
{
    // Half a step or so of each joint: closer than this the joint is let go.
    const float SlewBand = 0.3f, TrolleyBand = 0.12f, HoistBand = 0.12f;
    const float TrolleyIn = 4.3f, TrolleyOut = 55.5f;

    readonly GameHost host;

    /// <summary>An operator holding the run's crane axes.</summary>
    public TowerCraneOperator(GameHost host) => this.host = host;

    /// <summary>One frame of work toward <paramref name="goal"/> for the hook.</summary>
    public void Reach(CranController crane, Vector3 goal)
    {
        var local = crane.Transform.InverseTransformPoint(goal) - crane.rotatPart.LocalPosition;
        float wantedYaw = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
        float yaw = Euler.Signed(crane.rotatPart.LocalEulerAngles.Y);
        float radius = Math.Clamp(new Vector2(local.X, local.Z).Length(), TrolleyIn, TrolleyOut);
        var joints = MachineJoints.TowerCrane;
        host.Player.Hold(joints[0].Axis, HookGoal.Toward(wantedYaw - yaw, SlewBand));
        host.Player.Hold(joints[1].Axis, HookGoal.Toward(radius - crane.scrollPart.LocalPosition.Z, TrolleyBand));
        host.Player.Hold(joints[2].Axis, HookGoal.Toward(goal.Y - crane.hook.Transform.Position.Y, HoistBand));
    }

    /// <summary>Lets go of every joint.</summary>
    public void Release()
    {
        // By index: a foreach over the read-only list would box its enumerator every frame the crane waits.
        var joints = MachineJoints.TowerCrane;
        for (int i = 0; i < joints.Count; i++) host.Player.Release(joints[i].Axis);
    }
}
