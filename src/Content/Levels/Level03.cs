using System.Numerics;
using Sitework.Content.Models;
using Sitework.Content.Rigs;
using Sitework.Content.Site;
using Sitework.Platform.Scene;

namespace Sitework.Content.Levels;

/// <summary>
/// Level 3, the red clay lot: the bulldozer scoops the piles and dumps them into the pit, whose fill rises
/// with each dump; with one pile left the loader truck takes over, tips its load onto the heap and parks.
/// </summary>
public static class Level03
{
    /// <summary>Piles on the lot; the hand-over comes when one is left.</summary>
    public const int PileCount = 3;

    /// <summary>Task units of the level: the load tipped and the truck parked.</summary>
    public const int TaskUnits = 2;

    static readonly Vector3 DozerStart = new(0, 0, -30);
    static readonly Vector3[] PilePositions = [new(-12, 0, -12), new(12, 0, -10), new(0, 0, 8)];
    static readonly Vector3 Pit = new(0, 0, 26);
    static readonly Vector3 TruckStart = new(-34, 0, -34);
    static readonly Vector3 HeapPoint = new(-34, 0, 22);
    // Straight back through the yard gate from the heap, and clear of where the truck starts.
    static readonly Vector3 ParkingPoint = new(-36, 0, -47);
    static readonly Vector3 Gate = new(-34f - SiteBarriers.GateLane, 0, -12);
    static readonly Vector3 FloodedPit = new(-52, 0, -26);
    static readonly Vector3 PalletJackStand = new(30, 0, -36);

    /// <summary>The truck's marker by the heap, where it tips its load.</summary>
    public const string HeapPointName = "HeapPoint";

    /// <summary>The truck's parking marker, shown once the body is back down.</summary>
    public const string ParkingName = "Parking";

    /// <summary>The pit the bulldozer dumps into.</summary>
    public const string PitName = "Pit";

    /// <summary>Fills the level root.</summary>
    public static void Build(LevelContext level)
    {
        var root = level.Root;
        var mission = LevelMission.Build(level, "Scoop up the piles with the bulldozer and dump them into the pit.", TaskUnits);
        var dozer = BulldozerRig.Build(mission, DozerStart, 0f);
        var truck = LoaderTruckRig.Build(mission, TruckStart, 0f);

        var markers = SiteMarkers.Group(root, "Markers");
        var piles = new SceneObject[PilePositions.Length];
        for (int i = 0; i < piles.Length; i++) piles[i] = SiteMarkers.GravelPile(root, $"Pile{i + 1}", PilePositions[i]);
        dozer.FillsAsItDumps(Fill(root, out var pit));
        dozer.ScoopsInto(pit, piles, pilesLeftAtHandOver: 1);
        // The way to the pit, until the truck takes over.
        for (int i = 0; i < 2; i++) SiteMarkers.Arrow(dozer.Tasks, $"DumpArrow{i + 1}", DozerStart + new Vector3(0, 0, 9 + i * 7), 0f);
        truck.Destination(markers, HeapPointName, HeapPoint, LoaderTruckRig.PadSize);
        var parking = truck.Destination(markers, ParkingName, ParkingPoint, LoaderTruckRig.PadSize);
        truck.HeadsThroughGate(SiteBarriers.Gate(root, Gate, 0f, fenceLeft: 18f, fenceRight: 13f, approach: 17f));
        SiteBarriers.FloodedPit(root, "FloodedPit", FloodedPit, new Vector2(8, 7));
        var arrows = SiteMarkers.HiddenGroup(root, "RouteArrows");
        for (int i = 0; i < 4; i++) SiteMarkers.Arrow(arrows, $"Arrow{i + 1}", TruckStart + new Vector3(0, 0, 10 + i * 11), 0f);

        dozer.FreeLookCamera();
        dozer.HandsOverToLoader(truck, arrows);
        truck.UnloadsOntoHeap(parking);

        PalletJackWithItsLoad(root);
        SiteLife.Traffic(root, 3);
        // A worker waits for the truck by its parking bay and walks up when it is near.
        SiteLife.Worker(root, "Worker", ParkingPoint + new Vector3(-10, 0, 4), 90f, truck.Root);

        mission.Cast(dozer, truck);
    }

    // The pit's fill: a sand slab just below the ground that rises with every dump.
    static SceneObject Fill(SceneObject root, out SceneObject pitRim)
    {
        pitRim = Parts.Pivot(root, PitName, Pit);
        Parts.Box(pitRim, "rim", Palette.DarkSteel, new Vector3(0, 0.02f, 0), new Vector3(10.4f, 0.04f, 10.4f));
        var fill = Parts.Pivot(root, "PitFill", Pit + new Vector3(0, -1.4f, 0));
        Parts.Box(fill, "sand", Palette.Sand, new Vector3(0, 0.5f, 0), new Vector3(10f, 1f, 10f));
        fill.SetActive(false);
        return fill;
    }

    // The yard's pallet jack waits by the office with a pallet of cement bags up on its forks. The lot's work
    // ends when the truck parks, so it is part of the scenery here and not driven.
    static void PalletJackWithItsLoad(SceneObject root)
    {
        var jack = MachineModels.PalletJack(root.Transform, drivable: false);
        SiteMarkers.Place(jack.Root, PalletJackStand, 210f);
        SiteMarkers.Park(jack.Root, jack.Driver);
        var fill = Parts.Pivot(jack.ObjectPos.SceneObject, "fillObject", Vector3.Zero);
        Parts.Box(fill, "pallet", Palette.Wood, new Vector3(0, 0.07f, 0), new Vector3(1.2f, 0.14f, 1.0f));
        for (int i = 0; i < 6; i++)
            Parts.Rounded(fill, $"bag{i + 1}", Palette.White, new Vector3((i % 3 - 1) * 0.38f, 0.27f + i / 3 * 0.24f, 0), new Vector3(0.36f, 0.24f, 0.9f));
    }

}
