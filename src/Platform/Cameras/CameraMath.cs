using System.Numerics;

namespace Sitework.Platform.Cameras;

/// <summary>Shared pieces of the camera rigs: frame-rate independent smoothing, headings and orbit offsets.</summary>
public static class CameraMath
{
    /// <summary>The share of the remaining way covered in <paramref name="dt"/> when closing in at <paramref name="sharpness"/> per second.</summary>
    public static float Damp(float sharpness, float dt) => 1f - MathF.Exp(-sharpness * dt);

    /// <summary>Moves an angle (degrees) toward a target the short way round.</summary>
    public static float DampAngle(float current, float target, float sharpness, float dt) =>
        current + DeltaAngle(current, target) * Damp(sharpness, dt);

    /// <summary>The signed difference from one angle to another, in (-180, 180] degrees.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    /// <summary>The yaw (degrees about +Y) of a direction; 0 looks along +Z.</summary>
    public static float Heading(Vector3 direction) =>
        direction.X * direction.X + direction.Z * direction.Z < 1e-8f ? 0f : MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);

    /// <summary>Where a camera sits relative to its focus when it looks along <paramref name="yaw"/>, tilted down by <paramref name="pitch"/>.</summary>
    public static Vector3 OrbitOffset(float yaw, float pitch, float distance)
    {
        float y = yaw * (MathF.PI / 180f), p = pitch * (MathF.PI / 180f);
        var view = new Vector3(MathF.Sin(y) * MathF.Cos(p), -MathF.Sin(p), MathF.Cos(y) * MathF.Cos(p));
        return -view * distance;
    }

    /// <summary>Places a camera at its focus plus an orbit offset, looking at the focus.</summary>
    public static void Place(Scene.Transform camera, Vector3 focus, float yaw, float pitch, float distance)
    {
        var position = focus + OrbitOffset(yaw, pitch, distance);
        camera.SetPositionAndRotation(position, Scene.Transform.LookRotation(focus - position, Vector3.UnitY));
    }
}
