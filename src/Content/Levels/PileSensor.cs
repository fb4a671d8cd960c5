using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Levels;

/// <summary>
/// Tells the bulldozer's load control which pile its bucket is in: the last pile volume the machine drove
/// into and has not left (piles are trigger volumes tagged "PickAble").
/// </summary>
public sealed class PileSensor : Behaviour
{
    SceneObject? touching;

    /// <summary>The pile being touched, or null.</summary>
    public SceneObject? Touching => touching is { IsDestroyed: false, ActiveInHierarchy: true } ? touching : null;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("PickAble")) touching = other.SceneObject;
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject == touching) touching = null;
    }
}
