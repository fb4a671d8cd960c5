using System.Globalization;
using System.Numerics;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Game.Mission;

/// <summary>
/// A walking figure that heads for its target while it is between 3 and <see cref="followRange"/> away
/// and, once the target has come within 5, stays where it is for good.
/// </summary>
public sealed class PlayerFollower : Behaviour
{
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
        float d = toTarget.Length();
        // Trace lines every physics step: only with the debug log, and only then is the text built.
        if (DebugLogging) LogDebug("Distance: " + d.ToString(CultureInfo.InvariantCulture));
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

    // Asked every physics step; restarting a clip that is already playing would freeze it on its first frame.
    void PlayOnce(AnimationClip? clip)
    {
        if (animation is null || clip is null) return;
        animation.Loop = false;
        if (animation.IsPlaying && animation.CurrentClip == clip.Name) return;
        animation.Play(clip.Name);
    }
}
