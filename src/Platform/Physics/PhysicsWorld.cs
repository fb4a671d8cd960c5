using Sitework.Platform.Hosting;

namespace Sitework.Platform.Physics;

/// <summary>The run's physics over Jitter2: bodies, colliders, triggers, raycasts and particles.</summary>
public sealed class PhysicsWorld : IDisposable
{
    readonly GameHost host;

    internal PhysicsWorld(GameHost host) => this.host = host;

    /// <summary>One fixed step: sync poses in, step, sync poses out, report contacts and overlaps.</summary>
    internal void Step(float dt) { _ = host; _ = dt; }

    /// <summary>The first collider (not a trigger) a ray hits within a distance, skipping one body's colliders.</summary>
    public bool Raycast(System.Numerics.Vector3 origin, System.Numerics.Vector3 direction, float maxDistance, out RaycastHit hit, Rigidbody? ignore = null) =>
        throw new NotImplementedException();

    /// <inheritdoc />
    public void Dispose() { }
}
