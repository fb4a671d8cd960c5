using System.Numerics;
using Sitework.Content.Models;
using Sitework.Platform.Cameras;
using Sitework.Platform.Scene;
using Machines = Sitework.Content.Models.Models;

namespace Sitework.Content.Levels;

/// <summary>The pallet jack placed at its start pose, and the close follow camera it is driven with.</summary>
public sealed class PalletJackRig : MachineRig
{
    const float ViewDistance = 9f, ViewPitch = 26f, ViewHeight = 1f;

    PalletJackRig(LevelMission level, PalletJackModel model, Vector3 start, float heading)
        : base(level, model.Root, model.Driver, model.Controller, "JackStart", start, heading)
    {
        Model = model;
    }

    /// <summary>The model.</summary>
    public PalletJackModel Model { get; }

    /// <summary>Builds the pallet jack at its start pose.</summary>
    public static PalletJackRig Build(LevelMission level, Vector3 start, float heading) =>
        new(level, Machines.PalletJack(level.Root.Transform), start, heading);

    /// <summary>The level's view: a follow camera on the jack ("LevelCamera").</summary>
    public SceneObject FollowCamera() => LevelCameras.Rig(Level.Root, "LevelCamera",
        new FollowCamera { Anchor = Root, Distance = ViewDistance, Pitch = ViewPitch, LookHeight = ViewHeight });
}
