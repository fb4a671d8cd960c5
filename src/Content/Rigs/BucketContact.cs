using Sitework.Game.Vehicles;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Rigs;

/// <summary>
/// The excavator bucket's own sensor: passes the trigger volumes the bucket enters (a pile, the pouring point
/// over the truck) to the excavator's script, which digs and pours with the bucket alone, and tells the rig when
/// that filled or emptied the bucket.
/// </summary>
public sealed class BucketContact : Behaviour
{
    /// <summary>The excavator the bucket belongs to.</summary>
    public ExcavatorControl excavator = null!;

    /// <summary>Called with the pile when a contact filled the bucket from it.</summary>
    public Action<SceneObject>? Filled;

    /// <summary>Called when a contact poured the bucket out (one load into the truck).</summary>
    public Action? Poured;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        bool full = excavator.picked;
        excavator.BucketEntered(other);
        if (!full && excavator.picked) Filled?.Invoke(other.SceneObject);
        else if (full && !excavator.picked) Poured?.Invoke();
    }
}
