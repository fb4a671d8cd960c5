using Sitework.Game.Vehicles;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Guidance;

/// <summary>
/// What a crane's hook is to do next, read from the level's loads and "Position" markers: the load to pick while
/// none hangs on the hook, the shown marker to set it on while one does (for the camera, the guidance and the bot).
/// </summary>
public sealed class CraneWork
{
    readonly Hook hook;
    SceneObject[] loads = [];
    SceneObject[] markers = [];

    /// <summary>The work of a crane's hook.</summary>
    public CraneWork(Hook hook) => this.hook = hook;

    /// <summary>The loads, in placing order.</summary>
    public IReadOnlyList<SceneObject> Loads => loads;

    /// <summary>Their markers, in placing order.</summary>
    public IReadOnlyList<SceneObject> Markers => markers;

    /// <summary>The load to pick now, the marker to set the hanging load on, or null (a set-down under way, or all placed).</summary>
    public SceneObject? Target => hook.isPick ? ShownMarker() : LoadToPick();

    /// <summary>The load the hook can pick now: tagged "PickAble" with its box collider on.</summary>
    public SceneObject? LoadToPick()
    {
        foreach (var load in loads)
            if (load.CompareTag("PickAble") && load.ActiveInHierarchy && load.GetComponent<BoxCollider>() is { Enabled: true }) return load;
        return null;
    }

    /// <summary>The marker shown now (the next load's), or null.</summary>
    public SceneObject? ShownMarker()
    {
        foreach (var marker in markers)
            if (!marker.IsDestroyed && marker.ActiveInHierarchy) return marker;
        return null;
    }

    /// <summary>Takes the level's loads and markers.</summary>
    public void Places(IReadOnlyList<SceneObject> loads, IReadOnlyList<SceneObject> markers)
    {
        this.loads = loads.ToArray();
        this.markers = markers.ToArray();
    }

    /// <summary>
    /// Leaves only the first load pickable and only the first marker shown, as the hook expects to find them;
    /// returns the loads for the hook.
    /// </summary>
    public static SceneObject[] Prepare(IReadOnlyList<SceneObject> loads, IReadOnlyList<SceneObject> markers)
    {
        if (loads.Count != markers.Count) throw new ArgumentException($"{loads.Count} loads but {markers.Count} markers.");
        for (int i = 0; i < loads.Count; i++)
        {
            loads[i].Tag = "PickAble";
            loads[i].GetComponent<BoxCollider>()!.Enabled = i == 0;
            markers[i].SetActive(i == 0);
        }
        return loads.ToArray();
    }
}
