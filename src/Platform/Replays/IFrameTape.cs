namespace Sitework.Platform.Replays;

/// <summary>
/// What sits between the devices and a frame: it sees the frame's input just before the frame runs, and may
/// record it or put recorded input in its place.
/// </summary>
public interface IFrameTape
{
    /// <summary>Called at the start of each frame with the frame time asked for; returns the frame time to step.</summary>
    float Frame(float frameSeconds);
}
