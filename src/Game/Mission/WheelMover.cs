using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Game.Mission;

/// <summary>Spins a prop wheel about its own axes by a fixed step every frame (so faster at higher frame rates).</summary>
public sealed class WheelMover : Behaviour
{
    /// <summary>Degrees per frame.</summary>
    public float turnSpeed = 10f;
    /// <summary>1 or -1.</summary>
    public float direction = 1f;
    /// <summary>Turn about the own x axis.</summary>
    public bool X;
    /// <summary>Turn about the own y axis.</summary>
    public bool Y;
    /// <summary>Turn about the own z axis.</summary>
    public bool Z;

    /// <inheritdoc />
    protected override void Update()
    {
        float step = direction * turnSpeed;
        if (X) Transform.Rotate(new Vector3(step, 0, 0));
        if (Y) Transform.Rotate(new Vector3(0, step, 0));
        if (Z) Transform.Rotate(new Vector3(0, 0, step));
    }
}
