using System.Numerics;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Rendering;

/// <summary>
/// What one frame draws, gathered in a single walk over the active objects of the loaded scenes and the
/// run-wide scene: meshes with their draw matrices, particle emitters, the camera and the sun. Physics steps at
/// 50 Hz while frames come at any rate, so a dynamic body and everything under it are placed at the body's pose
/// blended between its last two steps, and particles between their last two positions.
/// </summary>
public sealed class VisibleScene
{
    /// <summary>
    /// Room for the meshes of the busiest level, made up front: growing the lists when a level first shows all
    /// its meshes would allocate in the middle of play.
    /// </summary>
    public const int MeshCapacity = 1024;

    float alpha;

    /// <summary>Enabled renderers with a mesh and a material, in scene order, with where to draw them.</summary>
    public List<MeshDraw> Meshes { get; } = new(MeshCapacity);

    /// <summary>Particle emitters on active objects.</summary>
    public List<ParticleEmitter> Emitters { get; } = new();

    /// <summary>The active camera with the highest depth, or null.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>Where the camera is drawn from (its local-to-world matrix, blended like the meshes).</summary>
    public Matrix4x4 CameraWorld { get; private set; } = Matrix4x4.Identity;

    /// <summary>The first active sun, or null for the default light.</summary>
    public SceneLight? Light { get; private set; }

    /// <summary>How far this frame lies between the last two physics steps (0 to 1): particles are drawn by it.</summary>
    public float StepAlpha => alpha;

    /// <summary>Walks the scenes of a run.</summary>
    public void Gather(GameHost host)
    {
        Meshes.Clear();
        Emitters.Clear();
        Camera = null;
        CameraWorld = Matrix4x4.Identity;
        Light = null;
        alpha = host.Clock.FixedStepAlpha;
        var loaded = host.Scenes.Loaded;
        for (int i = 0; i < loaded.Count; i++) GatherScene(loaded[i]);
        GatherScene(host.Scenes.Persistent);
    }

    void GatherScene(Scene.Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) GatherObject(roots[i], false, Matrix4x4.Identity);
    }

    // shifted/shift: the motion of the nearest dynamic body above, from its transform to its drawn pose.
    void GatherObject(SceneObject obj, bool shifted, Matrix4x4 shift)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var body = obj.GetComponent<Rigidbody>();
        if (body != null && body.TryGetDrawShift(alpha, out var own))
        {
            shifted = true;
            shift = own;
        }
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case MeshRenderer { Enabled: true, Mesh: not null, Material: not null } r:
                    Meshes.Add(new MeshDraw(r, DrawMatrix(obj.Transform, shifted, shift)));
                    break;
                case ParticleEmitter e: Emitters.Add(e); break;
                case Camera cam when Camera is null || cam.Depth > Camera.Depth:
                    Camera = cam;
                    CameraWorld = DrawMatrix(obj.Transform, shifted, shift);
                    break;
                case SceneLight light when Light is null: Light = light; break;
            }
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) GatherObject(children[i].SceneObject, shifted, shift);
    }

    static Matrix4x4 DrawMatrix(Transform t, bool shifted, in Matrix4x4 shift) =>
        shifted ? t.LocalToWorld * shift : t.LocalToWorld;
}
