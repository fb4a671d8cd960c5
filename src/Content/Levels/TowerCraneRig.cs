using System.Numerics;
using Sitework.Content.Models;
using Machines = Sitework.Content.Models.Models;

namespace Sitework.Content.Levels;

/// <summary>The tower crane standing on its foot, its jib turned toward the work (it is not driven; it stands as scenery).</summary>
public sealed class TowerCraneRig : MachineRig
{
    TowerCraneRig(LevelMission level, TowerCraneModel model, Vector3 foot, float heading)
        : base(level, model.Root, driver: null, controller: null, "CraneFoot", foot, heading)
    {
        Model = model;
        model.Root.IsStatic = true;
    }

    /// <summary>The model.</summary>
    public TowerCraneModel Model { get; }

    /// <summary>Builds the crane at <paramref name="foot"/>, facing <paramref name="facing"/>.</summary>
    public static TowerCraneRig Build(LevelMission level, Vector3 foot, Vector3 facing) =>
        new(level, Machines.TowerCrane(level.Root.Transform), foot, LiftingProps.Heading(foot, facing));
}
