using System.Numerics;
using Sitework.Desktop.Rendering;
using Sitework.Platform.Hosting;
using Sitework.Platform.Rendering;

namespace Sitework.Bench;

/// <summary>
/// How many triangles of a run's meshes lie in its camera's view, counted the way the window culls them: what a bare
/// loop has to draw to be set beside a level's frame.
/// </summary>
internal sealed class ViewTriangles
{
    readonly VisibleScene visible = new();

    /// <summary>The triangles the camera's view touches now, at <paramref name="aspect"/> (width over height).</summary>
    public int Count(GameHost host, float aspect)
    {
        visible.Gather(host);
        var camera = visible.Camera;
        if (camera is null) return 0;
        var view = visible.CameraWorld;
        var eye = view.Translation;
        var forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, view));
        var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, view));
        var seen = new ViewVolume(Matrix4x4.CreateLookAt(eye, eye + forward, up) * Matrix4x4.CreatePerspectiveFieldOfView(
            camera.FieldOfView * (MathF.PI / 180f), aspect, camera.Near, camera.Far));
        int triangles = 0;
        var meshes = visible.Meshes;
        for (int i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i].Renderer.Mesh!;
            if (seen.Touches(new WorldBox(mesh, meshes[i].World))) triangles += mesh.Indices.Length / 3;
        }
        return triangles;
    }
}
