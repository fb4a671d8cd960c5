namespace Sitework.Content.Ui;

/// <summary>
/// One movable part on a machine's joint pad: its caption, the virtual axis its two buttons feed with -1 and +1,
/// how the buttons sit, and the keys that hold them (<paramref name="LowKey"/> feeds -1, <paramref name="HighKey"/> +1).
/// </summary>
public sealed record MachineJoint(string Label, string Axis, JointLayout Layout, int LowKey, int HighKey);
