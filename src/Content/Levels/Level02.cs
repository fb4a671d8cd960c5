using System.Numerics;
using Sitework.Content.Models;
using Sitework.Content.Ui;
using Machines = Sitework.Content.Models.Models;
using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Physics;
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
    // Beside the parked truck on the side facing the piles, clear of its body, so the excavator never has to touch it.
    static readonly Vector3 PouringPoint = TruckParking + new Vector3(-4.6f, 0, -0.6f);
    static readonly Vector3 ExcavatorStart = new(-10, 0, 4);
    static readonly Vector3[] PilePositions = [new(-10, 0, 26), new(-14, 0, 15), new(-8, 0, 38)];
    // The pit's fence crosses the haul road; the truck's line runs through the part of the gate that opens first.
    static readonly Vector3 Gate = new(-SiteBarriers.GateLane, 0, -30);
    static readonly Vector3 FloodedPit = new(18, 0, -44);

    /// <summary>Fills the level root.</summary>
    public static void Build(LevelContext level)
    {
        var root = level.Root;
        var mission = LevelMission.Build(level, "Drive the loader to the loading point at the gravel pit.", TaskUnits);
        var truck = Machines.LoaderTruck(root.Transform);
        var excavator = Machines.Excavator(root.Transform);
        excavator.Root.IsStatic = true;
        // The heap grows from a thin layer with every pour.
        truck.Load.Transform.LocalScale = new Vector3(1, 0.1f, 1);

        var sceneryMarkers = SiteMarkers.Group(root, "Markers");
        SiteMarkers.Destination(sceneryMarkers, "LoadingPoint", LoadingPoint, new Vector3(5, 3, 7));
        SiteBarriers.Gate(root, Gate, 0f, fenceLeft: 18f, fenceRight: 14f, approach: 16f);
        SiteBarriers.FloodedPit(root, "FloodedPit", FloodedPit, new Vector2(9, 7));
        var parking = SiteMarkers.Pose(root, "TruckParking", TruckParking, 0f);
        var thrower = SiteMarkers.Volume(sceneryMarkers, "Thrower", PouringPoint, new Vector3(3.4f, 3, 6));
        thrower.SetActive(false);
        for (int i = 0; i < PilePositions.Length; i++) SiteMarkers.GravelPile(root, $"GravelPile{i + 1}", PilePositions[i]);

        // One pad serves as the excavator's joint panel and as the panel the truck's hand-over shows.
        var jointControls = JointPad.Build(mission.Controls, "ExcavatorJointControls", MachineJoints.Excavator).Object;

        var digger = excavator.Root.Add(new ExcavatorControl
        {
            body = excavator.Body, lBow = excavator.LBow, arm = excavator.Arm, hand = excavator.Hand,
            minBody = -120, maxBody = 120, minLBow = 10, maxLBow = 60, minArm = -140, maxArm = -60, minHand = -20, maxHand = 185,
            chainRigh = excavator.ChainRight, chainLeft = excavator.ChainLeft, moveSpeed = 0.6f,
            operatingControls = jointControls,
            sandInhand = excavator.BucketLoad,
            sandParticles = SiteMarkers.GravelPour(),
            loaderSand = truck.Load,
            progress = mission.Progress,
        });
        truck.Root.Add(new Loader
        {
            trailer = truck.Trailer,
            trailerDoor = truck.TrailerDoor,
            thrower = thrower,
            loaderSand = truck.Load,
            excvator = excavator.Root,
            excvatorControls = jointControls,
            newPos = parking.Transform,
            driver = excavator.Driver,
        });
        excavator.Driver.SetActive(false);
        root.CreateChild("FreakManager").Add(new FreakManager { excavator = digger });

        LevelCameras.Rig(root, "LevelCamera", new FollowCamera { Anchor = truck.Root });

        SiteLife.Traffic(root, 4);
        // The banksman strolls over to the excavator before the digging starts.
        SiteLife.Worker(root, "Banksman", ExcavatorStart + new Vector3(-10, 0, -6), 60f, excavator.Root);

        mission.Mission.player = truck.Root;
        mission.Mission.playerPosition = SiteMarkers.Pose(root, "TruckStart", TruckStart, 0f);
        mission.Mission.secondPlayer = excavator.Root;
        mission.Mission.secondPlayerPosition = SiteMarkers.Pose(root, "ExcavatorStart", ExcavatorStart, 0f);
    }
}
