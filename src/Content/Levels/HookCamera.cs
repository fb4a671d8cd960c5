using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Levels;

/// <summary>
/// The crane's hook view: a camera under the rope's top looking down past the hook at what lies below,
/// the way a crane's trolley camera does, turned so that the jib (or boom) points up the screen. Swinging the jib
/// then moves the view sideways and running the trolley or the boom moves it up and down the screen, and the load
/// is seen right over the place it is to go.
/// </summary>
public sealed class HookCamera : Behaviour
{
    // Far enough above the hook that the ground round a load is in view, never above the rope's top, and far
    // enough ahead of the rope that its lines pass the lens thin.
    const float AboveHook = 18f, BelowTop = 1.5f, Ahead = 3f;

    /// <summary>The rope's top (the trolley's sheave or the boom head).</summary>
    public Transform ropeTop = null!;

    /// <summary>The hook's carry point, looked down past.</summary>
    public Transform carry = null!;

    /// <summary>The part whose forward axis is the jib's or the boom's direction seen from above.</summary>
    public Transform jib = null!;

    /// <summary>Whether the jib's direction is its local X axis (the mobile crane's boom) rather than its Z.</summary>
    public bool jibAlongX;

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
        float height = MathF.Min(hook.Y + AboveHook, top.Y - BelowTop);
        // Ahead of the rope, clear of the boom coming in from behind, looking back down at the hook.
        var eye = new Vector3(hook.X, MathF.Max(height, hook.Y + 2f), hook.Z) + along * Ahead;
        Transform.Position = eye;
        Transform.Rotation = Transform.LookRotation(hook - eye, along);
    }
}
