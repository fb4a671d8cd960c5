using Sitework.Platform.Scene;

namespace Sitework.Platform.Cameras;

/// <summary>
/// A camera rig that follows its anchor from behind and above; the player can orbit and zoom. It swings lazily
/// behind the anchor while the anchor moves (and for a moment after it is given a new anchor or the default
/// view), and otherwise keeps the view; a player's orbit holds until the player has driven off.
/// </summary>
public sealed class FollowCamera : CameraRig
{
    const float MovingSpeed = 1f;
    const float SettleSeconds = 1.5f;
    const float SettleSharpness = 3f;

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

    /// <summary>How quickly the view swings behind a moving anchor, per second.</summary>
    public float AlignSharpness { get; set; } = 1.2f;

    /// <inheritdoc />
    protected override SceneObject? Followed => Anchor;

    /// <inheritdoc />
    protected override float NextYaw(float current, float heading, float speed, float dt)
    {
        if (HeldYaw is { } held) return CameraMath.DampAngle(current, held, SettleSharpness, dt);
        bool settling = SecondsSinceNewView < SettleSeconds;
        if (!settling && !Returning && speed <= MovingSpeed) return current;
        return ReturnOrChase(current, heading, Returning, settling ? SettleSharpness : AlignSharpness, dt);
    }
}
