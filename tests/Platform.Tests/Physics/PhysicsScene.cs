using System.Numerics;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;
using Sitework.Platform.SceneLoading;

namespace Sitework.Platform.Tests.Physics;

/// <summary>A run holding one tiny scene built by the test, with helpers for the usual physics objects.</summary>
internal static class PhysicsScene
{
    public static GameHost Run(Action<Scene.Scene> build)
    {
        var host = new GameHost();
        host.Scenes.Register(new[] { new SceneDefinition("T", build) });
        host.Scenes.LoadNow(0);
        return host;
    }

    /// <summary>A static 40 × 1 × 40 slab whose top face is at y = 0.</summary>
    public static SceneObject Ground(Scene.Scene scene, string name = "Ground")
    {
        var ground = scene.CreateObject(name);
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.Add(new BoxCollider { Size = new Vector3(40, 1, 40) });
        return ground;
    }

    public static SceneObject Box(Scene.Scene scene, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Add(new BoxCollider { Size = size, IsTrigger = trigger });
        return obj;
    }

    public static Rigidbody Body(SceneObject obj, float mass = 1f, bool gravity = true, bool kinematic = false) =>
        obj.Add(new Rigidbody { Mass = mass, UseGravity = gravity, IsKinematic = kinematic });
}

/// <summary>Writes down every physics report its object receives.</summary>
internal sealed class PhysicsRecorder : Behaviour
{
    public readonly List<string> Enters = new();
    public readonly List<string> Exits = new();
    public readonly List<string> Collisions = new();
    public readonly List<string> ParticleHits = new();
    public int Stays;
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

/// <summary>Moves its object by a fixed offset every physics step, as a script would.</summary>
internal sealed class StepMover : Behaviour
{
    public Vector3 LocalStep;

    protected internal override void FixedUpdate() => Transform.LocalPosition += LocalStep;
}
