using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Game.Mission;

/// <summary>Turns a prop about the vertical at 100 degrees per second of game time.</summary>
public sealed class Rotate : Behaviour
{
    const float DegreesPerSecond = 100f;

    Vector3 angle;

    /// <inheritdoc />
    protected override void Awake() => angle = Transform.EulerAngles;

    /// <inheritdoc />
    protected override void Update()
    {
        angle.Y += DegreesPerSecond * Time.DeltaTime;
        Transform.EulerAngles = angle;
    }
}
