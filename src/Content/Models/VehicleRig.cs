using System.Numerics;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Models;

/// <summary>Makes a model root drivable: a body, a driving controller, its way out when stuck, and wheel mounts at the right height.</summary>
internal static class VehicleRig
{
    /// <summary>Adds the body and the controller, driving as <paramref name="handling"/> says; wheels are added with <see cref="Wheel"/> or <see cref="Track"/>.</summary>
    public static VehicleController Add(SceneObject root, Handling handling, float mass, Vector3 centreOfMass)
    {
        root.Add(new Rigidbody { Mass = mass, CenterOfMass = centreOfMass, AngularDrag = 0.5f, Friction = 0.5f });
        var controller = new VehicleController();
        handling.ApplyTo(controller);
        if (handling.Tracked)
        {
            // Tracks slew by scrubbing sideways: low side grip, stiffer ride, no steering.
            controller.LateralGrip = 0.45f;
            controller.SpringFrequency = 2f;
            controller.DampingRatio = 0.8f;
        }
        root.Add(controller);
        root.AddComponent<VehicleRecovery>();
        return controller;
    }

    /// <summary>A wheel whose tyre touches the ground at the root's y = 0 when the vehicle rests on level ground.</summary>
    public static void Wheel(VehicleController c, float x, float z, float radius, bool steered = false, bool driven = true) =>
        c.Wheels.Add(new WheelMount(new Vector3(x, RestingMountHeight(c, radius), z), radius, steered, driven));

    /// <summary>A track of <paramref name="points"/> road wheels from <paramref name="rearZ"/> to <paramref name="frontZ"/> at side <paramref name="x"/>.</summary>
    public static void Track(VehicleController c, float x, float rearZ, float frontZ, int points, float radius)
    {
        for (int i = 0; i < points; i++)
        {
            float z = rearZ + (frontZ - rearZ) * i / (points - 1);
            c.Wheels.Add(new WheelMount(new Vector3(x, RestingMountHeight(c, radius), z), radius));
        }
    }

    /// <summary>A solid box collider for the hull.</summary>
    public static void Hull(SceneObject root, Vector3 centre, Vector3 size) => Parts.Collider(root, centre, size);

    // The spring sags by g / ω² under the vehicle's weight whatever its mass, so the mount sits that much lower.
    static float RestingMountHeight(VehicleController c, float radius)
    {
        float omega = 2f * MathF.PI * c.SpringFrequency;
        return radius + c.SuspensionLength - 9.81f / (omega * omega);
    }
}
