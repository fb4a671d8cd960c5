using System.Numerics;
using Sitework.Content.Guidance;
using Sitework.Content.Models;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Content.Site;

/// <summary>
/// Building-site props of the hauling and lifting levels: pallets, roof panels, structure modules, the houses
/// and the tower they go on, formwork, scaffolding, floor markings and the zones a crane sets loads down on.
/// Solid props carry static box colliders so machines stop at them; everything stands on the ground (y = 0).
/// </summary>
public static class LiftingProps
{
    static readonly Material Brick = new(Color.Hex("#B5563A"));
    static readonly Material BagStack = new(Color.Hex("#D8D2C2"));
    static readonly Material RoofTile = new(Color.Hex("#9A3F2C"));
    static readonly Material Timber = new(Color.Hex("#C89B62"));
    static readonly Material Concrete = new(Color.Hex("#B9B6AE"));
    static readonly Material DarkConcrete = new(Color.Hex("#8F8C85"));
    static readonly Material Render = new(Color.Hex("#E8E0D0"));
    static readonly Material Window = new(Color.Hex("#7FA8C4"));
    static readonly Material Paint = new(Color.Hex("#F2C12E"));
    static readonly Material ZoneGlow = new(Color.Hex("#7CFC8A").WithAlpha(0.5f)) { Unlit = true, Emission = 1f };
    static readonly Material ZoneEdge = new(Color.Hex("#B6FFB0")) { Unlit = true, Emission = 1f };

    /// <summary>The load a pallet carries.</summary>
    public enum PalletLoad
    {
        /// <summary>Stacked bricks.</summary>
        Bricks,
        /// <summary>Cement bags.</summary>
        Bags,
        /// <summary>Roof tiles.</summary>
        Tiles,
    }

    /// <summary>A wooden pallet with its load, solid, 1.2 m by 1 m with its long side across its heading.</summary>
    public static SceneObject Pallet(SceneObject parent, string name, Vector3 position, float heading, PalletLoad load)
    {
        var pallet = parent.CreateChild(name);
        SiteMarkers.Place(pallet, position, heading);
        Parts.Box(pallet, "deck", Palette.Wood, new Vector3(0, 0.13f, 0), new Vector3(1.2f, 0.04f, 1.0f));
        foreach (float x in new[] { -0.5f, 0f, 0.5f })
            Parts.Box(pallet, "block", Palette.Wood, new Vector3(x, 0.055f, 0), new Vector3(0.14f, 0.11f, 1.0f));
        Parts.Box(pallet, "base", Palette.Wood, new Vector3(0, 0.01f, 0), new Vector3(1.2f, 0.02f, 1.0f));
        var (material, height) = load switch
        {
            PalletLoad.Bags => (BagStack, 0.6f),
            PalletLoad.Tiles => (RoofTile, 0.5f),
            _ => (Brick, 0.7f),
        };
        Parts.Box(pallet, "load", material, new Vector3(0, 0.15f + height / 2f, 0), new Vector3(1.1f, height, 0.92f));
        Parts.Box(pallet, "strapA", Palette.Blue, new Vector3(0.3f, 0.15f + height / 2f, 0), new Vector3(0.05f, height + 0.02f, 0.94f));
        Parts.Box(pallet, "strapB", Palette.Blue, new Vector3(-0.3f, 0.15f + height / 2f, 0), new Vector3(0.05f, height + 0.02f, 0.94f));
        Parts.Collider(pallet, new Vector3(0, (0.15f + height) / 2f, 0), new Vector3(1.2f, 0.15f + height, 1.0f));
        return pallet;
    }

    /// <summary>
    /// A flat roof panel (a tiled deck on its rafters) of a size, lying with its top at <paramref name="localPosition"/>'s
    /// height plus its thickness; used stacked on a trailer deck or standing by a house.
    /// </summary>
    public static SceneObject RoofPanel(SceneObject parent, string name, Vector3 localPosition, Vector3 size)
    {
        var panel = Parts.Pivot(parent, name, localPosition);
        float rafter = 0.14f;
        for (int k = 0; k < 4; k++)
        {
            float x = -size.X / 2f + 0.15f + k * (size.X - 0.3f) / 3f;
            Parts.Box(panel, "rafter", Timber, new Vector3(x, rafter / 2f, 0), new Vector3(0.12f, rafter, size.Z));
        }
        Parts.Box(panel, "tiles", RoofTile, new Vector3(0, rafter + (size.Y - rafter) / 2f, 0), new Vector3(size.X, size.Y - rafter, size.Z));
        for (float z = -size.Z / 2f + 0.25f; z < size.Z / 2f; z += 0.5f)
            Parts.Box(panel, "course", DarkConcrete, new Vector3(0, size.Y + 0.005f, z), new Vector3(size.X, 0.01f, 0.04f));
        return panel;
    }

