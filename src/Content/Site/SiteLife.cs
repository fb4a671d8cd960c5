using System.Numerics;
using Sitework.Content.Models;
using Sitework.Game.Mission;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Content.Site;

/// <summary>
/// What moves on and around a site without the player: town traffic on the ring road outside the hoarding,
/// and a site worker who walks up to a machine and waits beside it.
/// </summary>
public static class SiteLife
{
    // The ring road runs round the hoarding, clear of it, on the open ground the site kit lays out to ±160 m.
    const float RingRoad = SiteKit.FenceHalfExtent + 11f;
    const float RoadWidth = 8f;
    const float CarSpeed = 11f;
    // The follower's step is ten times this speed along its facing (about 1.4 m/s, a walking pace).
    const float WorkerPace = 0.14f;
    // How far from a machine a worker who walks up to it sets off.
    const int WorkerFollowRange = 20;

    /// <summary>How near a machine's side may come to a worker before he steps back, metres.</summary>
    public const float WorkerKeepsClear = 2f;

    static readonly Material Asphalt = new(Color.Hex("#3B3D41"));
    static readonly Material LaneLine = new(Color.Hex("#E8E4D6"));
    static readonly Material[] Paints =
    [
        new(Color.Hex("#C62828")), new(Color.Hex("#1E5AA8")), new(Color.Hex("#EEF1F2")), new(Color.Hex("#2E8B3A")), new(Color.Hex("#F2B705")),
    ];

    /// <summary>
    /// The ring road round the site and <paramref name="vehicles"/> cars and vans driving it anticlockwise,
    /// spread out along it; every second one is a van tall enough to show over the hoarding.
    /// </summary>
    public static SceneObject Traffic(SceneObject root, int vehicles)
    {
        var traffic = root.CreateChild("Traffic");
        var road = traffic.CreateChild("RingRoad");
        road.IsStatic = true;
        float length = RingRoad * 2f + RoadWidth;
        foreach (var (centre, size) in RoadSides(length))
        {
            Parts.Box(road, "asphalt", Asphalt, centre + new Vector3(0, 0.015f, 0), size);
            Parts.Box(road, "line", LaneLine, centre + new Vector3(0, 0.035f, 0), size.X > size.Z ? new Vector3(size.X - RoadWidth, 0.01f, 0.15f) : new Vector3(0.15f, 0.01f, size.Z - RoadWidth));
        }

        // Corners in driving order; a mover heads for its point and turns the corner there.
        var path = traffic.CreateChild("Route").AddComponent<WayPoints>();
        Vector3[] corners = [new(RingRoad, 0, -RingRoad), new(RingRoad, 0, RingRoad), new(-RingRoad, 0, RingRoad), new(-RingRoad, 0, -RingRoad)];
        for (int i = 0; i < corners.Length; i++)
        {
            var point = path.SceneObject.CreateChild($"Point{i}");
            point.Transform.Position = corners[i];
            path.paht_objs.Add(point);
        }

        for (int v = 0; v < vehicles; v++)
        {
            // Spread along the loop: each starts on the side that leads to its first corner.
            float along = v * 4f / vehicles;
            int next = (int)along % corners.Length;
            var from = corners[(next + corners.Length - 1) % corners.Length];
            var start = Vector3.Lerp(from, corners[next], along - MathF.Floor(along));
            var car = v % 2 == 0 ? Car(traffic, $"Car{v + 1}", Paints[v % Paints.Length]) : Van(traffic, $"Van{v + 1}", Paints[v % Paints.Length]);
            SiteMarkers.Place(car, start, LiftingProps.Heading(start, corners[next]));
            car.Add(new FollowWayPoints { pathToFollow = path, currentWayPointID = next, speed = CarSpeed * (0.85f + 0.1f * (v % 3)) });
        }
        return traffic;
    }

    /// <summary>
    /// A worker in hi-vis standing at <paramref name="position"/> who walks up to <paramref name="machine"/>
    /// while its side is within 20 m, stops 3 m from it, and stays put once it has come within 5 m; a machine
    /// driven at him closer than <see cref="WorkerKeepsClear"/> he steps back from. One that does not
    /// <paramref name="walkUp"/> stays at his place, only stepping back from the machine.
    /// </summary>
    public static SceneObject Worker(SceneObject root, string name, Vector3 position, float heading, SceneObject machine, bool walkUp = true)
    {
        var worker = root.CreateChild(name);
        SiteMarkers.Place(worker, position + new Vector3(0, 0.05f, 0), heading);
        var hips = Parts.Pivot(worker, "hips", new Vector3(0, 0.9f, 0));
        var legLeft = Limb(hips, "legLeft", new Vector3(0.12f, 0, 0), Palette.Denim, 0.88f, 0.16f);
        var legRight = Limb(hips, "legRight", new Vector3(-0.12f, 0, 0), Palette.Denim, 0.88f, 0.16f);
        Parts.Rounded(worker, "torso", Palette.HiVis, new Vector3(0, 1.22f, 0), new Vector3(0.44f, 0.62f, 0.26f));
        var armLeft = Limb(worker, "armLeft", new Vector3(0.29f, 1.48f, 0), Palette.HiVis, 0.6f, 0.11f);
        var armRight = Limb(worker, "armRight", new Vector3(-0.29f, 1.48f, 0), Palette.HiVis, 0.6f, 0.11f);
        Parts.Shape(worker, "head", MeshKit.Sphere, Palette.Skin, new Vector3(0, 1.7f, 0), new Vector3(0.24f, 0.27f, 0.24f));
        Parts.Shape(worker, "helmet", MeshKit.Sphere, Palette.Helmet, new Vector3(0, 1.79f, 0), new Vector3(0.29f, 0.17f, 0.31f));

        worker.AddComponent<CharacterBody>();
        worker.AddComponent<AnimationPlayer>();
        var (centre, extents) = Footprint(machine);
        worker.Add(new PlayerFollower
        {
            targetPlayer = machine,
            targetCentre = centre,
            targetExtents = extents,
            keepClear = WorkerKeepsClear,
            followRange = walkUp ? WorkerFollowRange : 0,
            maxForwardSpeed = WorkerPace,
            // One stride each way; arms swing against the legs.
            Walk = new AnimationClip("Walk", 0.9f, (_, t) =>
            {
                float swing = 28f * MathF.Sin(t / 0.9f * MathF.Tau);
                Swing(legLeft, swing);
                Swing(legRight, -swing);
                Swing(armLeft, -swing * 0.7f);
                Swing(armRight, swing * 0.7f);
            }),
            Idle = new AnimationClip("Idle", 2.5f, (_, t) =>
            {
                Swing(legLeft, 0f);
                Swing(legRight, 0f);
                float sway = 3f * MathF.Sin(t / 2.5f * MathF.Tau);
                Swing(armLeft, sway);
                Swing(armRight, -sway);
            }),
        });
        return worker;
    }

