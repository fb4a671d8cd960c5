using System.Numerics;
using Sitework.Content.Models;
using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Scene;
using Machines = Sitework.Content.Models.Models;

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
    // Straight back through the yard gate from the heap.
    static readonly Vector3 ParkingPoint = new(-36, 0, -42);
    static readonly Vector3 Gate = new(-34f - SiteBarriers.GateLane, 0, -12);
    static readonly Vector3 FloodedPit = new(-52, 0, -26);
    static readonly Vector3 PalletJackStand = new(30, 0, -36);

    /// <summary>Fills the level root.</summary>
    public static void Build(LevelContext level)
    {
        var root = level.Root;
        var mission = LevelMission.Build(level, "Scoop up the piles with the bulldozer and dump them into the pit.", TaskUnits);
        var dozer = Machines.Bulldozer(root.Transform);
        var truck = Machines.LoaderTruck(root.Transform);
        SiteMarkers.Park(truck.Root, truck.Driver);

        var markers = SiteMarkers.Group(root, "Markers");
        for (int i = 0; i < PilePositions.Length; i++) SiteMarkers.GravelPile(root, $"Pile{i + 1}", PilePositions[i]);
        var fill = Fill(root);
        SiteMarkers.Destination(markers, "HeapPoint", HeapPoint, new Vector3(5, 3, 8));
        var parking = SiteMarkers.Destination(markers, "Parking", ParkingPoint, new Vector3(5, 3, 8));
        SiteBarriers.Gate(root, Gate, 0f, fenceLeft: 18f, fenceRight: 13f, approach: 17f);
        SiteBarriers.FloodedPit(root, "FloodedPit", FloodedPit, new Vector2(8, 7));
        parking.SetActive(false);
        var arrows = SiteMarkers.Group(root, "RouteArrows");
        for (int i = 0; i < 4; i++) SiteMarkers.Arrow(arrows, $"Arrow{i + 1}", TruckStart + new Vector3(0, 0, 10 + i * 11), 0f);
        arrows.SetActive(false);

        var heap = Parts.Pivot(truck.Root, "heap", truck.Spout.LocalPosition + new Vector3(0, -1f, -1.6f));
        Parts.Shape(heap, "mound", MeshKit.Sphere, Palette.Sand, new Vector3(0, 0.3f, 0), new Vector3(3.6f, 1.6f, 3.6f));
        heap.Transform.LocalScale = new Vector3(0.05f);
        heap.SetActive(false);
        var flow = SiteMarkers.GravelFlow(truck.Root, "flow", truck.Spout.LocalPosition);
        flow.SetActive(false);

        var freeLook = LevelCameras.Rig(root, "FreeLookCamera", new FreeLookCamera { Target = dozer.Root });
        // Far enough back to see the whole truck and the heap it tips onto.
        var chase = LevelCameras.Rig(root, "DrivingCamera", new ChaseCamera { Distance = 17f, Pitch = 20f, LookHeight = 2.4f });
        chase.SetActive(false);

        var buildozer = BulldozerRig.Script(dozer);
        buildozer.driveControls = mission.DriveControls.Object;
        buildozer.upcomingSand = fill;
        BulldozerRig.HandsOverToLoader(buildozer, truck, freeLook, chase);
        buildozer.animatObject = SiteMarkers.HiddenGroup(root, "Level9Scenery");
        buildozer.arrows3 = arrows;
        buildozer.level6Arrows = SiteMarkers.HiddenGroup(root, "Level6Arrows");
        buildozer.buildozerControls = BulldozerRig.Controls(mission.Controls, dozer, buildozer).Object;
        dozer.Root.Add(buildozer);
        truck.Root.Add(new Loader
        {
            trailer = truck.Trailer,
            trailerDoor = truck.TrailerDoor,
            sandPile = heap,
            loaderSand = truck.Load,
            loaderSandParticles = flow,
            newDestination = parking,
        });

        PalletJackWithItsLoad(root);
        SiteLife.Traffic(root, 3);
        // A worker waits for the truck by its parking bay and walks up when it is near.
        SiteLife.Worker(root, "Worker", ParkingPoint + new Vector3(-10, 0, 4), 90f, truck.Root);

        mission.Mission.player = dozer.Root;
        mission.Mission.playerPosition = SiteMarkers.Pose(root, "DozerStart", DozerStart, 0f);
        mission.Mission.secondPlayer = truck.Root;
        mission.Mission.secondPlayerPosition = SiteMarkers.Pose(root, "TruckStart", TruckStart, 0f);
    }

    // The pit's fill: a sand slab just below the ground that rises with every dump.
    static SceneObject Fill(SceneObject root)
    {
        var pitRim = Parts.Pivot(root, "Pit", Pit);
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
        var jack = Machines.PalletJack(root.Transform, drivable: false);
        SiteMarkers.Place(jack.Root, PalletJackStand, 210f);
        SiteMarkers.Park(jack.Root, jack.Driver);
        var fill = Parts.Pivot(jack.ObjectPos.SceneObject, "fillObject", Vector3.Zero);
        Parts.Box(fill, "pallet", Palette.Wood, new Vector3(0, 0.07f, 0), new Vector3(1.2f, 0.14f, 1.0f));
        for (int i = 0; i < 6; i++)
            Parts.Rounded(fill, $"bag{i + 1}", Palette.White, new Vector3((i % 3 - 1) * 0.38f, 0.27f + i / 3 * 0.24f, 0), new Vector3(0.36f, 0.24f, 0.9f));
    }

}
