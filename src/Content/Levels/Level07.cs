using System.Numerics;
using Sitework.Content.Models;
using Sitework.Content.Rigs;
using Sitework.Content.Site;
using Sitework.Game.Mission;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Content.Levels;

/// <summary>
/// Level 7, the roof raising: the trailer truck brings the roof panels in through the gate to the unloading
/// point; the tower crane beside the house lifts them one by one onto its walls, while the back path's slab is
/// poured and rises to its height.
/// </summary>
public static class Level07
{
    /// <summary>Roof panels on the trailer, one lift each.</summary>
    public const int RoofPartCount = 4;

    /// <summary>
    /// Task units of the level: the truck reaching the unloading point, one per roof panel set down by the
    /// crane's hook, and one when the poured fill has risen to its height.
    /// </summary>
    public const int TaskUnits = 1 + RoofPartCount + 1;

    /// <summary>The crane's task objects, shown when the truck hands over: the parked trailer, the panels on it, the roof bays, the crane's view and the pour.</summary>
    public const string CraneTaskName = "CraneTask";

    /// <summary>The group of a roof bay's marker, first to last (the marker inside is named "Position").</summary>
    public static string RoofBayName(int index) => $"RoofBay{index + 1}";

    /// <summary>A panel on the parked trailer, in lifting order (the top of the stack first).</summary>
    public static string RoofPartName(int index) => $"RoofPart{index + 1}";

    /// <summary>Where the slab's fill stands when it has risen (its local height, the pour's target).</summary>
    const float FillRisen = 7.84f;

    static readonly Vector3 TruckStart = new(0, 0, -52);
    static readonly Vector3 UnloadingPoint = new(0, 0, -14);
    static readonly Vector3 House = new(-24, 0, 12);
    static readonly Vector3 HouseSize = new(14, 5, 8);
    static readonly Vector3 PanelSize = new(HouseSize.X / RoofPartCount, CraneLoads.RoofPanelThickness, HouseSize.Z + 0.6f);
    // East of the house, level with its ridge: the bays lie in one line a quarter turn from the unloading point, well
    // inside the jib's reach and clear of the gap between its slewing stops, which is right behind the unloading point.
    static readonly Vector3 CraneFoot = new(-4, 0, 12);
    static readonly Vector3 PathSlab = House + new Vector3(0, 0, HouseSize.Z / 2f + 2.5f);
    static readonly Vector2 PathSlabSize = new(10f, 2.4f);
    const float PathSlabDepth = 0.45f;
    static readonly Material FreshConcrete = new(Color.Hex("#9A9C9F"));

    /// <summary>Fills the level root.</summary>
    public static void Build(LevelContext level)
    {
        var root = level.Root;
        var mission = LevelMission.Build(level, "Drive the trailer truck with the roof parts to the unloading point.", TaskUnits);
        var truck = TrailerTruckRig.Build(mission, TruckStart, 0f);
        truck.Carries(RoofLoad(truck.Model.Deck.SceneObject, out _));
        // The jib waits turned toward the unloading point, where its first lift is.
        var crane = TowerCraneRig.Build(mission, CraneFoot, UnloadingPoint);

        var task = SiteMarkers.HiddenGroup(root, CraneTaskName);
        RoofLoad(UnloadedTrailer.Build(task, truck).Deck.SceneObject, out var panels);
        crane.Places(panels, RoofBays(task));
        crane.Camera(task);
        Pour(task);
        // The truck's view gives way to the crane's.
        truck.HandsOverToTowerCrane(crane.Controls, task, truck.FollowCamera());

        var markers = SiteMarkers.Group(root, "Markers");
        // The pad reaches on ahead of where the truck comes in: it still stops at the pad's near edge, where it always did.
        truck.Destination(markers, "UnloadingPoint", UnloadingPoint + new Vector3(0, 0, 3), TrailerTruckRig.PadSize);
        var arrows = SiteMarkers.Group(root, "RouteArrows");
        for (int i = 0; i < 2; i++) SiteMarkers.Arrow(arrows, $"Arrow{i + 1}", TruckStart + new Vector3(0, 0, 16 + i * 8), 0f);

        Dressing(SiteMarkers.Group(root, "HouseYard"));
        // The haul road from the gate, coned off on both sides.
        SiteDressing.Cones(root, "ConesWest", TruckStart + new Vector3(-5, 0, -12), UnloadingPoint + new Vector3(-5, 0, -6), 8);
        SiteDressing.Cones(root, "ConesEast", TruckStart + new Vector3(5, 0, -12), UnloadingPoint + new Vector3(5, 0, -6), 8);

        SiteLife.Traffic(root, 4);
        mission.Cast(truck);
    }

