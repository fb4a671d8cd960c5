using System.Numerics;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Tests.Physics;

/// <summary>Builders for the usual objects of physics tests.</summary>
internal static class PhysicsScene
{
    /// <summary>An object with a box collider at a world position.</summary>
    public static SceneObject Box(Scene.Scene scene, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Add(new BoxCollider { Size = size, IsTrigger = trigger });
        return obj;
    }

    /// <summary>A rigid body on an object.</summary>
    public static Rigidbody Body(SceneObject obj, float mass = 1f, bool gravity = true, bool kinematic = false) =>
        obj.Add(new Rigidbody { Mass = mass, UseGravity = gravity, IsKinematic = kinematic });
}
