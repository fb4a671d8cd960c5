using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Site;

/// <summary>
/// The rule every destination marker keeps: it is live (tagged "Destination", its pad and beacon shown) only while
/// the machine it is meant for has the player's control, so no other machine can drive in and take it.
/// </summary>
/// <remarks>
/// The machines know a marker by its tag when they enter its volume, so the tag is what comes and goes; the volume
/// stays on. Turning the volume on instead would report a fresh entry to whatever machine already stands in it (the
/// bulldozer left on the heap point when the loader truck takes over), which would then take the marker.
/// </remarks>
public sealed class DestinationMarker : Behaviour
{
    // The shown markers of the run, so the one to head for next is found without walking the scene.
    static readonly RunStatic<List<DestinationMarker>?> shown = new(null);

    const string LiveTag = "Destination";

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
    protected override void OnEnable()
    {
        var markers = shown.Value;
        if (markers is null) shown.Value = markers = new List<DestinationMarker>();
        markers.Add(this);
        Apply();
    }

    /// <inheritdoc />
    protected override void OnDisable() => shown.Value?.Remove(this);

    // Before every physics step, so a machine handed control finds its marker live from the next step on.
    /// <inheritdoc />
    protected override void FixedUpdate() => Apply();

    void Apply()
    {
        bool live = Machine.PlayerControl;
        if (SceneObject.CompareTag(LiveTag) == live) return;
        SceneObject.Tag = live ? LiveTag : SceneObject.DefaultTag;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.SetActive(live);
    }
}
