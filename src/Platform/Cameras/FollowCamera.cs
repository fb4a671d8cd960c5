using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Cameras;

/// <summary>
/// A camera rig that follows its anchor from behind and above; the player can orbit and zoom. It swings
/// lazily behind the anchor while the anchor moves (and for a moment after it is given a new anchor), and
/// otherwise keeps the view the player chose. Runs on real time so it keeps working while the game is paused.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    SceneObject? followed;
    Vector3 focus;
    Vector3 lastAnchorPosition;
    float yaw;
    float secondsSinceOrbit = float.MaxValue;
    float secondsSinceNewAnchor;
    CameraClearance clearance;

    /// <summary>The object followed.</summary>
    public SceneObject? Anchor { get; set; }

    /// <summary>Distance from the anchor, metres (the wheel zooms it).</summary>
    public float Distance { get; set; } = 14f;

    /// <summary>Downward tilt of the view, degrees.</summary>
    public float Pitch { get; set; } = 24f;

    /// <summary>Height of the focus point above the anchor, metres.</summary>
    public float LookHeight { get; set; } = 1.5f;

    /// <summary>How quickly the camera catches up with the anchor, per second.</summary>
    public float FollowSharpness { get; set; } = 4f;

    /// <summary>How quickly the view swings behind a moving anchor, per second.</summary>
    public float AlignSharpness { get; set; } = 1.2f;

    /// <summary>The current view yaw in degrees (0 looks along +Z).</summary>
    public float Yaw => yaw;

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        var anchor = Anchor;
        if (anchor is null || anchor.IsDestroyed) return;
        float dt = Time.UnscaledDeltaTime;
        // Aimed where the anchor is drawn (between physics steps), so the view and the vehicle move together.
        var drawn = Host.Physics.DrawMatrix(anchor.Transform);
        var anchorPosition = drawn.Translation;
        var anchorForward = Vector3.TransformNormal(Vector3.UnitZ, drawn);
        var wantedFocus = anchorPosition + Vector3.UnitY * LookHeight;

        if (followed != anchor)
        {
            // The first anchor is taken at once; a new one (a hand-over) is glided to.
            if (followed is null)
            {
                focus = wantedFocus;
                yaw = CameraMath.Heading(anchorForward);
            }
            followed = anchor;
            lastAnchorPosition = anchorPosition;
            secondsSinceNewAnchor = 0f;
        }
        else secondsSinceNewAnchor += dt;

        float pitch = Pitch, distance = Distance;
        if (CameraMath.ApplyPlayerView(Host.Input, ref yaw, ref pitch, ref distance, 5f, 80f, 4f, 60f))
            secondsSinceOrbit = 0f;
        else secondsSinceOrbit += dt;
        Pitch = pitch;
        Distance = distance;

        float travelled = Vector3.Distance(anchorPosition, lastAnchorPosition);
        lastAnchorPosition = anchorPosition;
        bool moving = dt > 0f && travelled / dt > 1f;
        bool settling = secondsSinceNewAnchor < 1.5f;
        if ((moving || settling) && secondsSinceOrbit > 2f)
            yaw = CameraMath.DampAngle(yaw, CameraMath.Heading(anchorForward), settling ? 3f : AlignSharpness, dt);

        focus = Vector3.Lerp(focus, wantedFocus, CameraMath.Damp(FollowSharpness, dt));
        CameraMath.Place(Transform, focus, yaw, Pitch, clearance.Resolve(Host.Physics, anchor, focus, yaw, Pitch, Distance, dt));
    }
}
