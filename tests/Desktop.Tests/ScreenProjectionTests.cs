/*
 * Projects the same world points in two ways and compares the results on the canvas: through
 * ScreenProjection, and through raylib's own camera followed by CanvasFit. Both start from one
 * camera pose and field of view, and the window sizes cover different aspect ratios.
 */
using System.Numerics;
using Raylib_cs;
using Sitework.Platform.Rendering;
using Sitework.Platform.UI;

namespace Sitework.Desktop.Tests;

/// <summary>The run's own projection puts a world point on the canvas where the renderer draws it.</summary>
public sealed class ScreenProjectionTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 1024)]
    public void A_world_point_lands_on_the_canvas_where_the_window_draws_it(int width, int height)
    {
        var eye = new Vector3(3, 9, -14);
        var look = Matrix4x4.CreateFromQuaternion(Platform.Scene.Transform.LookRotation(new Vector3(-0.2f, -0.4f, 1f), Vector3.UnitY));
        // Rotation comes first, then translation. In the other order the eye's position would
        // itself be turned about the origin.
        var cameraWorld = look * Matrix4x4.CreateTranslation(eye);
        const float fieldOfView = 55f;
        var fit = CanvasFit.For(new Vector2(width, height));
        var projection = new ScreenProjection(cameraWorld, fieldOfView, fit);
        // The lens the scene renderer builds from the same pose.
        var forward = Vector3.TransformNormal(Vector3.UnitZ, cameraWorld);
        // Camera3D takes a point to look at, not a direction, hence eye + forward. TransformNormal
        // leaves out the translation, as directions need.
        var lens = new Camera3D(eye, eye + forward, Vector3.TransformNormal(Vector3.UnitY, cameraWorld), fieldOfView, CameraProjection.Perspective);

        foreach (var point in new[] { new Vector3(0, 0, 10), new Vector3(-12, 0, 25), new Vector3(9, 4, 4), new Vector3(2, 12, 40) })
        {
            // raylib answers in window pixels, so the point is converted to canvas units before
            // the two are compared.
            var drawn = fit.ToCanvas(Raylib.GetWorldToScreenEx(point, lens, width, height));
            var placed = projection.Project(point);
            Assert.True(placed.InFront);
            Assert.True(Vector2.Distance(drawn, placed.Canvas) < 0.5f, $"{point}: drawn at {drawn}, placed at {placed.Canvas}");
        }
    }
}
