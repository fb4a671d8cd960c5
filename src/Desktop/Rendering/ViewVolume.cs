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

    /// <summary>Whether any of a mesh drawn with a matrix may lie inside (tested with the box round its bounds).</summary>
    public bool Touches(Platform.Rendering.Mesh mesh, in Matrix4x4 world)
    {
        var center = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
        var half = (mesh.BoundsMax - mesh.BoundsMin) * 0.5f;
        // The world-axis box round the turned and stretched local box.
        var extent = new Vector3(
            half.X * MathF.Abs(world.M11) + half.Y * MathF.Abs(world.M21) + half.Z * MathF.Abs(world.M31),
            half.X * MathF.Abs(world.M12) + half.Y * MathF.Abs(world.M22) + half.Z * MathF.Abs(world.M32),
            half.X * MathF.Abs(world.M13) + half.Y * MathF.Abs(world.M23) + half.Z * MathF.Abs(world.M33));
        return Inside(left, center, extent) && Inside(right, center, extent) && Inside(bottom, center, extent)
               && Inside(top, center, extent) && Inside(near, center, extent) && Inside(far, center, extent);
    }

    static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    // A box is outside a plane when even its corner farthest along the plane's normal is behind it.
    static bool Inside(in Plane p, Vector3 center, Vector3 extent) =>
        Plane.DotCoordinate(p, center) >= -Vector3.Dot(Vector3.Abs(p.Normal), extent);
}
