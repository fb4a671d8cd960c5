using System.Numerics;
using Sitework.Content.Models;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Content.Site;

/// <summary>
/// Props that make a level's middle read as a working site: containers, formwork, pits, heaps, stacked
/// pillars and beams, a batching plant and cones. Every prop is a static group standing on the ground
/// (y = 0) at a world position and heading; the parts a machine could run into carry box colliders.
/// </summary>
public static class SiteDressing
{
    static readonly Material Concrete = new(Color.Hex("#A9ABAE"));
    static readonly Material WetConcrete = new(Color.Hex("#7E8185"));
    static readonly Material Rebar = new(Color.Hex("#8A4B2A"));
    static readonly Material Timber = new(Color.Hex("#B98A55"));
    static readonly Material Gravel = new(Color.Hex("#A39A8C"));
    static readonly Material PitFloor = new(Color.Hex("#4A3A2A"));
    static readonly Material RoadSurface = new(Color.Hex("#857C6E"));
    static readonly Material RoadEdge = new(Color.Hex("#6B6358"));
    static readonly Material ConeOrange = new(Color.Hex("#F26A1B"));

    /// <summary>A 6 m shipping container with ribbed sides and doors at its rear.</summary>
    public static SceneObject Container(SceneObject parent, string name, Vector3 position, float heading, Material paint)
    {
        var box = Group(parent, name, position, heading);
        Solid(box, "shell", paint, new Vector3(0, 1.3f, 0), new Vector3(2.44f, 2.6f, 6.06f));
        for (int i = 0; i < 9; i++)
        {
            float z = -2.6f + i * 0.65f;
            Parts.Box(box, "ribLeft", paint, new Vector3(1.24f, 1.3f, z), new Vector3(0.06f, 2.45f, 0.12f));
            Parts.Box(box, "ribRight", paint, new Vector3(-1.24f, 1.3f, z), new Vector3(0.06f, 2.45f, 0.12f));
        }
        Parts.Box(box, "roofRail", Palette.DarkSteel, new Vector3(0, 2.62f, 0), new Vector3(2.5f, 0.06f, 6.1f));
        Parts.Box(box, "doorSeam", Palette.DarkSteel, new Vector3(0, 1.3f, -3.04f), new Vector3(0.05f, 2.4f, 0.04f));
        foreach (float x in new[] { -0.9f, -0.4f, 0.4f, 0.9f })
            Parts.Box(box, "lockBar", Palette.Steel, new Vector3(x, 1.3f, -3.06f), new Vector3(0.05f, 2.3f, 0.05f));
        return box;
    }

    /// <summary>A timber formwork frame around a rectangle, with a rebar grid laid inside.</summary>
    public static SceneObject Formwork(SceneObject parent, string name, Vector3 centre, Vector2 size, float heading = 0f)
    {
        var frame = Group(parent, name, centre, heading);
        const float board = 0.5f, thickness = 0.12f;
        Solid(frame, "boardNorth", Timber, new Vector3(0, board / 2f, size.Y / 2f), new Vector3(size.X + thickness, board, thickness));
        Solid(frame, "boardSouth", Timber, new Vector3(0, board / 2f, -size.Y / 2f), new Vector3(size.X + thickness, board, thickness));
        Solid(frame, "boardEast", Timber, new Vector3(size.X / 2f, board / 2f, 0), new Vector3(thickness, board, size.Y));
        Solid(frame, "boardWest", Timber, new Vector3(-size.X / 2f, board / 2f, 0), new Vector3(thickness, board, size.Y));
        Parts.Box(frame, "blinding", Gravel, new Vector3(0, 0.02f, 0), new Vector3(size.X, 0.04f, size.Y));
        for (float x = -size.X / 2f + 0.6f; x < size.X / 2f; x += 0.8f)
            Parts.Box(frame, "rebarAlong", Rebar, new Vector3(x, 0.18f, 0), new Vector3(0.05f, 0.05f, size.Y - 0.3f));
        for (float z = -size.Y / 2f + 0.6f; z < size.Y / 2f; z += 0.8f)
            Parts.Box(frame, "rebarAcross", Rebar, new Vector3(0, 0.22f, z), new Vector3(size.X - 0.3f, 0.05f, 0.05f));
        return frame;
    }

