using System.Numerics;
using Sitework.Content.Models;
using Sitework.Content.Rigs;
using Sitework.Content.Site;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Content.Levels;

/// <summary>
/// Level 5, the bridge works: the trailer truck brings the steel supports in through the gate to the
/// unloading point beside the mobile crane, which then lifts each support onto its footing by the river.
/// </summary>
public static class Level05
{
    /// <summary>Steel supports on the trailer, each lifted onto its own footing.</summary>
    public const int SupportCount = 3;

    /// <summary>Task units of the level: the truck reaching the unloading point, and one per support set down.</summary>
    public const int TaskUnits = 1 + SupportCount;

    /// <summary>The crane's task objects, shown when the truck hands over: the parked trailer with the supports on it and the footings' markers.</summary>
    public const string CraneTaskName = "CraneTask";

    /// <summary>The group of a footing's marker, first to last (the marker inside is named "Position").</summary>
    public static string FootingMarkerName(int index) => $"FootingMark{index + 1}";

    /// <summary>A support on the parked trailer, in lifting order (the one nearest the crane first).</summary>
    public static string SupportName(int index) => $"Support{index + 1}";

    /// <summary>The failure zone over the river: a machine driven into it loses the level.</summary>
    public const string RiverZoneName = "Over";

    const float SupportLength = 7.5f;
    const float FootingTop = 0.4f;
    static readonly Vector3 TruckStart = new(0, 0, -56);
    // The truck stops as its cab's nose touches the marker: that leaves its deck beside the crane.
    static readonly Vector3 UnloadingPoint = new(0, 0, 21);
    // Close beside the unloading point, so the supports on the deck lie within the boom's reach.
    static readonly Vector3 CraneStart = new(9, 0, 12);
    static readonly Vector3[] Footings = [new(20, 0, 14), new(20, 0, 19), new(20, 0, 24)];
    const float RiverZ = 50f;
    static readonly Material Water = new(Color.Hex("#3C7FA8"));

    /// <summary>Fills the level root.</summary>
    public static void Build(LevelContext level)
    {
        var root = level.Root;
        var mission = LevelMission.Build(level, "Drive the trailer truck with the steel supports to the mobile crane.", TaskUnits);
        var truck = TrailerTruckRig.Build(mission, TruckStart, 0f);
        var crane = MobileCraneRig.Build(mission, CraneStart, 0f);

        truck.Carries(Supports(truck.Model.Deck.SceneObject, out _));
        var task = SiteMarkers.HiddenGroup(root, CraneTaskName);
        Supports(UnloadedTrailer.Build(task, truck).Deck.SceneObject, out var supports);
        crane.Places(supports, FootingMarkers(task));
        truck.HandsOverToMobileCrane(crane, crane.Controls, task);

        var markers = SiteMarkers.Group(root, "Markers");
        // The arrows go with the marker when the truck reaches it.
        // The pad reaches on ahead of where the truck comes in: it still stops with its cab where it always did, at
        // the pad's near edge, in the crane's reach.
        var firstMarker = truck.Destination(markers, "UnloadingPoint", UnloadingPoint + new Vector3(0, 0, 4), TrailerTruckRig.PadSize);
        for (int i = 0; i < 4; i++) SiteMarkers.Arrow(firstMarker, $"Arrow{i + 1}", TruckStart + new Vector3(0, 0, 16 + i * 12), 0f);
        SiteDressing.HaulRoad(root, "HaulRoad", new Vector3(0, 0, -SiteKit.FenceHalfExtent + 1f), UnloadingPoint + new Vector3(0, 0, 6), 7f);
        SiteDressing.Cones(root, "UnloadingCones", UnloadingPoint + new Vector3(-4f, 0, -16), UnloadingPoint + new Vector3(-4f, 0, -2), 5);
        for (int i = 0; i < Footings.Length; i++) SiteDressing.Footing(root, $"Footing{i + 1}", Footings[i]);
        BridgeWorks(root);

        crane.KeepsOwnView(truck.FollowCamera());
        SiteLife.Traffic(root, 4);
        mission.Cast(truck, crane);
    }

