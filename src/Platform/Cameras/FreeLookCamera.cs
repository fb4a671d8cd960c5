using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Cameras;

/// <summary>
/// A camera that circles its target at a look angle the player (or a script) sets. It does not turn with
/// the target. Runs on real time so it keeps working while the game is paused.
/// </summary>
public sealed class FreeLookCamera : Behaviour
{
    SceneObject? followed;
    Vector3 focus;
    float shownYaw;
    CameraClearance clearance;

    /// <summary>The object looked at.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Yaw around the target in degrees.</summary>
    public float LookAngle { get; set; }

    /// <summary>Distance from the target, metres (the wheel zooms it).</summary>
    public float Distance { get; set; } = 13f;

    /// <summary>Downward tilt of the view, degrees.</summary>
    public float Pitch { get; set; } = 22f;

    /// <summary>Height of the focus point above the target, metres.</summary>
    public float LookHeight { get; set; } = 1.5f;

    /// <summary>How quickly the camera catches up with the target and the look angle, per second.</summary>
    public float Sharpness { get; set; } = 6f;

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        var target = Target;
        if (target is null || target.IsDestroyed) return;
        float dt = Time.UnscaledDeltaTime;
        // Aimed where the target is drawn (between physics steps), so the view and the vehicle move together.
        var wantedFocus = Host.Physics.DrawMatrix(target.Transform).Translation + Vector3.UnitY * LookHeight;
        if (followed is null)
        {
            focus = wantedFocus;
            shownYaw = LookAngle;
        }
        followed = target;

        float yaw = LookAngle, pitch = Pitch, distance = Distance;
        if (CameraMath.ApplyPlayerView(Host.Input, ref yaw, ref pitch, ref distance, 5f, 80f, 4f, 60f))
        {
            LookAngle = yaw;
            Pitch = pitch;
            Distance = distance;
        }

        focus = Vector3.Lerp(focus, wantedFocus, CameraMath.Damp(Sharpness, dt));
        shownYaw = CameraMath.DampAngle(shownYaw, LookAngle, Sharpness, dt);
        CameraMath.Place(Transform, focus, shownYaw, Pitch, clearance.Resolve(Host.Physics, target, focus, shownYaw, Pitch, Distance, dt));
    }
}
