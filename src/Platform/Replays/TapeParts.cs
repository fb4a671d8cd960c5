namespace Sitework.Platform.Replays;

/// <summary>
/// Which parts of the input a frame's record carries: only what changed since the frame before. A record with none
/// stands for a run of frames in which nothing changed, its length following.
/// </summary>
[Flags]
internal enum TapeParts
{
    None = 0,
    FrameTime = 1 << 0,
    Keys = 1 << 1,
    Gamepad = 1 << 2,
    PointerPosition = 1 << 3,
    PointerChanges = 1 << 4,
    WheelAndDrag = 1 << 5,
    Axes = 1 << 6,
    WindowSize = 1 << 7,
    HttpAnswers = 1 << 8,
    /// <summary>The player touched something before the frame (the window tells; it ends a demo). Nothing to read.</summary>
    PlayerActed = 1 << 9,
}
