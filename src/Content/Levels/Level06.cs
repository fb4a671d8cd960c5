using System.Numerics;
using Sitework.Content.Models;
using Sitework.Content.Rigs;
using Sitework.Content.Site;
using Sitework.Platform.Scene;

namespace Sitework.Content.Levels;

/// <summary>
/// Level 6, the concrete plant: the bulldozer starts with its bucket in a pile and without control; its
/// first scoop hands it to the player, who dumps piles into the pit until seven are left and the loader
/// truck takes over. Once the loader has reached the stockpile the mixer truck takes over and drives to the
/// concrete pump; parked behind it, it feeds the pump, and the pump's boom fills the three footing bays.
/// </summary>
public static class Level06
{
    /// <summary>Piles on the yard; the loader takes over when seven are left.</summary>
    public const int PileCount = 10;

    /// <summary>Footing bays the pump's jet fills.</summary>
    public const int PourBayCount = 3;

    /// <summary>
    /// Task units of the level: the loader truck reaching the stockpile, the mixer truck reaching the pump, and one
    /// per footing bay filled. The bulldozer's dumps count nothing; the pump finishes the level at its third bay.
    /// </summary>
    public const int TaskUnits = 2 + PourBayCount;

    /// <summary>The loader truck's marker at the stockpile; its taking hands over to the mixer truck.</summary>
    public const string StockpileName = "Stockpile";

    /// <summary>The mixer truck's marker behind the pump.</summary>
    public const string PumpFeedName = "PumpFeed";

    /// <summary>The footing bays, by number from 1.</summary>
    public const string PourBayName = "PourBay";

    /// <summary>How far the outer bays lie to either side of the boom's straight-ahead reach, in degrees.</summary>
    public const float OuterBayAngle = 50f;

    static readonly Vector3 DozerStart = new(0, 0, -32);
    // Right under the bucket at the start, so the first scoop can be made without driving.
    static readonly Vector3 FirstPile = DozerStart + new Vector3(0, 0, BulldozerRig.BucketOnPile);
    // The others either side of the straight way from the start to the pit: their solid cores would stand in it.
    static readonly Vector3[] PilePositions =
    [
        FirstPile, new(-10, 0, -22), new(10, 0, -20), new(-16, 0, -10), new(14, 0, -8),
        new(-6, 0, -4), new(6, 0, 0), new(-18, 0, 4), new(18, 0, 6), new(-22, 0, -22),
    ];
    static readonly Vector3 Pit = new(0, 0, 22);
    const float PitSide = 12f;
    static readonly Vector3 LoaderStart = new(-34, 0, -44);
    static readonly Vector3 Stockpile = new(-34, 0, 20);
    static readonly Vector3 MixerStart = new(34, 0, -44);
    static readonly Vector3 Pump = new(34, 0, 18);
    // Backed up to the pump's hopper, facing away from it, the chute's end over the hopper.
    static readonly Vector3 FeedingPose = Pump + new Vector3(0, 0, -8.6f);
    static readonly Vector3 PumpFeed = Pump + new Vector3(0, 0, -9f);
    const float BaySide = 4f;
    // Each dump raises the pit's fill by the bulldozer's half a metre; the kit's fill starts 0.4 m below the ground.
    const float DumpRise = 0.5f, FillTopBelowGround = 0.4f;

    /// <summary>Fills the level root.</summary>
    public static void Build(LevelContext level)
    {
        var root = level.Root;
        var mission = LevelMission.Build(level, "Press LOAD to scoop the pile in front of the bulldozer, then dump it into the pit.", TaskUnits);
        var dozer = BulldozerRig.Build(mission, DozerStart, 0f);
        var truck = LoaderTruckRig.Build(mission, LoaderStart, 0f);
        var mixer = MixerTruckRig.Build(mission, MixerStart, 0f);
        var pump = ConcretePumpRig.Build(mission, Pump, 0f);
        pump.Park();

        var piles = new SceneObject[PilePositions.Length];
        for (int i = 0; i < piles.Length; i++) piles[i] = SiteMarkers.GravelPile(root, $"Pile{i + 1}", PilePositions[i]);
        // Deep enough that the dumps before the loader takes over bring it up level with the ground.
        var fill = SiteDressing.PitWithFill(root, "Pit", Pit, PitSide);
        fill.Transform.Position += new Vector3(0, FillTopBelowGround - (PileCount - 7) * DumpRise, 0);
        dozer.FillsAsItDumps(fill);
        // The first scoop is worked before the bulldozer is driven: its pile is named from the start.
        dozer.ScoopsInto(root.FindChild("Pit")!, piles, pilesLeftAtHandOver: 7,
            () => dozer.Controller!.PlayerControl || (dozer.Script.totalObjects == PileCount && !dozer.Script.load));
        // The way to the pit past the middle piles, until the truck takes over.
        for (int i = 0; i < 2; i++) SiteMarkers.Arrow(dozer.Tasks, $"DumpArrow{i + 1}", new Vector3(0, 0, 8 + i * 6), 0f);
        // Straight ahead of the boom and to either side, all within its reach.
        var bays = SiteMarkers.Group(root, "PourBays");
        float[] bayAngles = [0f, OuterBayAngle, -OuterBayAngle];
        for (int i = 0; i < PourBayCount; i++) pump.FillsBay(bays, PourBayName + (i + 1), bayAngles[i], BaySide);
        PlantYard(root);

        // Shown at the hand-over: the loader's route to the stockpile and its marker there.
        var loaderRoute = SiteMarkers.HiddenGroup(root, "LoaderRoute");
        for (int i = 0; i < 5; i++) SiteMarkers.Arrow(loaderRoute, $"Arrow{i + 1}", LoaderStart + new Vector3(0, 0, 12 + i * 10), 0f);
        var stockpile = truck.Destination(loaderRoute, StockpileName, Stockpile, LoaderTruckRig.PadSize);

        // Shown when the mixer truck takes over: its route up to the pump and its marker there.
        var mixerRoute = SiteMarkers.HiddenGroup(root, "MixerRoute");
        for (int i = 0; i < 5; i++) SiteMarkers.Arrow(mixerRoute, $"Arrow{i + 1}", MixerStart + new Vector3(0, 0, 10 + i * 8), 0f);
        // The pad ends where the old feeding spot did, short of the pump, and reaches back along the road.
        mixer.Destination(mixerRoute, PumpFeedName, PumpFeed + new Vector3(0, 0, 2.5f - MixerTruckRig.PadSize.Z / 2f), MixerTruckRig.PadSize);

        dozer.FreeLookCamera();
        dozer.HandsOverToLoader(truck, loaderRoute);
        mixer.TakesOverFrom(truck, stockpile, mixerRoute);
        mixer.FeedsPump(pump, SiteMarkers.Pose(root, "FeedingPose", FeedingPose, 180f));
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
