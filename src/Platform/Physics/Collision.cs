using Sitework.Platform.Scene;

namespace Sitework.Platform.Physics;

/// <summary>What a body touched: the other collider and its object.</summary>
public sealed class Collision
{
    internal Collision(Collider collider) => Collider = collider;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;
}
