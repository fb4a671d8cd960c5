using Sitework.Platform.Scene;

namespace Sitework.Game.Vehicles;

/// <summary>
/// The tower crane's joint state: slewing of the jib, the trolley and the hoist, each -1, 0 or +1.
/// The crane's motion, hook and hand-overs are built on these fields.
/// </summary>
public sealed class CranController : Behaviour
{
    /// <summary>Slewing of the jib, written by the relay.</summary>
    public int StateRotatPart;
    /// <summary>The trolley along the jib, written by the relay.</summary>
    public int StateScroll;
    /// <summary>The hoist, set by the crane's own hoist buttons (the relay leaves it alone).</summary>
    public int DownUpStat;
}
