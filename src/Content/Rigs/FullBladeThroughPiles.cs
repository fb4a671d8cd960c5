using Sitework.Game.Vehicles;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Rigs;

/// <summary>
/// A bulldozer with its blade full ploughs through the other piles on its way to the pit instead of being held by
/// one (it has nothing to scoop there); with an empty blade a pile's core stops it, so it scoops.
/// </summary>
public sealed class FullBladeThroughPiles : Behaviour
{
    Buildozer? dozer;
    Rigidbody? body;

    /// <inheritdoc />
    protected override void Start()
    {
        dozer = GetComponent<Buildozer>();
        body = GetComponent<Rigidbody>();
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (dozer is null || body is null) return;
        body.PushesThroughLoose = dozer.load;
    }
}
