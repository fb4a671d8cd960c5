using System.Globalization;
using System.Numerics;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Game.Mission;

/// <summary>
/// A walking figure that heads for its target while it is between 3 and <see cref="followRange"/> away
/// and, once the target has come within 5, stays where it is for good. A target given a box (a machine) is
/// measured from the box's side rather than its middle, so the figure stops beside it; with
/// <see cref="keepClear"/> set, the figure also steps out of the way of a box that comes closer than that.
/// </summary>
public sealed class PlayerFollower : Behaviour
{
    // How fast a figure steps out of a machine's path, metres per second.
    const float SideStepSpeed = 3f;

    CharacterBody? controller;
    AnimationPlayer? animation;
    Vector3 moveDirection;
    bool isNear;
    // A missing target is said once, not every physics step; said again if it goes missing after it came.
    bool toldNoTarget;

    /// <summary>Walking speed factor.</summary>
    public float maxForwardSpeed = 6f;
    /// <summary>Downward acceleration.</summary>
    public float gravity = 20f;
    /// <summary>The standing clip.</summary>
    public AnimationClip? Idle;
    /// <summary>The walking clip.</summary>
    public AnimationClip? Walk;
    /// <summary>The object to approach.</summary>
    public SceneObject? targetPlayer;
    /// <summary>Farthest distance at which it still follows.</summary>
    public int followRange = 20;
    /// <summary>Centre of the target's box in the target's own space.</summary>
    public Vector3 targetCentre;
    /// <summary>Half the size of the target's box along its own axes; zero measures to the target's origin.</summary>
    public Vector3 targetExtents;
    /// <summary>How near the target's box may come before the figure steps out of its way; 0 never steps aside.</summary>
    public float keepClear;

    /// <inheritdoc />
    protected override void Awake()
    {
        controller = GetComponent<CharacterBody>();
        animation = GetComponent<AnimationPlayer>();
        if (animation is null) return;
        if (Walk != null) animation.AddClip(Walk);
        if (Idle != null)
        {
            animation.AddClip(Idle);
            animation.Loop = true;
            animation.Play(Idle.Name);
        }
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (targetPlayer is null || controller is null)
        {
            if (!toldNoTarget) LogError($"{SceneObject.Path}: no target or character body to follow with");
            toldNoTarget = true;
            return;
        }
        toldNoTarget = false;
        float dt = Time.DeltaTime;
        var toTarget = targetPlayer.Transform.Position - Transform.Position;
        var away = AwayFromTarget(targetPlayer.Transform);
        float d = away.Length();
        // Trace lines every physics step: only with the debug log, and only then is the text built.
        if (DebugLogging) LogDebug("Distance: " + d.ToString(CultureInfo.InvariantCulture));
        // A machine driven at the figure: it is kept clear of the box, and steps out of the machine's path to its side.
        if (d < keepClear)
        {
            var flatAway = new Vector3(away.X, 0f, away.Z);
            var back = flatAway.LengthSquared() > 1e-8f ? flatAway * ((keepClear - d) / flatAway.Length()) : OutOfBox(targetPlayer.Transform);
            controller.Move(back + Aside(targetPlayer.Transform, dt));
            PlayOnce(Walk);
            return;
        }
        if (d > 3f && d <= followRange && !isNear)
        {
            var flat = new Vector3(toTarget.X, 0f, toTarget.Z);
            if (flat.LengthSquared() > 1e-12f)
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Transform.LookRotation(flat, Vector3.UnitY), 10f * dt);
            LogDebug("InSide Outer IF");
            if (controller.IsGrounded)
            {
                LogDebug("Inside Inner IF");
                moveDirection = Transform.TransformDirection(new Vector3(0, 0, 10)) * maxForwardSpeed;
            }
            moveDirection.Y -= gravity * dt;
            controller.Move(moveDirection * dt);
            PlayOnce(Walk);
        }
        else if (d <= 5f)
        {
            isNear = true;
            PlayOnce(Idle);
        }
    }

    // From the nearest point of the target's box out to the figure, in world space (zero while inside the box).
    Vector3 AwayFromTarget(Transform target)
    {
        var local = target.InverseTransformPoint(Transform.Position) - targetCentre;
        var nearest = Vector3.Clamp(local, -targetExtents, targetExtents);
        return Vector3.TransformNormal(local - nearest, target.LocalToWorld);
    }

    // Inside the box: straight out through its nearest side, to keep-clear distance beyond it.
    Vector3 OutOfBox(Transform target)
    {
        var local = target.InverseTransformPoint(Transform.Position) - targetCentre;
        float toX = targetExtents.X - MathF.Abs(local.X), toZ = targetExtents.Z - MathF.Abs(local.Z);
        var step = toX < toZ
            ? new Vector3(MathF.CopySign(toX + keepClear, local.X), 0f, 0f)
            : new Vector3(0f, 0f, MathF.CopySign(toZ + keepClear, local.Z));
        return Vector3.TransformNormal(step, target.LocalToWorld);
    }

    // Towards the side of the machine the figure is on, at a quick step, until it stands keep-clear beyond that side.
    Vector3 Aside(Transform target, float dt)
    {
        var local = target.InverseTransformPoint(Transform.Position) - targetCentre;
        float shortOfSide = targetExtents.X + keepClear - MathF.Abs(local.X);
        if (shortOfSide <= 0f) return Vector3.Zero;
        float step = MathF.Min(shortOfSide, SideStepSpeed * dt);
        return Vector3.TransformNormal(new Vector3(local.X < 0f ? -step : step, 0f, 0f), target.LocalToWorld);
    }

    // Asked every physics step; restarting a clip that is already playing would freeze it on its first frame.
    void PlayOnce(AnimationClip? clip)
    {
        if (animation is null || clip is null) return;
        animation.Loop = false;
        if (animation.IsPlaying && animation.CurrentClip == clip.Name) return;
        animation.Play(clip.Name);
    }
}
