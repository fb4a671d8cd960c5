using Sitework.Platform.Scene;

namespace Sitework.Platform.Cameras;

/// <summary>
/// A camera rig that follows its anchor from behind and above; the player can orbit and zoom. It swings round
/// behind the anchor's hull while the anchor drives forward or turns on the spot (and for a moment after it is
/// given a new anchor or the view is switched), and otherwise keeps the view, also while the anchor backs up.
/// </summary>
public sealed class FollowCamera : CameraRig
{
    SceneObject? anchor;

    /// <summary>A view from behind and above, glided to on a new anchor.</summary>
    public FollowCamera()
    {
        Distance = 14f;
        Pitch = 24f;
        FollowSharpness = 4f;
    }

    /// <summary>The object followed.</summary>
    public SceneObject? Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            FollowedChanged();
        }
    }

    /// <summary>How quickly the view swings behind a driving or turning anchor, per second.</summary>
    public float AlignSharpness { get; set; } = 2f;

    /// <summary>
    /// Whether the view swings round behind the anchor whatever it does, also while it stands or moves back: for an
    /// anchor that is not driven but turned (a crane's hook, turned with the jib), so the view stays tied to it.
    /// </summary>
    public bool AlwaysBehind { get; set; }

    /// <inheritdoc />
    protected override SceneObject? Followed => Anchor;

    /// <inheritdoc />
    protected override float NextYaw(float current, in HullMotion motion, float dt) =>
        AlwaysBehind && HeldYaw is null ? CameraMath.DampAngle(current, motion.Heading, AlignSharpness, dt) : BehindHull(current, motion, AlignSharpness, dt);
}
