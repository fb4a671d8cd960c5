using System.Numerics;
using static Raylib_cs.Raylib;
using Mesh = Sitework.Platform.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Sitework.Desktop.Rendering;

/// <summary>GPU copies of the game's meshes, uploaded the first time each mesh is drawn.</summary>
public sealed class MeshCache : IDisposable
{
    readonly Dictionary<Mesh, RlMesh> uploaded = new(ReferenceEqualityComparer.Instance);

    /// <summary>The GPU mesh for a game mesh.</summary>
    public RlMesh Get(Mesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var gpu)) return gpu;
        gpu = Upload(mesh);
        uploaded[mesh] = gpu;
        return gpu;
    }

    static RlMesh Upload(Mesh mesh)
    {
        int vertices = mesh.Positions.Length;
        var gpu = new RlMesh(vertices, mesh.Indices.Length / 3);
        // raylib owns these arrays (MemAlloc) and frees them in UnloadMesh.
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        mesh.Positions.AsSpan().CopyTo(gpu.VerticesAs<Vector3>());
        CopyOrFill(mesh.Normals, gpu.NormalsAs<Vector3>(), Vector3.UnitY);
        CopyOrFill(mesh.Uvs, gpu.TexCoordsAs<Vector2>(), Vector2.Zero);
        mesh.Indices.AsSpan(0, gpu.TriangleCount * 3).CopyTo(gpu.IndicesAs<ushort>());
        UploadMesh(ref gpu, false);
        return gpu;
    }

    // A mesh made without normals or texture coordinates still draws, lit from straight above.
    static void CopyOrFill<T>(T[] source, Span<T> target, T fallback)
    {
        if (source.Length == target.Length) source.AsSpan().CopyTo(target);
        else target.Fill(fallback);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var gpu in uploaded.Values) UnloadMesh(gpu);
        uploaded.Clear();
    }
}
