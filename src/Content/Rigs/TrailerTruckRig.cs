using System.Numerics;
using Sitework.Content.Guidance;
using Sitework.Content.Levels;
using Sitework.Content.Models;
using Sitework.Content.Site;
using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Scene;

namespace Sitework.Content.Rigs;

/// <summary>
/// The truck with its low-loader and its script, its follow camera, the load it brings, and its hand-overs: to the
/// excavator that climbs a parked copy of the trailer on level 1, and to the cranes that unload it on levels 5, 7 and 9, and its take-over from the concrete pump on level 9.
/// </summary>
public sealed class TrailerTruckRig : MachineRig
{
    const float ViewDistance = 24f, ViewPitch = 22f, ViewHeight = 2.5f;
    // How far behind the lowered ramp's foot the loading guide takes hold of the excavator.
    const float GuideLane = 8f;

    /// <summary>
    /// The size of the truck's destination markers (pad and trigger) at the end of a straight road: the whole truck
    /// and its low-loader, 14 m long, stand on it with room on every side.
    /// </summary>
    public static readonly Vector3 PadSize = new(6, 3, 16);

    TrailerTruckRig(LevelMission level, TrailerTruckModel model, Vector3 start, float heading)
        : base(level, model.Root, model.Driver, model.Controller, "TruckStart", start, heading)
    {
        Model = model;
        Script = model.Root.Add(new Trailer { driveControls = level.DriveControls.Object });
        SolidName.Put(model.Root, "the truck");
    }

    /// <summary>The truck's parts: the low-loader's deck that carries the loads, and the ramp at its rear.</summary>
    public TrailerTruckModel Model { get; }

    /// <summary>Its <see cref="Trailer"/>: the load it shows and the hand-overs are wired by the methods below, for their levels.</summary>
    public Trailer Script { get; }

    /// <summary>Builds the truck at its start pose.</summary>
    public static TrailerTruckRig Build(LevelMission level, Vector3 start, float heading) =>
        new(level, MachineModels.TrailerTruck(level.Root.Transform), start, heading);

    /// <summary>The level's view: a follow camera on the truck ("LevelCamera").</summary>
    public SceneObject FollowCamera() => LevelCameras.Rig(Level.Root, "LevelCamera",
        new FollowCamera { Anchor = Root, Distance = ViewDistance, Pitch = ViewPitch, LookHeight = ViewHeight });

    /// <summary>
    /// Levels 5, 7 and 9: <paramref name="load"/> (on the deck) waits hidden until the truck shows it when the level
    /// starts. One load: each of the three fields is the load of one of the three levels.
    /// </summary>
    public void Carries(SceneObject load)
    {
        load.SetActive(false);
        Script.structureSupport = load;
        Script.roorParts = load;
        Script.roof2 = load;
    }

    /// <summary>
    /// Level 1: at its first marker the truck hands over to <paramref name="excavator"/>. A parked copy of the trailer
    /// at <paramref name="bay"/> ("ParkedTrailer", returned hidden: the excavator's route goes in it) lowers its ramp; the excavator drives up to its marker on the deck
    /// ("OnTrailer", drawn square onto the ramp by the trailer's <see cref="RampGuide"/>), and the truck, waiting hidden at the bay, takes over with a copy of the excavator on board and
    /// <paramref name="delivery"/> shown.
    /// </summary>
    public SceneObject CarriesExcavatorFromBay(ExcavatorRig excavator, Vector3 bay, SceneObject delivery)
    {
        var parked = SiteMarkers.Group(Level.Root, "ParkedTrailer");
        var parkedTruck = MachineModels.TrailerTruck(parked.Transform, drivable: false);
        SiteMarkers.Place(parkedTruck.Root, bay, 0f);
        parkedTruck.Driver.SetActive(false);
        // Far enough forward on the deck that the whole machine is up off the ramp when it stops there.
        excavator.Destination(parked, "OnTrailer", parkedTruck.Deck.Position + new Vector3(0, 0, 2.75f), new Vector3(2.6f, 2.5f, 2f));
        parked.SetActive(false);

        var carried = MachineModels.Excavator(Model.Deck, drivable: false);
        carried.Root.Name = "CarriedExcavator";
        carried.Driver.SetActive(false);
        carried.Root.SetActive(false);

        parkedTruck.Root.Add(new RampGuide
        {
            Machine = excavator.Controller!,
            FromZ = TrailerTruckModel.RampFootZ - GuideLane,
            ToZ = TrailerTruckModel.DeckFrontZ,
            HalfWidth = TrailerTruckModel.DeckHalfWidth + 1f,
        });
        parkedTruck.Ramp.Add(new TrailerPath
        {
            trailer = Root,
            hidObjects = parked,
            activObjects = delivery,
            trailerExcevator = carried.Root,
            excevator = excavator.Root,
        });
        Script.excevator = excavator.Root;
        Script.newPosition = SiteMarkers.Pose(Level.Root, "TruckAtBay", bay, 0f).Transform;
        Script.activeObjects = parked;
        return parked;
    }

