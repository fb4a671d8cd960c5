using System.Numerics;
using Sitework.Content.Models;
using Machines = Sitework.Content.Models.Models;

namespace Sitework.Content.Levels;

/// <summary>The concrete pump placed at its stand (it is not driven, and nobody sits in it).</summary>
public sealed class ConcretePumpRig : MachineRig
{
    ConcretePumpRig(LevelMission level, ConcretePumpModel model, Vector3 stand, float heading)
        : base(level, model.Root, driver: null, controller: null, "PumpStand", stand, heading)
    {
        Model = model;
    }

    /// <summary>The model.</summary>
    public ConcretePumpModel Model { get; }

    /// <summary>Builds the pump at its stand.</summary>
    public static ConcretePumpRig Build(LevelMission level, Vector3 stand, float heading) =>
        new(level, Machines.ConcretePump(level.Root.Transform), stand, heading);
}
