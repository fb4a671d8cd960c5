using System.Numerics;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Bench;

/// <summary>Kicks its body back up whenever it has come down and slowed, so the bodies never settle.</summary>
internal sealed class Bouncer : Behaviour
{
    Rigidbody? body;

    protected internal override void Awake() => body = GetComponent<Rigidbody>();

    protected internal override void FixedUpdate()
    {
        if (body is null || Transform.Position.Y > 1.5f || body.Velocity.LengthSquared() > 1f) return;
        float side = (Transform.Position.X > 0 ? -1f : 1f) * 2f;
        body.Velocity = new Vector3(side, 9f, -side);
    }
}
