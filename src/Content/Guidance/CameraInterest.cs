using Sitework.Platform.Cameras;
using Sitework.Platform.Scene;

namespace Sitework.Content.Guidance;

/// <summary>
/// Tells the level's camera rigs where the chain's next target is (<see cref="ChainTarget"/>), so a rig handed a
/// new machine frames it together with where it is to go. Its late update runs before the rigs' (it is made
/// with the level's mission, before any rig), so a target named by a hand-over is framed in the same frame. A rig
/// that keeps its own view (<see cref="OwnView"/>) is told none.
/// </summary>
public sealed class CameraInterest : Behaviour
{
    readonly List<CameraRig> rigs = new();

    /// <inheritdoc />
    protected override void Start() => SceneObject.GetComponentsInChildren(rigs, includeInactive: true);

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var next = ChainTarget.Next;
        for (int i = 0; i < rigs.Count; i++)
            rigs[i].PointOfInterest = rigs[i].GetComponent<OwnView>() is { } own && own.Holds() ? null : next;
    }
}
