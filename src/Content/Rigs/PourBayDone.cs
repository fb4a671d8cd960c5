using Sitework.Game.Mission;
using Sitework.Game.Vehicles;
using Sitework.Platform.Scene;

namespace Sitework.Content.Rigs;

/// <summary>On a pump's footing bay: tells the pump, once, that the bay's concrete has risen.</summary>
public sealed class PourBayDone : Behaviour
{
    /// <summary>The bay's rising-concrete counter.</summary>
    public CollisionDetector Detector = null!;

    /// <summary>The pump that counts the finished bays.</summary>
    public PumpFiller Pump = null!;

    bool told;

    /// <inheritdoc />
    protected override void Update()
    {
        if (told || !Detector.complete) return;
        told = true;
        Pump.MissionDone();
    }
}
