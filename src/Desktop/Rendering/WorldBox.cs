using System.Numerics;
using Sitework.Platform.Rendering;

namespace Sitework.Desktop.Rendering;

/// <summary>The world-axis box round a mesh drawn with a matrix (its bounds turned and stretched).</summary>
public readonly struct WorldBox
{
    /// <summary>The box's centre.</summary>
    public Vector3 Center { get; }

    /// <summary>Half the box's size along each world axis.</summary>
    public Vector3 Extent { get; }

    /// <summary>The box round a mesh's bounds drawn with a local-to-world matrix.</summary>
    public WorldBox(Mesh mesh, in Matrix4x4 world)
    {
        Center = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
        var half = (mesh.BoundsMax - mesh.BoundsMin) * 0.5f;
        Extent = new Vector3(
            half.X * MathF.Abs(world.M11) + half.Y * MathF.Abs(world.M21) + half.Z * MathF.Abs(world.M31),
            half.X * MathF.Abs(world.M12) + half.Y * MathF.Abs(world.M22) + half.Z * MathF.Abs(world.M32),
            half.X * MathF.Abs(world.M13) + half.Y * MathF.Abs(world.M23) + half.Z * MathF.Abs(world.M33));
    }
}
