using System.Numerics;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Playthrough.Tests;

/// <summary>
/// Looks at the scene as it stands, without the physics world: the camera being drawn, the solid box colliders
/// (and the ground below y = 0) within a distance of a point, and those that cut a line of sight.
/// </summary>
internal sealed class SolidCheck
{
    readonly List<BoxCollider> boxes = new();
    readonly List<Camera> cameras = new();

    /// <summary>The active camera with the highest depth, as the window draws it.</summary>
    public Camera? DrawnCamera(Scene scene)
    {
        cameras.Clear();
        foreach (var root in scene.Roots) root.GetComponentsInChildren(cameras);
        Camera? drawn = null;
        foreach (var camera in cameras)
            if (drawn is null || camera.Depth > drawn.Depth) drawn = camera;
        return drawn;
    }

    /// <summary>Takes the solid colliders of the active objects as they stand now.</summary>
    public void Collect(Scene scene)
    {
        boxes.Clear();
        foreach (var root in scene.Roots) root.GetComponentsInChildren(boxes);
        boxes.RemoveAll(b => !b.Enabled || b.IsTrigger);
    }

    /// <summary>The path of a solid within <paramref name="radius"/> of <paramref name="point"/>, "ground", or null.</summary>
    public string? SolidNear(Vector3 point, float radius)
    {
        if (point.Y <= radius) return "ground";
        foreach (var box in boxes)
        {
            var (local, half) = Local(box, point);
            if (Vector3.Distance(Vector3.Clamp(local, -half, half), local) < radius) return box.SceneObject.Path;
        }
        return null;
    }

    /// <summary>The path of a solid (not part of <paramref name="machine"/>) that the segment from a to b passes through, or null.</summary>
    public string? SolidBetween(Vector3 a, Vector3 b, SceneObject machine)
    {
        foreach (var box in boxes)
        {
            if (IsPartOf(box.SceneObject, machine)) continue;
            var (from, half) = Local(box, a);
            var (to, _) = Local(box, b);
            if (SegmentCrossesBox(from, to, half)) return box.SceneObject.Path;
        }
        return null;
    }

    static (Vector3 Local, Vector3 Half) Local(BoxCollider box, Vector3 point)
    {
        var t = box.Transform;
        var scale = t.LossyScale;
        var centre = t.Position + Vector3.Transform(box.Center * scale, t.Rotation);
        var local = Vector3.Transform(point - centre, Quaternion.Conjugate(t.Rotation));
        return (local, Vector3.Abs(box.Size * scale) * 0.5f);
    }

    static bool SegmentCrossesBox(Vector3 from, Vector3 to, Vector3 half)
    {
        float enter = 0f, leave = 1f;
        var d = to - from;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = from[axis], v = d[axis], h = half[axis];
            if (MathF.Abs(v) < 1e-7f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            float t1 = (-h - o) / v, t2 = (h - o) / v;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            leave = MathF.Min(leave, t2);
            if (enter > leave) return false;
        }
        return true;
    }

    static bool IsPartOf(SceneObject obj, SceneObject machine)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == machine) return true;
        return false;
    }
}
