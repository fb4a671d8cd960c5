using Sitework.Platform.Scene;

namespace Sitework.Platform.Cameras;

/// <summary>The driving camera: chases its target vehicle, turning with it.</summary>
public sealed class ChaseCamera : Behaviour
{
    /// <summary>The vehicle chased.</summary>
    public SceneObject? Target { get; set; }
}