    /// <summary>
    /// A square pit dug into the ground with a steel rim, and its fill: a sand slab below the ground, hidden,
    /// that the bulldozer's dumps raise. Returns the fill.
    /// </summary>
    public static SceneObject PitWithFill(SceneObject parent, string name, Vector3 centre, float side)
    {
        var pit = Group(parent, name, centre, 0f);
        Parts.Box(pit, "floor", PitFloor, new Vector3(0, 0.015f, 0), new Vector3(side, 0.03f, side));
        foreach (var (offset, size) in new[]
                 {
                     (new Vector3(0, 0.1f, side / 2f + 0.2f), new Vector3(side + 0.8f, 0.2f, 0.4f)),
                     (new Vector3(0, 0.1f, -side / 2f - 0.2f), new Vector3(side + 0.8f, 0.2f, 0.4f)),
                     (new Vector3(side / 2f + 0.2f, 0.1f, 0), new Vector3(0.4f, 0.2f, side)),
                     (new Vector3(-side / 2f - 0.2f, 0.1f, 0), new Vector3(0.4f, 0.2f, side)),
                 })
            Parts.Box(pit, "rim", Palette.Hazard, offset, size);
        var fill = Parts.Pivot(parent, name + "Fill", centre + new Vector3(0, -1.4f, 0));
        Parts.Box(fill, "sand", Palette.Sand, new Vector3(0, 0.5f, 0), new Vector3(side - 0.4f, 1f, side - 0.4f));
        fill.SetActive(false);
        return fill;
    }

    /// <summary>A loose heap of material for scenery (not a pile a machine can scoop).</summary>
    public static SceneObject Heap(SceneObject parent, string name, Vector3 position, float width, float height, bool gravel = false)
    {
        var heap = Group(parent, name, position, 0f);
        var material = gravel ? Gravel : Palette.Sand;
        Parts.Shape(heap, "mound", MeshKit.Sphere, material, new Vector3(0, height * 0.3f, 0), new Vector3(width, height * 1.6f, width * 0.85f));
        heap.Add(new BoxCollider { Center = new Vector3(0, height * 0.35f, 0), Size = new Vector3(width * 0.7f, height * 0.7f, width * 0.6f) });
        return heap;
    }

    /// <summary>Precast concrete pillars stacked on timber bearers, lying along the group's Z axis.</summary>
    public static SceneObject PillarStack(SceneObject parent, string name, Vector3 position, float heading, int count)
    {
        var stack = Group(parent, name, position, heading);
        const float side = 0.6f, length = 5f;
        Parts.Box(stack, "bearerFront", Timber, new Vector3(0, 0.08f, 1.6f), new Vector3(count * (side + 0.1f) + 0.4f, 0.16f, 0.2f));
        Parts.Box(stack, "bearerBack", Timber, new Vector3(0, 0.08f, -1.6f), new Vector3(count * (side + 0.1f) + 0.4f, 0.16f, 0.2f));
        for (int i = 0; i < count; i++)
        {
            float x = (i - (count - 1) / 2f) * (side + 0.1f);
            Parts.Box(stack, "pillar", Concrete, new Vector3(x, 0.16f + side / 2f, 0), new Vector3(side, side, length));
        }
        stack.Add(new BoxCollider { Center = new Vector3(0, 0.5f, 0), Size = new Vector3(count * (side + 0.1f), 0.8f, length) });
        return stack;
    }

    /// <summary>Precast pillars as a load: a small stack on a parent's local frame (a truck body), no collider.</summary>
    public static SceneObject PillarLoad(SceneObject parent, string name, Vector3 localPosition, int count)
    {
        var load = Parts.Pivot(parent, name, localPosition);
        const float side = 0.5f, length = 3.6f;
        for (int i = 0; i < count; i++)
        {
            float x = (i % 3 - 1) * (side + 0.08f);
            float y = side / 2f + i / 3 * side;
            Parts.Box(load, "pillar", Concrete, new Vector3(x, y, 0), new Vector3(side, side, length));
        }
        return load;
    }

