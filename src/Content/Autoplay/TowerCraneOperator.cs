using System.Numerics;
using Sitework.Content.Ui;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.SceneLoading;

namespace Sitework.Content.Autoplay;

/// <summary>
/// Works the tower crane: the jib slews round to the point, the trolley runs out to its distance and the hook goes
/// to its height. The crane stands on its foot; nothing is driven meanwhile.
/// </summary>
public sealed class TowerCraneOperator : CraneOperator
{
    // Half a step or so of each joint: closer than this the joint is let go.
    const float SlewBand = 0.3f, TrolleyBand = 0.12f, HoistBand = 0.12f;
    const float TrolleyIn = 4.3f, TrolleyOut = 55.5f;

    CranController? crane;

    /// <summary>An operator holding the run's tower crane axes.</summary>
    public TowerCraneOperator(GameHost host) : base(host, MachineJoints.TowerCrane) { }

    /// <inheritdoc />
    protected override SceneObject? Found(SceneManager scenes) => (crane ??= scenes.FindObjectOfType<CranController>())?.controls;

    /// <inheritdoc />
    public override void Stand(AutoplayBot bot) => bot.Driver.Release();

    /// <inheritdoc />
    public override void Reach(Vector3 goal)
    {
        var local = crane!.Transform.InverseTransformPoint(goal) - crane.rotatPart.LocalPosition;
        float wantedYaw = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
        float yaw = Euler.Signed(crane.rotatPart.LocalEulerAngles.Y);
        float radius = Math.Clamp(new Vector2(local.X, local.Z).Length(), TrolleyIn, TrolleyOut);
        Hold(0, HookGoal.Toward(wantedYaw - yaw, SlewBand));
        Hold(1, HookGoal.Toward(radius - crane.scrollPart.LocalPosition.Z, TrolleyBand));
        Hold(2, HookGoal.Toward(goal.Y - crane.hook.Transform.Position.Y, HoistBand));
    }
}