    // The panels in one stack on the deck, rafters down, the way they come from the yard; listed top first, the
    // order the crane lifts them in.
    static SceneObject RoofLoad(SceneObject deck, out SceneObject[] panels)
    {
        var stack = deck.CreateChild("RoofParts");
        panels = new SceneObject[RoofPartCount];
        for (int i = 0; i < RoofPartCount; i++)
        {
            int layer = RoofPartCount - 1 - i;
            var middle = new Vector3(0, PanelSize.Y / 2f + layer * (PanelSize.Y + 0.02f), 0);
            panels[i] = CraneLoads.RoofPanel(stack, RoofPartName(i), middle, PanelSize);
        }
        return stack;
    }

    // One bay per panel along the walls' tops, from the crane's end of the house to the far end.
    static SceneObject[] RoofBays(SceneObject task)
    {
        var bays = new SceneObject[RoofPartCount];
        for (int i = 0; i < RoofPartCount; i++)
        {
            float x = HouseSize.X / 2f - PanelSize.X * (i + 0.5f);
            var top = House + new Vector3(x, HouseSize.Y, 0);
            bays[i] = CraneLoads.Marker(task, RoofBayName(i), top, new Vector3(PanelSize.X, 3f, PanelSize.Z),
                top + new Vector3(0, PanelSize.Y / 2f + 0.12f, 0), Vector3.Zero, PanelSize);
        }
        return bays;
    }

    // The back path's slab: concrete pours from a skip into its form, and the fill ("UpComing") rises to the top.
    static void Pour(SceneObject task)
    {
        SiteDressing.Formwork(task, "PathForm", PathSlab, PathSlabSize);
        // The fill's frame sits so that its risen height leaves the fill's top level with the boards.
        var frame = SiteMarkers.Group(task, "PathFill");
        frame.Transform.Position = PathSlab + new Vector3(0, PathSlabDepth - FillRisen, 0);
        var fill = frame.CreateChild("UpComing");
        fill.Transform.LocalPosition = new Vector3(0, FillRisen - PathSlabDepth + 0.05f, 0);
        var size = new Vector3(PathSlabSize.X - 0.1f, PathSlabDepth, PathSlabSize.Y - 0.1f);
        Parts.Box(fill, "concrete", FreshConcrete, new Vector3(0, -size.Y / 2f, 0), size);
        Parts.Collider(fill, new Vector3(0, -size.Y / 2f, 0), size);

        var skip = SiteMarkers.Group(task, "Skip");
        skip.Transform.Position = PathSlab + new Vector3(PathSlabSize.X / 2f - 1.2f, 0, 0);
        skip.IsStatic = true;
        foreach (float x in new[] { -0.7f, 0.7f })
            foreach (float z in new[] { -0.7f, 0.7f })
                Parts.Box(skip, "leg", Palette.Steel, new Vector3(x, 1.4f, z), new Vector3(0.1f, 2.8f, 0.1f));
        Parts.Shape(skip, "hopper", MeshKit.Frustum(1.6f), Palette.Yellow, new Vector3(0, 3.3f, 0), new Vector3(1.4f, 1.2f, 1.4f));
        Parts.Box(skip, "gate", Palette.DarkSteel, new Vector3(0, 2.65f, 0), new Vector3(0.5f, 0.1f, 0.5f));
        var pour = Parts.Pivot(skip, "pour", new Vector3(0, 2.55f, 0), new Vector3(90, 0, 0));
        pour.Add(new ParticleEmitter
        {
            Rate = 30f, Lifetime = 1.2f, Speed = 0.6f, Spread = 12f, Gravity = 1f, Size = 0.26f, EndSize = 0.2f,
            Color = Color.Hex("#8E9093"), EndColor = Color.Hex("#8E9093").WithAlpha(0.7f), ReportCollisions = true,
        });
        pour.Add(new SandParticles());
        pour.Add(new PourUntilFull { fill = fill.Transform, fullHeight = FillRisen });
    }

    static void Dressing(SceneObject yard)
    {
        LiftingProps.HouseShell(yard, "House", House, 0f, HouseSize);
        LiftingProps.Scaffold(yard, "FrontScaffold", House + new Vector3(0, 0, -HouseSize.Z / 2f - 1.5f), 0f, HouseSize.X, 4f);
        for (int i = 0; i < 3; i++)
            LiftingProps.Pallet(yard, $"TilePallet{i + 1}", House + new Vector3(HouseSize.X / 2f + 3f, 0, -3f + i * 1.6f), 90f, LiftingProps.PalletLoad.Tiles);
        LiftingProps.Pallet(yard, "BrickPallet", House + new Vector3(HouseSize.X / 2f + 4.6f, 0, -3f), 90f, LiftingProps.PalletLoad.Bricks);
        LiftingProps.Pallet(yard, "BagPallet", House + new Vector3(HouseSize.X / 2f + 4.6f, 0, -1.4f), 90f, LiftingProps.PalletLoad.Bags);
        LiftingProps.TimberStack(yard, "Battens", House + new Vector3(-HouseSize.X / 2f - 3f, 0, 2f), 90f);
    }
}