    /// <summary>A steel I-beam of a length, lying along a parent's local Z at a local position.</summary>
    public static SceneObject Beam(SceneObject parent, string name, Vector3 localPosition, float length, Material paint)
    {
        var beam = Parts.Pivot(parent, name, localPosition);
        Parts.Box(beam, "flangeLow", paint, new Vector3(0, 0.04f, 0), new Vector3(0.45f, 0.08f, length));
        Parts.Box(beam, "web", paint, new Vector3(0, 0.3f, 0), new Vector3(0.08f, 0.44f, length));
        Parts.Box(beam, "flangeHigh", paint, new Vector3(0, 0.56f, 0), new Vector3(0.45f, 0.08f, length));
        return beam;
    }

    /// <summary>A square concrete footing with four anchor bolts, where a steel column will stand.</summary>
    public static SceneObject Footing(SceneObject parent, string name, Vector3 position)
    {
        var footing = Group(parent, name, position, 0f);
        Solid(footing, "pad", Concrete, new Vector3(0, 0.2f, 0), new Vector3(2.2f, 0.4f, 2.2f));
        foreach (var (x, z) in new[] { (0.4f, 0.4f), (-0.4f, 0.4f), (0.4f, -0.4f), (-0.4f, -0.4f) })
            Parts.Box(footing, "bolt", Palette.Steel, new Vector3(x, 0.5f, z), new Vector3(0.06f, 0.2f, 0.06f));
        return footing;
    }

    /// <summary>
    /// A batching plant: a cement silo on four legs over a drive-through bay, with a discharge chute above
    /// the bay, so a mixer truck parks under it. The group faces along its Z axis (the drive-through).
    /// </summary>
    public static SceneObject BatchingPlant(SceneObject parent, string name, Vector3 position, float heading)
    {
        var plant = Group(parent, name, position, heading);
        var steel = Palette.Blue;
        foreach (var (x, z) in new[] { (2.2f, 2.2f), (-2.2f, 2.2f), (2.2f, -2.2f), (-2.2f, -2.2f) })
        {
            Solid(plant, "leg", steel, new Vector3(x, 3.5f, z), new Vector3(0.35f, 7f, 0.35f));
            Parts.Box(plant, "footPlate", Concrete, new Vector3(x, 0.1f, z), new Vector3(0.9f, 0.2f, 0.9f));
        }
        Parts.Box(plant, "ringBeam", steel, new Vector3(0, 6.9f, 0), new Vector3(4.8f, 0.3f, 4.8f));
        Parts.Shape(plant, "cone", MeshKit.Frustum(0.18f), Palette.White, new Vector3(0, 6.1f, 0), new Vector3(3.8f, 1.6f, 3.8f), new Vector3(180, 0, 0));
        Parts.CylinderY(plant, "silo", Palette.White, new Vector3(0, 10.5f, 0), 3.8f, 7f);
        Parts.CylinderY(plant, "siloBand", steel, new Vector3(0, 12.5f, 0), 3.86f, 0.3f);
        Parts.Shape(plant, "roof", MeshKit.Frustum(0.3f), Palette.White, new Vector3(0, 14.4f, 0), new Vector3(3.8f, 0.8f, 3.8f));
        Parts.CylinderY(plant, "chute", Palette.DarkSteel, new Vector3(0, 4.9f, 0), 0.5f, 0.8f);
        Parts.Box(plant, "ladder", Palette.DarkSteel, new Vector3(2.0f, 10.5f, 0), new Vector3(0.05f, 7f, 0.5f));
        Parts.Box(plant, "controlCabin", Palette.White, new Vector3(4.2f, 1.3f, -1f), new Vector3(2.2f, 2.6f, 2.6f));
        Parts.Box(plant, "cabinWindow", Palette.Glass, new Vector3(4.2f, 1.6f, -2.31f), new Vector3(1.5f, 0.8f, 0.04f));
        plant.Add(new BoxCollider { Center = new Vector3(4.2f, 1.3f, -1f), Size = new Vector3(2.2f, 2.6f, 2.6f) });
        return plant;
    }

