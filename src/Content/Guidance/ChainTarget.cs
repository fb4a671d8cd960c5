using Sitework.Content.Rigs;
using Sitework.Content.Site;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;

namespace Sitework.Content.Guidance;

/// <summary>
/// What the level's chain wants the player to head for next, for the guidance beacon, the edge arrow and the
/// camera's point of interest. A machine's destination markers count by themselves: while the player drives the
/// machine, its live marker (<see cref="DestinationMarker.Next"/>) is the target. A machine whose next step is
/// not a marker names it from its rig with one call, <see cref="MachineRig.NamesTarget"/>, passing a function
/// that returns the object to head for now (the nearest pile for an empty bucket, the pouring point for a full
/// one, a load to pick, a "Position" marker to set it on) or null when the machine has nothing to head for; the
/// function is asked only while the machine is operated, so it need not check that itself. A named target wins
/// over the machine's marker; while it returns null (or a hidden or destroyed object) the marker is the target.
/// </summary>
public sealed class ChainTarget : Behaviour
{
    // The named targets of the run's shown machines, so the current one is found without walking the scene.
    static readonly RunStatic<List<ChainTarget>?> shown = new(null);

    /// <summary>Whether the player operates the machine now (for a driven machine: its controller has control).</summary>
    public Func<bool> Operated = null!;

    /// <summary>The object to head for now, or null; asked only while <see cref="Operated"/> holds.</summary>
    public Func<SceneObject?> Target = null!;

    /// <summary>The object the chain will accept next, or null while there is none (a hand-over under way).</summary>
    public static SceneObject? Next => TryFind(out var target, out _) ? target : null;

    /// <summary>The object the chain will accept next and the machine that is to reach it; false while there is none.</summary>
    public static bool TryFind(out SceneObject target, out SceneObject machine)
    {
        var named = shown.Value;
        if (named != null)
            for (int i = 0; i < named.Count; i++)
            {
                var rig = named[i];
                if (!rig.Operated() || rig.Target() is not { IsDestroyed: false, ActiveInHierarchy: true } found) continue;
                target = found;
                machine = rig.SceneObject;
                return true;
            }
        if (DestinationMarker.Next is { } marker)
        {
            target = marker.SceneObject;
            machine = marker.Machine.SceneObject;
            return true;
        }
        target = machine = null!;
        return false;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        var named = shown.Value;
        if (named is null) shown.Value = named = new List<ChainTarget>();
        named.Add(this);
    }

    /// <inheritdoc />
    protected override void OnDisable() => shown.Value?.Remove(this);
}
