using System.Numerics;

namespace Sitework.Desktop.Rendering;

/// <summary>
/// The space a view-projection matrix sees, as six planes, for skipping meshes that cannot show: on the software
/// renderer every draw call costs, seen or not.
/// </summary>
public readonly struct ViewVolume
{
    readonly Plane left, right, bottom, top, near, far;

    /// <summary>The volume of a view-projection matrix in System.Numerics layout (row vectors, depth 0 to 1).</summary>
    public ViewVolume(in Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Make(w + x);
        right = Make(w - x);
        bottom = Make(w + y);
        top = Make(w - y);
        near = Make(z);
        far = Make(w - z);
    }

    /// <summary>Whether any of a box may lie inside.</summary>
    public bool Touches(in WorldBox box) =>
        Inside(left, box) && Inside(right, box) && Inside(bottom, box) && Inside(top, box) && Inside(near, box) && Inside(far, box);

    /// <summary>
    /// Whether any of a box may lie inside anywhere along its sweep by <paramref name="sweep"/>: whether the
    /// shadow a caster throws that far may fall into view.
    /// </summary>
    public bool TouchesSwept(in WorldBox box, Vector3 sweep) =>
        Inside(left, box, sweep) && Inside(right, box, sweep) && Inside(bottom, box, sweep) && Inside(top, box, sweep)
        && Inside(near, box, sweep) && Inside(far, box, sweep);

    static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    // A box is outside a plane when even its corner farthest along the plane's normal is behind it.
    static bool Inside(in Plane p, in WorldBox box) =>
        Plane.DotCoordinate(p, box.Center) >= -Vector3.Dot(Vector3.Abs(p.Normal), box.Extent);

    // Along the sweep the box gets farthest in front of the plane at one of its two ends.
    static bool Inside(in Plane p, in WorldBox box, Vector3 sweep) =>
        Plane.DotCoordinate(p, box.Center) + MathF.Max(0f, Vector3.Dot(p.Normal, sweep)) >= -Vector3.Dot(Vector3.Abs(p.Normal), box.Extent);
}
