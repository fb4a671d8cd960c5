using System.Numerics;
using Sitework.Platform.UI;

namespace Sitework.Platform.Cameras;

/// <summary>
/// Keeps a point (the task's target) out from under the HUD: where a view puts it on screen but outside the part
/// of the canvas the HUD leaves clear (under the task strip, a joint pad, the driving panel or a button), the
/// view turns a little about the eye (or, keeping its heading, slides) so that the point shows at the edge of the clear part instead, as far as the
/// machine in the middle of the view stays in the clear part too (where that is not far enough, the rig draws the
/// view back). A point off screen is left where it is: the guidance's arrow at the screen's edge points the way to it.
/// </summary>
internal static class ClearOfHud
{
    // The most the view turns aside, in tangents of the view (about 20 degrees).
    const float MostShift = 0.36f;

    /// <summary>
    /// How far to turn the view from an eye looking at <paramref name="focus"/> so that <paramref name="point"/>
    /// shows inside <paramref name="clear"/> (canvas reference pixels: x, y, width, height), in tangents of the view
    /// along its right and up; zero when it already does or is off screen. <paramref name="need"/> says whether the
    /// point needs a turn at all, <paramref name="cramped"/> whether turning alone cannot show it there with the
    /// machine in the clear part too (the view has to draw back).
    /// </summary>
    public static Vector2 Shift(Vector3 eye, Vector3 focus, Vector3 point, float fieldOfView, in CanvasFit fit, Vector4 clear,
        out bool need, out bool cramped)
    {
        need = cramped = false;
        var forward = focus - eye;
        if (forward.LengthSquared() < 1e-8f) return Vector2.Zero;
        forward = Vector3.Normalize(forward);
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        var up = Vector3.Cross(right, forward);
        var toPoint = point - eye;
        float depth = Vector3.Dot(toPoint, forward);
        if (depth <= 0.1f) return Vector2.Zero;
        var at = new Vector2(Vector3.Dot(toPoint, right), Vector3.Dot(toPoint, up)) / depth;

        float tanHalf = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        var screenMin = Tangent(new Vector2(0, Canvas.ReferenceSize.Y), fit, tanHalf);
        var screenMax = Tangent(new Vector2(Canvas.ReferenceSize.X, 0), fit, tanHalf);
        if (at.X < screenMin.X || at.X > screenMax.X || at.Y < screenMin.Y || at.Y > screenMax.Y) return Vector2.Zero;

        var clearMin = Tangent(new Vector2(clear.X, clear.Y + clear.W), fit, tanHalf);
        var clearMax = Vector2.Max(clearMin, Tangent(new Vector2(clear.X + clear.Z, clear.Y), fit, tanHalf));
        var shift = at - Vector2.Clamp(at, clearMin, clearMax);
        // The focus, in the middle of the view before the turn, shows at minus the shift after it: the machine stays
        // in the clear part too.
        var most = Vector2.Min(new Vector2(MostShift), Vector2.Max(Vector2.Zero, clearMax));
        var least = Vector2.Max(new Vector2(-MostShift), Vector2.Min(Vector2.Zero, clearMin));
        var turned = Vector2.Clamp(shift, -most, -least);
        need = shift != Vector2.Zero;
        cramped = turned != shift;
        return turned;
    }

    /// <summary>The direction an eye looking along <paramref name="forward"/> looks once turned by <paramref name="shift"/>.</summary>
    public static Vector3 Turned(Vector3 forward, Vector2 shift)
    {
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        var up = Vector3.Cross(right, forward);
        return Vector3.Normalize(forward + right * shift.X + up * shift.Y);
    }

    /// <summary>
    /// How far to slide an eye looking along <paramref name="forward"/>, without turning it, so that a point
    /// <paramref name="depth"/> metres ahead moves on screen as <see cref="Turned"/> by <paramref name="shift"/> would move it.
    /// </summary>
    public static Vector3 Slid(Vector3 forward, Vector2 shift, float depth)
    {
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        var up = Vector3.Cross(right, forward);
        return (right * shift.X + up * shift.Y) * depth;
    }

    // A canvas point as tangents of the view (x right, y up) through the window the canvas is fitted into.
    static Vector2 Tangent(Vector2 canvas, in CanvasFit fit, float tanHalf)
    {
        var window = fit.ToWindow(canvas);
        float aspect = fit.Window.X / MathF.Max(fit.Window.Y, 1f);
        float ndcX = window.X / MathF.Max(fit.Window.X, 1f) * 2f - 1f;
        float ndcY = 1f - window.Y / MathF.Max(fit.Window.Y, 1f) * 2f;
        return new Vector2(ndcX * tanHalf * aspect, ndcY * tanHalf);
    }
}
