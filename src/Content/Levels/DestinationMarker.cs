using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Levels;

/// <summary>
/// The rule every destination marker keeps: it is live (its trigger on, its pad and beacon shown) only while the
/// machine it is meant for has the player's control, so no other machine can drive in and take it.
/// </summary>
public sealed class DestinationMarker : Behaviour
{
    // The shown markers of the run, so the one to head for next is found without walking the scene.
    static readonly RunStatic<List<DestinationMarker>?> shown = new(null);

    Collider trigger = null!;

    /// <summary>The driving controller of the machine the marker is meant for.</summary>
    public VehicleController Machine = null!;

    /// <summary>
    /// The marker the level's chain will accept next: a shown marker whose machine the player drives now, or
    /// null while there is none (a hand-over or an unloading under way, or a task without a marker).
    /// </summary>
    public static DestinationMarker? Next
    {
        get
        {
            var markers = shown.Value;
            if (markers is null) return null;
            for (int i = 0; i < markers.Count; i++)
                if (markers[i].Machine.PlayerControl) return markers[i];
            return null;
        }
    }

    /// <summary>Whether the marker accepts its machine now: shown, and the machine driven by the player.</summary>
    public bool IsLive => !IsDestroyed && SceneObject.ActiveInHierarchy && Machine.PlayerControl;

    /// <inheritdoc />
    protected override void Awake() => trigger = GetComponent<Collider>()!;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        var markers = shown.Value;
        if (markers is null) shown.Value = markers = new List<DestinationMarker>();
        markers.Add(this);
        Apply();
    }

    /// <inheritdoc />
    protected override void OnDisable() => shown.Value?.Remove(this);

    // Before every physics step, so a machine handed control is seen by its marker from the next step on.
    /// <inheritdoc />
    protected override void FixedUpdate() => Apply();

    void Apply()
    {
        bool live = Machine.PlayerControl;
        if (trigger.Enabled == live) return;
        trigger.Enabled = live;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.SetActive(live);
    }
}
