using System.Numerics;
using Sitework.Content.Ui;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.SceneLoading;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Autoplay;

/// <summary>
/// Works the mobile crane: the boom is held at a working angle, slewed round to the point and telescoped out or in
/// to its distance, and the rope lets the hook down to its height; the crane stands braked where it is.
/// </summary>
public sealed class MobileCraneOperator : CraneOperator
{
    /// <summary>The boom angle held unless a level's work asks for a steeper one.</summary>
    public const float DefaultWorkingAngle = 35f;
    const float SlewBand = 0.3f, LuffBand = 0.2f, ReachBand = 0.15f, HoistBand = 0.1f;

    readonly float workingAngle;
    MobileTowerCrane? crane;

    /// <summary>An operator holding the run's mobile crane axes, working with the boom at <paramref name="workingAngle"/> degrees.</summary>
    public MobileCraneOperator(GameHost host, float workingAngle = DefaultWorkingAngle) : base(host, MachineJoints.MobileCrane) =>
        this.workingAngle = workingAngle;

    /// <inheritdoc />
    protected override SceneObject? Found(SceneManager scenes) => (crane ??= scenes.FindObjectOfType<MobileTowerCrane>())?.operatingControls;

    /// <inheritdoc />
    public override void Stand(AutoplayBot bot) => bot.Driver.Stop(crane!.GetComponent<VehicleController>()!);

    /// <inheritdoc />
    public override void Reach(Vector3 goal)
    {
        var root = crane!.Transform;
        var pivot = crane.body.LocalPosition;
        var wanted = Flat(root.InverseTransformPoint(goal) - pivot);
        var head = Flat(root.InverseTransformPoint(crane.rope.Transform.Position) - pivot);
        // Both headings are read in (-180, 180], as the slewing limits are: turning the plain difference's way never
        // asks for the gap behind the crane that its limits keep shut.
        float turn = (MathF.Atan2(wanted.X, wanted.Y) - MathF.Atan2(head.X, head.Y)) * 180f / MathF.PI;
        float boom = Euler.Signed(crane.lBow.LocalEulerAngles.Z);
        Hold(0, HookGoal.Toward(turn, SlewBand));
        Hold(1, HookGoal.Toward(workingAngle - boom, LuffBand));
        Hold(2, HookGoal.Toward(goal.Y - crane.hook.Transform.Position.Y, HoistBand));
        Hold(3, HookGoal.Toward(wanted.Length() - head.Length(), ReachBand));
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
