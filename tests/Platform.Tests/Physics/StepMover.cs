using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Tests.Physics;

/// <summary>Moves its object by a fixed offset every physics step, as a script would.</summary>
internal sealed class StepMover : Behaviour
{
    public Vector3 LocalStep;

    protected internal override void FixedUpdate() => Transform.LocalPosition += LocalStep;
}
