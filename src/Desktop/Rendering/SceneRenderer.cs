using System.Numerics;
using Raylib_cs;
using Sitework.Platform.Rendering;
using static Raylib_cs.Raylib;
using Camera = Sitework.Platform.Rendering.Camera;
using RlMaterial = Raylib_cs.Material;

namespace Sitework.Desktop.Rendering;

/// <summary>Draws the 3D part of a frame: the sun's shadow map, lit meshes from the scene's camera, then the particles.</summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    // A texture slot the material's own maps never use.
    const int ShadowSlot = 10;
    const float ShadowStrength = 0.6f;

    static readonly SceneLight DefaultLight = new();
    static readonly Platform.Rendering.Color DefaultSky = new Camera().Background;

    readonly ShadowMap shadows = new();
    readonly LitShader shader;
    readonly MeshCache meshes = new();
    readonly TextureCache textures;
    readonly ParticleRenderer particles;
    readonly List<MeshDraw> opaque = new(VisibleScene.MeshCapacity);
    readonly List<MeshDraw> casters = new(VisibleScene.MeshCapacity);
    readonly List<MeshDraw> transparent = new(VisibleScene.MeshCapacity);
    readonly FarthestFirst farthestFirst = new();
    readonly NearestFirst nearestFirst = new();
    // Sorting through a comparer object wraps it in a new delegate on every call; a cached delegate does not.
    readonly Comparison<MeshDraw> farthestFirstOrder;
    readonly Comparison<MeshDraw> nearestFirstOrder;
    RlMaterial material;

    /// <summary>A renderer sharing the texture cache with the UI.</summary>
    public SceneRenderer(TextureCache textures)
    {
        this.textures = textures;
        shader = new LitShader(shadows.ComparesInHardware);
        farthestFirstOrder = farthestFirst.Compare;
        nearestFirstOrder = nearestFirst.Compare;
        particles = new ParticleRenderer();
        material = LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <summary>The colour the frame is cleared to: the camera's background, or a plain sky.</summary>
    static Raylib_cs.Color ClearColor(VisibleScene scene) =>
        Colors.ToRaylib(scene.Camera?.Background ?? DefaultSky);

    /// <summary>Clears the frame to the sky and draws the scene as the chosen camera sees it (only the sky without a camera).</summary>
    public void Draw(VisibleScene scene, int screenWidth, int screenHeight)
    {
        meshes.BeginFrame();
        var camera = scene.Camera;
        if (camera is null || screenWidth <= 0 || screenHeight <= 0)
        {
            ClearBackground(ClearColor(scene));
            return;
        }

        var view = scene.CameraWorld;
        var eye = view.Translation;
        var forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, view));
        var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, view));
        var light = scene.Light ?? DefaultLight;
        var seen = new ViewVolume(Matrix4x4.CreateLookAt(eye, eye + forward, up) * Matrix4x4.CreatePerspectiveFieldOfView(
            camera.FieldOfView * (MathF.PI / 180f), screenWidth / (float)screenHeight, camera.Near, camera.Far));
        SortByLook(scene.Meshes, seen);
        if (shadows.Available)
            shadows.Render(casters, meshes, eye + forward * (ShadowMap.Radius * 0.75f), light.Direction, seen);
        // Cleared only now: the shadow map's copy would otherwise wait for the clear to be done.
        ClearBackground(ClearColor(scene));

        var lens = new Camera3D(eye, eye + forward, up, camera.FieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        // The world is right-handed like raylib's (y up; looking along +z, +x is on the left), so it is drawn
        // as it is: counter-clockwise triangles seen from outside are the front faces.
        BeginMode3D(lens);

        var sky = camera.Background;
        shader.SetFrame(light.Direction, Rgb(light.Color), Rgb(light.Ambient), eye,
            new Vector3(sky.R, sky.G, sky.B), 2.5f / MathF.Max(camera.Far, 1f));
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.EnableTexture(shadows.DepthTexture);
        Rlgl.ActiveTextureSlot(0);
        shader.SetShadows(ShadowSlot, shadows.LightViewProjection, shadows.Available ? ShadowStrength : 0f, 1f / ShadowMap.Size);

        nearestFirst.Eye = eye;
        opaque.Sort(nearestFirstOrder);
        for (int i = 0; i < opaque.Count; i++) DrawRenderer(opaque[i]);
        if (transparent.Count > 0)
        {
            // See-through surfaces last, far to near, without hiding each other.
            farthestFirst.Eye = eye;
            transparent.Sort(farthestFirstOrder);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < transparent.Count; i++) DrawRenderer(transparent[i]);
            Rlgl.EnableDepthMask();
        }
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);

        particles.Draw(scene.Emitters, scene.StepAlpha, Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, view)), up);
        EndMode3D();
        Rlgl.SetClipPlanes(0.01, 1000); // raylib's defaults, for anything else drawn in 3D
    }

    // Sorts what the camera sees into opaque and see-through; whatever casts a shadow, seen or not, into casters.
    void SortByLook(List<MeshDraw> meshDraws, in ViewVolume seen)
    {
        opaque.Clear();
        casters.Clear();
        transparent.Clear();
        for (int i = 0; i < meshDraws.Count; i++)
        {
            var d = meshDraws[i];
            var m = d.Renderer.Material!;
            bool inView = seen.Touches(new WorldBox(d.Renderer.Mesh!, d.World));
            if (m.Color.A < 0.999f)
            {
                if (inView) transparent.Add(d);
                continue;
            }
            if (inView) opaque.Add(d);
            // Glowing markers and see-through surfaces cast no shadow.
            if (!m.Unlit) casters.Add(d);
        }
    }

    void DrawRenderer(in MeshDraw d)
    {
        var r = d.Renderer;
        var m = r.Material!;
        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = Colors.ToRaylib(m.Color);
        map->Texture = m.MainTexture is null ? TextureCache.White : textures.Get(m.MainTexture);
        shader.SetMaterial(m.MainTextureScale, m.MainTextureOffset, m.Unlit, m.Emission);
        // raylib reads matrices column by column; System.Numerics writes them row by row.
        DrawMesh(meshes.Get(r.Mesh!), material, Matrix4x4.Transpose(d.World));
    }

    static Vector3 Rgb(Platform.Rendering.Color c) => new(c.R, c.G, c.B);

    /// <inheritdoc />
    public void Dispose()
    {
        particles.Dispose();
        shadows.Dispose();
        meshes.Dispose();
        shader.Dispose();
        // The material's shader and textures belong to the caches; only its map array is raylib's.
        MemFree(material.Maps);
    }
}
