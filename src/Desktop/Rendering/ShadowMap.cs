using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Sitework.Platform.Rendering;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Sitework.Desktop.Rendering;

/// <summary>
/// The sun's shadows: the opaque meshes around the view drawn into a depth texture as the sun sees them (an
/// orthographic view along the light), which the scene shader compares against. What stands still is drawn once
/// into a larger settled map and copied out of it each frame; only what moves, and may throw its shadow into
/// view, is drawn on top. The settled map is drawn again when the view leaves it, the sun turns, or something in
/// it moves, goes or comes to rest.
/// </summary>
public sealed unsafe partial class ShadowMap : IDisposable
{
    /// <summary>Depth texture size in texels.</summary>
    public const int Size = 1024;

    /// <summary>Half the width of the shadowed square around the focus point, in metres.</summary>
    public const float Radius = 60f;

    /// <summary>How far back along the sun's direction the light's eye stands, metres.</summary>
    public const float LightDistance = SunSquare.LightDistance;

    /// <summary>The cull-face values of the depth pass: front faces while it draws, back faces after.</summary>
    public const int CullFront = 0, CullBack = 1;

    /// <summary>The settled map's size in texels (of the same size): the view may wander this far before it is drawn again.</summary>
    public const int SettledSize = 1536;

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

    const float Texel = Radius * 2f / Size;
    // How far the focus may move along the light before the settled map's depths no longer cover the scene.
    const float DepthSlack = 40f;
    // Frames between drawing the settled map again for casters that came to rest since.
    const int SettledRedrawFrames = 2 * CasterTracker.SettleFrames;
    // The tallest caster whose shadow may reach into view from outside it, metres.
    const float TallestCaster = 60f;
    const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, DepthBufferBit = 0x100;

    readonly DepthTarget frame = new(Size);
    readonly DepthTarget settled = new(SettledSize);
    readonly Shader depthShader;
    readonly CasterTracker tracker = new();
    readonly List<MeshDraw> moving = new(VisibleScene.MeshCapacity);
    RlMaterial depthMaterial;
    SunSquare settledSquare;
    ViewVolume settledVolume;
    bool hasSettled, frameCurrent;
    int framesSinceSettled, settledLeftOut, lastX, lastY, lastMoving;

    /// <summary>Creates the depth targets (needs the window's GL context).</summary>
    public ShadowMap()
    {
        Available = frame.Available && settled.Available;
        ComparesInHardware = Available && DepthCompare.TryEnable(frame.DepthTexture);
        depthShader = LoadShaderFromMemory(DepthVertex, DepthFragment);
        depthMaterial = LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
    }

    /// <summary>Whether the GPU could make the depth targets (without them nothing casts shadows).</summary>
    public bool Available { get; }

    /// <summary>Whether the sampled depth texture compares depths itself, for a shadow sampler.</summary>
    public bool ComparesInHardware { get; }

    /// <summary>The depth texture the scene samples.</summary>
    public uint DepthTexture => frame.DepthTexture;

    /// <summary>World to the sun's clip space, in raylib's matrix layout, as of the last <see cref="Render"/>.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>
    /// Brings the map up to date for a frame: the casters' depth as the sun sees the square around a focus point,
    /// leaving out moving casters whose shadow cannot fall into the view <paramref name="seen"/>.
    /// </summary>
    public void Render(List<MeshDraw> casters, MeshCache meshes, Vector3 focus, Vector3 lightDirection, in ViewVolume seen)
    {
        tracker.BeginFrame();
        for (int i = 0; i < casters.Count; i++) tracker.Observe(casters[i]);

        var dir = Vector3.Normalize(lightDirection);
        float depth = Vector3.Dot(focus, dir);
        bool inside = hasSettled && settledSquare.Direction == dir && MathF.Abs(depth - settledSquare.Depth) <= DepthSlack;
        var square = new SunSquare(focus, dir, Texel, Size, inside ? settledSquare.Depth : depth);
        int x = 0, y = 0;
        inside = inside && square.TryPlaceIn(settledSquare, out x, out y);
        framesSinceSettled++;
        if (!inside || tracker.BakedChanged || (settledLeftOut > 0 && framesSinceSettled >= SettledRedrawFrames))
        {
            DrawSettled(casters, meshes, new SunSquare(focus, dir, Texel, SettledSize, depth));
            square = new SunSquare(focus, dir, Texel, Size, depth);
            square.TryPlaceIn(settledSquare, out x, out y);
        }
        DrawFrame(casters, meshes, square, x, y, seen);
    }

