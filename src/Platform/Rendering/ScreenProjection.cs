using System.Numerics;
using Sitework.Platform.Hosting;
using Sitework.Platform.UI;

namespace Sitework.Platform.Rendering;

/// <summary>
/// Where world points land on the UI canvas as this frame is drawn: through the drawn camera at its drawn pose,
/// with the window's shape, into the canvas fitted in the window. What the UI places over the 3D view (a beacon
/// over a target) is placed with it, headless, so tests see it where a player would.
/// </summary>
public readonly struct ScreenProjection
{
    readonly Vector3 eye, forward, right, up;
    readonly float tanHalf, aspect;
    readonly CanvasFit fit;

    /// <summary>A projection through a camera with <paramref name="fieldOfView"/> drawn at <paramref name="cameraWorld"/>, into <paramref name="fit"/>.</summary>
    public ScreenProjection(in Matrix4x4 cameraWorld, float fieldOfView, CanvasFit fit)
    {
        eye = cameraWorld.Translation;
        forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, cameraWorld));
        // As the renderer's look-at builds it: the screen's right is forward × up, its up square to both.
        right = Vector3.Normalize(Vector3.Cross(forward, Vector3.TransformNormal(Vector3.UnitY, cameraWorld)));
        up = Vector3.Cross(right, forward);
        tanHalf = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        aspect = fit.Window.X / MathF.Max(fit.Window.Y, 1f);
        this.fit = fit;
    }

    /// <summary>The projection of this frame of <paramref name="host"/>; false when no camera is drawn.</summary>
    public static bool TryOfFrame(GameHost host, out ScreenProjection projection)
    {
        var camera = Camera.Drawn(host);
        if (camera is null)
        {
            projection = default;
            return false;
        }
        projection = new ScreenProjection(host.Physics.DrawMatrix(camera.Transform), camera.FieldOfView, host.Ui.Fit);
        return true;
    }

    /// <summary>
    /// Where <paramref name="world"/> shows on the canvas, in reference pixels. A point behind the camera gets the
    /// place it would have mirrored in front, so the way from the screen's centre toward it is still the way to turn.
    /// </summary>
    public ViewPoint Project(Vector3 world)
    {
        var d = world - eye;
        float depth = Vector3.Dot(d, forward);
        float w = MathF.Max(MathF.Abs(depth), 1e-4f);
        float ndcX = Vector3.Dot(d, right) / (w * tanHalf * aspect);
        float ndcY = Vector3.Dot(d, up) / (w * tanHalf);
        var window = new Vector2((ndcX + 1f) * 0.5f * fit.Window.X, (1f - ndcY) * 0.5f * fit.Window.Y);
        return new ViewPoint(fit.ToCanvas(window), depth);
    }
}