    // The supports lying side by side on the deck, in their group; listed nearest the crane (the deck's +X side) first.
    static SceneObject Supports(SceneObject deck, out SceneObject[] supports)
    {
        var group = deck.CreateChild("StructureSupports");
        supports = new SceneObject[SupportCount];
        for (int i = 0; i < SupportCount; i++)
            supports[i] = CraneLoads.Column(group, SupportName(i), new Vector3((1 - i) * 0.9f, CraneLoads.ColumnDepth / 2f + 0.02f, 0), SupportLength);
        return group;
    }

    // A marker over each footing: the support is stood up on it, base plate down.
    static SceneObject[] FootingMarkers(SceneObject task)
    {
        var markers = new SceneObject[SupportCount];
        var standing = new Vector3(-90, 0, 0);
        for (int i = 0; i < SupportCount; i++)
            markers[i] = CraneLoads.Marker(task, FootingMarkerName(i), Footings[i], new Vector3(3f, 4f, 3f),
                Footings[i] + new Vector3(0, FootingTop + SupportLength / 2f + 0.04f, 0), standing,
                new Vector3(0.45f, CraneLoads.ColumnDepth, SupportLength));
        return markers;
    }

    // The river the bridge will cross, its finished piers, and the girders waiting for a later lift.
    static void BridgeWorks(SceneObject root)
    {
        var river = SiteMarkers.Group(root, "River");
        river.IsStatic = true;
        Parts.Box(river, "water", Water, new Vector3(0, 0.02f, RiverZ), new Vector3(2 * SiteKit.FreeHalfExtent + 8f, 0.04f, 9f));
        Parts.Box(river, "bankSouth", Palette.Sand, new Vector3(0, 0.015f, RiverZ - 5.5f), new Vector3(2 * SiteKit.FreeHalfExtent + 8f, 0.03f, 2f));
        Parts.Box(river, "bankNorth", Palette.Sand, new Vector3(0, 0.015f, RiverZ + 5.5f), new Vector3(2 * SiteKit.FreeHalfExtent + 8f, 0.03f, 2f));
        Parts.Trigger(river.CreateChild(RiverZoneName), new Vector3(0, 1f, RiverZ), new Vector3(2 * SiteKit.FreeHalfExtent + 8f, 2f, 9f));
        foreach (float x in new[] { 18f, 32f })
        {
            SiteDressing.Column(root, "PierSouth", new Vector3(x, 0, RiverZ - 7f), 1.6f, 6f);
            SiteDressing.Column(root, "PierNorth", new Vector3(x, 0, RiverZ + 7f), 1.6f, 6f);
        }
        var deck = SiteMarkers.Group(root, "BridgeDeck");
        deck.IsStatic = true;
        Parts.Box(deck, "slab", Palette.Steel, new Vector3(25, 6.3f, RiverZ), new Vector3(16f, 0.6f, 17f));
        Parts.Box(deck, "parapetEast", Palette.Hazard, new Vector3(17.3f, 6.9f, RiverZ), new Vector3(0.3f, 0.6f, 17f));
        Parts.Box(deck, "parapetWest", Palette.Hazard, new Vector3(32.7f, 6.9f, RiverZ), new Vector3(0.3f, 0.6f, 17f));
        SiteDressing.Barriers(root, "BankBarriersWest", new Vector3(-SiteKit.FreeHalfExtent, 0, RiverZ - 7f), new Vector3(12, 0, RiverZ - 7f));
        SiteDressing.Barriers(root, "BankBarriersEast", new Vector3(38, 0, RiverZ - 7f), new Vector3(SiteKit.FreeHalfExtent, 0, RiverZ - 7f));
        var girders = SiteMarkers.Group(root, "GirderStack");
        SiteMarkers.Place(girders, new Vector3(-20, 0, 24), 0f);
        girders.IsStatic = true;
        for (int i = 0; i < 4; i++) SiteDressing.Beam(girders, "Girder", new Vector3((i % 2) * 0.7f - 0.35f, 0.2f + i / 2 * 0.64f, 0), 12f, Palette.Orange);
        Parts.Collider(girders, new Vector3(0, 0.8f, 0), new Vector3(1.6f, 1.6f, 12f));
        SiteDressing.PillarStack(root, "Precast", new Vector3(-32, 0, 10), 90f, 5);
        SiteDressing.Container(root, "ToolStore", new Vector3(-30, 0, -30), 0f, Palette.Blue);
        SiteDressing.Heap(root, "Ballast", new Vector3(40, 0, -10), 7f, 2.5f, gravel: true);
    }
}
