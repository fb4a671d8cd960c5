/*
 * Calls ChangeVehicle on its own object's RotateVehicles about every two seconds.
 */
using Sitework.Game.Mission;
using Sitework.Platform.Scene;
namespace Sitework.Content.Scenes;
public sealed class PreviewCycler : Behaviour
{
    float t, next = 2f;
    protected override void Update()
    {
        t += Time.DeltaTime; if (t < next) return;
        // Advancing the deadline instead of resetting t stops late frames adding up.
        next += 2f;
        GetComponent<RotateVehicles>()!.ChangeVehicle();
    }
}
