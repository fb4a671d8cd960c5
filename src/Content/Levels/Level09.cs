using System.Numerics;
using Sitework.Content.Models;
using Sitework.Content.Rigs;
using Sitework.Content.Site;
using Sitework.Platform.Scene;

namespace Sitework.Content.Levels;

/// <summary>
/// Level 9, the highway junction: the bulldozer, its bucket already in the first pile, fills the road bed;
/// with 16 piles left the mixer truck pours the slab and the concrete pump takes over; then the trailer truck
/// brings the roof panels and the tower crane lifts them onto the service building.
/// </summary>
public static class Level09
{
    /// <summary>Piles that stand on the site when the level starts; the bulldozer counts them all.</summary>
    public const int PileCount = 20;

    /// <summary>Piles left when the mixer truck takes over (so the bulldozer fills the road bed with four).</summary>
    public const int PilesLeftAtMixer = 16;

    // How much each dump raises the road bed's fill (the bulldozer's default).
    const float DumpRise = 0.5f;

    /// <summary>Roof panels on the trailer, one lift each.</summary>
    public const int RoofPartCount = 3;

    /// <summary>Parts of the slab that rise as they are poured: one fed by the mixer truck, one by the pump.</summary>
    public const int SlabPours = 2;

    /// <summary>
    /// Task units of the level: the bulldozer's dumps count none; one for each poured slab part that has risen to
    /// its height, one for the trailer truck reaching its unloading point, and one per roof panel set down.
    /// </summary>
    public const int TaskUnits = SlabPours + 1 + RoofPartCount;

    static readonly Vector3 DozerStart = new(-20, 0, -34);
    // The first pile sits in the bucket: the bulldozer has no control until it has scooped.
    static readonly Vector3[] NearPiles = [DozerStart + new Vector3(0, 0, BulldozerRig.BucketOnPile), new(-31, 0, -24), new(-9, 0, -23), new(-33, 0, -40)];
    static readonly Vector3 SpoilYard = new(-47, 0, 14);
    static readonly Vector3 RoadBed = new(-20, 0, -6);
    static readonly Vector3 Slab = new(14, 0, -6);
    static readonly Vector2 SlabSize = new(14, 10);
    static readonly Vector3 MixerParking = new(30, 0, -40);
    // Backed up to the slab's south edge: the rear of the truck at the boards, the chute's end a metre inside.
    static readonly Vector3 MixerPouring = Slab + new Vector3(0, 0, -SlabSize.Y / 2f - 3.4f);
    static readonly Vector3 PumpStand = Slab + new Vector3(SlabSize.X / 2f + 6f, 0, 2f);
    static readonly Vector3 ServiceBuilding = new(22, 0, 34);
    static readonly Vector3 ServiceBuildingSize = new(16, 5, 12);
    static readonly Vector3 CraneFoot = new(0, 0, 20);
    static readonly Vector3 TruckParking = new(44, 0, -50);

    /// <summary>Fills the level root.</summary>
    public static void Build(LevelContext level)
    {
        var root = level.Root;
        var mission = LevelMission.Build(level, "Press LOAD to scoop the pile, then dump it into the road bed.", TaskUnits);
        var dozer = BulldozerRig.Build(mission, DozerStart, 0f);
        var mixer = MixerTruckRig.Build(mission, MixerParking, 0f);
        var truck = TrailerTruckRig.Build(mission, TruckParking, 0f);
        truck.Carries(RoofLoad(truck.Model.Deck.SceneObject));
        // Stand-ins for the crane's task objects and view, until the crane's work here is laid out.
        // The pump takes over by itself 11.5 s after it first runs, so it waits hidden until the chain comes to it.
        ConcretePumpRig.Build(mission, PumpStand, 0f).Root.SetActive(false);
        var crane = TowerCraneRig.Build(mission, CraneFoot, ServiceBuilding);
        truck.HandsOverToTowerCrane(crane.Controls, SiteMarkers.Group(root, "CraneTask"), SiteMarkers.Group(root, "TruckView"));

        Piles(root);
        dozer.FillsAsItDumps(RoadBedFill(root));
        // Shown by the bulldozer when the level starts.
        for (int i = 0; i < 2; i++) SiteMarkers.Arrow(dozer.Tasks, $"DumpArrow{i + 1}", DozerStart + new Vector3(0, 0, 11 + i * 7), 0f);
        dozer.Tasks.SetActive(false);

        SiteDressing.Formwork(root, "SlabFormwork", Slab, SlabSize);
        var pourTask = SiteMarkers.HiddenGroup(root, "PourTask");
        SiteMarkers.Volume(pourTask, "PourArea", Slab, new Vector3(SlabSize.X, 1, SlabSize.Y));
        var mixerPose = SiteMarkers.Pose(root, "MixerPouring", MixerPouring, 180f);

        Dressing(SiteMarkers.Group(root, "Junction"));

        dozer.FreeLookCamera();
        dozer.HandsOverToMixer(mixer, mixerPose, pourTask);

        SiteLife.Traffic(root, 5);
        mission.Cast(dozer, mixer, truck);
    }

