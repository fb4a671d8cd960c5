using System.Numerics;
using Sitework.Content.Models;
using Sitework.Content.Ui;
using Sitework.Platform.Scene;
using Machines = Sitework.Content.Models.Models;

namespace Sitework.Content.Levels;

/// <summary>The concrete mixer truck placed at its start pose, with its control panel waiting hidden for a hand-over.</summary>
public sealed class MixerTruckRig : MachineRig
{
    MixerTruckRig(LevelMission level, MixerTruckModel model, Vector3 start, float heading)
        : base(level, model.Root, model.Driver, model.Controller, "MixerStart", start, heading)
    {
        Model = model;
        Controls = level.Controls.Child("MixerControls").Fill().Hidden();
    }

    /// <summary>The model.</summary>
    public MixerTruckModel Model { get; }

    /// <summary>Its control panel "MixerControls", hidden until the hand-over to the truck shows it.</summary>
    public UiElement Controls { get; }

    /// <summary>Builds the truck at its start pose.</summary>
    public static MixerTruckRig Build(LevelMission level, Vector3 start, float heading) =>
        new(level, Machines.MixerTruck(level.Root.Transform), start, heading);
}
