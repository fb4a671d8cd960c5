using Sitework.Platform.Scene;

namespace Sitework.Platform.Cameras;

/// <summary>A camera that circles its target at a look angle the player (or a script) sets.</summary>
public sealed class FreeLookCamera : Behaviour
{
    /// <summary>The object looked at.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Yaw around the target in degrees.</summary>
    public float LookAngle { get; set; }
}
