using System.Numerics;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Rigs;

/// <summary>
/// The loading guide of a parked trailer: a machine driving up roughly in line with it (within a lane behind the ramp,
/// not turned too far away) is drawn square onto the ramp and deck a little each physics step, as the guide rails of
/// a loading ramp would draw its tracks, so they cannot run off the edge. A machine standing still is left alone.
/// </summary>
public sealed class RampGuide : Behaviour
{
    // Headings further off the trailer's line than this are the player's own business.
    const float CatchDegrees = 40f;
    // How far ahead on the middle line a guided machine is aimed at.
    const float AimAhead = 3f;
    const float MaxTurnDegreesPerSecond = 18f;
    const float MaxShiftPerSecond = 0.25f;
    // Full guiding from this forward speed, m/s; less below it.
    const float GuidingSpeed = 1f;

    /// <summary>The machine guided up.</summary>
    public VehicleController Machine = null!;

    /// <summary>The lane in the trailer's own space: from this local Z (behind the ramp) ...</summary>
    public float FromZ;

    /// <summary>... to this one (the deck's front end) ...</summary>
    public float ToZ;

    /// <summary>... and this far either side of the middle line.</summary>
    public float HalfWidth;

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (!Machine.SceneObject.ActiveInHierarchy || Machine.ForwardSpeed <= 0f) return;
        var machine = Machine.Transform;
        var toTrailer = Quaternion.Conjugate(Transform.Rotation);
        var local = Vector3.Transform(machine.Position - Transform.Position, toTrailer);
        if (local.Z < FromZ || local.Z > ToZ || MathF.Abs(local.X) > HalfWidth) return;
        var forward = Vector3.Transform(machine.Forward, toTrailer);
        float heading = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        if (MathF.Abs(heading) > CatchDegrees) return;

        float share = MathF.Min(Machine.ForwardSpeed / GuidingSpeed, 1f) * Time.FixedDeltaTime;
        float wanted = MathF.Atan2(-local.X, AimAhead) * 180f / MathF.PI;
        float turn = Math.Clamp(wanted - heading, -MaxTurnDegreesPerSecond * share, MaxTurnDegreesPerSecond * share);
        float shift = Math.Clamp(-local.X, -MaxShiftPerSecond * share, MaxShiftPerSecond * share);
        machine.Rotation = Quaternion.CreateFromAxisAngle(Transform.Up, turn * MathF.PI / 180f) * machine.Rotation;
        machine.Position += Transform.Right * shift;
    }
}
