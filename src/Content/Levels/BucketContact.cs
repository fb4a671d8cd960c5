using Sitework.Game.Vehicles;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Levels;

/// <summary>
/// The excavator bucket's own sensor: passes the trigger volumes the bucket enters (a pile, the pouring point
/// over the truck) to the excavator's script, which digs and pours with the bucket alone.
/// </summary>
public sealed class BucketContact : Behaviour
{
    /// <summary>The excavator the bucket belongs to.</summary>
    public ExcavatorControl excavator = null!;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other) => excavator.BucketEntered(other);
}
