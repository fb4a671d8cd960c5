using System.Numerics;
using Sitework.Platform.Physics;

namespace Sitework.Platform.Cameras;

/// <summary>
/// Chooses a view that shows a machine together with the point it is to go to next: from behind the machine,
/// looking across it toward the point, tilted and drawn back just enough that the point is on screen and not
/// hidden behind the machine.
/// </summary>
internal static class TargetFraming
{
    // The frame is the reference screen's; a window of another shape shows a little more or less at the sides.
    const float Aspect = 16f / 9f;
    // Share of the half-screen the point may use, keeping it clear of the edges and the HUD; above the middle less
    // of it, leaving room for the task strip along the top and the guidance's beacon standing over the point.
    const float ScreenShare = 0.75f, AboveShare = 0.45f;
    // The machine may fill this share of the half-height.
    const float MachineShare = 0.6f;
    const float ZoomStep = 1.25f;
    const float FarthestZoom = 200f;
    const float DefaultRadius = 2f;
    const int ZoomSteps = 8;
    // Keeping the view's direction is worth a little zoom, not a view from far away.
    const int KeptDirectionZoomSteps = 2;
    const float TurnStep = 15f;
    static readonly float[] TiltSteps = [0f, 8f, 16f, 24f, -8f];

    /// <summary>
    /// The view of a machine (its focus and the radius of its bounds) with <paramref name="point"/> in frame,
    /// starting from the current <paramref name="yaw"/>, <paramref name="pitch"/> and <paramref name="distance"/>.
    /// The view turns toward the point no further than it must, so the screen keeps its sense of direction where it
    /// can; failing that it looks straight across the machine at the point. A point at the machine keeps the yaw.
    /// </summary>
    public static void Frame(Vector3 machineFocus, float machineRadius, Vector3 point, float fieldOfView,
        float minPitch, float maxPitch, float maxDistance, ref float yaw, ref float pitch, ref float distance)
    {
        var across = point - machineFocus;
        if (new Vector2(across.X, across.Z).Length() < machineRadius) return;
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        float straight = CameraMath.Heading(across), turn = CameraMath.DeltaAngle(yaw, straight);
        int turnSteps = (int)MathF.Ceiling(MathF.Abs(turn) / TurnStep);
        for (int step = 0; step < turnSteps; step++)
        {
            float tryYaw = yaw + turn * step / turnSteps;
            if (TryView(machineFocus, machineRadius, point, tryYaw, minPitch, maxPitch, maxDistance, KeptDirectionZoomSteps, tanHalf, ref pitch, ref distance))
            {
                yaw = tryYaw;
                return;
            }
        }
        yaw = straight;
        if (!TryView(machineFocus, machineRadius, point, yaw, minPitch, maxPitch, maxDistance, ZoomSteps, tanHalf, ref pitch, ref distance))
            distance = maxDistance;
    }

    // The first tilt and zoom (out to a number of steps) at which the view along a yaw shows the point.
    static bool TryView(Vector3 machineFocus, float machineRadius, Vector3 point, float yaw, float minPitch, float maxPitch,
        float maxDistance, int zoomSteps, float tanHalf, ref float pitch, ref float distance)
    {
        float d = MathF.Min(distance, maxDistance);
        for (int zoom = 0; zoom <= zoomSteps; zoom++, d = MathF.Min(d * ZoomStep, maxDistance))
            foreach (float tilt in TiltSteps)
            {
                float p = Math.Clamp(pitch + tilt, minPitch, maxPitch);
                if (!Shows(machineFocus, machineRadius, point, yaw, p, d, tanHalf)) continue;
                pitch = p;
                distance = d;
                return true;
            }
        return false;
    }

    /// <summary>How far out the player may zoom: far enough to see the machine and the point together from any side.</summary>
    public static float ZoomLimit(Vector3 machineFocus, Vector3 point, float fieldOfView, float maxDistance)
    {
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        return Math.Clamp(Vector3.Distance(point, machineFocus) / tanHalf, maxDistance, FarthestZoom);
    }

    /// <summary>The radius of a machine's bounds, from the boxes its colliders make in the physics world.</summary>
    public static float Radius(Rigidbody? machine)
    {
        var body = machine?.Body;
        if (body is null || body.Shapes.Count == 0) return DefaultRadius;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var shape in body.Shapes)
        {
            var box = shape.WorldBoundingBox;
            min = Vector3.Min(min, box.Min);
            max = Vector3.Max(max, box.Max);
        }
        return (max - min).Length() * 0.5f;
    }

    static bool Shows(Vector3 machine, float radius, Vector3 point, float yaw, float pitch, float distance, float tanHalf)
    {
        if (radius / distance > tanHalf * MachineShare) return false;
        var eye = machine + CameraMath.OrbitOffset(yaw, pitch, distance);
        var forward = Vector3.Normalize(machine - eye);
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        var up = Vector3.Cross(right, forward);
        var toPoint = point - eye;
        float depth = Vector3.Dot(toPoint, forward);
        if (depth <= 0f) return false;
        float x = Vector3.Dot(toPoint, right) / depth, y = Vector3.Dot(toPoint, up) / depth;
        if (y > tanHalf * AboveShare || -y > tanHalf * ScreenShare || MathF.Abs(x) > tanHalf * Aspect * ScreenShare) return false;
        // Beyond the machine the point must show beside its outline, not behind it.
        if (depth < distance) return true;
        float apart = MathF.Sqrt(x * x + y * y);
        return apart > radius / distance;
    }
}
