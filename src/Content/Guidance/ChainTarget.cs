using Sitework.Content.Rigs;
using Sitework.Content.Site;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;

namespace Sitework.Content.Guidance;

/// <summary>
/// What the level's chain wants the player to do now with one machine: the object to head for, the step the
/// machine is at (its hint) and the count of what its job counts, with what the machine is called on screen. Its
/// machine's rig keeps it (<see cref="MachineRig.Chain"/>, <see cref="MachineRig.NamesTarget"/>); the guidance
/// beacon and the edge arrow, the task strip, the cameras' interest and the bot read it through
/// <see cref="Current"/> and <see cref="TryFind"/>, and work none of it out again.
/// A machine's destination markers count by themselves: while the player drives the machine, its live marker
/// (<see cref="DestinationMarker.Next"/>) is the target unless a named target wins (the nearest pile for an empty
/// bucket, the pouring point for a full one, a load to pick, a "Position" marker to set it on). The functions are
/// asked only while the machine is operated, so they need not check that themselves.
/// </summary>
public sealed class ChainTarget : Behaviour
{
    // The entries of the run's shown machines, so the current one is found without walking the scene.
    static readonly RunStatic<List<ChainTarget>?> shown = new(null);

    /// <summary>Whether the player operates the machine now (for a driven machine: its controller has control).</summary>
    public Func<bool> Operated = null!;

    /// <summary>The object to head for now, or null; asked only while <see cref="Operated"/> holds.</summary>
    public Func<SceneObject?> Target = () => null;

    /// <summary>What is to reach the target, when it is not the machine itself (a crane's hook); distances are measured from it.</summary>
    public Transform? Reaching;

    /// <summary>The heads-up when the player is handed this machine ("Now driving: the truck").</summary>
    public string? Announcement;

    /// <summary>The task line while no task text was written for this machine ("Drive the truck to the beacon").</summary>
    public string? Fallback;

    /// <summary>What its job counts, or null.</summary>
    public TaskCounter? Counter;

    /// <summary>The hint at the step the machine is at, or null for none (asked every frame while it is operated).</summary>
    public Func<string?>? Hint;

    /// <summary>The object the chain will accept next, or null while there is none (a hand-over under way).</summary>
    public static SceneObject? Next => Find(out var target, out _, out _) ? target : null;

    /// <summary>The entry of the machine operated now, or null.</summary>
    public static ChainTarget? Current
    {
        get
        {
            var entries = shown.Value;
            if (entries is null) return null;
            for (int i = 0; i < entries.Count; i++)
                if (entries[i].Operated()) return entries[i];
            return null;
        }
    }

    /// <summary>The object the chain will accept next and the machine that is to reach it; false while there is none.</summary>
    public static bool TryFind(out SceneObject target, out SceneObject machine)
    {
        return Find(out target, out machine, out _);
    }

    /// <summary>
    /// The object the chain will accept next, the machine that is to reach it and what of it reaches (the machine
    /// itself, or its hook); false while there is none.
    /// </summary>
    public static bool TryFind(out SceneObject target, out SceneObject machine, out Transform from) => Find(out target, out machine, out from);

    static bool Find(out SceneObject target, out SceneObject machine, out Transform from)
    {
        var entries = shown.Value;
        if (entries != null)
            for (int i = 0; i < entries.Count; i++)
            {
                var entry = entries[i];
                if (!entry.Operated() || entry.Target() is not { IsDestroyed: false, ActiveInHierarchy: true } found) continue;
                target = found;
                machine = entry.SceneObject;
                from = entry.Reaching ?? entry.Transform;
                return true;
            }
        if (DestinationMarker.Next is { } marker)
        {
            target = marker.SceneObject;
            machine = marker.Machine.SceneObject;
            from = machine.Transform;
            return true;
        }
        target = machine = null!;
        from = null!;
        return false;
    }

    /// <summary>Names the machine on screen as <paramref name="called"/> ("the truck") and gives its line to follow.</summary>
    public void Names(string called, string fallback)
    {
        Announcement = "Now driving: " + called;
        Fallback = fallback;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        var entries = shown.Value;
        if (entries is null) shown.Value = entries = new List<ChainTarget>();
        entries.Add(this);
    }

    /// <inheritdoc />
    protected override void OnDisable() => shown.Value?.Remove(this);
}
