using System.Numerics;

namespace Sitework.Platform.Rendering;

/// <summary>A world point as the camera sees it: its place on the canvas and how far ahead of the camera it lies.</summary>
/// <param name="Canvas">Its place on the canvas, in reference pixels (for a point behind, its mirrored place).</param>
/// <param name="Depth">Metres ahead of the camera along its view; negative behind it.</param>
public readonly record struct ViewPoint(Vector2 Canvas, float Depth)
{
    /// <summary>Whether the point lies in front of the camera.</summary>
    public bool InFront => Depth > 0f;
}
