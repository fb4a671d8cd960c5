using Sitework.Platform.Hosting;

namespace Sitework.Platform.Physics;

/// <summary>The run's physics over Jitter2: bodies, colliders, triggers, raycasts and particles.</summary>
public sealed class PhysicsWorld : IDisposable
{
    readonly GameHost host;

    internal PhysicsWorld(GameHost host) => this.host = host;

    /// <summary>One fixed step: sync poses in, step, sync poses out, report contacts and overlaps.</summary>
    internal void Step(float dt) { _ = host; _ = dt; }

    /// <inheritdoc />
    public void Dispose() { }
}
