using System.Numerics;

namespace Sitework.Platform.Vehicles;

/// <summary>
/// Where one wheel (or one road wheel of a track) is hung on the chassis: the top of its suspension in the
/// vehicle's local space (+Z forward, +Y up) and the wheel's radius. Tracks use several mounts per side.
/// </summary>
/// <param name="LocalPosition">Top of the suspension, vehicle space.</param>
/// <param name="Radius">Wheel radius in metres.</param>
/// <param name="Steered">Turns with the steering (wheeled vehicles only); behind the middle it turns the other way.</param>
/// <param name="Driven">Receives engine force.</param>
public readonly record struct WheelMount(Vector3 LocalPosition, float Radius, bool Steered = false, bool Driven = true);
