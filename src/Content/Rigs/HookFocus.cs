using System.Numerics;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Rigs;

/// <summary>
/// What a tower crane's camera follows: a point kept at the hook and turned nearly the way the jib points, so the
/// camera, swinging round behind it, looks out along the jib as the operator in the cab does, and the slewing
/// buttons move the hook the way their arrows point on the screen. It is turned a little off the jib, so the camera
/// behind it stays out from under the jib's lattice. Over a building or a truck it stays as high over what stands
/// below the hook as it does over open ground, so the camera never looks out from inside a house the hook went into.
/// </summary>
public sealed class HookFocus : Behaviour
{
    /// <summary>The hook.</summary>
    public Transform hook = null!;

    /// <summary>The slewing part, whose forward axis is the jib's direction.</summary>
    public Transform jib = null!;

    /// <summary>Degrees the point is turned off the jib's direction.</summary>
    public float offJib;

    /// <summary>
    /// The lowest the point goes, metres above the ground: the camera looks at a spot below it, which must stay over
    /// the ground and clear of what the hook picks up there (a view from inside a truck's deck sees nothing).
    /// </summary>
    public float leastHeight;

    /// <summary>The hook's own body, which the look down past the hook does not meet.</summary>
    public Rigidbody? hookBody;

    // Before the cameras move in the frame's late update; the crane has moved its parts in the physics steps. Also
    // when shown, as the crane's camera is shown with it and takes its first view at once.
    /// <inheritdoc />
    protected override void OnEnable() => Update();

    /// <inheritdoc />
    protected override void Update()
    {
        var forward = jib.Forward;
        var at = hook.Position;
        Transform.Position = new Vector3(at.X, MathF.Max(at.Y, TopBelow(at) + leastHeight), at.Z);
        Transform.Rotation = Euler.ToQuaternion(0, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI + offJib, 0);
    }

    // The top of what stands under the hook, looked for down from the jib (a hook let down into a house is under its
    // roof), or the ground's.
    float TopBelow(Vector3 at)
    {
        var from = new Vector3(at.X, jib.Position.Y, at.Z);
        return Host.Physics.Raycast(from, -Vector3.UnitY, from.Y + 1f, out var hit, hookBody) ? MathF.Max(hit.Point.Y, 0f) : 0f;
    }
}
