using System.Numerics;
using Sitework.Content.Models;
using Sitework.Platform.Scene;

namespace Sitework.Content.Levels;

/// <summary>
/// Level 6, the concrete plant: the bulldozer starts with its bucket in a pile and without control; its
/// first scoop hands it to the player, who dumps piles into the pit until seven are left and the loader
/// truck takes over. The mixer truck then feeds the concrete pump, whose boom fills the three pour bays.
/// </summary>
public static class Level06
{
    /// <summary>Piles on the yard; the loader takes over when seven are left.</summary>
    public const int PileCount = 10;

    /// <summary>Formwork bays the pump's jet fills.</summary>
    public const int PourBayCount = 3;

    /// <summary>
    /// Task units of the level: the mixer truck reaching the pump, and one per pour bay filled. The
    /// bulldozer's dumps and the loader's drive count nothing; the pump finishes the level at its third bay.
    /// </summary>
    public const int TaskUnits = 1 + PourBayCount;

    static readonly Vector3 DozerStart = new(0, 0, -32);
    // Right under the bucket at the start, so the first scoop can be made without driving.
    static readonly Vector3 FirstPile = DozerStart + new Vector3(0, 0, BulldozerRig.BucketOnPile);
    static readonly Vector3[] PilePositions =
    [
        FirstPile, new(-10, 0, -22), new(10, 0, -20), new(-16, 0, -10), new(14, 0, -8),
        new(-6, 0, -4), new(6, 0, 0), new(-18, 0, 4), new(18, 0, 6), new(0, 0, -14),
    ];
    static readonly Vector3 Pit = new(0, 0, 22);
    const float PitSide = 12f;
    static readonly Vector3 LoaderStart = new(-34, 0, -44);
    static readonly Vector3 Stockpile = new(-34, 0, 20);
    static readonly Vector3 MixerStart = new(34, 0, -44);
    static readonly Vector3 Pump = new(34, 0, 18);
    // Within reach of the unfolded boom, about ten metres out from the turret.
    static readonly Vector3[] PourBays = [new(34, 0, 26), new(26, 0, 22), new(42, 0, 22)];

    /// <summary>Fills the level root.</summary>
    public static void Build(LevelContext level)
    {
        var root = level.Root;
        var mission = LevelMission.Build(level, "Press LOAD to scoop the pile in front of the bulldozer, then dump it into the pit.", TaskUnits);
        var dozer = BulldozerRig.Build(mission, DozerStart, 0f);
        var truck = LoaderTruckRig.Build(mission, LoaderStart, 0f);
        var mixer = MixerTruckRig.Build(mission, MixerStart, 0f);
        ConcretePumpRig.Build(mission, Pump, 0f).Park();

        for (int i = 0; i < PilePositions.Length; i++) SiteMarkers.GravelPile(root, $"Pile{i + 1}", PilePositions[i]);
        dozer.FillsAsItDumps(SiteDressing.PitWithFill(root, "Pit", Pit, PitSide));
        // The way to the pit past the middle piles, until the truck takes over.
        for (int i = 0; i < 2; i++) SiteMarkers.Arrow(dozer.Tasks, $"DumpArrow{i + 1}", new Vector3(0, 0, 8 + i * 6), 0f);
        for (int i = 0; i < PourBays.Length; i++) SiteDressing.Formwork(root, $"PourBay{i + 1}", PourBays[i], new Vector2(5, 5));
        PlantYard(root);

        // Shown at the hand-over: the loader's route to the stockpile and its marker there.
        var loaderRoute = SiteMarkers.HiddenGroup(root, "LoaderRoute");
        for (int i = 0; i < 5; i++) SiteMarkers.Arrow(loaderRoute, $"Arrow{i + 1}", LoaderStart + new Vector3(0, 0, 12 + i * 10), 0f);
        truck.Destination(loaderRoute, "Stockpile", Stockpile, LoaderTruckRig.PadSize);

        dozer.FreeLookCamera();
        dozer.HandsOverToLoader(truck, loaderRoute);
        mission.Cast(dozer, truck, mixer);
    }

    // The plant that gives the site its name: the batching plant with its heaps, and the site's stores.
    static void PlantYard(SceneObject root)
    {
        SiteDressing.HaulRoad(root, "HaulRoad", new Vector3(0, 0, -SiteKit.FenceHalfExtent + 1f), DozerStart + new Vector3(0, 0, 1), 7f);
        SiteDressing.HaulRoad(root, "LoaderRoad", LoaderStart + new Vector3(0, 0, -6), Stockpile + new Vector3(0, 0, -4), 6f);
        SiteDressing.HaulRoad(root, "MixerRoad", MixerStart + new Vector3(0, 0, -6), Pump + new Vector3(0, 0, -9), 6f);
        SiteDressing.BatchingPlant(root, "BatchingPlant", new Vector3(-40, 0, 44), 0f);
        SiteDressing.BatchingPlant(root, "SecondSilo", new Vector3(-30, 0, 48), 0f);
        SiteDressing.Heap(root, "Aggregate", new Vector3(-52, 0, 34), 8f, 3.2f, gravel: true);
        SiteDressing.Heap(root, "Sand", new Vector3(-52, 0, 46), 7f, 2.8f);
        SiteDressing.Heap(root, "StockpileHeap", Stockpile + new Vector3(-7, 0, 0), 6f, 2.4f);
        SiteDressing.Cones(root, "PumpConesWest", Pump + new Vector3(-4.5f, 0, -6f), Pump + new Vector3(-4.5f, 0, 1f), 4);
        SiteDressing.Cones(root, "PumpConesEast", Pump + new Vector3(4.5f, 0, -6f), Pump + new Vector3(4.5f, 0, 1f), 4);
        SiteDressing.Container(root, "Store", new Vector3(50, 0, -20), 0f, Palette.Orange);
        SiteDressing.PillarStack(root, "Precast", new Vector3(52, 0, 0), 0f, 4);
    }

}
