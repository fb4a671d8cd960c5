/*
 * Notes the names from trigger, collision and particle callbacks in the order they arrive, so a
 * test can compare whole lists and catch missing or repeated reports. Stay reports are only
 * counted.
 */
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Tests.Physics;

/// <summary>Writes down every physics report its object receives.</summary>
internal sealed class PhysicsRecorder : Behaviour
{
    public readonly List<string> Enters = new();
    public readonly List<string> Exits = new();
    public readonly List<string> Collisions = new();
    public readonly List<string> ParticleHits = new();
    public int Stays;
    /// <summary>
    /// Runs inside the trigger callback, after the name has been added, so the enter stays on
    /// record even if the handler hides or destroys this object.
    /// </summary>
    public Action<PhysicsRecorder, Collider>? OnEnter;

    protected internal override void OnTriggerEnter(Collider other)
    {
        Enters.Add(other.Name);
        OnEnter?.Invoke(this, other);
    }

    protected internal override void OnTriggerStay(Collider other) => Stays++;
    protected internal override void OnTriggerExit(Collider other) => Exits.Add(other.Name);
    protected internal override void OnCollisionEnter(Collision collision) => Collisions.Add(collision.SceneObject.Name);
    protected internal override void OnParticleCollision(SceneObject other) => ParticleHits.Add(other.Name);

    public void DestroyOwnObject() => Destroy(SceneObject);
}
