using System.Numerics;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Content.Rigs;
using Sitework.Game.Vehicles;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Playthrough.Tests;

/// <summary>
/// Looks at the scene as it stands, without the physics world: the camera being drawn, the solid box colliders
/// (and the ground below y = 0) within a distance of a point, and those that cut a line of sight; the drawn boxes
/// of the machines, and the boxes buildings' walls stand round (a house still open to the sky is a building all the
/// same: an eye inside it sees only its walls).
/// </summary>
internal sealed class SolidCheck
{
    // A building's walls are the solid boxes of one object, at least this many of them.
    const int WallsOfABuilding = 4;

    readonly List<BoxCollider> boxes = new();
    readonly List<Camera> cameras = new();
    readonly List<(string Path, Matrix4x4 ToLocal, Vector3 Min, Vector3 Max)> machineParts = new();
    readonly List<(string Path, Vector3 Min, Vector3 Max)> buildings = new();
    readonly List<MeshRenderer> renderers = new();
    readonly List<VehicleController> driven = new();
    readonly List<CranController> cranes = new();
    readonly List<StandIn> standIns = new();
    readonly HashSet<SceneObject> machines = new();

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

    /// <summary>Takes the drawn boxes of every machine (driven machines, tower cranes and a parked machine's stand-in) and the buildings' boxes, as they stand now.</summary>
    public void CollectMachinesAndBuildings(Scene scene)
    {
        machineParts.Clear();
        buildings.Clear();
        driven.Clear();
        cranes.Clear();
        standIns.Clear();
        machines.Clear();
        foreach (var root in scene.Roots)
        {
            root.GetComponentsInChildren(driven);
            root.GetComponentsInChildren(cranes);
            root.GetComponentsInChildren(standIns);
        }
        foreach (var machine in driven) machines.Add(machine.SceneObject);
        foreach (var crane in cranes) machines.Add(crane.SceneObject);
        foreach (var standIn in standIns) machines.Add(standIn.SceneObject);
        foreach (var machine in machines) AddParts(machine);

        var owners = new Dictionary<SceneObject, List<BoxCollider>>();
        foreach (var box in boxes)
        {
            if (!owners.TryGetValue(box.SceneObject, out var walls)) owners[box.SceneObject] = walls = new List<BoxCollider>();
            walls.Add(box);
        }
        foreach (var (owner, walls) in owners)
        {
            if (walls.Count < WallsOfABuilding || InMachine(owner)) continue;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var wall in walls)
            {
                var t = wall.Transform;
                var centre = Vector3.Transform(wall.Center, t.LocalToWorld);
                var half = wall.Size * t.LossyScale * 0.5f;
                var rotation = Matrix4x4.CreateFromQuaternion(t.Rotation);
                var extent = new Vector3(
                    MathF.Abs(rotation.M11) * half.X + MathF.Abs(rotation.M21) * half.Y + MathF.Abs(rotation.M31) * half.Z,
                    MathF.Abs(rotation.M12) * half.X + MathF.Abs(rotation.M22) * half.Y + MathF.Abs(rotation.M32) * half.Z,
                    MathF.Abs(rotation.M13) * half.X + MathF.Abs(rotation.M23) * half.Y + MathF.Abs(rotation.M33) * half.Z);
                min = Vector3.Min(min, centre - extent);
                max = Vector3.Max(max, centre + extent);
            }
            buildings.Add((owner.Path, min, max));
        }
    }

    /// <summary>The buildings taken, by path.</summary>
    public IEnumerable<string> Buildings => buildings.Select(b => b.Path);

    /// <summary>
    /// The path of the machine's drawn part within <paramref name="margin"/> of <paramref name="point"/> (measured
    /// in the part's own axes), or of the building whose box holds it, or null.
    /// </summary>
    public string? InsideMachineOrBuilding(Vector3 point, float margin = 0f)
    {
        foreach (var (path, toLocal, min, max) in machineParts)
        {
            // Measured in the part's scaled axes: a margin in metres along each.
            var local = Vector3.Transform(point, toLocal);
            var scale = new Vector3(new Vector3(toLocal.M11, toLocal.M21, toLocal.M31).Length(),
                new Vector3(toLocal.M12, toLocal.M22, toLocal.M32).Length(), new Vector3(toLocal.M13, toLocal.M23, toLocal.M33).Length());
            var grow = margin * scale;
            if (local.X > min.X - grow.X && local.Y > min.Y - grow.Y && local.Z > min.Z - grow.Z
                && local.X < max.X + grow.X && local.Y < max.Y + grow.Y && local.Z < max.Z + grow.Z) return path;
        }
        foreach (var (path, min, max) in buildings)
            if (point.X > min.X && point.Y > min.Y && point.Z > min.Z && point.X < max.X && point.Y < max.Y && point.Z < max.Z) return path;
        return null;
    }

    bool InMachine(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (machines.Contains(o)) return true;
        return false;
    }

    void AddParts(SceneObject machine)
    {
        renderers.Clear();
        machine.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
        {
            if (!r.Enabled || r.Mesh is not { } mesh) continue;
            var world = r.Transform.LocalToWorld;
            if (MathF.Abs(world.GetDeterminant()) < 1e-9f || !Matrix4x4.Invert(world, out var toLocal)) continue;
            machineParts.Add((r.SceneObject.Path, toLocal, mesh.BoundsMin, mesh.BoundsMax));
        }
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
