using System.Numerics;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Cameras;

/// <summary>
/// Keeps a rig's camera on the near side of whatever stands between it and its focus (another machine, a
/// wall): the camera comes in at once in front of it and drifts back out to its distance when the view clears.
/// The colliders of the body the followed object belongs to never count.
/// </summary>
internal struct CameraClearance
{
    // How far in front of the blocking surface the camera stops, and how close to the focus it may come.
    const float Margin = 0.5f;
    const float Closest = 2f;
    const float EaseOut = 2f;

    float shown;

    /// <summary>The distance to place the camera at this frame, for a wanted <paramref name="distance"/>.</summary>
    public float Resolve(PhysicsWorld physics, SceneObject followed, Vector3 focus, float yaw, float pitch, float distance, float dt)
    {
        if (shown <= 0f) shown = distance;
        var outward = CameraMath.OrbitOffset(yaw, pitch, 1f);
        float free = distance;
        if (physics.Raycast(focus, outward, distance, out var hit, followed.GetComponentInParent<Rigidbody>()))
            free = MathF.Max(hit.Distance - Margin, Closest);
        shown = free < shown ? free : shown + (free - shown) * CameraMath.Damp(EaseOut, dt);
        return MathF.Min(shown, distance);
    }
}
