using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sitework.Bench;

/// <summary>What the bare loop draws: a square grid of cubes with raylib's default material, all in view of one camera.</summary>
internal sealed class BareCubes : IDisposable
{
    /// <summary>Triangles in one cube.</summary>
    public const int CubeTriangles = 12;

    const float Spacing = 3f;

    readonly Mesh cube = GenMeshCube(2f, 2f, 2f);
    readonly Raylib_cs.Material material = LoadMaterialDefault();
    readonly Matrix4x4[] placements;
    readonly Camera3D lens;

    /// <summary>Cubes holding about <paramref name="triangles"/> triangles (needs the window's GL context).</summary>
    public BareCubes(int triangles)
    {
        int cubes = Math.Max(1, triangles / CubeTriangles);
        int side = (int)Math.Ceiling(Math.Sqrt(cubes));
        float reach = side * Spacing * 0.5f;
        placements = new Matrix4x4[cubes];
        for (int i = 0; i < cubes; i++)
        {
            var world = Matrix4x4.CreateTranslation((i % side - (side - 1) / 2f) * Spacing, 1f, (i / side - (side - 1) / 2f) * Spacing);
            placements[i] = Matrix4x4.Transpose(world); // raylib's matrix layout
        }
        lens = new Camera3D(new Vector3(0f, reach * 0.8f, -reach * 1.2f), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
    }

    /// <summary>The triangles drawn each frame.</summary>
    public int Triangles => placements.Length * CubeTriangles;

    /// <summary>Draws one frame and shows it.</summary>
    public void DrawFrame()
    {
        BeginDrawing();
        ClearBackground(new Color(150, 190, 230, 255));
        BeginMode3D(lens);
        for (int i = 0; i < placements.Length; i++) DrawMesh(cube, material, placements[i]);
        EndMode3D();
        EndDrawing();
    }

    /// <inheritdoc />
    public unsafe void Dispose()
    {
        UnloadMesh(cube);
        MemFree(material.Maps);
    }
}