    /// <summary>A row of traffic cones from one ground point to another.</summary>
    public static SceneObject Cones(SceneObject parent, string name, Vector3 from, Vector3 to, int count)
    {
        var row = parent.CreateChild(name);
        row.IsStatic = true;
        for (int i = 0; i < count; i++)
        {
            var at = Vector3.Lerp(from, to, count == 1 ? 0f : i / (count - 1f));
            var cone = Parts.Pivot(row, "cone", at);
            cone.IsStatic = true;
            Parts.Box(cone, "base", Palette.Rubber, new Vector3(0, 0.03f, 0), new Vector3(0.5f, 0.06f, 0.5f));
            Parts.Shape(cone, "body", MeshKit.Frustum(0.15f), ConeOrange, new Vector3(0, 0.4f, 0), new Vector3(0.36f, 0.7f, 0.36f));
            Parts.Shape(cone, "band", MeshKit.Frustum(0.8f), Palette.White, new Vector3(0, 0.45f, 0), new Vector3(0.25f, 0.12f, 0.25f));
        }
        return row;
    }

    /// <summary>A compacted haul road of gravel laid flat on the ground from one point to another.</summary>
    public static SceneObject HaulRoad(SceneObject parent, string name, Vector3 from, Vector3 to, float width)
    {
        var along = to - from;
        float heading = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
        var road = Group(parent, name, (from + to) / 2f, heading);
        Parts.Box(road, "surface", RoadSurface, new Vector3(0, 0.012f, 0), new Vector3(width, 0.02f, along.Length()));
        Parts.Box(road, "edgeLeft", RoadEdge, new Vector3(width / 2f + 0.3f, 0.014f, 0), new Vector3(0.6f, 0.02f, along.Length()));
        Parts.Box(road, "edgeRight", RoadEdge, new Vector3(-width / 2f - 0.3f, 0.014f, 0), new Vector3(0.6f, 0.02f, along.Length()));
        return road;
    }

    /// <summary>A line of red and white plastic barriers from one ground point to another.</summary>
    public static SceneObject Barriers(SceneObject parent, string name, Vector3 from, Vector3 to)
    {
        var along = to - from;
        float heading = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
        var line = Group(parent, name, from, heading);
        const float length = 2f;
        int count = Math.Max(1, (int)(along.Length() / length));
        for (int i = 0; i < count; i++)
            Solid(line, "barrier", i % 2 == 0 ? Palette.Red : Palette.White, new Vector3(0, 0.5f, length * (i + 0.5f)), new Vector3(0.5f, 1f, length - 0.05f));
        return line;
    }

    /// <summary>A poured, cured slab of concrete (an earlier stage of the works).</summary>
    public static SceneObject Slab(SceneObject parent, string name, Vector3 centre, Vector2 size, float height = 0.3f)
    {
        var slab = Group(parent, name, centre, 0f);
        Solid(slab, "concrete", WetConcrete, new Vector3(0, height / 2f, 0), new Vector3(size.X, height, size.Y));
        return slab;
    }

    /// <summary>A concrete column standing on the ground (a pier, a starter column).</summary>
    public static SceneObject Column(SceneObject parent, string name, Vector3 position, float side, float height)
    {
        var column = Group(parent, name, position, 0f);
        Solid(column, "shaft", Concrete, new Vector3(0, height / 2f, 0), new Vector3(side, height, side));
        foreach (var (x, z) in new[] { (0.2f, 0.2f), (-0.2f, 0.2f), (0.2f, -0.2f), (-0.2f, -0.2f) })
            Parts.Box(column, "starterBar", Rebar, new Vector3(x * side, height + 0.4f, z * side), new Vector3(0.05f, 0.8f, 0.05f));
        return column;
    }

    static SceneObject Group(SceneObject parent, string name, Vector3 position, float heading)
    {
        var group = parent.CreateChild(name);
        SiteMarkers.Place(group, position, heading);
        group.IsStatic = true;
        return group;
    }

    static void Solid(SceneObject parent, string name, Material material, Vector3 centre, Vector3 size)
    {
        var box = Parts.Box(parent, name, material, centre, size);
        box.IsStatic = true;
        box.Add(new BoxCollider());
    }
}
