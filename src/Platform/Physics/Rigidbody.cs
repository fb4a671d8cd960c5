using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Physics;

/// <summary>
/// Makes an object move under physics. Colliders on the object and on its children (down to the next
/// body) form its shape. Linear drag works per step as v := v / (1 + drag·dt), so 200 holds a vehicle.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Mass in kilograms.</summary>
    public float Mass { get; set; } = 1f;
    /// <summary>Linear drag per second.</summary>
    public float Drag { get; set; }
    /// <summary>Angular drag per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;
    /// <summary>Moved only by scripts; pushes dynamic bodies but is not pushed.</summary>
    public bool IsKinematic { get; set; }
    /// <summary>Whether gravity pulls it.</summary>
    public bool UseGravity { get; set; } = true;
    /// <summary>Never rotates under physics (scripts may still turn it).</summary>
    public bool FreezeRotation { get; set; }
    /// <summary>Linear velocity in m/s.</summary>
    public Vector3 Velocity { get; set; }
    /// <summary>Angular velocity in rad/s.</summary>
    public Vector3 AngularVelocity { get; set; }
    /// <summary>Centre of mass in the object's local space.</summary>
    public Vector3 CenterOfMass { get; set; }
    /// <summary>Friction of its contacts (0 to 1).</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>Adds an impulse (kg·m/s) at the centre of mass this step.</summary>
    public void AddImpulse(Vector3 impulse) => throw new NotImplementedException();

    /// <summary>Adds an impulse at a world point.</summary>
    public void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint) => throw new NotImplementedException();

    /// <summary>Adds a force (N) for this step.</summary>
    public void AddForce(Vector3 force) => throw new NotImplementedException();
}
