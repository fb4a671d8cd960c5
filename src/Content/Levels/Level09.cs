using System.Numerics;
using Sitework.Content.Models;
using Sitework.Content.Rigs;
using Sitework.Content.Site;
using Sitework.Platform.Cameras;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Levels;

/// <summary>
/// Level 9, the highway junction: the bulldozer, its bucket already in the first pile, fills the road bed; with 16
/// piles left the mixer truck is set down at the slab and pours its half, and the concrete pump beside the slab takes
/// over by itself to pour the other; then the trailer truck brings the roof panels and the tower crane lifts them
/// onto the service building.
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

    /// <summary>The road bed the bulldozer fills (its pit).</summary>
    public const string RoadBedName = "RoadBed";

    /// <summary>The bulldozer's hint while its bucket is full.</summary>
    public const string DumpIntoTheRoadBed = "Bucket full: drive to the road bed and press DUMP";

    /// <summary>The slab part the mixer truck pours (its fill inside is named "UpComing").</summary>
    public const string MixerPartName = "MixerSlabPart";

    /// <summary>The slab part the pump pours (its fill inside is named "UpComing").</summary>
    public const string PumpPartName = "PumpSlabPart";

    /// <summary>The crane's task objects, shown when the truck hands over: the parked trailer, the panels on it, the roof bays and the crane's view.</summary>
    public const string CraneTaskName = "CraneTask";

    /// <summary>The truck's marker where the crane unloads it.</summary>
    public const string UnloadingPointName = "UnloadingPoint";

    // The local height a slab part's fill rises to when the concrete first lands on it (the pour's target here).
    const float PartRisen = 10f;
    const float SlabDepth = 0.45f;
    // A first layer lies in each half when the pour task is shown; the mixer truck's stream reaches into it.
    const float FirstLayer = 0.2f;

    static readonly Vector3 DozerStart = new(-20, 0, -34);
    // The first pile sits in the bucket: the bulldozer has no control until it has scooped.
    static readonly Vector3[] NearPiles = [DozerStart + new Vector3(0, 0, BulldozerRig.BucketOnPile), new(-31, 0, -24), new(-9, 0, -23), new(-33, 0, -40)];
    static readonly Vector3 SpoilYard = new(-47, 0, 14);
    static readonly Vector3 RoadBed = new(-20, 0, -6);
    const float RoadBedSide = 12f;
    // The slab in two halves: the mixer truck pours the south one from its edge, the pump's boom the north one.
    static readonly Vector3 Slab = new(14, 0, -6);
    static readonly Vector2 SlabSize = new(14, 10);
    static readonly Vector2 PartSize = new(SlabSize.X, SlabSize.Y / 2f);
    static readonly Vector3 MixerPart = Slab + new Vector3(0, 0, -SlabSize.Y / 4f);
    static readonly Vector3 PumpPart = Slab + new Vector3(0, 0, SlabSize.Y / 4f);
    static readonly Vector3 MixerParking = new(30, 0, -40);
    // Backed up to the slab's south edge: the rear of the truck at the boards, the chute's end a metre inside.
    static readonly Vector3 MixerPouring = Slab + new Vector3(0, 0, -SlabSize.Y / 2f - 3.4f);
    // Parked along the slab's east side facing north, its turret level with the pump's half: the boom swings a
    // quarter turn from straight ahead, to the west, to pour that half a metre in from its middle.
    static readonly Vector3 PumpTurret = new(PumpPart.X + 1f + ConcretePumpRig.ReachDistance, 0, PumpPart.Z);
    static readonly Vector3 ServiceBuilding = new(22, 0, 34);
    static readonly Vector3 ServiceBuildingSize = new(RoofPartCount * 3.5f, 5, 8);
    static readonly Vector3 PanelSize = new(ServiceBuildingSize.X / RoofPartCount, CraneLoads.RoofPanelThickness, ServiceBuildingSize.Z + 0.6f);
    static readonly Vector3 TruckStart = new(44, 0, -50);
    static readonly Vector3 UnloadingPoint = new(44, 0, 10);
    // Between the unloading point and the building, both well inside the jib's reach, the building about 120 degrees round
    // from the truck, so the jib swings from one to the other without meeting its slew stops.
    static readonly Vector3 CraneFoot = new(30, 0, 12);

    /// <summary>Fills the level root.</summary>
    public static void Build(LevelContext level)
    {
        var root = level.Root;
        var mission = LevelMission.Build(level, "Press LOAD to scoop the pile, then dump it into the road bed.", TaskUnits);
        var dozer = BulldozerRig.Build(mission, DozerStart, 0f);
        // The free-look views first (the bulldozer's, then the mixer truck's in the pour task): the follow camera made
        // after them waits behind them (see below).
        dozer.FreeLookCamera();
        var mixer = MixerTruckRig.Build(mission, MixerParking, 0f);
        var truck = TrailerTruckRig.Build(mission, TruckStart, 0f);
        truck.Carries(RoofLoad(truck.Model.Deck.SceneObject, out _));

        Earthworks(root, dozer);
        var pourTask = Pours(root, mission, dozer, mixer, out var pump, out var mixerFill, out var pumpFill, out var mixerView);

        // The follow camera the pump's take-over turns to the pump: waiting behind the free-look views of the bulldozer
        // and then of the mixer truck until then; the truck's hand-over turns it to the truck.
        var view = truck.FollowCamera();
        var viewRig = view.GetComponent<FollowCamera>()!;
        viewRig.Anchor = null;
        view.Add(new WaitingView { Rig = viewRig, Replaces = mixerView });

        var route = SiteMarkers.Group(root, "TruckRoute");
        for (int i = 0; i < 4; i++) SiteMarkers.Arrow(route, $"Arrow{i + 1}", TruckStart + new Vector3(0, 0, 14 + i * 10), 0f);
        truck.Destination(route, UnloadingPointName, UnloadingPoint + new Vector3(0, 0, 3), TrailerTruckRig.PadSize);
        truck.TakesOverFromPump(pump, mixer, () => Risen(mixerFill) && Risen(pumpFill), route);

        // The jib waits turned toward the unloading point, where its first lift is.
        var crane = TowerCraneRig.Build(mission, CraneFoot, UnloadingPoint);
        var task = SiteMarkers.HiddenGroup(root, CraneTaskName);
        // The truck's way in is done with once the crane takes over.
        task.Add(new HideWhenShown { Target = route });
        RoofLoad(UnloadedTrailer.Build(task, truck).Deck.SceneObject, out var panels);
        crane.Places(panels, RoofBays(task));
        crane.Camera(task);
        // The truck's view gives way to the crane's.
        truck.HandsOverToTowerCrane(crane.Controls, task, view);

        Dressing(SiteMarkers.Group(root, "Junction"), pourTask);
        SiteLife.Traffic(root, 5);
        mission.Cast(dozer, mixer, truck);
    }

    // A slab part has risen once its fill stands at its full height (the rise's tween has ended and counted it).
    static bool Risen(SceneObject fill) => fill.Transform.LocalPosition.Y >= PartRisen;

    // The near piles the bulldozer works, the rest of the spoil heaped in rows in the yard, and the road bed: a cut
    // edged in kerbs whose fill rises with every dump, up to the ground after the fourth.
    static void Earthworks(SceneObject root, BulldozerRig dozer)
    {
        var piles = new SceneObject[PileCount];
        for (int i = 0; i < NearPiles.Length; i++) piles[i] = SiteMarkers.GravelPile(root, $"Pile{i + 1}", NearPiles[i]);
        for (int i = NearPiles.Length; i < PileCount; i++)
        {
            int k = i - NearPiles.Length;
            piles[i] = SiteMarkers.GravelPile(root, $"Pile{i + 1}", SpoilYard + new Vector3((k % 4 - 1.5f) * 6f, 0, (k / 4 - 1.5f) * 6f));
        }

        var bed = Parts.Pivot(root, RoadBedName, RoadBed);
        Parts.Box(bed, "rim", Palette.DarkSteel, new Vector3(0, 0.02f, 0), new Vector3(RoadBedSide + 0.4f, 0.04f, RoadBedSide + 0.4f));
        foreach (float x in new[] { -RoadBedSide / 2f - 0.4f, RoadBedSide / 2f + 0.4f })
            Parts.Box(bed, "kerb", Palette.Steel, new Vector3(x, 0.15f, 0), new Vector3(0.4f, 0.3f, RoadBedSide + 0.4f));
        var fill = Parts.Pivot(root, "RoadBedFill", RoadBed + new Vector3(0, -(PileCount - PilesLeftAtMixer) * DumpRise, 0));
        Parts.Box(fill, "gravel", Palette.Sand, new Vector3(0, -0.5f, 0), new Vector3(RoadBedSide, 1f, RoadBedSide));
        fill.SetActive(false);
        dozer.FillsAsItDumps(fill);
        // The first scoop is worked before the bulldozer is driven: its pile is named from the start.
        dozer.ScoopsInto(bed, piles, PilesLeftAtMixer,
            () => dozer.Controller!.PlayerControl || (dozer.Script.totalObjects == PileCount && !dozer.Script.load), DumpIntoTheRoadBed);
        // Shown by the bulldozer when the level starts: the way to the road bed.
        for (int i = 0; i < 2; i++) SiteMarkers.Arrow(dozer.Tasks, $"DumpArrow{i + 1}", DozerStart + new Vector3(0, 0, 11 + i * 7), 0f);
        dozer.Tasks.SetActive(false);
    }

    // The slab's formwork with its two halves, the mixer truck's pose at its edge, and the pump beside it: all but the
    // formwork wait in the pour task ("PourTask") the bulldozer's hand-over shows, the pump among them, so the pump's
    // own count towards its take-over starts then. With them the road bed's finished base, in the frame the hand-over
    // hides the bulldozer's fill.
    static SceneObject Pours(SceneObject root, LevelMission mission, BulldozerRig dozer, MixerTruckRig mixer,
        out ConcretePumpRig pump, out SceneObject mixerFill, out SceneObject pumpFill, out SceneObject mixerView)
    {
        SiteDressing.Formwork(root, "SlabFormwork", Slab, SlabSize);
        var pourTask = SiteMarkers.HiddenGroup(root, "PourTask");
        mixerFill = ConcreteKit.RisingFill(pourTask, MixerPartName, MixerPart, PartSize, SlabDepth, PartRisen, FirstLayer);
        pumpFill = ConcreteKit.RisingFill(pourTask, PumpPartName, PumpPart, PartSize, SlabDepth, PartRisen, FirstLayer);
        var bedBase = Parts.Pivot(pourTask, "RoadBedBase", RoadBed);
        Parts.Box(bedBase, "gravel", Palette.Sand, new Vector3(0, -0.5f, 0), new Vector3(RoadBedSide, 1f, RoadBedSide));

        // The way to the road bed is done with once the mixer truck takes over.
        pourTask.Add(new HideWhenShown { Target = dozer.Tasks });
        var mixerPose = SiteMarkers.Pose(root, "MixerPouring", MixerPouring, 180f);
        mixer.PoursSlabPart(mixerFill, FirstLayer);
        mixerView = dozer.HandsOverToMixer(mixer, mixerPose, pourTask);

        pump = ConcretePumpRig.Build(mission, PumpTurret + new Vector3(0, 0, 2.2f), 0f);
        pump.Root.Transform.SetParent(pourTask.Transform);
        pump.PoursSlabPart(pumpFill, PartRisen);
        // The truck keeps its driver's control while the pump pours: once the truck's concrete has reached its half, the
        // HUD follows the pump.
        var mixerHalf = mixerFill;
        mixer.OperatedUntil(() => mixerHalf.GetComponent<BoxCollider>() is not { Enabled: true });
        return pourTask;
    }

    // The panels in one stack on the deck, rafters down, listed top first, the order the crane lifts them in.
    static SceneObject RoofLoad(SceneObject deck, out SceneObject[] panels)
    {
        var stack = deck.CreateChild("RoofParts");
        panels = new SceneObject[RoofPartCount];
        for (int i = 0; i < RoofPartCount; i++)
        {
            int layer = RoofPartCount - 1 - i;
            var middle = new Vector3(0, PanelSize.Y / 2f + layer * (PanelSize.Y + 0.02f), 0);
            panels[i] = CraneLoads.RoofPanel(stack, $"RoofPart{i + 1}", middle, PanelSize);
        }
        return stack;
    }

    // One bay per panel along the walls' tops, from the crane's end of the building to the far end.
    static SceneObject[] RoofBays(SceneObject task)
    {
        var bays = new SceneObject[RoofPartCount];
        for (int i = 0; i < RoofPartCount; i++)
        {
            float x = ServiceBuildingSize.X / 2f - PanelSize.X * (i + 0.5f);
            var top = ServiceBuilding + new Vector3(x, ServiceBuildingSize.Y, 0);
            bays[i] = CraneLoads.Marker(task, $"RoofBay{i + 1}", top, new Vector3(PanelSize.X, 3f, PanelSize.Z),
                top + new Vector3(0, PanelSize.Y / 2f + 0.12f, 0), Vector3.Zero, PanelSize);
        }
        return bays;
    }

    static void Dressing(SceneObject junction, SceneObject pourTask)
    {
        LiftingProps.HouseShell(junction, "ServiceBuilding", ServiceBuilding, 0f, ServiceBuildingSize);
        LiftingProps.Scaffold(junction, "BuildingScaffold", ServiceBuilding + new Vector3(-ServiceBuildingSize.X / 2f - 1.5f, 0, 0), 90f, ServiceBuildingSize.Z, 4f);
        LiftingProps.TimberStack(junction, "FormworkBoards", Slab + new Vector3(-SlabSize.X / 2f - 3f, 0, 0), 90f);
        for (int i = 0; i < 3; i++)
            LiftingProps.Pallet(junction, $"CementPallet{i + 1}", Slab + new Vector3(-4f + i * 1.6f, 0, SlabSize.Y / 2f + 2.5f), 0f, LiftingProps.PalletLoad.Bags);
        SiteDressing.Cones(pourTask, "PumpCones", PumpTurret + new Vector3(3.2f, 0, -5f), PumpTurret + new Vector3(3.2f, 0, 6f), 4);
    }
}
