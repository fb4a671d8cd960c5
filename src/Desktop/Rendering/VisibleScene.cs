using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Desktop.Rendering;

/// <summary>
/// What one frame draws, gathered in a single walk over the active objects of the loaded scenes and the
/// run-wide scene: mesh renderers, particle emitters, the camera and the sun.
/// </summary>
public sealed class VisibleScene
{
    /// <summary>Enabled renderers with a mesh and a material, in scene order.</summary>
    public List<MeshRenderer> Renderers { get; } = new();

    /// <summary>Particle emitters on active objects.</summary>
    public List<ParticleEmitter> Emitters { get; } = new();

    /// <summary>The active camera with the highest depth, or null.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>The first active sun, or null for the default light.</summary>
    public SceneLight? Light { get; private set; }

    /// <summary>Walks the scenes of a run.</summary>
    public void Gather(GameHost host)
    {
        Renderers.Clear();
        Emitters.Clear();
        Camera = null;
        Light = null;
        var loaded = host.Scenes.Loaded;
        for (int i = 0; i < loaded.Count; i++) GatherScene(loaded[i]);
        GatherScene(host.Scenes.Persistent);
    }

    void GatherScene(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) GatherObject(roots[i]);
    }

    void GatherObject(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case MeshRenderer { Enabled: true, Mesh: not null, Material: not null } r: Renderers.Add(r); break;
                case ParticleEmitter e: Emitters.Add(e); break;
                case Camera cam when Camera is null || cam.Depth > Camera.Depth: Camera = cam; break;
                case SceneLight light when Light is null: Light = light; break;
            }
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) GatherObject(children[i].SceneObject);
    }
}
