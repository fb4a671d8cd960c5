using System.Numerics;
using Sitework.Content.Guidance;
using Sitework.Content.Models;
using Sitework.Game.Mission;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Content.Site;

/// <summary>
/// Fence lines with an automatic sliding gate that opens for the machines, and flooded excavations that end
/// the level for a machine that drives into them.
/// </summary>
public static class SiteBarriers
{
    /// <summary>The fence line with the gate (the gate's pose).</summary>
    public const string GateLineName = "GateLine";

    /// <summary>
    /// The gate's clear opening: two leaves that part from the middle, each as wide as half of it, so a truck that
    /// meets the gate at an angle or a little off its middle still finds room.
    /// </summary>
    public const float GateOpening = 2 * LeafWidth;

    // One leaf's width; it slides further than that (the doors' own travel), so its edge stands clear of the post.
    const float LeafWidth = 4.2f;

    /// <summary>
    /// Where a truck passes, across the gate from its centre: the part of the opening that clears first, so a
    /// truck that drove into the door zone at speed finds room by the time it reaches the leaf.
    /// </summary>
    public const float GateLane = 1.3f;

    const float FencePanel = 3f;
    const float FenceHeight = 2f;
    // The leaf runs just in front of the fence line, so it slides past the post beside the opening.
    const float LeafOffset = 0.35f;

    static readonly Material FenceMesh = new(Color.Hex("#2E7D4F").WithAlpha(0.55f));
    static readonly Material Galvanised = new(Color.Hex("#B7BEC3"));
    static readonly Material Water = new(Color.Hex("#3C5F73").WithAlpha(0.9f)) { Emission = 0.15f };
    static readonly Material Mud = new(Color.Hex("#5A4632"));
    static readonly Material BarrierRed = new(Color.Hex("#D32F2F"));
    static readonly Material FrameLit = new(Color.Hex("#FFD23F")) { Unlit = true, Emission = 1f };

    // The top of the lit frame over a gate's opening, well above a truck's cab.
    const float FrameHeight = 4.4f;

    /// <summary>
    /// A fence line across a route with a sliding gate, the trigger volume named "Door" that opens it, and a lit
    /// frame over the opening ("Opening") that shows from afar where to drive through. The gate stands at
    /// <paramref name="position"/> facing along <paramref name="heading"/> (degrees about +Y); the leaf slides
    /// towards the gate's local -x, so the +x part of the opening clears first. The fence runs
    /// <paramref name="fenceLeft"/> and <paramref name="fenceRight"/> metres out from the gate's centre, and the
    /// trigger reaches <paramref name="approach"/> metres to either side of the fence line. Returns the way through.
    /// </summary>
    public static GateWaypoint Gate(SceneObject parent, Vector3 position, float heading, float fenceLeft, float fenceRight, float approach)
    {
        var line = SiteMarkers.Pose(parent, GateLineName, position, heading);
        FenceRun(line, "FenceLeft", -fenceLeft, -GateOpening / 2f - 0.3f);
        FenceRun(line, "FenceRight", GateOpening / 2f + 0.3f, fenceRight);
        // Posts either side of the opening on the fence line.
        SolidBox(line, "gatePost", Palette.DarkSteel, new Vector3(-GateOpening / 2f - 0.15f, 1.3f, 0), new Vector3(0.25f, 2.6f, 0.25f));
        SolidBox(line, "gatePost", Palette.DarkSteel, new Vector3(GateOpening / 2f + 0.15f, 1.3f, 0), new Vector3(0.25f, 2.6f, 0.25f));
        // The leaves run just in front of the fence line on their rails, out past the posts to their stops.
        float stopX = LeafWidth - AutomaticDoor.OpenX + 0.15f;
        foreach (float side in new[] { -1f, 1f })
        {
            SolidBox(line, "leafStop", Palette.DarkSteel, new Vector3(side * stopX, 1.3f, LeafOffset), new Vector3(0.25f, 2.6f, 0.25f));
            Parts.Box(line, "rail", Palette.DarkSteel, new Vector3(side * stopX / 2f, 0.03f, LeafOffset), new Vector3(stopX, 0.06f, 0.14f));
        }
        // Each leaf's door slides it out along its own -x: the right one is turned round to slide the other way.
        // Each has the whole opening's trigger, so a machine opens both.
        Leaf(line, -1f, approach);
        Leaf(line, 1f, approach);
        return new GateWaypoint(line, Opening(line), GateOpening, GateLane, fenceLeft, fenceRight);
    }

