using System.Numerics;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Content.Models;

/// <summary>
/// Builder helpers for models. Joints are unscaled pivots, so the scripts that turn them see clean local
/// angles; every visible piece is a scaled leaf object under them.
/// </summary>
internal static class Parts
{
    /// <summary>An empty, unscaled pivot at a local position and Euler pose (degrees).</summary>
    public static SceneObject Pivot(SceneObject parent, string name, Vector3 position, Vector3 euler = default)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = position;
        o.Transform.LocalEulerAngles = euler;
        return o;
    }

    /// <summary>A visible shape: a unit mesh stretched to <paramref name="size"/> and centred at <paramref name="centre"/>.</summary>
    public static SceneObject Shape(SceneObject parent, string name, Mesh mesh, Material material, Vector3 centre, Vector3 size, Vector3 euler = default)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = centre;
        o.Transform.LocalEulerAngles = euler;
        o.Transform.LocalScale = size;
        o.Add(new MeshRenderer { Mesh = mesh, Material = material });
        return o;
    }

    /// <summary>A box shape.</summary>
    public static SceneObject Box(SceneObject parent, string name, Material material, Vector3 centre, Vector3 size, Vector3 euler = default) =>
        Shape(parent, name, MeshKit.Box, material, centre, size, euler);

    /// <summary>A rounded box shape.</summary>
    public static SceneObject Rounded(SceneObject parent, string name, Material material, Vector3 centre, Vector3 size, Vector3 euler = default) =>
        Shape(parent, name, MeshKit.RoundedBox, material, centre, size, euler);

    /// <summary>A cylinder lying along X (wheels, drums, rollers) of a diameter and length.</summary>
    public static SceneObject CylinderX(SceneObject parent, string name, Material material, Vector3 centre, float diameter, float length) =>
        Shape(parent, name, MeshKit.Cylinder, material, centre, new Vector3(diameter, length, diameter), new Vector3(0, 0, 90));

    /// <summary>A cylinder standing along Y.</summary>
    public static SceneObject CylinderY(SceneObject parent, string name, Material material, Vector3 centre, float diameter, float height) =>
        Shape(parent, name, MeshKit.Cylinder, material, centre, new Vector3(diameter, height, diameter));

    /// <summary>A cylinder lying along Z.</summary>
    public static SceneObject CylinderZ(SceneObject parent, string name, Material material, Vector3 centre, float diameter, float length) =>
        Shape(parent, name, MeshKit.Cylinder, material, centre, new Vector3(diameter, length, diameter), new Vector3(90, 0, 0));

    /// <summary>A solid box collider on an object.</summary>
    public static BoxCollider Collider(SceneObject owner, Vector3 centre, Vector3 size) =>
        owner.Add(new BoxCollider { Center = centre, Size = size });

    /// <summary>A trigger box on an object.</summary>
    public static BoxCollider Trigger(SceneObject owner, Vector3 centre, Vector3 size) =>
        owner.Add(new BoxCollider { Center = centre, Size = size, IsTrigger = true });

    /// <summary>
    /// A trigger box on a new child of a moving part (a bucket, a blade), carried by a kinematic body of its own:
    /// what it overlaps is reported to that child alone, not to the whole machine as its hull's contacts are.
    /// </summary>
    public static SceneObject Sensor(SceneObject part, string name, Vector3 centre, Vector3 size)
    {
        var sensor = part.CreateChild(name);
        sensor.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
        Trigger(sensor, centre, size);
        return sensor;
    }
}
