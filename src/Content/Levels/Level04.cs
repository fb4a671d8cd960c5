using System.Numerics;
using Sitework.Content.Guidance;
using Sitework.Content.Models;
using Sitework.Content.Rigs;
using Sitework.Content.Site;
using Sitework.Content.Ui;
using Sitework.Platform.Scene;

namespace Sitework.Content.Levels;

/// <summary>
/// Level 4, the foundation block: the bulldozer backfills the foundation pit with the piles by it, the fill
/// rising with each dump; then the mixer truck takes over, drives through the batching plant to fill its drum,
/// and through the gate of the fenced construction area to pour the slab inside the formwork.
/// </summary>
public static class Level04
{
    /// <summary>
    /// Task units of the level: the bulldozer's last pile dumped into the pit, then the mixer truck's: parked under
    /// the batching plant, parked at the construction area, and the slab grown to full size.
    /// </summary>
    public const int TaskUnits = 1 + 3;

    /// <summary>Piles by the foundation pit; the mixer truck takes over when none is left.</summary>
    public const int PileCount = 3;

    /// <summary>The foundation pit the bulldozer fills.</summary>
    public const string PitName = "Pit";

    /// <summary>The truck's marker just past the batching plant, where it fills.</summary>
    public const string PlantBayName = "PlantBay";

    /// <summary>The truck's marker by the formwork, shown once the drum is full.</summary>
    public const string PourPointName = "PourPoint";

    /// <summary>The concrete that grows in the formwork.</summary>
    public const string SlabName = "Slab";

    static readonly Vector3 MixerStart = new(-30, 0, -48);
    static readonly Vector3 FoundationPit = new(-4, 0, -36);
    const float PitSide = 10f;
    // South of the pit, away from the plant road: the first straight ahead of the bulldozer, the others to either side.
    static readonly Vector3 DozerStart = new(-4, 0, -62);
    static readonly Vector3[] PilePositions = [new(-4, 0, -53), new(-15, 0, -56), new(8, 0, -58)];
    static readonly Vector3 Plant = new(-30, 0, -16);
    // The drum's hopper (3.35 m behind the truck's middle) right under the plant's chute.
    static readonly Vector3 UnderPlant = Plant + new Vector3(0, 0, 3.35f);
    // Just past the plant, so the cab reaches it as the hopper comes under the chute.
    static readonly Vector3 PlantBay = Plant + new Vector3(0, 0, 8.5f);
    static readonly Vector3 Formwork = new(30, 0, 36);
    static readonly Vector2 FormworkSize = new(10, 7);
    // Backed up to the formwork's south boards, the chute's end half a metre inside them.
    static readonly Vector3 PouringPose = Formwork + new Vector3(0, 0, -FormworkSize.Y / 2f - 3.86f);
    static readonly Vector3 PourPoint = Formwork + new Vector3(0, 0, -FormworkSize.Y / 2f - 2.25f);
    // The truck's line through the gate runs up the formwork's middle.
    static readonly Vector3 Gate = new(Formwork.X - SiteBarriers.GateLane, 0, 10);
    const float AreaWest = 8f;
    static readonly Vector3 AreaCorner = new(AreaWest, 0, Gate.Z);
    // Off the way from the plant to the gate, by the yard's north-west corner.
    static readonly Vector3 FloodedPit = new(-40, 0, 40);

    /// <summary>Fills the level root.</summary>
    public static void Build(LevelContext level)
    {
        var root = level.Root;
        var mission = LevelMission.Build(level, "Scoop the piles with the bulldozer and dump them into the foundation pit.", TaskUnits);
        var dozer = BulldozerRig.Build(mission, DozerStart, 0f);
        var mixer = MixerTruckRig.Build(mission, MixerStart, 0f);
        EarthWorks(root, dozer);

        var markers = SiteMarkers.Group(root, "Markers");
        var plant = SiteDressing.BatchingPlant(root, "BatchingPlant", Plant, 0f);
        mixer.Destination(markers, PlantBayName, PlantBay, MixerTruckRig.PadSize);
        mixer.FillsAtPlant(SiteMarkers.Pose(root, "UnderPlant", UnderPlant, 0f), ConcreteKit.Stream(plant, "plantStream", new Vector3(0, 4.45f, 0), fall: 0.6f));

        mixer.HeadsThroughGate(ConstructionArea(root), InsideTheArea);
        // The pad ends at the formwork's boards and reaches back from them.
        var pourPoint = mixer.Destination(markers, PourPointName, PourPoint + new Vector3(0, 0, 2.25f - MixerTruckRig.PadSize.Z / 2f), MixerTruckRig.PadSize);
        var slab = ConcreteKit.PourBody(root, SlabName, Formwork + new Vector3(0, 0.04f, -FormworkSize.Y / 2f + 0.08f), 0f,
            new Vector3(FormworkSize.X - 0.2f, 0.36f, FormworkSize.Y - 0.2f));
        mixer.PoursAt(pourPoint, SiteMarkers.Pose(root, "PouringPose", PouringPose, 180f), slab);
        RouteToTheGate(root, pourPoint);
        SiteBarriers.FloodedPit(root, "FloodedPit", FloodedPit, new Vector2(9, 7));

        Dressing(root);
        dozer.FreeLookCamera();
        mixer.TakesOverFrom(dozer);
        mission.Cast(dozer, mixer);
    }

