using System.Numerics;
using Raylib_cs;
using Sitework.Platform.Rendering;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Sitework.Desktop.Rendering;

/// <summary>
/// The sun's shadows: each frame the opaque meshes around the view are drawn into a depth texture as the sun
/// sees them (an orthographic view along the light), and the scene shader compares against it.
/// </summary>
public sealed unsafe class ShadowMap : IDisposable
{
    /// <summary>Depth texture size in texels.</summary>
    public const int Size = 1024;

    /// <summary>Half the width of the shadowed square around the focus point, in metres.</summary>
    public const float Radius = 60f;

    /// <summary>How far back along the sun's direction the light's eye stands, metres.</summary>
    public const float LightDistance = 200f;
    /// <summary>The cull-face values of the depth pass: front faces while it draws, back faces after.</summary>
    public const int CullFront = 0, CullBack = 1;

    /// <summary>The depth pass's vertex shader: positions only.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>The depth pass's fragment shader: depth only, no colour to speak of.</summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    readonly RenderTexture2D target;
    readonly Shader depthShader;
    RlMaterial depthMaterial;

    /// <summary>Creates the depth target (needs the window's GL context).</summary>
    public ShadowMap()
    {
        var fbo = Rlgl.LoadFramebuffer();
        var depth = new Texture2D
        {
            Id = Rlgl.LoadTextureDepth(Size, Size, false),
            Width = Size,
            Height = Size,
            Mipmaps = 1,
            Format = (PixelFormat)19, // raylib's marker for depth textures
        };
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Available = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        // BeginTextureMode sizes the viewport from the colour texture; this target has depth only.
        target = new RenderTexture2D { Id = fbo, Texture = depth with { Id = 0 }, Depth = depth };
        depthShader = LoadShaderFromMemory(DepthVertex, DepthFragment);
        depthMaterial = LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
    }

    /// <summary>Whether the GPU could make the depth target (without it nothing casts shadows).</summary>
    public bool Available { get; }

    /// <summary>The depth texture's GL id.</summary>
    public uint DepthTexture => target.Depth.Id;

    /// <summary>World to the sun's clip space, in raylib's matrix layout, as of the last <see cref="Render"/>.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Draws the casters' depth as the sun sees the square around a focus point.</summary>
    public void Render(List<MeshDraw> casters, MeshCache meshes, Vector3 focus, Vector3 lightDirection)
    {
        var dir = Vector3.Normalize(lightDirection);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        focus = SnapToTexels(focus, dir, up);
        var sun = new Camera3D(focus - dir * LightDistance, focus, up, Radius * 2f, CameraProjection.Orthographic);
        // Only what stands in the sun's box can shade the square.
        var lit = new ViewVolume(Matrix4x4.CreateLookAt(sun.Position, focus, up)
                                 * Matrix4x4.CreateOrthographic(Radius * 2f, Radius * 2f, 1f, LightDistance * 2f));

        BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetClipPlanes(1, LightDistance * 2f);
        BeginMode3D(sun);
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        // Back faces into the map keep lit faces from shadowing themselves.
        Rlgl.SetCullFace(CullFront);
        for (int i = 0; i < casters.Count; i++)
        {
            var d = casters[i];
            if (!lit.Touches(new WorldBox(d.Renderer.Mesh!, d.World))) continue;
            DrawMesh(meshes.Get(d.Renderer.Mesh!), depthMaterial, Matrix4x4.Transpose(d.World));
        }
        Rlgl.SetCullFace(CullBack);
        EndMode3D();
        EndTextureMode();
    }

    // Moving the square in whole texels keeps shadow edges from crawling as the camera moves.
    static Vector3 SnapToTexels(Vector3 focus, Vector3 dir, Vector3 up)
    {
        var right = Vector3.Normalize(Vector3.Cross(dir, up));
        var lightUp = Vector3.Cross(right, dir);
        float texel = Radius * 2f / Size;
        float x = MathF.Round(Vector3.Dot(focus, right) / texel) * texel;
        float y = MathF.Round(Vector3.Dot(focus, lightUp) / texel) * texel;
        float z = Vector3.Dot(focus, dir);
        return right * x + lightUp * y + dir * z;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        UnloadShader(depthShader);
        MemFree(depthMaterial.Maps);
        Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(target.Id);
    }
}
