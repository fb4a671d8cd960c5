using System.Numerics;
using Sitework.Content.Models;
using Sitework.Platform.Cameras;
using Sitework.Platform.Scene;
using Machines = Sitework.Content.Models.Models;

namespace Sitework.Content.Levels;

/// <summary>The mobile crane placed at its start pose, and the free-look camera that views it at work.</summary>
public sealed class MobileCraneRig : MachineRig
{
    const float ViewDistance = 26f, ViewPitch = 22f, ViewHeight = 3f;

    MobileCraneRig(LevelMission level, MobileCraneModel model, Vector3 start, float heading)
        : base(level, model.Root, model.Driver, model.Controller, "CraneStart", start, heading)
    {
        Model = model;
    }

    /// <summary>The model.</summary>
    public MobileCraneModel Model { get; }

    /// <summary>Builds the crane at its start pose.</summary>
    public static MobileCraneRig Build(LevelMission level, Vector3 start, float heading) =>
        new(level, Machines.MobileCrane(level.Root.Transform), start, heading);

    /// <summary>The level's view: a free-look camera on the crane ("FreeLookCamera").</summary>
    public SceneObject FreeLookCamera() => LevelCameras.Rig(Level.Root, "FreeLookCamera",
        new FreeLookCamera { Target = Root, Distance = ViewDistance, Pitch = ViewPitch, LookHeight = ViewHeight });
}
