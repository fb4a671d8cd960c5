// TEMPORARY stand-in so the excavator compiles before the trailer classes land in main. Only the
// member the excavator calls is here. Delete this file as soon as main has the real TrailerPath
// (on conflicts, take the real one).
using Sitework.Platform.Scene;

namespace Sitework.Game.Vehicles;

/// <summary>TEMPORARY stand-in for the trailer's ramp and hand-over.</summary>
public sealed class TrailerPath : Behaviour
{
    /// <summary>Closes the ramp and hands the excavator over to the trailer truck.</summary>
    public void CloseDoor() { }
}
