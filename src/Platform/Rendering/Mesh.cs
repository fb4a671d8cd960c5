using System.Numerics;

namespace Sitework.Platform.Rendering;

/// <summary>Triangles with flat normals and texture coordinates, made in code and shared between objects.</summary>
public sealed class Mesh
{
    /// <summary>A mesh from its arrays (counter-clockwise triangles seen from outside).</summary>
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices)
    {
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        BoundsMin = positions.Length > 0 ? min : Vector3.Zero;
        BoundsMax = positions.Length > 0 ? max : Vector3.Zero;
    }

    /// <summary>A name for logs and caches.</summary>
    public string Name { get; }
    /// <summary>Vertex positions.</summary>
    public Vector3[] Positions { get; }
    /// <summary>Vertex normals.</summary>
    public Vector3[] Normals { get; }
    /// <summary>Vertex texture coordinates.</summary>
    public Vector2[] Uvs { get; }
    /// <summary>Triangle indices, three per triangle.</summary>
    public ushort[] Indices { get; }
    /// <summary>Smallest corner of the bounding box.</summary>
    public Vector3 BoundsMin { get; }
    /// <summary>Largest corner of the bounding box.</summary>
    public Vector3 BoundsMax { get; }
}
