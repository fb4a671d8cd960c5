using System.Numerics;
using Sitework.Content.Models;
using Sitework.Content.Rigs;
using Sitework.Content.Site;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Content.Levels;

/// <summary>
/// Level 1, the riverside yard: the trailer truck drives in to the trailer bay where the excavator waits,
/// the excavator climbs the lowered ramp onto a parked copy of the trailer, and the truck carries it on to
/// the foundation works. There the bulldozer takes over and fills the pit by the containers with the yard's
/// piles (the container on the area is moved aside when three are left), and then the loader truck brings its
/// load of pillars round to the foundation.
/// </summary>
public static class Level01
{
    /// <summary>
    /// Task units of the level: the truck reaching the trailer bay, the excavator reaching its marker on the
    /// trailer, the truck reaching the construction area, the bulldozer's last pile dumped into the pit, and the
    /// loader truck's pillars delivered at the foundation.
    /// </summary>
    public const int TaskUnits = 5;

    /// <summary>Piles by the bulldozer; the containers swap when three are left, the loader takes over when none is.</summary>
    public const int PileCount = 5;

    /// <summary>The pit the bulldozer fills.</summary>
    public const string PitName = "Pit";

    /// <summary>The loader truck's marker by the foundation, where it sets its pillars down.</summary>
    public const string PillarBayName = "PillarBay";

    static readonly Material LaneGlow = new(Color.Hex("#FFD23F").WithAlpha(0.7f)) { Unlit = true, Emission = 1f };
    static readonly Vector3 TruckStart = new(0, 0, -56);
    // The trailer has to face +Z here: its ramp lowers to a world pose that reaches the ground behind it.
    static readonly Vector3 TrailerBay = new(0, 0, 6);
    // Where the lowered ramp meets the ground, and a few metres behind it where the excavator lines up.
    static readonly Vector3 RampFoot = TrailerBay + new Vector3(0, 0, TrailerTruckModel.RampFootZ);
    static readonly Vector3 LineUp = RampFoot + new Vector3(0, 0, -5f);
    // Beside the haul road clear of the truck's way in, turned towards the spot behind the ramp.
    static readonly Vector3 ExcavatorStart = new(-5.5f, 0, -27);
    static readonly Vector3 SiteRoadStart = TrailerBay + new Vector3(0, 0, 12);
    static readonly Vector3 ConstructionArea = new(20, 0, 44);
    static readonly Vector3 Foundation = new(38, 0, 44);
    // The yard fence crosses the haul road just ahead of the truck, whose cab stands in the gate's trigger from the
    // start: the gate slides open while the player reads the briefing, wide enough for the deck to pass.
    static readonly Vector3 Gate = new(0, 0, -40);
    static readonly Vector3 DozerStart = new(-30, 0, 22);
    static readonly Vector3[] PilePositions = [new(-40, 0, 32), new(-47, 0, 24), new(-36, 0, 42), new(-50, 0, 36), new(-44, 0, 48)];
    // North of the piles and of the container on the area: the bulldozer comes up to it from its piles, not over it.
    static readonly Vector3 Pit = new(-26, 0, 58);
    const float PitSide = 10f;
    // The fill's top starts just under the pit's floor, so the first dump shows it, and each dump raises it 0.2 m:
    // the last leaves it a low bed over the pit (the kit's fill starts 0.4 m below the ground).
    const float DumpRise = 0.2f, FillTopBelowGround = 0.4f, FillTopAtStart = -0.15f;
    // South of the foundation, facing it up the east side of the site, clear of the trailer's way in.
    static readonly Vector3 LoaderParking = new(40, 0, 6);
    static readonly Vector3 PillarBay = Foundation + new Vector3(0, 0, -10.5f);

    /// <summary>The truck's first marker, at the trailer bay: with its cab in it, the trailer stands on the bay.</summary>
    public const string TrailerBayName = "TrailerBay";

    /// <summary>The excavator's marker on the parked trailer's deck.</summary>
    public const string OnTrailerName = "OnTrailer";

    /// <summary>The truck's last marker, at the construction area.</summary>
    public const string ConstructionAreaName = "ConstructionArea";

