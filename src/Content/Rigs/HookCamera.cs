using System.Numerics;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Rigs;

/// <summary>
/// The crane's hook view: a camera high over the hook looking down past it at what lies below, the way a crane's
/// trolley camera does, turned so that the jib (or boom) points up the screen. Swinging the jib then moves the view
/// sideways and running the trolley or the boom moves it up and down the screen, and the load is seen right over
/// the place it is to go. The camera keeps its height over the ground below the hook rather than over the hook, so
/// as the hook comes down the view does not follow it down onto the load: hook, load and the place below stay in
/// view together.
/// </summary>
public sealed class HookCamera : Behaviour
{
    // High enough over what lies below the hook that the ground round a load is in view, never closer to the hook
    // than a load's width, and far enough beside the rope that its lines pass the lens thin and the boom head does
    // not hide the hook.
    const float AboveGround = 24f, LeastAboveHook = 9f, BelowTop = 1.5f, Beside = 3.5f, Reach = 80f;
    // How far from the hook toward what lies below the view is aimed: both are on screen, the hook in the upper part.
    const float AimBelow = 0.55f;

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

    Rigidbody? hookBody;

    /// <inheritdoc />
    protected override void Start() => hookBody = carry.SceneObject.GetComponentInParent<Rigidbody>();

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var physics = Host.Physics;
        var top = physics.DrawMatrix(ropeTop).Translation;
        var hook = physics.DrawMatrix(carry).Translation;
        float below = physics.Raycast(hook, -Vector3.UnitY, Reach, out var hit, hookBody) ? hit.Point.Y : 0f;
        var along = Vector3.TransformNormal(jibAlongX ? Vector3.UnitX : Vector3.UnitZ, physics.DrawMatrix(jib));
        along.Y = 0;
        if (along.LengthSquared() < 1e-6f) along = Vector3.UnitZ;
        along = Vector3.Normalize(along);
        float height = MathF.Max(below + AboveGround, hook.Y + LeastAboveHook);
        if (underRopeTop) height = MathF.Min(height, top.Y - BelowTop);
        var aside = new Vector3(along.Z, 0, -along.X);
        var eye = new Vector3(hook.X, MathF.Max(height, hook.Y + 2f), hook.Z) + aside * Beside;
        var aim = new Vector3(hook.X, hook.Y + (below - hook.Y) * AimBelow, hook.Z);
        Transform.Position = eye;
        Transform.Rotation = Transform.LookRotation(aim - eye, along);
    }
}
