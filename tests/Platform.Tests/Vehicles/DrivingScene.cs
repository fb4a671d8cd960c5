using System.Numerics;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Platform.Tests.Vehicles;

/// <summary>Builders for a box truck, a tracked hull and a ramp, for driving tests on a wide ground.</summary>
internal static class DrivingScene
{
    /// <summary>A 1.5 t box chassis (2 × 0.6 × 4 m) on four wheels, its origin on the ground, facing +Z.</summary>
    public static VehicleController Truck(Scene.Scene scene, Vector3 position, float topSpeed = 40f)
    {
        var truck = scene.CreateObject("Truck");
        truck.Transform.Position = position;
        truck.Add(new Rigidbody { Mass = 1500f, CenterOfMass = new Vector3(0, 0.6f, 0) });
        truck.Add(new BoxCollider { Center = new Vector3(0, 0.9f, 0), Size = new Vector3(2f, 0.6f, 4f) });
        var controller = truck.Add(new VehicleController { TopSpeed = topSpeed });
        float y = MountHeight(controller, 0.45f);
        controller.Wheels.Add(new WheelMount(new Vector3(0.9f, y, 1.4f), 0.45f, Steered: true, Driven: false));
        controller.Wheels.Add(new WheelMount(new Vector3(-0.9f, y, 1.4f), 0.45f, Steered: true, Driven: false));
        controller.Wheels.Add(new WheelMount(new Vector3(0.9f, y, -1.4f), 0.45f));
        controller.Wheels.Add(new WheelMount(new Vector3(-0.9f, y, -1.4f), 0.45f));
        return controller;
    }

    /// <summary>A 12 t tracked hull (2.4 × 0.8 × 4 m) with four road wheels per track, facing +Z.</summary>
    public static VehicleController TrackedHull(Scene.Scene scene, Vector3 position, Quaternion? rotation = null)
    {
        var hull = scene.CreateObject("Hull");
        hull.Transform.Position = position;
        hull.Transform.Rotation = rotation ?? Quaternion.Identity;
        hull.Add(new Rigidbody { Mass = 12000f, CenterOfMass = new Vector3(0, 0.8f, 0) });
        hull.Add(new BoxCollider { Center = new Vector3(0, 1.1f, 0), Size = new Vector3(2.2f, 0.8f, 4f) });
        var controller = hull.Add(new VehicleController
        {
            TopSpeed = 8f, Tracked = true, LateralGrip = 0.45f, SpringFrequency = 2f, DampingRatio = 0.8f, Acceleration = 1.5f,
        });
        float y = MountHeight(controller, 0.35f);
        for (int side = -1; side <= 1; side += 2)
            for (int k = 0; k < 4; k++)
                controller.Wheels.Add(new WheelMount(new Vector3(side * 1.1f, y, -1.6f + k * 1.0667f), 0.35f));
        return controller;
    }

    /// <summary>A static ramp rising along +Z at <paramref name="degrees"/> up to a 1.5 m high platform.</summary>
    public static void RampToPlatform(Scene.Scene scene, float startZ, float degrees, float platformHeight = 1.5f)
    {
        float angle = degrees * MathF.PI / 180f;
        float length = platformHeight / MathF.Sin(angle);
        const float thickness = 0.4f;
        var ramp = scene.CreateObject("Ramp");
        // The slab's top face runs from the ground at startZ up to the platform edge.
        var middleOfTop = new Vector3(0, platformHeight / 2f, startZ + length * MathF.Cos(angle) / 2f);
        var down = new Vector3(0, -MathF.Cos(angle), MathF.Sin(angle)) * (thickness / 2f);
        ramp.Transform.Position = middleOfTop + down;
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        ramp.Add(new BoxCollider { Size = new Vector3(4f, thickness, length) });
        var platform = scene.CreateObject("Platform");
        float edge = startZ + length * MathF.Cos(angle);
        platform.Transform.Position = new Vector3(0, platformHeight / 2f, edge + 10f);
        platform.Add(new BoxCollider { Size = new Vector3(6f, platformHeight, 20f) });
    }

    /// <summary>Yaw of an object's forward axis in degrees (0 along +Z, positive towards +X).</summary>
    public static float Heading(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * 180f / MathF.PI;

    static float MountHeight(VehicleController c, float radius)
    {
        float omega = 2f * MathF.PI * c.SpringFrequency;
        return radius + c.SuspensionLength - 9.81f / (omega * omega);
    }
}