    /// <summary>
    /// A prefabricated storey module (a room box with windows), 6 m by 3 m by 3 m, facing its heading; its walls
    /// in <paramref name="walls"/> (rendered white unless given).
    /// </summary>
    public static SceneObject Module(SceneObject parent, string name, Vector3 position, float heading, bool solid = true, Material? walls = null)
    {
        var module = parent.CreateChild(name);
        SiteMarkers.Place(module, position, heading);
        Parts.Box(module, "shell", walls ?? Render, new Vector3(0, 1.5f, 0), new Vector3(6f, 2.9f, 3f));
        Parts.Box(module, "floor", DarkConcrete, new Vector3(0, 0.06f, 0), new Vector3(6.05f, 0.12f, 3.05f));
        Parts.Box(module, "roof", DarkConcrete, new Vector3(0, 2.98f, 0), new Vector3(6.05f, 0.1f, 3.05f));
        for (int k = 0; k < 3; k++)
            Parts.Box(module, "window", Window, new Vector3(-2f + k * 2f, 1.7f, 1.51f), new Vector3(1.3f, 1.1f, 0.04f));
        foreach (float x in new[] { -2.95f, 2.95f })
            foreach (float z in new[] { -1.45f, 1.45f })
                Parts.Box(module, "post", Palette.Blue, new Vector3(x, 1.5f, z), new Vector3(0.14f, 3f, 0.14f));
        Parts.Box(module, "liftBeam", Palette.Yellow, new Vector3(0, 3.1f, 0), new Vector3(0.2f, 0.16f, 3f));
        if (solid) Parts.Collider(module, new Vector3(0, 1.5f, 0), new Vector3(6f, 3f, 3f));
        return module;
    }

    // How far under the wall tops the view-blocking volume of a house shell ends.
    const float ViewBlockBelowTop = 0.3f;

    /// <summary>
    /// A house whose walls are up and whose roof is still to come: four rendered walls of a height round a
    /// footprint (x by z), a doorway in the front (-Z) wall, windows, and a solid collider per wall. The cameras
    /// take the whole shell for solid (a view-blocking trigger inside the walls): an eye that came in over the walls
    /// or through the doorway would see nothing but their inner faces.
    /// </summary>
    public static SceneObject HouseShell(SceneObject parent, string name, Vector3 position, float heading, Vector3 size)
    {
        var house = parent.CreateChild(name);
        SiteMarkers.Place(house, position, heading);
        SolidName.Put(house, "the building");
        house.IsStatic = true;
        const float wall = 0.3f;
        float hx = size.X / 2f, hz = size.Z / 2f, h = size.Y;
        Wall(house, "WallBack", new Vector3(0, h / 2f, hz), new Vector3(size.X, h, wall));
        Wall(house, "WallLeft", new Vector3(-hx, h / 2f, 0), new Vector3(wall, h, size.Z));
        Wall(house, "WallRight", new Vector3(hx, h / 2f, 0), new Vector3(wall, h, size.Z));
        float side = (size.X - 2.4f) / 2f;
        Wall(house, "WallFrontLeft", new Vector3(-hx + side / 2f, h / 2f, -hz), new Vector3(side, h, wall));
        Wall(house, "WallFrontRight", new Vector3(hx - side / 2f, h / 2f, -hz), new Vector3(side, h, wall));
        // Short of the wall tops, so a load set down on them (a roof panel) does not stand in it.
        Parts.Trigger(house, new Vector3(0, (h - ViewBlockBelowTop) / 2f, 0), new Vector3(size.X, h - ViewBlockBelowTop, size.Z)).BlocksView = true;
        Parts.Box(house, "Lintel", Render, new Vector3(0, h - 0.5f, -hz), new Vector3(2.4f, 1f, wall));
        Parts.Box(house, "Floor", Concrete, new Vector3(0, 0.05f, 0), new Vector3(size.X, 0.1f, size.Z));
        Parts.Box(house, "WallPlate", Timber, new Vector3(0, h + 0.06f, hz), new Vector3(size.X, 0.12f, wall + 0.05f));
        Parts.Box(house, "WallPlateFront", Timber, new Vector3(0, h + 0.06f, -hz), new Vector3(size.X, 0.12f, wall + 0.05f));
        for (float x = -hx + 2f; x < hx - 1f; x += 3f)
        {
            if (MathF.Abs(x) < 2f) continue;
            Parts.Box(house, "WindowFront", Window, new Vector3(x, h * 0.55f, -hz - wall / 2f - 0.01f), new Vector3(1.2f, 1.3f, 0.04f));
            Parts.Box(house, "WindowBack", Window, new Vector3(x, h * 0.55f, hz + wall / 2f + 0.01f), new Vector3(1.2f, 1.3f, 0.04f));
        }
        return house;
    }

