namespace Sitework.Platform.Vehicles;

/// <summary>
/// The virtual axes the driving controls feed. Pedals and their keys, the gamepad (through the driving panel),
/// tests and the autoplay bot all write these names, and only <see cref="VehicleController"/> reads them.
/// </summary>
public static class DrivingAxes
{
    /// <summary>Accelerator, 0 to 1.</summary>
    public const string Throttle = "Throttle";

    /// <summary>Brake, 0 to 1; when stopped or rolling backwards it drives in reverse.</summary>
    public const string Brake = "Brake";

    /// <summary>Steering, -1 (left) to 1 (right), as seen from the driver's seat.</summary>
    public const string Steer = "Steer";
}
