using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Sitework.Desktop;
using Sitework.Desktop.Rendering;
using static Raylib_cs.Raylib;

namespace Sitework.Bench;

/// <summary>
/// What the machine itself gives a window at the moment: a plain raylib window of the game's size, made with the
/// game window's settings (no frame cap, multisampling only off a software renderer), drawing a fixed scene of
/// about what a level's camera draws (420 lit boxes on a finely split ground, some 12 000 triangles) with the game's scene shader and
/// a sun's depth pass of the game's size. It prints <c>window-reference frame-ms median=… p99=…</c>, timed the
/// way the window benchmark times a level's frames, so a level's figures can be set beside it in the same run.
/// </summary>
internal static class WindowReference
{
    const int BoxesPerSide = 21, Boxes = 420;
    const float Spacing = 4f;
    const int GroundDivisions = 60;
    // The game's own shadow pass: its depth shader, its map's size and reach, and how far back the sun stands.
    const int ShadowSize = ShadowMap.Size;
    const float ShadowRadius = ShadowMap.Radius, LightDistance = ShadowMap.LightDistance;
    const int ShadowSlot = 10;

    /// <summary>Reads <c>--seconds S</c>; false on anything else.</summary>
    public static bool TryParse(ReadOnlySpan<string> args, out double seconds)
    {
        seconds = 0;
        return args is ["--seconds", var value]
               && double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
               && seconds > 0 && double.IsFinite(seconds);
    }

    /// <summary>Draws the scene for <paramref name="seconds"/> of wall time and prints the result line.</summary>
    public static unsafe int Run(double seconds)
    {
        if (!DesktopWindow.DisplayAvailable())
        {
            Console.Error.WriteLine("bench: no display to open a window on; run it under xvfb-run");
            return ExitCodes.NoDisplay;
        }
        if (!BareWindow.Open("Sitework reference")) return ExitCodes.NoDisplay;
        Console.Error.WriteLine($"bench: renderer {GlRenderer.Name()}");

        // The scene shader as it was first measured, comparing the sun's depths by hand: the yardstick stays put.
        var shader = new LitShader(comparesInHardware: false);
        var material = LoadMaterialDefault();
        material.Shader = shader.Shader;
        var depthShader = LoadShaderFromMemory(ShadowMap.DepthVertex, ShadowMap.DepthFragment);
        var depthMaterial = LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
        var box = GenMeshCube(2f, 2f, 2f);
        var ground = GenMeshPlane(BoxesPerSide * Spacing, BoxesPerSide * Spacing, GroundDivisions, GroundDivisions);
        var placements = Placements();
        var (shadowTarget, shadowsAvailable) = ShadowTarget();

        var eye = new Vector3(0f, 9f, -62f);
        var focus = new Vector3(0f, 3f, -20f);
        var sunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
        var lens = new Camera3D(eye, focus, Vector3.UnitY, 60f, CameraProjection.Perspective);
        var sun = new Camera3D(focus - sunDirection * LightDistance, focus, Vector3.UnitY, ShadowRadius * 2f, CameraProjection.Orthographic);

        var ticks = new long[(int)Math.Ceiling(seconds * 10_000) + 1];
        int count = 0;
        var processorAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        long last = Stopwatch.GetTimestamp();
        while (!WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds && count < ticks.Length)
        {
            BeginDrawing();
            ClearBackground(new Color(150, 190, 230, 255));
            var lightViewProjection = Matrix4x4.Identity;
            if (shadowsAvailable)
            {
                BeginTextureMode(shadowTarget);
                Rlgl.ClearScreenBuffers();
                Rlgl.SetClipPlanes(1, LightDistance * 2f);
                BeginMode3D(sun);
                lightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
                Rlgl.SetCullFace(ShadowMap.CullFront);
                for (int i = 0; i < placements.Length; i++) DrawMesh(box, depthMaterial, placements[i]);
                Rlgl.SetCullFace(ShadowMap.CullBack);
                EndMode3D();
                EndTextureMode();
            }

            Rlgl.SetClipPlanes(0.1, 500);
            BeginMode3D(lens);
            shader.SetFrame(sunDirection, new Vector3(1f, 0.95f, 0.85f), new Vector3(0.35f, 0.38f, 0.42f), eye,
                new Vector3(0.59f, 0.75f, 0.9f), 2.5f / 500f);
            Rlgl.ActiveTextureSlot(ShadowSlot);
            Rlgl.EnableTexture(shadowTarget.Depth.Id);
            Rlgl.ActiveTextureSlot(0);
            shader.SetShadows(ShadowSlot, lightViewProjection, shadowsAvailable ? 0.6f : 0f, 1f / ShadowSize);
            shader.SetMaterial(Vector2.One, Vector2.Zero, false, 0f);
            material.Maps[0].Color = new Color(110, 140, 80, 255);
            DrawMesh(ground, material, Matrix4x4.Identity);
            material.Maps[0].Color = new Color(220, 170, 60, 255);
            for (int i = 0; i < placements.Length; i++) DrawMesh(box, material, placements[i]);
            Rlgl.ActiveTextureSlot(ShadowSlot);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
            EndMode3D();
            Rlgl.SetClipPlanes(0.01, 1000);
            EndDrawing();

            long now = Stopwatch.GetTimestamp();
            ticks[count++] = now - last;
            last = now;
        }

        double processor = (Process.GetCurrentProcess().TotalProcessorTime - processorAtStart).TotalMilliseconds / Math.Max(1, count);
        UnloadMesh(box);
        UnloadMesh(ground);
        Rlgl.UnloadTexture(shadowTarget.Depth.Id);
        Rlgl.UnloadFramebuffer(shadowTarget.Id);
        UnloadShader(depthShader);
        MemFree(depthMaterial.Maps);
        MemFree(material.Maps);
        shader.Dispose();
        CloseWindow();

        // The first frames compile shaders and fill caches; a level's figures start once it shows, too.
        int skipped = Math.Min(count, 10);
        var sorted = ticks[skipped..count];
        if (sorted.Length == 0) return 1;
        Array.Sort(sorted);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window-reference frame-ms median={Percentiles.Milliseconds(sorted, 0.5):F3} p99={Percentiles.Milliseconds(sorted, 0.99):F3} frames={sorted.Length} cpu-ms-per-frame={processor:F2}"));
        return 0;
    }

    static Matrix4x4[] Placements()
    {
        var placements = new Matrix4x4[Boxes];
        float start = -(BoxesPerSide - 1) * Spacing / 2f;
        for (int i = 0; i < Boxes; i++)
        {
            float height = 0.5f + (i * 37 % 11) * 0.25f;
            var world = Matrix4x4.CreateScale(1f, height, 1f)
                        * Matrix4x4.CreateRotationY(i * 0.3f)
                        * Matrix4x4.CreateTranslation(start + i % BoxesPerSide * Spacing, height, start + i / BoxesPerSide * Spacing);
            placements[i] = Matrix4x4.Transpose(world); // raylib's matrix layout
        }
        return placements;
    }

    // A depth-only target of the game's shadow size.
    static (RenderTexture2D Target, bool Available) ShadowTarget()
    {
        var fbo = Rlgl.LoadFramebuffer();
        var depth = new Texture2D
        {
            Id = Rlgl.LoadTextureDepth(ShadowSize, ShadowSize, false),
            Width = ShadowSize, Height = ShadowSize, Mipmaps = 1, Format = (PixelFormat)19,
        };
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool available = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        return (new RenderTexture2D { Id = fbo, Texture = depth with { Id = 0 }, Depth = depth }, available);
    }
}
