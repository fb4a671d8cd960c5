using Sitework.Platform.Cameras;
using Sitework.Platform.Scene;

namespace Sitework.Content.Levels;

/// <summary>On a crane's camera: frames the crane's work with what <see cref="target"/> names (its point of interest), each frame.</summary>
public sealed class FramesTarget : Behaviour
{
    /// <summary>The camera rig.</summary>
    public CameraRig rig = null!;

    /// <summary>What to frame now, or null (the crane not worked).</summary>
    public Func<SceneObject?> target = null!;

    /// <inheritdoc />
    protected override void Update() => rig.PointOfInterest = target();
}
