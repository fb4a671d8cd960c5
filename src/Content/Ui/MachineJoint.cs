namespace Sitework.Content.Ui;

/// <summary>
/// One movable part on a machine's joint pad: its caption, the virtual axis its two buttons feed, how they sit,
/// and the keys that hold them: <paramref name="PlusKey"/> the left or upper button (+1), <paramref name="MinusKey"/> the other (-1).
/// </summary>
public sealed record MachineJoint(string Label, string Axis, JointLayout Layout, int PlusKey, int MinusKey);
