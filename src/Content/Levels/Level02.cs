using System.Numerics;
using Sitework.Content.Models;
using Sitework.Content.Rigs;
using Sitework.Content.Site;
using Sitework.Platform.Scene;

namespace Sitework.Content.Levels;

/// <summary>
/// Level 2, the gravel pit: the loader truck drives to its loading point, then the excavator digs gravel
/// from the piles and pours it into the truck through the pouring point, one task unit per pour.
/// </summary>
public static class Level02
{
    /// <summary>Gravel piles, one pour each.</summary>
    public const int PileCount = 3;

    /// <summary>Task units of the level: the truck's arrival and one per pour.</summary>
    public const int TaskUnits = 1 + PileCount;

    static readonly Vector3 TruckStart = new(0, 0, -50);
    static readonly Vector3 LoadingPoint = new(0, 0, -6);
    static readonly Vector3 TruckParking = new(14, 0, 24);
    static readonly Vector3 ExcavatorStart = new(-10, 0, 4);
    static readonly Vector3[] PilePositions = [new(-10, 0, 26), new(-14, 0, 15), new(-8, 0, 38)];
    // The pit's fence crosses the haul road; the truck's line runs through the part of the gate that opens first.
    static readonly Vector3 Gate = new(-SiteBarriers.GateLane, 0, -30);
    static readonly Vector3 FloodedPit = new(18, 0, -44);

    /// <summary>The truck's marker at the pit, where it hands over to the excavator.</summary>
    public const string LoadingPointName = "LoadingPoint";

    /// <summary>The pouring point over the parked truck's body ("Thrower", the name the excavator's bucket pours into).</summary>
    public const string PouringPointName = "Thrower";

    /// <summary>Fills the level root.</summary>
    public static void Build(LevelContext level)
    {
        var root = level.Root;
        var mission = LevelMission.Build(level, "Drive the dump truck to the loading point at the gravel pit.", TaskUnits);
        var truck = LoaderTruckRig.Build(mission, TruckStart, 0f);
        var excavator = ExcavatorRig.Build(mission, ExcavatorStart, 0f);

        var markers = SiteMarkers.Group(root, "Markers");
        truck.Destination(markers, LoadingPointName, LoadingPoint, LoaderTruckRig.PadSize);
        truck.HeadsThroughGate(SiteBarriers.Gate(root, Gate, 0f, fenceLeft: 18f, fenceRight: 14f, approach: 16f));
        SiteBarriers.FloodedPit(root, "FloodedPit", FloodedPit, new Vector2(9, 7));
        var parking = SiteMarkers.Pose(root, "TruckParking", TruckParking, 0f);
        var thrower = SiteMarkers.OverTruckBody(markers, PouringPointName, parking);
        var piles = new SceneObject[PilePositions.Length];
        for (int i = 0; i < piles.Length; i++) piles[i] = SiteMarkers.GravelPile(root, $"GravelPile{i + 1}", PilePositions[i]);

        excavator.PoursInto(truck);
        excavator.DigsAndPoursAt(thrower, piles, loads: PileCount);
        truck.HandsOverToExcavator(excavator, thrower, parking);
        truck.FollowCamera();

        SiteLife.Traffic(root, 4);
        // The banksman strolls over to the excavator before the digging starts.
        SiteLife.Worker(root, "Banksman", ExcavatorStart + new Vector3(-10, 0, -6), 60f, excavator.Root);

        mission.Cast(truck, excavator);
    }
}
