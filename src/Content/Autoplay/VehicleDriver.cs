using System.Numerics;
using Sitework.Platform.Hosting;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Autoplay;

/// <summary>
/// Drives one vehicle towards a point through the driving axes a person uses (accelerator, brake, steering),
/// reading only where the vehicle is and how fast it goes.
/// </summary>
public sealed class VehicleDriver
{
    // Above this heading error the vehicle slows down to turn.
    const float SpinAngle = 25f;
    // Heading error that gives full steering lock.
    const float FullLockAngle = 30f;
    // Held on the gas this long below StuckKmh, the vehicle is pushing against something.
    const float StuckSeconds = 3f;
    const float StuckKmh = 1f;
    // How long it then backs off, turning the other way, before trying again.
    const float BackOffSeconds = 3f;

    readonly GameHost host;
    double pushingSince = double.NaN;
    double backingOffUntil = double.NegativeInfinity;

    /// <summary>A driver that holds the run's driving axes.</summary>
    public VehicleDriver(GameHost host) => this.host = host;

    /// <summary>
    /// One frame of driving towards <paramref name="target"/> (its height is ignored) at up to
    /// <paramref name="cruiseKmh"/>; returns true, braking, once within <paramref name="arriveRadius"/>.
    /// </summary>
    public bool DriveTo(VehicleController vehicle, Vector3 target, float arriveRadius, float cruiseKmh)
    {
        var t = vehicle.Transform;
        var offset = target - t.Position;
        offset.Y = 0;
        float distance = offset.Length();
        if (distance <= arriveRadius)
        {
            Stop(vehicle);
            return true;
        }
        float heading = HeadingError(t.Forward, offset);
        // The vehicle's left is +X when it faces +Z, so a positive error (target to the left) steers left (-1).
        float steer = -Math.Clamp(heading / FullLockAngle, -1f, 1f);
        float slowDown = Math.Clamp(distance / (arriveRadius * 4f), 0.35f, 1f);
        float wanted = cruiseKmh * slowDown;
        // Far off course, creep: a slow machine turns tighter.
        if (MathF.Abs(heading) > SpinAngle) wanted = MathF.Min(wanted, 4f);
        float throttle = vehicle.CurrentSpeed < wanted ? 1f : 0f;
        float brake = vehicle.CurrentSpeed > wanted * 1.3f ? 0.4f : 0f;
        if (BacksOff(vehicle, throttle > 0f))
        {
            // Reversing with the wheels turned swings the nose the other way; tracks turn the same way either way.
            Hold(0f, 1f, vehicle.Tracked ? steer : -steer);
            return false;
        }
        Hold(throttle, brake, steer);
        return false;
    }

    // A person pushing against a fence post or a wall backs off a few metres and tries again.
    bool BacksOff(VehicleController vehicle, bool onTheGas)
    {
        double now = host.Clock.Time;
        if (now < backingOffUntil) return true;
        if (!onTheGas || vehicle.CurrentSpeed >= StuckKmh)
        {
            pushingSince = double.NaN;
            return false;
        }
        if (double.IsNaN(pushingSince)) pushingSince = now;
        if (now - pushingSince < StuckSeconds) return false;
        pushingSince = double.NaN;
        backingOffUntil = now + BackOffSeconds;
        return true;
    }

    /// <summary>Brakes while the vehicle still rolls forward, then lets go (a held brake at a standstill would reverse).</summary>
    public void Stop(VehicleController vehicle) => Hold(0f, vehicle.ForwardSpeed > 0.3f ? 1f : 0f, 0f);

    /// <summary>Holds the brake with the wheel straight: once stopped, the vehicle backs up.</summary>
    public void Reverse() => Hold(0f, 1f, 0f);

    /// <summary>Lets go of every driving control.</summary>
    public void Release() => Hold(0f, 0f, 0f);

    void Hold(float throttle, float brake, float steer)
    {
        host.Player.Hold(DrivingAxes.Throttle, throttle);
        host.Player.Hold(DrivingAxes.Brake, brake);
        host.Player.Hold(DrivingAxes.Steer, steer);
    }

    /// <summary>Signed angle in degrees from the forward axis to the offset, about +Y (positive towards +X of a +Z-facing vehicle).</summary>
    static float HeadingError(Vector3 forward, Vector3 offset)
    {
        float f = MathF.Atan2(forward.X, forward.Z);
        float o = MathF.Atan2(offset.X, offset.Z);
        float d = (o - f) * 180f / MathF.PI;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