    // One leaf of the gate under its "Door", closing the half of the opening on side -1 (left) or 1 (right).
    static void Leaf(SceneObject line, float side, float approach)
    {
        var door = line.CreateChild("Door");
        door.Transform.LocalPosition = new Vector3(side * LeafWidth / 2f, 0, LeafOffset);
        if (side > 0f) door.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var leaf = door.CreateChild("leaf");   // the first child: the part that slides
        Parts.Box(leaf, "top", Galvanised, new Vector3(0, 2.05f, 0), new Vector3(LeafWidth, 0.12f, 0.1f));
        Parts.Box(leaf, "bottom", Galvanised, new Vector3(0, 0.3f, 0), new Vector3(LeafWidth, 0.12f, 0.1f));
        Parts.Box(leaf, "panel", Palette.Hazard, new Vector3(0, 1.2f, 0), new Vector3(LeafWidth - 0.2f, 0.35f, 0.06f));
        for (int i = 0; i <= 8; i++)
        {
            float x = -LeafWidth / 2f + 0.05f + i * (LeafWidth - 0.1f) / 8f;
            Parts.Box(leaf, "bar", Galvanised, new Vector3(x, 1.18f, 0), new Vector3(0.05f, 1.75f, 0.05f));
        }
        Parts.Collider(leaf, new Vector3(0, 1.15f, 0), new Vector3(LeafWidth, 2.1f, 0.2f));
        // Centred on the opening, seen from the door: a leaf's door stands half a leaf out to its side.
        Parts.Trigger(door, new Vector3(LeafWidth / 2f, 1.5f, side * LeafOffset), new Vector3(GateOpening + 4f, 3f, approach * 2f));
        door.Add(new AutomaticDoor());
    }

    // Striped posts standing up out of the gate posts, a glowing beam across their tops, high over any load, and a
    // flag on each: the opening stands out from the fence from across the site. Drawn only; nothing of it is solid.
    static SceneObject Opening(SceneObject line)
    {
        var opening = line.CreateChild("Opening");
        float side = GateOpening / 2f + 0.15f, top = FrameHeight;
        foreach (float x in new[] { -side, side })
        {
            Parts.Box(opening, "framePost", Palette.Hazard, new Vector3(x, (2.6f + top) / 2f, 0), new Vector3(0.3f, top - 2.6f, 0.3f));
            Parts.Box(opening, "flag", BarrierRed, new Vector3(x + MathF.Sign(x) * 0.35f, top + 0.35f, 0), new Vector3(0.7f, 0.45f, 0.04f));
            Parts.Box(opening, "flagPole", Palette.DarkSteel, new Vector3(x, top + 0.3f, 0), new Vector3(0.06f, 0.6f, 0.06f));
        }
        Parts.Box(opening, "beam", FrameLit, new Vector3(0, top - 0.2f, 0), new Vector3(2 * side + 0.3f, 0.4f, 0.3f));
        return opening;
    }

    /// <summary>A straight run of site fence from one ground point to another, as tall as the gates' fences.</summary>
    public static SceneObject Fence(SceneObject parent, string name, Vector3 from, Vector3 to)
    {
        var along = to - from;
        // Turned so that the line's local +x runs from one end to the other.
        var line = SiteMarkers.Pose(parent, name, from, MathF.Atan2(-along.Z, along.X) * 180f / MathF.PI);
        FenceRun(line, "Run", 0f, along.Length());
        return line;
    }

