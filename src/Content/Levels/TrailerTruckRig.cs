using System.Numerics;
using Sitework.Content.Models;
using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Scene;
using Machines = Sitework.Content.Models.Models;

namespace Sitework.Content.Levels;

/// <summary>
/// The truck with its low-loader, its follow camera, and the trailer bay of level 1 where the excavator
/// climbs a parked copy of the trailer and the truck takes it on.
/// </summary>
public sealed class TrailerTruckRig : MachineRig
{
    const float ViewDistance = 24f, ViewPitch = 22f, ViewHeight = 2.5f;

    TrailerTruckRig(LevelMission level, TrailerTruckModel model, Vector3 start, float heading)
        : base(level, model.Root, model.Driver, model.Controller, "TruckStart", start, heading)
    {
        Model = model;
    }

    /// <summary>The model.</summary>
    public TrailerTruckModel Model { get; }

    /// <summary>Builds the truck at its start pose.</summary>
    public static TrailerTruckRig Build(LevelMission level, Vector3 start, float heading) =>
        new(level, Machines.TrailerTruck(level.Root.Transform), start, heading);

    /// <summary>The level's view: a follow camera on the truck ("LevelCamera").</summary>
    public SceneObject FollowCamera() => LevelCameras.Rig(Level.Root, "LevelCamera",
        new FollowCamera { Anchor = Root, Distance = ViewDistance, Pitch = ViewPitch, LookHeight = ViewHeight });

    /// <summary>
    /// Level 1: a parked copy of the trailer at <paramref name="bay"/> ("ParkedTrailer", hidden until shown)
    /// lowers its ramp; <paramref name="excavator"/> drives up to its marker on the deck ("OnTrailer"), and the
    /// truck takes over with a copy of the excavator on board and <paramref name="delivery"/> shown.
    /// </summary>
    public SceneObject CarriesExcavatorFromBay(ExcavatorRig excavator, Vector3 bay, SceneObject delivery)
    {
        var parked = SiteMarkers.Group(Level.Root, "ParkedTrailer");
        var parkedTruck = Machines.TrailerTruck(parked.Transform, drivable: false);
        SiteMarkers.Place(parkedTruck.Root, bay, 0f);
        parkedTruck.Driver.SetActive(false);
        excavator.Destination(parked, "OnTrailer", parkedTruck.Deck.Position, new Vector3(2.6f, 2.5f, 4f));
        parked.SetActive(false);

        var carried = Machines.Excavator(Model.Deck, drivable: false);
        carried.Root.Name = "CarriedExcavator";
        carried.Driver.SetActive(false);
        carried.Root.SetActive(false);

        parkedTruck.Ramp.Add(new TrailerPath
        {
            trailer = Root,
            hidObjects = parked,
            activObjects = delivery,
            trailerExcevator = carried.Root,
            excevator = excavator.Root,
        });
        return parked;
    }
}
