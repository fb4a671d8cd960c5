namespace Sitework.Content.Ui;

/// <summary>
/// One movable part on a machine's joint pad: its caption, the virtual axis its two buttons feed (the left or
/// upper button +1, the other -1) and how they sit. Its keys are those of its place on the pad.
/// </summary>
public sealed record MachineJoint(string Label, string Axis, JointLayout Layout);