    /// <summary>
    /// The box round a machine's solid parts (its colliders that are not sensors) in its own space, from the ground
    /// up: what a worker must not stand in.
    /// </summary>
    public static (Vector3 Centre, Vector3 Extents) Footprint(SceneObject machine)
    {
        var colliders = new List<BoxCollider>();
        machine.GetComponentsInChildren(colliders, includeInactive: true);
        var min = new Vector3(float.MaxValue, 0f, float.MaxValue);
        var max = new Vector3(float.MinValue, 0f, float.MinValue);
        foreach (var box in colliders)
        {
            if (box.IsTrigger) continue;
            for (int corner = 0; corner < 8; corner++)
            {
                var local = box.Center + box.Size * 0.5f * new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1);
                var inMachine = machine.Transform.InverseTransformPoint(box.Transform.TransformPoint(local));
                min = Vector3.Min(min, inMachine);
                max = Vector3.Max(max, inMachine);
            }
        }
        if (min.X > max.X) throw new InvalidOperationException($"{machine.Path} has no solid parts to keep a worker out of.");
        return ((min + max) / 2f, (max - min) / 2f);
    }

    // A limb hanging from a joint: the pivot turns, the box hangs below it.
    static SceneObject Limb(SceneObject parent, string name, Vector3 joint, Material material, float length, float thickness)
    {
        var pivot = Parts.Pivot(parent, name, joint);
        Parts.Box(pivot, "part", material, new Vector3(0, -length / 2f, 0), new Vector3(thickness, length, thickness + 0.04f));
        return pivot;
    }

    static void Swing(SceneObject limb, float degrees) => limb.Transform.LocalEulerAngles = new Vector3(degrees, 0, 0);

    // The four sides of the ring road: centre and size of each strip.
    static (Vector3 Centre, Vector3 Size)[] RoadSides(float length) =>
    [
        (new Vector3(0, 0, -RingRoad), new Vector3(length, 0.03f, RoadWidth)),
        (new Vector3(0, 0, RingRoad), new Vector3(length, 0.03f, RoadWidth)),
        (new Vector3(-RingRoad, 0, 0), new Vector3(RoadWidth, 0.03f, length)),
        (new Vector3(RingRoad, 0, 0), new Vector3(RoadWidth, 0.03f, length)),
    ];

    static SceneObject Car(SceneObject parent, string name, Material paint)
    {
        var car = parent.CreateChild(name);
        Parts.Rounded(car, "body", paint, new Vector3(0, 0.7f, 0), new Vector3(1.8f, 0.7f, 4.3f));
        Parts.Rounded(car, "cabin", paint, new Vector3(0, 1.25f, -0.2f), new Vector3(1.6f, 0.6f, 2.2f));
        Parts.Box(car, "windows", Palette.Glass, new Vector3(0, 1.25f, -0.2f), new Vector3(1.64f, 0.44f, 2.0f));
        Wheels(car, 1.35f, 0.34f);
        return car;
    }

    static SceneObject Van(SceneObject parent, string name, Material paint)
    {
        var van = parent.CreateChild(name);
        Parts.Rounded(van, "box", Palette.White, new Vector3(0, 1.75f, -0.6f), new Vector3(2.1f, 2.5f, 4.2f));
        Parts.Rounded(van, "cab", paint, new Vector3(0, 1.3f, 2.2f), new Vector3(2.0f, 1.8f, 1.5f));
        Parts.Box(van, "windscreen", Palette.Glass, new Vector3(0, 1.7f, 2.96f), new Vector3(1.8f, 0.7f, 0.04f));
        Parts.Box(van, "stripe", paint, new Vector3(0, 1.4f, -0.6f), new Vector3(2.14f, 0.3f, 4.0f));
        Wheels(van, 1.7f, 0.42f);
        return van;
    }

    static void Wheels(SceneObject vehicle, float axleOffset, float radius)
    {
        foreach (float z in (ReadOnlySpan<float>)[-axleOffset, axleOffset])
            foreach (float x in (ReadOnlySpan<float>)[-0.85f, 0.85f])
                Parts.CylinderX(vehicle, "wheel", Palette.Rubber, new Vector3(x, radius, z), radius * 2f, 0.28f);
    }
}
