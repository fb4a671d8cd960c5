using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Rigs;

/// <summary>
/// The crane's hook view: a camera high over the hook looking down past it at what lies below, the way a crane's
/// trolley camera does, turned so that the jib (or boom) points up the screen. Swinging the jib then moves the view
/// sideways and running the trolley or the boom moves it up and down the screen, and the load is seen right over
/// the place it is to go.
/// </summary>
public sealed class HookCamera : Behaviour
{
    // Far enough above the hook that the ground round a load is in view, and far enough beside the rope that its
    // lines pass the lens thin and the boom head does not hide the hook.
    const float AboveHook = 18f, BelowTop = 1.5f, Beside = 3.5f;

    /// <summary>The rope's top (the trolley's sheave or the boom head).</summary>
    public Transform ropeTop = null!;

    /// <summary>The hook's carry point, looked down past.</summary>
    public Transform carry = null!;

    /// <summary>The part whose forward axis is the jib's or the boom's direction seen from above.</summary>
    public Transform jib = null!;

    /// <summary>Whether the jib's direction is its local X axis (the mobile crane's boom) rather than its Z.</summary>
    public bool jibAlongX;

    /// <summary>Whether the camera stays under the rope's top (a tower crane's trolley, under the jib's lattice).</summary>
    public bool underRopeTop;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var physics = Host.Physics;
        var top = physics.DrawMatrix(ropeTop).Translation;
        var hook = physics.DrawMatrix(carry).Translation;
        var along = Vector3.TransformNormal(jibAlongX ? Vector3.UnitX : Vector3.UnitZ, physics.DrawMatrix(jib));
        along.Y = 0;
        if (along.LengthSquared() < 1e-6f) along = Vector3.UnitZ;
        along = Vector3.Normalize(along);
        float height = underRopeTop ? MathF.Min(hook.Y + AboveHook, top.Y - BelowTop) : hook.Y + AboveHook;
        var aside = new Vector3(along.Z, 0, -along.X);
        var eye = new Vector3(hook.X, MathF.Max(height, hook.Y + 2f), hook.Z) + aside * Beside;
        Transform.Position = eye;
        Transform.Rotation = Transform.LookRotation(hook - eye, along);
    }
}