    // Draws every settled caster in the larger square into the settled map.
    void DrawSettled(List<MeshDraw> casters, MeshCache meshes, in SunSquare square)
    {
        settledSquare = square;
        settledVolume = new ViewVolume(square.ViewProjection);
        hasSettled = true;
        frameCurrent = false;
        framesSinceSettled = 0;
        tracker.BeginBake();
        BeginPass(settled, square);
        Rlgl.ClearScreenBuffers();
        for (int i = 0; i < casters.Count; i++)
        {
            var d = casters[i];
            if (!tracker.IsSettled(d) || !settledVolume.Touches(new WorldBox(d.Renderer.Mesh!, d.World))) continue;
            DrawMesh(meshes.Get(d.Renderer.Mesh!), depthMaterial, Matrix4x4.Transpose(d.World));
            tracker.MarkBaked(d);
        }
        EndPass();
    }

    // Copies the frame's square out of the settled map and draws the moving casters on top.
    void DrawFrame(List<MeshDraw> casters, MeshCache meshes, in SunSquare square, int x, int y, in ViewVolume seen)
    {
        var lit = new ViewVolume(square.ViewProjection);
        var reach = square.Direction * (TallestCaster / MathF.Max(MathF.Abs(square.Direction.Y), 0.1f));
        moving.Clear();
        settledLeftOut = 0;
        for (int i = 0; i < casters.Count; i++)
        {
            var d = casters[i];
            if (tracker.IsBaked(d)) continue;
            var box = new WorldBox(d.Renderer.Mesh!, d.World);
            if (tracker.IsSettled(d) && settledVolume.Touches(box)) settledLeftOut++;
            if (lit.Touches(box) && seen.TouchesSwept(box, reach)) moving.Add(d);
        }
        // Nothing moved and the square stayed put: the map still holds this frame's shadows.
        if (frameCurrent && moving.Count == 0 && lastMoving == 0 && x == lastX && y == lastY) return;
        frameCurrent = true;
        lastX = x;
        lastY = y;
        lastMoving = moving.Count;

        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, settled.Target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, frame.Target.Id);
        BlitFramebuffer(x, y, x + Size, y + Size, 0, 0, Size, Size, DepthBufferBit);
        BeginPass(frame, square);
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        for (int i = 0; i < moving.Count; i++)
        {
            var d = moving[i];
            DrawMesh(meshes.Get(d.Renderer.Mesh!), depthMaterial, Matrix4x4.Transpose(d.World));
        }
        EndPass();
    }

    static void BeginPass(DepthTarget target, in SunSquare square)
    {
        BeginTextureMode(target.Target);
        Rlgl.SetClipPlanes(1, LightDistance * 2f);
        BeginMode3D(new Camera3D(square.Eye, square.Centre, square.Up, square.Width, CameraProjection.Orthographic));
        // Back faces into the map keep lit faces from shadowing themselves.
        Rlgl.SetCullFace(CullFront);
    }

    static void EndPass()
    {
        Rlgl.SetCullFace(CullBack);
        EndMode3D();
        EndTextureMode();
    }

    // raylib's own blit between the bound read and draw framebuffers (Raylib-cs binds it without its arguments);
    // the "widths" are passed to glBlitFramebuffer as they are, so they are the far corners.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    /// <inheritdoc />
    public void Dispose()
    {
        UnloadShader(depthShader);
        MemFree(depthMaterial.Maps);
        frame.Dispose();
        settled.Dispose();
    }
}
