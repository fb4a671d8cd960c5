using System.Numerics;
using Sitework.Platform.Input;

namespace Sitework.Platform.Replays;

/// <summary>The input as the last frame on a tape left it, which the next frame's record is the change from.</summary>
internal sealed class TapeState
{
    public float FrameSeconds;
    /// <summary>The last frame time written in tenths of a millisecond (see <see cref="TapeTime"/>).</summary>
    public int FrameTenths;
    public Vector2 PointerPosition;
    public Vector2 WindowSize;
    public readonly float[] Gamepad = new float[Enum.GetValues<GamepadInput>().Length];
    public readonly List<float> Axes = new(64);
    public readonly List<string> AxisNames = new(64);
}