    /// <summary>The spot behind the lowered ramp where the excavator lines up with it ("RampLineUp", a pose).</summary>
    public const string RampLineUpName = "RampLineUp";

    /// <summary>Fills the level root.</summary>
    public static void Build(LevelContext level)
    {
        var root = level.Root;
        var mission = LevelMission.Build(level,
            "Drive the trailer truck to the flashing marker at the trailer bay: hold GAS (W) to drive, steer with the arrows (A / D). Follow the yellow arrows.",
            TaskUnits);
        var truck = TrailerTruckRig.Build(mission, TruckStart, 0f);
        var excavator = ExcavatorRig.Build(mission, ExcavatorStart, MathF.Atan2(LineUp.X - ExcavatorStart.X, LineUp.Z - ExcavatorStart.Z) * 180f / MathF.PI);

        var markers = SiteMarkers.Group(root, "Markers");
        // The bay the whole truck stands on; the arrows go with the marker.
        var firstMarker = truck.Destination(markers, TrailerBayName, TrailerBay, TrailerTruckRig.PadSize);
        for (int i = 0; i < 5; i++) SiteMarkers.Arrow(firstMarker, $"Arrow{i + 1}", TruckStart + new Vector3(0, 0, 8 + i * 12), 0f);

        // Shown when the truck takes over again with the excavator on board.
        var delivery = SiteMarkers.Group(root, "Delivery");
        // Square: the site road comes in at a slant.
        var constructionArea = truck.Destination(delivery, ConstructionAreaName, ConstructionArea, new Vector3(TrailerTruckRig.PadSize.Z, 3, TrailerTruckRig.PadSize.Z));
        var siteRoad = ConstructionArea - SiteRoadStart;
        float roadHeading = MathF.Atan2(siteRoad.X, siteRoad.Z) * 180f / MathF.PI;
        for (int i = 0; i < 3; i++)
            SiteMarkers.Arrow(delivery, $"Arrow{i + 1}", SiteRoadStart + siteRoad * (0.25f + i * 0.2f), roadHeading);
        delivery.SetActive(false);

        var parked = truck.CarriesExcavatorFromBay(excavator, TrailerBay, delivery);
        // The excavator's way to the ramp: round behind it, then straight up.
        SiteMarkers.Pose(parked, RampLineUpName, LineUp, 0f);
        var toLineUp = LineUp - ExcavatorStart;
        SiteMarkers.Arrow(parked, "RampArrow1", ExcavatorStart + toLineUp * 0.5f, MathF.Atan2(toLineUp.X, toLineUp.Z) * 180f / MathF.PI);
        SiteMarkers.Arrow(parked, "RampArrow2", LineUp, 0f);
        SiteMarkers.Arrow(parked, "RampArrow3", LineUp + new Vector3(0, 0, 3.5f), 0f);
        RampLane(parked);

        SiteDressing.HaulRoad(root, "HaulRoad", new Vector3(0, 0, -SiteKit.FenceHalfExtent + 1f), SiteRoadStart + new Vector3(0, 0, 3.5f), 7f);
        SiteDressing.HaulRoad(root, "SiteRoad", SiteRoadStart, ConstructionArea, 7f);
        SiteBarriers.Gate(root, Gate, 0f, fenceLeft: 20f, fenceRight: 16f, approach: 11f);
        SiteDressing.Cones(root, "BayConesLeft", TrailerBay + new Vector3(4.5f, 0, -8), TrailerBay + new Vector3(4.5f, 0, 12), 6);
        SiteDressing.Cones(root, "BayConesRight", TrailerBay + new Vector3(-4.5f, 0, 4), TrailerBay + new Vector3(-4.5f, 0, 12), 3);
        SiteDressing.Container(root, "GateContainer", new Vector3(16, 0, -52), 0f, Palette.Red);
        SiteDressing.Heap(root, "GravelHeap", new Vector3(-18, 0, -52), 7f, 2.4f, gravel: true);
        var dozer = EarthWorks(mission);
        ConstructionSite(mission, dozer);

        var truckView = truck.FollowCamera();
        dozer.TakesOverFrom(truck, constructionArea, truckView);
        mission.Cast(truck, excavator, dozer);
        // The operator waits in the excavator's cab for the trailer.
        excavator.Driver!.SetActive(true);
    }

