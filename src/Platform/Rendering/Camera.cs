using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Rendering;

/// <summary>A view into the scene; the active camera with the highest depth is drawn.</summary>
public sealed class Camera : Component
{
    // The cameras of each run's scenes, so the drawn one is found without walking the scene.
    static readonly object RegisteredKey = new();

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 55f;
    /// <summary>Near clip distance.</summary>
    public float Near { get; set; } = 0.3f;
    /// <summary>Far clip distance.</summary>
    public float Far { get; set; } = 800f;
    /// <summary>Colour behind everything (the sky).</summary>
    public Color Background { get; set; } = Color.Hex("#9CC8E8");
    /// <summary>Cameras with higher depth win.</summary>
    public int Depth { get; set; }

    /// <summary>The camera a frame of <paramref name="host"/> is drawn from: the active one with the highest depth (the first made among equals), or null.</summary>
    public static Camera? Drawn(GameHost host)
    {
        if (host.GetStatic(RegisteredKey) is not List<Camera> cameras) return null;
        Camera? best = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) continue;
            if (best is null || c.Depth > best.Depth) best = c;
        }
        return best;
    }

    /// <inheritdoc />
    protected internal override void OnAttachedToScene()
    {
        var host = SceneObject.Scene!.Host;
        if (host.GetStatic(RegisteredKey) is not List<Camera> cameras) host.SetStatic(RegisteredKey, cameras = new List<Camera>());
        cameras.Add(this);
    }

    /// <inheritdoc />
    protected internal override void OnRemoved()
    {
        if (SceneObject.Scene?.Host.GetStatic(RegisteredKey) is List<Camera> cameras) cameras.Remove(this);
    }
}
