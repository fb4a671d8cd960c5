using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Cameras;

/// <summary>
/// The driving camera: chases its target vehicle from behind, turning with it. The player can swing it
/// round and zoom; after a short while without touching the view it settles back behind the vehicle.
/// Runs on real time so it keeps working while the game is paused.
/// </summary>
public sealed class ChaseCamera : Behaviour
{
    SceneObject? followed;
    Vector3 focus;
    float yaw;
    float orbitYaw;
    float secondsSinceOrbit = float.MaxValue;
    CameraClearance clearance;

    /// <summary>The vehicle chased.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Distance from the focus point, metres (the wheel zooms it).</summary>
    public float Distance { get; set; } = 10f;

    /// <summary>Downward tilt of the view, degrees.</summary>
    public float Pitch { get; set; } = 16f;

    /// <summary>Height of the focus point above the target's origin, metres.</summary>
    public float LookHeight { get; set; } = 1.8f;

    /// <summary>How quickly the camera catches up with the target, per second.</summary>
    public float FollowSharpness { get; set; } = 8f;

    /// <summary>How quickly the camera swings round behind the target, per second.</summary>
    public float TurnSharpness { get; set; } = 4f;

    /// <summary>Seconds after the player's last orbit before the camera swings back behind.</summary>
    public float OrbitReturnDelay { get; set; } = 2.5f;

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        var target = Target;
        if (target is null || target.IsDestroyed) return;
        float dt = Time.UnscaledDeltaTime;
        // Aimed where the target is drawn (between physics steps), so the view and the vehicle move together.
        var drawn = Host.Physics.DrawMatrix(target.Transform);
        var wantedFocus = drawn.Translation + Vector3.UnitY * LookHeight;
        float wantedYaw = CameraMath.Heading(Vector3.TransformNormal(Vector3.UnitZ, drawn));

        if (followed != target)
        {
            followed = target;
            focus = wantedFocus;
            yaw = wantedYaw;
            orbitYaw = 0f;
        }

        float pitch = Pitch, distance = Distance;
        if (CameraMath.ApplyPlayerView(Host.Input, ref orbitYaw, ref pitch, ref distance, 2f, 70f, 4f, 40f))
            secondsSinceOrbit = 0f;
        else secondsSinceOrbit += dt;
        Pitch = pitch;
        Distance = distance;
        if (secondsSinceOrbit > OrbitReturnDelay) orbitYaw += CameraMath.DeltaAngle(orbitYaw, 0f) * CameraMath.Damp(2f, dt);

        focus = Vector3.Lerp(focus, wantedFocus, CameraMath.Damp(FollowSharpness, dt));
        yaw = CameraMath.DampAngle(yaw, wantedYaw, TurnSharpness, dt);
        CameraMath.Place(Transform, focus, yaw + orbitYaw, Pitch, clearance.Resolve(Host.Physics, target, focus, yaw + orbitYaw, Pitch, Distance, dt));
    }
}
