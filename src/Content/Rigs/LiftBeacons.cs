using Sitework.Content.Guidance;
using Sitework.Content.Site;
using Sitework.Platform.Scene;

namespace Sitework.Content.Rigs;

/// <summary>
/// On a crane: of the beacons over its loads and its markers, only the one over what the hook is to reach next
/// flashes (the load to pick while the hook is empty, the marker while a load hangs on it), so the player always
/// sees where to go.
/// </summary>
public sealed class LiftBeacons : Behaviour
{
    // Over a load's middle: above a stack on a trailer's deck and the hook coming down to it.
    const float OverLoad = 3.5f;

    /// <summary>The crane's work.</summary>
    public CraneWork work = null!;

    /// <summary>The crane's part of the chain, which names what the hook is to reach.</summary>
    public ChainTarget chain = null!;

    /// <summary>Gives each of the work's loads a beacon (its markers have theirs) and puts the switch on the crane.</summary>
    public static void Add(SceneObject crane, CraneWork work, ChainTarget chain)
    {
        foreach (var load in work.Loads) SiteMarkers.Beacon(load, OverLoad);
        crane.Add(new LiftBeacons { work = work, chain = chain });
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var target = chain.Target();
        Show(work.Loads, target);
        Show(work.Markers, target);
    }

    static void Show(IReadOnlyList<SceneObject> things, SceneObject? target)
    {
        for (int i = 0; i < things.Count; i++)
        {
            var beacon = things[i].Transform.Find(SiteMarkers.BeaconName);
            if (beacon != null && beacon.SceneObject.ActiveSelf != (things[i] == target)) beacon.SceneObject.SetActive(things[i] == target);
        }
    }
}
