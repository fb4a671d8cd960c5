using Sitework.Content.Guidance;
using Sitework.Content.Models;
using Sitework.Platform.Cameras;
using Sitework.Platform.Scene;

namespace Sitework.Content.Rigs;

/// <summary>
/// The trailer truck parked for a crane to unload: a copy without a driver that takes the truck's place when the
/// crane's task objects are shown (the hand-over retires the truck itself), its deck loaded as the truck's was.
/// </summary>
public static class UnloadedTrailer
{
    /// <summary>Builds the copy ("UnloadedTrailer") under <paramref name="task"/>; returns its model, to load its deck.</summary>
    public static TrailerTruckModel Build(SceneObject task, TrailerTruckRig truck)
    {
        var copy = MachineModels.TrailerTruck(task.Transform, drivable: false);
        copy.Root.Name = "UnloadedTrailer";
        copy.Driver.SetActive(false);
        copy.Root.IsStatic = true;
        copy.Root.Tag = CameraRig.MachineTag;
        copy.Root.Add(new StandIn { machine = truck.Root });
        SolidName.Put(copy.Root, "the truck");
        return copy;
    }
}
