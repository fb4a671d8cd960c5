using Sitework.Content.Ui;
using Sitework.Platform.Cameras;
using Sitework.Platform.Scene;

namespace Sitework.Content.Guidance;

/// <summary>
/// Tells the level's camera rigs where the chain's next target is (<see cref="ChainTarget"/>), so a rig handed a
/// new machine frames it together with where it is to go. Its late update runs before the rigs' (it is made
/// with the level's mission, before any rig), so a target named by a hand-over is framed in the same frame. A rig
/// that keeps its own view (<see cref="OwnView"/>) is told none to frame; every rig is told the target and the
/// part of the screen the HUD leaves clear (<see cref="KeepOut"/>), to keep the target out from under the HUD.
/// </summary>
public sealed class CameraInterest : Behaviour
{
    // How far inside the clear band the target is kept, and the room left over it for its beacon, reference pixels.
    const float Inset = 24f, BeaconRoom = 110f;

    readonly List<CameraRig> rigs = new();

    /// <summary>What the guidance keeps clear of: the HUD's strip, buttons and controls.</summary>
    public KeepOut? hud;

    /// <inheritdoc />
    protected override void Start() => SceneObject.GetComponentsInChildren(rigs, includeInactive: true);

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var next = ChainTarget.Next;
        var clear = hud?.ClearBand(Inset, BeaconRoom);
        for (int i = 0; i < rigs.Count; i++)
        {
            var rig = rigs[i];
            rig.PointOfInterest = rig.GetComponent<OwnView>() is { } own && own.Holds() ? null : next;
            rig.KeptInClear = next;
            if (clear is { } area) rig.ClearArea = area;
        }
    }
}
