using System.Numerics;
using Sitework.Platform.Input;

namespace Sitework.Platform.Cameras;

/// <summary>
/// This frame's requests of the player to the camera: an orbit (dragging over the view turns and tilts it) and a
/// zoom (wheel notches).
/// </summary>
internal readonly struct ViewInput
{
    // At the default look speed a drag across half the 1920-pixel reference screen turns the view a quarter round.
    const float DegreesPerDragPixel = 90f / 960f;
    const float ZoomPerNotch = 0.12f;

    /// <summary>Turn about the vertical, degrees; dragging right turns the view to the right.</summary>
    public float Turn { get; init; }

    /// <summary>Change of the downward tilt, degrees.</summary>
    public float Tilt { get; init; }

    /// <summary>Factor on the distance: below 1 comes closer.</summary>
    public float Zoom { get; init; }

    /// <summary>Whether the player turned, tilted or zoomed.</summary>
    public bool Touched => Turn != 0f || Tilt != 0f || Zoom != 1f;

    /// <summary>Reads the view drag (at the player's look speed and tilt direction) and the wheel.</summary>
    public static ViewInput Read(InputState input)
    {
        Vector2 drag = input.ViewDrag * input.LookSpeed;
        if (input.InvertLook) drag.Y = -drag.Y;
        return new ViewInput
        {
            // In this right-handed world a turn to the right is a negative turn about +Y.
            Turn = -drag.X * DegreesPerDragPixel,
            Tilt = drag.Y * DegreesPerDragPixel,
            Zoom = MathF.Exp(-input.Wheel * ZoomPerNotch),
        };
    }
}
