using System.Numerics;

namespace Sitework.Platform.Cameras;

/// <summary>
/// Zooming toward the point of interest: as the wheel brings the eye in toward the machine, the view turns from the
/// machine toward the point by as much as the zoom took, so the point stays on screen and grows in view instead of
/// being pushed off the edge; zooming back out turns the view back onto the machine. The eye stays where the
/// machine's view puts it, clear of everything round the machine (a view that keeps its heading slides toward the
/// point instead of turning).
/// </summary>
internal struct TargetZoom
{
    // The view turns no further toward the point than this share of the way, so the machine stays in view.
    const float MostShare = 0.75f;
    const float Sharpness = 6f;

    float share, shown;

    /// <summary>Back onto the machine at once (a new machine, a switched view, another point).</summary>
    public void Reset() => share = shown = 0f;

    /// <summary>The view's distance was multiplied by <paramref name="factor"/>.</summary>
    public void Zoom(float factor) => share = Math.Clamp(1f - (1f - share) * factor, 0f, MostShare);

    /// <summary>Eases the shown share toward the wanted one; <paramref name="dt"/> 0 takes it at once.</summary>
    public void Ease(float dt) => shown = dt <= 0f ? share : shown + (share - shown) * CameraMath.Damp(Sharpness, dt);

    /// <summary>
    /// The direction to look along, from the unit <paramref name="toMachine"/> toward <paramref name="toPoint"/> (from
    /// the eye); a point behind the eye is not turned toward.
    /// </summary>
    public readonly Vector3 Aim(Vector3 toMachine, Vector3 toPoint)
    {
        if (shown <= 0f || toPoint.LengthSquared() < 1e-6f) return toMachine;
        var toward = Vector3.Normalize(toPoint);
        if (Vector3.Dot(toward, toMachine) <= 0f) return toMachine;
        return Vector3.Normalize(Vector3.Lerp(toMachine, toward, shown));
    }

    /// <summary>
    /// How far to slide an eye looking along the unit <paramref name="forward"/>, without turning it, toward
    /// <paramref name="toPoint"/> (from the eye) by as much as the zoom took; a point behind the eye is not slid toward.
    /// </summary>
    public readonly Vector3 Slide(Vector3 forward, Vector3 toPoint)
    {
        float along = Vector3.Dot(toPoint, forward);
        if (shown <= 0f || along <= 0f) return Vector3.Zero;
        return (toPoint - forward * along) * shown;
    }
}
