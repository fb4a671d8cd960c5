using System.Numerics;
using Sitework.Content.Guidance;
using Sitework.Content.Levels;
using Sitework.Content.Models;
using Sitework.Content.Site;
using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Scene;
using Sitework.Platform.Tweening;

namespace Sitework.Content.Rigs;

/// <summary>
/// The loader (dump) truck with its script, its cameras, and what its levels give it: the pillars of level 1,
/// the heap it tips onto and the parking marker of level 3, and the hand-over to the excavator of level 2.
/// </summary>
public sealed class LoaderTruckRig : MachineRig
{
    // Far enough back to see the whole truck and the heap it tips onto.
    const float ViewDistance = 17f, ViewPitch = 20f, ViewHeight = 2.4f;
    // How long level 1's pillars take from the body to the ground.
    const float PillarsOffSeconds = 1.2f;

    SceneObject? chase;

    /// <summary>
    /// The size of the truck's destination markers (pad and trigger): square, as it may come in from any side, and
    /// wide enough that the truck circling the pad's centre on full lock runs over it.
    /// </summary>
    public static readonly Vector3 PadSize = new(11, 3, 11);

    LoaderTruckRig(LevelMission level, LoaderTruckModel model, Vector3 start, float heading)
        : base(level, model.Root, model.Driver, model.Controller, "LoaderStart", start, heading)
    {
        Model = model;
        Script = model.Root.Add(new Loader
        {
            trailer = model.Trailer,
            trailerDoor = model.TrailerDoor,
            loaderSand = model.Load,
        });
        // The scripts call it "the Loader" and "Mixture"; on screen it is the dump truck it looks like.
        Notes.Names("the truck", "Drive the truck to the beacon");
    }

    /// <summary>The truck's parts: the tipping body and its tailgate, and the load in the body (which other machines fill).</summary>
    public LoaderTruckModel Model { get; }

    /// <summary>Its <see cref="Loader"/>: wired here with the body; the methods below wire what only some levels use.</summary>
    public Loader Script { get; }

    /// <summary>Builds the truck at its start pose.</summary>
    public static LoaderTruckRig Build(LevelMission level, Vector3 start, float heading) =>
        new(level, MachineModels.LoaderTruck(level.Root.Transform), start, heading);

    /// <summary>The level's view from the start: a follow camera on the truck ("LevelCamera").</summary>
    public SceneObject FollowCamera() => LevelCameras.Rig(Level.Root, "LevelCamera",
        new FollowCamera { Anchor = Root, Distance = ViewDistance, Pitch = ViewPitch, LookHeight = ViewHeight });

    /// <summary>The driving camera ("DrivingCamera"), hidden until a hand-over gives it the truck; made once.</summary>
    public SceneObject ChaseCamera()
    {
        if (chase != null) return chase;
        chase = LevelCameras.Rig(Level.Root, "DrivingCamera", new ChaseCamera { Distance = ViewDistance, Pitch = ViewPitch, LookHeight = ViewHeight });
        chase.SetActive(false);
        return chase;
    }

    /// <summary>Level 1: the load of pillars on the body, shown by the truck itself.</summary>
    public void CarriesPillars()
    {
        var pillars = SiteDressing.PillarLoad(Model.Trailer, "Pillars", Model.Load.Transform.LocalPosition, 6);
        pillars.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        pillars.SetActive(false);
        Script.level1Pillars = pillars;
    }

    /// <summary>
    /// Level 1: once <paramref name="dozer"/> has dumped its last pile (one task unit), the truck takes over with
    /// <paramref name="route"/> shown (hidden until then) and its driving camera in place of the bulldozer's
    /// free-look one.
    /// </summary>
    public void TakesOverFrom(BulldozerRig dozer, SceneObject route)
    {
        route.SetActive(false);
        var chase = ChaseCamera();
        dozer.HandsOverOnceAllDumped(Root, chase, DeliverPillarsText, () =>
        {
            HandOver.DrivingCameraTarget(chase, Root);
            HandOver.Show(route);
        });
    }

    /// <summary>The task text of level 1's take-over from the bulldozer.</summary>
    public const string DeliverPillarsText = "Drive the truck with the pillars to the foundation.";

    /// <summary>
    /// Level 1: once the truck has taken <paramref name="marker"/> (its script holds it there), the pillars count one
    /// task unit and are lifted off the body onto the ground beside it as <paramref name="delivered"/> (hidden until then).
    /// </summary>
    public void DeliversPillars(SceneObject marker, SceneObject delivered)
    {
        delivered.SetActive(false);
        var pillars = Script.level1Pillars ?? throw new InvalidOperationException("The truck carries its pillars first.");
        var setDown = delivered.Transform.Position;
        Root.Add(new MarkerHandOver
        {
            Marker = marker,
            Delay = 1f,
            LeadIn = static () => HandOver.TaskUnit(),
            Steps = () =>
            {
                HandOver.Hide(pillars);
                delivered.Transform.Position = pillars.Transform.Position;
                HandOver.Show(delivered);
                delivered.Transform.DoMove(setDown, PillarsOffSeconds);
            },
        });
    }

    /// <summary>
    /// Level 3: at its first marker the truck tips its load onto a heap that grows behind it, then is sent to
    /// <paramref name="parking"/> (a marker for this truck, hidden until then).
    /// </summary>
    public void UnloadsOntoHeap(SceneObject parking)
    {
        var heap = SiteMarkers.TippedHeap(Root, "heap", Model.Spout.LocalPosition + new Vector3(0, -1f, -1.6f));
        var flow = SiteMarkers.GravelFlow(Root, "flow", Model.Spout.LocalPosition);
        flow.SetActive(false);
        parking.SetActive(false);
        Script.sandPile = heap;
        Script.loaderSandParticles = flow;
        Script.newDestination = parking;
    }

    /// <summary>
    /// Level 2: at its marker the truck hands over to <paramref name="excavator"/>, shows the pouring point
    /// <paramref name="thrower"/> and is parked at <paramref name="parking"/>; the follow camera turns to the excavator.
    /// </summary>
    public void HandsOverToExcavator(ExcavatorRig excavator, SceneObject thrower, SceneObject parking)
    {
        thrower.SetActive(false);
        Script.thrower = thrower;
        Script.excvator = excavator.Root;
        Script.excvatorControls = excavator.JointPad;
        Script.newPos = parking.Transform;
        Script.driver = excavator.Driver!;
    }
}