    /// <summary>
    /// A flooded excavation behind a ring of barriers, with the trigger volume named "Over": a machine that drives
    /// into it is lost and the level ends.
    /// </summary>
    public static SceneObject FloodedPit(SceneObject parent, string name, Vector3 position, Vector2 size)
    {
        var pit = parent.CreateChild(name);
        pit.Transform.Position = position;
        Parts.Box(pit, "bank", Mud, new Vector3(0, 0.02f, 0), new Vector3(size.X + 1.6f, 0.04f, size.Y + 1.6f));
        Parts.Box(pit, "water", Water, new Vector3(0, 0.05f, 0), new Vector3(size.X, 0.04f, size.Y));
        BarrierSide(pit, new Vector3(0, 0, size.Y / 2f + 1.2f), size.X + 2.4f, 0f);
        BarrierSide(pit, new Vector3(0, 0, -size.Y / 2f - 1.2f), size.X + 2.4f, 0f);
        BarrierSide(pit, new Vector3(size.X / 2f + 1.2f, 0, 0), size.Y + 2.4f, 90f);
        BarrierSide(pit, new Vector3(-size.X / 2f - 1.2f, 0, 0), size.Y + 2.4f, 90f);

        var over = pit.CreateChild("Over");
        Parts.Trigger(over, new Vector3(0, 1.5f, 0), new Vector3(size.X, 3f, size.Y));
        return pit;
    }

    // A straight run of site fence between two offsets along the line: posts, rails and mesh, all solid.
    static void FenceRun(SceneObject line, string name, float from, float to)
    {
        var run = line.CreateChild(name);
        float length = to - from;
        int panels = Math.Max(1, (int)MathF.Round(length / FencePanel));
        for (int i = 0; i <= panels; i++)
            Parts.Box(run, "post", Galvanised, new Vector3(from + i * length / panels, FenceHeight / 2f, 0), new Vector3(0.1f, FenceHeight, 0.1f));
        float middle = (from + to) / 2f;
        Parts.Box(run, "mesh", FenceMesh, new Vector3(middle, FenceHeight / 2f, 0), new Vector3(length, FenceHeight - 0.1f, 0.03f));
        Parts.Box(run, "rail", Galvanised, new Vector3(middle, FenceHeight - 0.05f, 0), new Vector3(length, 0.06f, 0.06f));
        Parts.Collider(run, new Vector3(middle, FenceHeight / 2f, 0), new Vector3(length, FenceHeight, 0.2f));
    }

    // Red and white plastic barriers on feet, with a gap between them; only a marker, not a wall.
    static void BarrierSide(SceneObject pit, Vector3 centre, float length, float heading)
    {
        var side = Parts.Pivot(pit, "barriers", centre, new Vector3(0, heading, 0));
        int count = Math.Max(1, (int)(length / 2.2f));
        for (int i = 0; i < count; i++)
        {
            float x = -length / 2f + (i + 0.5f) * length / count;
            Parts.Box(side, "board", i % 2 == 0 ? BarrierRed : Palette.White, new Vector3(x, 0.8f, 0), new Vector3(1.8f, 0.3f, 0.06f));
            Parts.Box(side, "feet", Palette.Rubber, new Vector3(x, 0.05f, 0), new Vector3(1.6f, 0.1f, 0.5f));
            Parts.Box(side, "legLeft", Palette.White, new Vector3(x - 0.8f, 0.45f, 0), new Vector3(0.06f, 0.8f, 0.06f));
            Parts.Box(side, "legRight", Palette.White, new Vector3(x + 0.8f, 0.45f, 0), new Vector3(0.06f, 0.8f, 0.06f));
        }
    }

    static void SolidBox(SceneObject parent, string name, Material material, Vector3 centre, Vector3 size)
    {
        var box = Parts.Box(parent, name, material, centre, size);
        Parts.Collider(box, Vector3.Zero, Vector3.One);
    }
}
