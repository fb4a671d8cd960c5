using Sitework.Platform.Scene;

namespace Sitework.Game.Vehicles;

/// <summary>
/// The mobile crane's joint state: slewing, boom, boom extension and hook rope, each -1, 0 or +1,
/// written by the relay. The crane's motion and hook are built on these fields.
/// </summary>
public sealed class MobileTowerCrane : Behaviour
{
    /// <summary>Slewing of the upper body.</summary>
    public int StateBody;
    /// <summary>The boom.</summary>
    public int StateLBow;
    /// <summary>The boom extension.</summary>
    public int StateExtexShrink;
    /// <summary>The hook rope.</summary>
    public int DownUpStat;
}