    // The foundation pit with its piles: each dump raises the fill half a metre from just below the ground, and
    // the last leaves it backfilled, a little proud of the ground.
    static void EarthWorks(SceneObject root, BulldozerRig dozer)
    {
        var piles = new SceneObject[PilePositions.Length];
        for (int i = 0; i < piles.Length; i++) piles[i] = SiteMarkers.GravelPile(root, $"Pile{i + 1}", PilePositions[i]);
        dozer.FillsAsItDumps(SiteDressing.PitWithFill(root, PitName, FoundationPit, PitSide));
        dozer.ScoopsInto(root.FindChild(PitName)!, piles, pilesLeftAtHandOver: 0);
        SiteDressing.Cones(root, "PitCones", FoundationPit + new Vector3(6, 0, -6), FoundationPit + new Vector3(6, 0, 6), 4);
    }

    // Arrows along the cross road from the plant to the gate, shown while the pour point is: the beacon points
    // straight at it, across the fence.
    static void RouteToTheGate(SceneObject root, SceneObject pourPoint)
    {
        var route = SiteMarkers.HiddenGroup(root, "RouteToTheGate");
        for (int i = 0; i < 5; i++) SiteMarkers.Arrow(route, $"Arrow{i + 1}", new Vector3(-22 + i * 10, 0, -4), 90f);
        SiteMarkers.Arrow(route, "ArrowTurn", new Vector3(Formwork.X - 1, 0, -2), 45f);
        SiteMarkers.Arrow(route, "ArrowGate", new Vector3(Formwork.X, 0, Gate.Z - 6), 0f);
        root.Add(new ShownWith { follower = route, leader = pourPoint });
    }

    static bool InsideTheArea(Vector3 point) => point.X > AreaWest && point.Z > Gate.Z;

    // The fenced construction area: a site fence with the sliding gate on its south side and along its west, the
    // hoarding on the others; inside, the formwork and the block's earlier work. Returns the way through the gate.
    static GateWaypoint ConstructionArea(SceneObject root)
    {
        float fenceEast = SiteKit.FenceHalfExtent - 1f;
        var gate = SiteBarriers.Gate(root, Gate, 0f, fenceLeft: Gate.X - AreaWest, fenceRight: fenceEast - Gate.X, approach: 16f);
        var westEnd = new Vector3(AreaWest, 0, SiteKit.FenceHalfExtent - 1f);
        SiteBarriers.Fence(root, "AreaFence", AreaCorner, westEnd);
        // A truck west of the area, whose way to the gate runs into the west fence, is sent round its south-west corner.
        gate.JoinedBy(AreaCorner, westEnd, SiteMarkers.Pose(root, "RoundTheCorner", AreaCorner + new Vector3(-4, 0, -4), 0f));
        SiteDressing.Formwork(root, "SlabFormwork", Formwork, FormworkSize);
        SiteDressing.Slab(root, "FinishedSlab", new Vector3(52, 0, 40), new Vector2(12, 10));
        for (int i = 0; i < 4; i++)
            SiteDressing.Column(root, $"Column{i + 1}", new Vector3(48 + (i % 2) * 8, 0.3f, 37 + i / 2 * 6), 0.7f, 3.2f);
        SiteDressing.Cones(root, "SlabCones", Formwork + new Vector3(-6.5f, 0, -4f), Formwork + new Vector3(-6.5f, 0, 4f), 4);
        return gate;
    }

    // The roads the truck takes, the plant's heaps and the stores.
    static void Dressing(SceneObject root)
    {
        SiteDressing.HaulRoad(root, "PlantRoad", MixerStart + new Vector3(0, 0, -6), PlantBay + new Vector3(0, 0, 6), 6f);
        SiteDressing.HaulRoad(root, "CrossRoad", new Vector3(-33, 0, -4), new Vector3(Formwork.X + 3, 0, -4), 6f);
        SiteDressing.HaulRoad(root, "AreaRoad", new Vector3(Formwork.X, 0, -7), PourPoint, 6f);
        SiteDressing.Heap(root, "AggregateHeap", Plant + new Vector3(-9, 0, -2), 7f, 3f, gravel: true);
        SiteDressing.Heap(root, "SandHeap", Plant + new Vector3(-9, 0, 7), 6f, 2.6f);
        SiteDressing.Container(root, "StoreStack", new Vector3(-48, 0, -32), 90f, Palette.Blue);
        SiteDressing.Container(root, "StoreStackTop", new Vector3(-48, 2.6f, -32), 90f, Palette.Orange);
        SiteDressing.Container(root, "SiteStore", new Vector3(-48, 0, -40), 90f, Palette.Green);
        SiteDressing.PillarStack(root, "Precast", new Vector3(52, 0, -20), 90f, 4);
    }
}
