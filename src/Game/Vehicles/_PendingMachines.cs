// TEMPORARY stand-in so the relay compiles before the earth-moving branch lands in main; it carries
// only the joint states the relay writes. Delete this file as soon as main has the real
// ExcavatorControl (on conflicts, take the real one).
using Sitework.Platform.Scene;

namespace Sitework.Game.Vehicles;

/// <summary>TEMPORARY stand-in for the excavator's joint states.</summary>
public sealed class ExcavatorControl : Behaviour
{
    /// <summary>Slewing of the upper body.</summary>
    public int StateBody;
    /// <summary>The boom.</summary>
    public int StateLBow;
    /// <summary>The arm.</summary>
    public int StateArm;
    /// <summary>The bucket.</summary>
    public int StateHand;
}