    // The near piles the bulldozer works, and the rest of the spoil heaped in rows in the yard.
    static void Piles(SceneObject root)
    {
        var piles = SiteMarkers.Group(root, "Piles");
        for (int i = 0; i < NearPiles.Length; i++) SiteMarkers.GravelPile(piles, $"Pile{i + 1}", NearPiles[i]);
        for (int i = NearPiles.Length; i < PileCount; i++)
        {
            int k = i - NearPiles.Length;
            SiteMarkers.GravelPile(piles, $"Pile{i + 1}", SpoilYard + new Vector3((k % 4 - 1.5f) * 6f, 0, (k / 4 - 1.5f) * 6f));
        }
    }

    // The road bed: a cut edged in kerbs whose fill rises with every dump, up to the ground after the fourth.
    static SceneObject RoadBedFill(SceneObject root)
    {
        var bed = Parts.Pivot(root, "RoadBed", RoadBed);
        Parts.Box(bed, "rim", Palette.DarkSteel, new Vector3(0, 0.02f, 0), new Vector3(12.4f, 0.04f, 12.4f));
        foreach (float x in new[] { -6.4f, 6.4f })
            Parts.Box(bed, "kerb", Palette.Steel, new Vector3(x, 0.15f, 0), new Vector3(0.4f, 0.3f, 12.4f));
        var fill = Parts.Pivot(root, "RoadBedFill", RoadBed + new Vector3(0, -(PileCount - PilesLeftAtMixer) * DumpRise, 0));
        Parts.Box(fill, "gravel", Palette.Sand, new Vector3(0, -0.5f, 0), new Vector3(12f, 1f, 12f));
        fill.SetActive(false);
        return fill;
    }

    static SceneObject RoofLoad(SceneObject deck)
    {
        var load = deck.CreateChild("RoofParts");
        var size = new Vector3(2.8f, 0.3f, 2.6f);
        for (int i = 0; i < RoofPartCount; i++)
            LiftingProps.RoofPanel(load, $"RoofPart{i + 1}", new Vector3(0, 0, -2.8f + i * 2.8f), size);
        return load;
    }

    static void Dressing(SceneObject junction)
    {
        LiftingProps.HouseShell(junction, "ServiceBuilding", ServiceBuilding, 0f, ServiceBuildingSize);
        LiftingProps.Scaffold(junction, "BuildingScaffold", ServiceBuilding + new Vector3(ServiceBuildingSize.X / 2f + 0.4f, 0, 0), 90f, ServiceBuildingSize.Z, 4f);
        LiftingProps.TimberStack(junction, "FormworkBoards", Slab + new Vector3(-SlabSize.X / 2f - 3f, 0, 0), 90f);
        for (int i = 0; i < 3; i++)
            LiftingProps.Pallet(junction, $"CementPallet{i + 1}", Slab + new Vector3(-2f + i * 1.6f, 0, SlabSize.Y / 2f + 2.5f), 0f, LiftingProps.PalletLoad.Bags);
    }
}