    static void Wall(SceneObject house, string name, Vector3 centre, Vector3 size)
    {
        Parts.Box(house, name, Render, centre, size);
        Parts.Collider(house, centre, size);
    }

    /// <summary>A scaffold along a wall: standards, ledgers and planked lifts, <paramref name="length"/> along its local X.</summary>
    public static SceneObject Scaffold(SceneObject parent, string name, Vector3 position, float heading, float length, float height)
    {
        var scaffold = parent.CreateChild(name);
        SiteMarkers.Place(scaffold, position, heading);
        scaffold.IsStatic = true;
        for (float x = -length / 2f; x <= length / 2f + 0.01f; x += 2.5f)
            foreach (float z in new[] { 0f, 1.2f })
                Parts.Box(scaffold, "standard", Palette.Steel, new Vector3(x, height / 2f, z), new Vector3(0.06f, height, 0.06f));
        for (float y = 2f; y <= height; y += 2f)
        {
            Parts.Box(scaffold, "planks", Timber, new Vector3(0, y, 0.6f), new Vector3(length, 0.06f, 1.1f));
            Parts.Box(scaffold, "guardRail", Palette.Steel, new Vector3(0, y + 1f, 1.2f), new Vector3(length, 0.05f, 0.05f));
            Parts.Box(scaffold, "toeBoard", Palette.Yellow, new Vector3(0, y + 0.1f, 1.2f), new Vector3(length, 0.15f, 0.03f));
        }
        Parts.Collider(scaffold, new Vector3(0, height / 2f, 0.6f), new Vector3(length, height, 1.3f));
        return scaffold;
    }

    /// <summary>
    /// The concrete frame of a building going up: floor slabs on columns round a stair core, <paramref name="storeys"/>
    /// storeys of 3.2 m on a square footprint. Returns the frame; its top slab is at 3.2 × storeys.
    /// </summary>
    public static SceneObject TowerFrame(SceneObject parent, string name, Vector3 position, int storeys, float footprint)
    {
        var tower = parent.CreateChild(name);
        tower.Transform.Position = position;
        tower.IsStatic = true;
        const float storey = 3.2f;
        float half = footprint / 2f;
        for (int s = 0; s < storeys; s++)
        {
            float y = s * storey;
            for (float x = -half + 0.3f; x <= half; x += (footprint - 0.6f) / 3f)
                for (float z = -half + 0.3f; z <= half; z += (footprint - 0.6f) / 3f)
                    Parts.Box(tower, "column", Concrete, new Vector3(x, y + storey / 2f, z), new Vector3(0.5f, storey, 0.5f));
            Parts.Box(tower, "slab", DarkConcrete, new Vector3(0, y + storey - 0.12f, 0), new Vector3(footprint, 0.25f, footprint));
            Parts.Box(tower, "edge", Paint, new Vector3(0, y + storey - 0.12f, -half - 0.01f), new Vector3(footprint, 0.1f, 0.02f));
        }
        Parts.Box(tower, "core", Concrete, new Vector3(0, storeys * storey / 2f, 0), new Vector3(4f, storeys * storey, 4f));
        for (int s = 0; s < storeys; s++)
            Parts.Box(tower, "coreDoor", DarkConcrete, new Vector3(0, s * storey + 1.1f, -2.01f), new Vector3(1.1f, 2.1f, 0.02f));
        Parts.Collider(tower, new Vector3(0, storeys * storey / 2f, 0), new Vector3(footprint, storeys * storey, footprint));
        return tower;
    }

