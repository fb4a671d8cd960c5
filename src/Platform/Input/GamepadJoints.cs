namespace Sitework.Platform.Input;

/// <summary>
/// The gamepad's four joint controls as the desktop reads them, each -1, 0 or +1: the d-pad left (+1) and right,
/// the d-pad up (+1) and down, the face buttons Y (+1) and A, and X (+1) and B. A machine's joint pad passes
/// them to its joints, in the pad's order, while it is live.
/// </summary>
public static class GamepadJoints
{
    /// <summary>The device axes, first joint first.</summary>
    public static readonly IReadOnlyList<string> Axes = ["GamepadJoint1", "GamepadJoint2", "GamepadJoint3", "GamepadJoint4"];
}
