using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Levels;

/// <summary>
/// Level 7, the roof raising: the trailer truck brings the roof panels in through the gate to the unloading
/// point; the tower crane beside the house lifts them onto its walls, and a last pour rises to its height.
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

    static readonly Vector3 TruckStart = new(0, 0, -52);
    static readonly Vector3 UnloadingPoint = new(0, 0, -14);
    static readonly Vector3 House = new(-24, 0, 12);
    static readonly Vector3 HouseSize = new(14, 5, 10);
    // Between the unloading point and the house, so both lie well inside the jib's reach.
    static readonly Vector3 CraneFoot = new(-9, 0, 1);

    /// <summary>Fills the level root.</summary>
    public static void Build(LevelContext level)
    {
        var root = level.Root;
        var mission = LevelMission.Build(level, "Drive the trailer truck with the roof parts to the unloading point.", TaskUnits);
        var truck = TrailerTruckRig.Build(mission, TruckStart, 0f);
        truck.Carries(RoofLoad(truck.Model.Deck.SceneObject));
        // Stand-ins for the crane's own panel, task objects and view, until the crane is worked.
        truck.HandsOverToTowerCrane(mission.Controls.Child("TowerCraneControls").Fill().Object, SiteMarkers.Group(root, "CraneTask"),
            SiteMarkers.Group(root, "TruckView"));
        TowerCraneRig.Build(mission, CraneFoot, House);

        var markers = SiteMarkers.Group(root, "Markers");
        truck.Destination(markers, "UnloadingPoint", UnloadingPoint, new Vector3(6, 3, 10));
        var arrows = SiteMarkers.Group(root, "RouteArrows");
        for (int i = 0; i < 2; i++) SiteMarkers.Arrow(arrows, $"Arrow{i + 1}", TruckStart + new Vector3(0, 0, 16 + i * 8), 0f);

        Dressing(SiteMarkers.Group(root, "HouseYard"));
        // The haul road from the gate, coned off on both sides.
        SiteDressing.Cones(root, "ConesWest", TruckStart + new Vector3(-5, 0, -12), UnloadingPoint + new Vector3(-5, 0, -6), 8);
        SiteDressing.Cones(root, "ConesEast", TruckStart + new Vector3(5, 0, -12), UnloadingPoint + new Vector3(5, 0, -6), 8);

        truck.FollowCamera();
        SiteLife.Traffic(root, 4);
        mission.Cast(truck);
    }

    // Two stacks of two panels on the deck, rafters down, the way they come from the yard.
    static SceneObject RoofLoad(SceneObject deck)
    {
        var load = deck.CreateChild("RoofParts");
        var size = new Vector3(2.8f, 0.3f, 4f);
        for (int i = 0; i < RoofPartCount; i++)
            LiftingProps.RoofPanel(load, $"RoofPart{i + 1}", new Vector3(0, (i / 2) * 0.32f, i % 2 == 0 ? -2.1f : 2.1f), size);
        return load;
    }

    static void Dressing(SceneObject yard)
    {
        LiftingProps.HouseShell(yard, "House", House, 0f, HouseSize);
        LiftingProps.Scaffold(yard, "FrontScaffold", House + new Vector3(0, 0, -HouseSize.Z / 2f - 1.5f), 0f, HouseSize.X, 4f);
        for (int i = 0; i < 3; i++)
            LiftingProps.Pallet(yard, $"TilePallet{i + 1}", House + new Vector3(HouseSize.X / 2f + 3f, 0, -3f + i * 1.6f), 90f, LiftingProps.PalletLoad.Tiles);
        LiftingProps.Pallet(yard, "BrickPallet", House + new Vector3(HouseSize.X / 2f + 4.6f, 0, -3f), 90f, LiftingProps.PalletLoad.Bricks);
        LiftingProps.Pallet(yard, "BagPallet", House + new Vector3(HouseSize.X / 2f + 4.6f, 0, -1.4f), 90f, LiftingProps.PalletLoad.Bags);
        LiftingProps.TimberStack(yard, "Battens", House + new Vector3(0, 0, HouseSize.Z / 2f + 3f), 0f);
    }
}