    /// <summary>Painted bays on the ground: <paramref name="count"/> pallet-sized boxes in a row along local X, and a hatched edge.</summary>
    public static SceneObject FloorBays(SceneObject parent, string name, Vector3 position, float heading, int count, float spacing)
    {
        var bays = parent.CreateChild(name);
        SiteMarkers.Place(bays, position, heading);
        bays.IsStatic = true;
        float length = count * spacing;
        for (int i = 0; i <= count; i++)
            Parts.Box(bays, "line", Paint, new Vector3(-length / 2f + i * spacing, 0.015f, 0), new Vector3(0.1f, 0.02f, 1.8f));
        Parts.Box(bays, "back", Paint, new Vector3(0, 0.015f, 0.9f), new Vector3(length + 0.1f, 0.02f, 0.1f));
        Parts.Box(bays, "front", Paint, new Vector3(0, 0.015f, -0.9f), new Vector3(length + 0.1f, 0.02f, 0.1f));
        Parts.Box(bays, "kerb", Palette.Hazard, new Vector3(0, 0.08f, 1.15f), new Vector3(length + 0.4f, 0.16f, 0.2f));
        return bays;
    }

    /// <summary>
    /// A delivery marker named "Position": a glowing frame with a trigger volume of <paramref name="size"/>;
    /// its first child is the pose a load is set down at (the marker's centre on the ground).
    /// </summary>
    public static SceneObject DeliveryMarker(SceneObject parent, Vector3 position, float heading, Vector3 size)
    {
        var marker = parent.CreateChild("Position");
        SiteMarkers.Place(marker, position, heading);
        marker.CreateChild("SetDown");
        Parts.Trigger(marker, new Vector3(0, size.Y / 2f, 0), size);
        Frame(marker, size);
        return marker;
    }

    /// <summary>The final zone of a lifted module, named "Final": a glowing frame with a trigger volume of <paramref name="size"/>.</summary>
    public static SceneObject FinalZone(SceneObject parent, Vector3 position, Vector3 size)
    {
        var zone = parent.CreateChild("Final");
        zone.Transform.Position = position;
        Parts.Trigger(zone, new Vector3(0, size.Y / 2f, 0), size);
        Frame(zone, size);
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
                Parts.Box(zone, "corner", ZoneEdge, new Vector3(x * size.X / 2f, 1.25f, z * size.Z / 2f), new Vector3(0.15f, 2.5f, 0.15f));
        return zone;
    }

    static void Frame(SceneObject zone, Vector3 size)
    {
        Parts.Box(zone, "pad", ZoneGlow, new Vector3(0, 0.03f, 0), new Vector3(size.X, 0.04f, size.Z));
        Parts.Box(zone, "edgeNorth", ZoneEdge, new Vector3(0, 0.05f, size.Z / 2f), new Vector3(size.X, 0.06f, 0.15f));
        Parts.Box(zone, "edgeSouth", ZoneEdge, new Vector3(0, 0.05f, -size.Z / 2f), new Vector3(size.X, 0.06f, 0.15f));
        Parts.Box(zone, "edgeEast", ZoneEdge, new Vector3(size.X / 2f, 0.05f, 0), new Vector3(0.15f, 0.06f, size.Z));
        Parts.Box(zone, "edgeWest", ZoneEdge, new Vector3(-size.X / 2f, 0.05f, 0), new Vector3(0.15f, 0.06f, size.Z));
    }

    /// <summary>A stack of timber lengths on bearers, solid, along local X.</summary>
    public static SceneObject TimberStack(SceneObject parent, string name, Vector3 position, float heading)
    {
        var stack = parent.CreateChild(name);
        SiteMarkers.Place(stack, position, heading);
        stack.IsStatic = true;
        foreach (float x in new[] { -1.6f, 0f, 1.6f })
            Parts.Box(stack, "bearer", DarkConcrete, new Vector3(x, 0.08f, 0), new Vector3(0.2f, 0.16f, 1.4f));
        for (int layer = 0; layer < 3; layer++)
            for (int k = 0; k < 5; k++)
                Parts.Box(stack, "length", Timber, new Vector3(0, 0.24f + layer * 0.16f, -0.5f + k * 0.25f), new Vector3(4.2f, 0.14f, 0.2f));
        Parts.Collider(stack, new Vector3(0, 0.4f, 0), new Vector3(4.2f, 0.8f, 1.4f));
        return stack;
    }

    /// <summary>The heading (degrees about +Y, 0 along +Z) from one point towards another, to turn a crane's jib to its work.</summary>
    public static float Heading(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;
}
