using Sitework.Platform.Cameras;
using Sitework.Platform.Scene;

namespace Sitework.Content.Levels;

/// <summary>On a crane's camera: frames the crane's next target with the hook (its point of interest), each frame.</summary>
public sealed class FramesTarget : Behaviour
{
    /// <summary>The camera rig.</summary>
    public CameraRig rig = null!;

    /// <summary>The crane's work.</summary>
    public CraneWork work = null!;

    /// <inheritdoc />
    protected override void Update() => rig.PointOfInterest = work.Target;
}
