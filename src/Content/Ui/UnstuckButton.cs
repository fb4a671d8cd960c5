using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Ui;

/// <summary>What the unstuck button does: puts the machine the player is driving back on its wheels.</summary>
public sealed class UnstuckButton : Behaviour
{
    readonly List<VehicleController> vehicles = new();

    /// <summary>Recovers the driven machine (nothing while no machine is under the player's control).</summary>
    public void Unstick()
    {
        var scene = Host.Scenes.Active;
        if (scene is null) return;
        foreach (var root in scene.Roots)
        {
            vehicles.Clear();
            root.GetComponentsInChildren(vehicles);
            foreach (var vehicle in vehicles)
                if (vehicle.PlayerControl && vehicle.SceneObject.ActiveInHierarchy)
                {
                    vehicle.GetComponent<VehicleRecovery>()?.Recover();
                    vehicles.Clear();
                    return;
                }
        }
        vehicles.Clear();
    }
}
