using Sitework.Platform.Input;

namespace Sitework.Content.Ui;

/// <summary>
/// The joint pads of the operated machines, on the axes the operator-input relay reads. Every pad puts its
/// joints on the same keys, left to right: Q/E (left, right), then R/F, T/G and Y/H (the upper key of a pair is the up button).
/// </summary>
public static class MachineJoints
{
    /// <summary>The excavator: upper-body slewing, boom, arm and bucket.</summary>
    public static readonly IReadOnlyList<MachineJoint> Excavator =
    [
        new("SWING", "ExcvatorHor", JointLayout.Horizontal, KeyCode.Q, KeyCode.E),
        new("BOOM", "ExcvatorVer", JointLayout.Vertical, KeyCode.R, KeyCode.F),
        new("ARM", "ArmHandVer", JointLayout.Vertical, KeyCode.T, KeyCode.G),
        new("BUCKET", "ArmHandHor", JointLayout.Vertical, KeyCode.Y, KeyCode.H),
    ];

    /// <summary>
    /// The axis of the tower crane's hoist buttons: the relay does not read it; the crane's hoist lever turns it
    /// into the crane's hoist presses (up raises the hook).
    /// </summary>
    public const string TowerCraneHoist = "SCranHoist";

    /// <summary>The tower crane: jib slewing, the trolley along the jib (up runs it out) and the hook.</summary>
    public static readonly IReadOnlyList<MachineJoint> TowerCrane =
    [
        new("SWING", "SCranRotateHor", JointLayout.Horizontal, KeyCode.Q, KeyCode.E),
        new("TROLLEY", "SCranRotateVer", JointLayout.Vertical, KeyCode.R, KeyCode.F),
        new("HOOK", TowerCraneHoist, JointLayout.Vertical, KeyCode.T, KeyCode.G),
    ];

    /// <summary>The mobile crane: slewing, boom, hook rope and boom extension (the hook on the same keys as the tower crane's).</summary>
    public static readonly IReadOnlyList<MachineJoint> MobileCrane =
    [
        new("SWING", "MobilerCranRH", JointLayout.Horizontal, KeyCode.Q, KeyCode.E),
        new("BOOM", "MobilerCraneRV", JointLayout.Vertical, KeyCode.R, KeyCode.F),
        new("HOOK", "MobilerCraneLV", JointLayout.Vertical, KeyCode.T, KeyCode.G),
        new("EXTEND", "MobilerCraneLH", JointLayout.Vertical, KeyCode.Y, KeyCode.H),
    ];
}