    /// <summary>
    /// Level 9: once <paramref name="poured"/> holds (the pump's and the mixer truck's slab parts have risen), the truck
    /// takes over from them with <paramref name="route"/> shown (hidden until then): the pump's panel and jet and the
    /// mixer truck's stream go, the mixer truck is let go, and the level's follow camera (found by type, as every hand-over finds it) turns to the truck.
    /// </summary>
    public void TakesOverFromPump(ConcretePumpRig pump, MixerTruckRig mixer, Func<bool> poured, SceneObject route)
    {
        route.SetActive(false);
        var drive = Level.DriveControls.Object;
        Root.Add(new HandOverWhen
        {
            Ready = poured,
            LeadIn = static () => HandOver.ScreenBlink(),
            Steps = () =>
            {
                HandOver.Hide(pump.Panel.Object);
                HandOver.Hide(pump.Script.fillingParticles);
                HandOver.Hide(mixer.Script.fillingParticles);
                HandOver.RevokeControl(mixer.Root);
                HandOver.Show(drive);
                HandOver.DriverOn(Root);
                HandOver.ClearStatic(Root);
                HandOver.Show(route);
                HandOver.GrantControl(Root);
                HandOver.FollowCameraAnchor(Root);
                HandOver.MissionText(BringRoofText);
                HandOver.OpenBriefing();
                HandOver.Ad();
            },
        });
    }

    /// <summary>The task text of the take-over from the concrete pump.</summary>
    public const string BringRoofText = "Drive the trailer truck with the roof panels to the tower crane";

    /// <summary>
    /// Level 5: at its marker the truck hands over to <paramref name="crane"/>, with the crane's <paramref name="controls"/>
    /// and its task objects <paramref name="task"/> shown (both hidden until then).
    /// </summary>
    public void HandsOverToMobileCrane(MobileCraneRig crane, SceneObject controls, SceneObject task)
    {
        controls.SetActive(false);
        task.SetActive(false);
        Script.mobileCrane = crane.Root;
        Script.mobileCranControls = controls;
        Script.activeObjects5 = task;
    }

    /// <summary>
    /// Levels 7 and 9: at its marker the truck hands over to the tower crane: its <paramref name="controls"/> and its
    /// task objects <paramref name="task"/> are shown (both hidden until then), <paramref name="retiredView"/> is
    /// destroyed and the driving panel hidden. One set: each pair of fields is the set of one of the two levels.
    /// </summary>
    public void HandsOverToTowerCrane(SceneObject controls, SceneObject task, SceneObject retiredView)
    {
        controls.SetActive(false);
        task.SetActive(false);
        Script.towerCraneConstrols = controls;
        Script.activeObjects7 = task;
        Script.activeObjects9 = task;
        Script.hideCame = retiredView;
        Script.hideCame9 = retiredView;
    }
}