    // Glowing lines on the ground in line with the ramp's edges, from behind the line-up spot to the ramp's foot: the
    // lane the excavator drives up in.
    static void RampLane(SceneObject parked)
    {
        var lane = SiteMarkers.Group(parked, "RampLane");
        float length = RampFoot.Z - LineUp.Z + 4f;
        var middle = new Vector3(0, 0.025f, RampFoot.Z - length / 2f);
        foreach (float side in new[] { -1f, 1f })
            Parts.Box(lane, "line", LaneGlow, middle + new Vector3(side * TrailerTruckModel.DeckHalfWidth, 0, 0), new Vector3(0.18f, 0.03f, length));
    }

    // The bulldozer's corner: its piles, the pit it fills, and the container that is moved off the area to be filled.
    static BulldozerRig EarthWorks(LevelMission mission)
    {
        var root = mission.Root;
        var dozer = BulldozerRig.Build(mission, DozerStart, 90f);
        var piles = new SceneObject[PilePositions.Length];
        for (int i = 0; i < piles.Length; i++) piles[i] = SiteMarkers.GravelPile(root, $"Pile{i + 1}", PilePositions[i]);
        var fill = SiteDressing.PitWithFill(root, PitName, Pit, PitSide);
        fill.Transform.Position += new Vector3(0, FillTopBelowGround + FillTopAtStart, 0);
        dozer.RaisesWithEveryDump(fill, DumpRise);
        dozer.ScoopsInto(root.FindChild(PitName)!, piles, pilesLeftAtHandOver: 0);
        // Made here, hidden until the take-over: the loader's take-over hands its view on from this one.
        dozer.FreeLookCamera();
        var onArea = SiteDressing.Container(root, "ContainerOnArea", new Vector3(-24, 0, 44), 90f, Palette.Blue);
        var movedAside = SiteDressing.Container(root, "ContainerMovedAside", new Vector3(-14, 0, 60), 0f, Palette.Blue);
        movedAside.SetActive(false);
        SiteDressing.Container(root, "ContainerStore", new Vector3(-54, 0, 6), 0f, Palette.Green);
        SiteDressing.Container(root, "ContainerStoreTop", new Vector3(-54, 2.6f, 6), 0f, Palette.Orange);
        SiteDressing.Heap(root, "Spoil", new Vector3(-20, 0, 8), 6f, 2.2f, gravel: true);
        dozer.SwapsContainers(onArea, movedAside);
        return dozer;
    }

    // Where the excavator is delivered: the foundation formwork, starter columns and the pillar truck, which takes
    // over from the bulldozer and sets its pillars down by the formwork.
    static LoaderTruckRig ConstructionSite(LevelMission mission, BulldozerRig dozer)
    {
        var root = mission.Root;
        SiteDressing.Formwork(root, "FoundationFormwork", Foundation, new Vector2(14, 10));
        for (int i = 0; i < 3; i++) SiteDressing.Column(root, $"StarterColumn{i + 1}", Foundation + new Vector3(-5 + i * 5, 0, 7.5f), 0.6f, 1.2f);
        SiteDressing.PillarStack(root, "Pillars", new Vector3(52, 0, 30), 0f, 5);
        SiteDressing.Cones(root, "Cones", new Vector3(29, 0, 36), new Vector3(29, 0, 52), 6);
        SiteDressing.Heap(root, "Sand", new Vector3(54, 0, 50), 7f, 2.6f);

        var loader = LoaderTruckRig.Build(mission, LoaderParking, 0f);
        loader.Park();
        loader.CarriesPillars();
        var route = SiteMarkers.HiddenGroup(root, "LoaderRoute");
        for (int i = 0; i < 2; i++) SiteMarkers.Arrow(route, $"Arrow{i + 1}", LoaderParking + new Vector3(0, 0, 8 + i * 7), 0f);
        var bay = loader.Destination(route, PillarBayName, PillarBay, LoaderTruckRig.PadSize);
        loader.TakesOverFrom(dozer, route);
        loader.DeliversPillars(bay, SiteDressing.PillarStack(root, "DeliveredPillars", PillarBay + new Vector3(-8.5f, 0, 0), 0f, 6));
        return loader;
    }
}
