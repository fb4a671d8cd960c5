using Sitework.Content.Bindings;
namespace Sitework.Content.Ui;

/// <summary>
/// The joint pads of the operated machines, on the axes the operator-input relay reads. Every pad puts its
/// joints on the same joint actions, left to right (see <see cref="Bindings.ControlBindings.JointPlus"/>).
/// </summary>
public static class MachineJoints
{
    /// <summary>The excavator: upper-body slewing, boom, arm and bucket.</summary>
    public static readonly IReadOnlyList<MachineJoint> Excavator =
    [
        new("SWING", "ExcvatorHor", JointLayout.Horizontal),
        new("BOOM", "ExcvatorVer", JointLayout.Vertical),
        new("ARM", "ArmHandVer", JointLayout.Vertical),
        new("BUCKET", "ArmHandHor", JointLayout.Vertical),
    ];

    /// <summary>
    /// The axis of the tower crane's hoist buttons: the relay does not read it; the crane's hoist lever turns it
    /// into the crane's hoist presses (up raises the hook).
    /// </summary>
    public const string TowerCraneHoist = "SCranHoist";

    /// <summary>The tower crane: jib slewing, the trolley along the jib (up runs it out) and the hook.</summary>
    public static readonly IReadOnlyList<MachineJoint> TowerCrane =
    [
        new("SWING", "SCranRotateHor", JointLayout.Horizontal),
        new("TROLLEY", "SCranRotateVer", JointLayout.Vertical),
        new("HOOK", TowerCraneHoist, JointLayout.Vertical),
    ];

    /// <summary>The mobile crane: slewing, boom, hook rope and boom extension (the hook in the same place as the tower crane's).</summary>
    public static readonly IReadOnlyList<MachineJoint> MobileCrane =
    [
        new("SWING", "MobilerCranRH", JointLayout.Horizontal),
        new("BOOM", "MobilerCraneRV", JointLayout.Vertical),
        new("HOOK", "MobilerCraneLV", JointLayout.Vertical),
        new("EXTEND", "MobilerCraneLH", JointLayout.Vertical),
    ];
}
