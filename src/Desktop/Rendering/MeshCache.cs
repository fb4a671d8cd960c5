using System.Numerics;
using static Raylib_cs.Raylib;
using Mesh = Sitework.Platform.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Sitework.Desktop.Rendering;

/// <summary>GPU copies of the game's meshes.</summary>
public sealed class MeshCache : GpuCache<Mesh, RlMesh>
{
    /// <inheritdoc />
    protected override RlMesh Upload(Mesh mesh)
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

    /// <inheritdoc />
    protected override void Unload(RlMesh gpu) => UnloadMesh(gpu);

    // A mesh made without normals or texture coordinates still draws, lit from straight above.
    static void CopyOrFill<T>(T[] source, Span<T> target, T fallback)
    {
        if (source.Length == target.Length) source.AsSpan().CopyTo(target);
        else target.Fill(fallback);
    }
}
