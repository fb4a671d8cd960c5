using System.Numerics;
using Sitework.Game.Vehicles;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Site;

/// <summary>
/// On the lifted module's sensor: brought into a storey's "Final" zone, the module settles into its place in the
/// storey and the rest of the storey's modules follow (<see cref="PlacingObjects.PlacingNow"/>), while the lifted
/// module goes back to its pad, hidden until the storey is done and it is shown for the next one. The zone, once
/// used, is taken away.
/// </summary>
public sealed class StoreyPlacer : Behaviour
{
    /// <summary>The lifted module (its origin is where it hangs from the hook).</summary>
    public SceneObject placer = null!;
    /// <summary>The module's look inside it; the storey's first module takes over from its pose.</summary>
    public Transform look = null!;
    /// <summary>Each storey's final zone, in building order.</summary>
    public SceneObject[] zones = [];
    /// <summary>Each storey's modules, in the zones' order; a storey's first module stands in for the lifted one.</summary>
    public PlacingObjects[] storeys = [];

    Transform? pad;
    Vector3 padPosition;
    Quaternion padRotation;

    /// <inheritdoc />
    protected override void Start()
    {
        pad = placer.Transform.Parent;
        padPosition = placer.Transform.LocalPosition;
        padRotation = placer.Transform.LocalRotation;
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        var zone = other.SceneObject;
        if (zone.Name != "Final") return;
        int storey = Array.IndexOf(zones, zone);
        if (storey < 0) return;
        var modules = storeys[storey];
        if (modules.count < modules.placingObjects.Length)
        {
            var first = modules.placingObjects[modules.count];
            first.Transform.Position = look.Position;
            first.Transform.Rotation = look.Rotation;
            first.SetActive(true);
        }
        zone.SetActive(false);
        ReturnToPad();
        modules.PlacingNow();
    }

    // Off the hook and back where it waits, pickable again once it is shown.
    void ReturnToPad()
    {
        var module = placer.Transform;
        module.SetParent(pad);
        module.LocalPosition = padPosition;
        module.LocalRotation = padRotation;
        placer.Tag = "PickAble";
        if (placer.GetComponent<BoxCollider>() is { } box) box.Enabled = true;
        placer.SetActive(false);
    }
}
