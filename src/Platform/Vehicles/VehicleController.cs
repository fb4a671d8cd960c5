using Sitework.Platform.Scene;

namespace Sitework.Platform.Vehicles;

/// <summary>
/// Drives a vehicle from the driving input while <see cref="PlayerControl"/> is set: accelerator, brake,
/// reverse and steering for wheeled vehicles, turning on the spot for tracked ones.
/// </summary>
public sealed class VehicleController : Behaviour
{
    /// <summary>Whether the player's driving input reaches this vehicle.</summary>
    public bool PlayerControl { get; set; }

    /// <summary>Current speed in km/h (always positive).</summary>
    public float CurrentSpeed { get; private set; }

    /// <summary>The accelerator or reverse input this step, -1 to 1 (0 without control).</summary>
    public float ThrottleInput { get; private set; }

    /// <summary>Top speed in km/h.</summary>
    public float TopSpeed { get; set; } = 30f;

    /// <summary>Tracks instead of wheels: turns on the spot.</summary>
    public bool Tracked { get; set; }
}
