using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Sitework.Desktop;
using static Raylib_cs.Raylib;

namespace Sitework.Bench;

/// <summary>
/// A bare raylib loop without the engine: a window made as the game makes its own draws a grid of cubes holding a
/// given number of triangles, all in view, with raylib's default material, frame after frame without a cap. It
/// prints <c>bare-loop frame-ms median=… p99=… triangles=… rss-mb=…</c>, timed as the window benchmark times a level.
/// </summary>
internal static class BareLoop
{
    /// <summary>The benchmark's name on the command line.</summary>
    public const string Name = "bare-loop";

    const int CubeTriangles = 12;
    const float Spacing = 3f;
    const int SkippedFrames = 10;

    /// <summary>Reads <c>--triangles T --seconds S</c>; false on anything else.</summary>
    public static bool TryParse(ReadOnlySpan<string> args, out int triangles, out double seconds)
    {
        triangles = 0;
        seconds = 0;
        return args is ["--triangles", var t, "--seconds", var s]
               && int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out triangles) && triangles > 0
               && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
               && seconds > 0 && double.IsFinite(seconds);
    }

    /// <summary>Draws the cubes for <paramref name="seconds"/> of wall time and prints the result line.</summary>
    public static unsafe int Run(int triangles, double seconds)
    {
        if (!DesktopWindow.DisplayAvailable())
        {
            Console.Error.WriteLine("bench: no display to open a window on; run it under xvfb-run");
            return ExitCodes.NoDisplay;
        }
        if (!BareWindow.Open("Sitework bare loop")) return ExitCodes.NoDisplay;

        var cube = GenMeshCube(2f, 2f, 2f);
        var material = LoadMaterialDefault();
        var placements = Placements(Math.Max(1, triangles / CubeTriangles), out float reach);
        var lens = new Camera3D(new Vector3(0f, reach * 0.8f, -reach * 1.2f), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
        var sorted = TimeFrames(seconds, () =>
        {
            BeginDrawing();
            ClearBackground(new Color(150, 190, 230, 255));
            BeginMode3D(lens);
            for (int i = 0; i < placements.Length; i++) DrawMesh(cube, material, placements[i]);
            EndMode3D();
            EndDrawing();
        });
        UnloadMesh(cube);
        MemFree(material.Maps);
        CloseWindow();

        if (sorted.Length == 0) return 1;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Name} frame-ms median={Percentiles.Milliseconds(sorted, 0.5):F3} p99={Percentiles.Milliseconds(sorted, 0.99):F3} triangles={placements.Length * CubeTriangles} rss-mb={PeakMemory.Megabytes():F0}"));
        return 0;
    }

    // Frame times in stopwatch ticks, sorted, the first frames (shader compiles, caches filling) left out.
    static long[] TimeFrames(double seconds, Action frame)
    {
        var ticks = new long[(int)Math.Ceiling(seconds * 10_000) + 1];
        int count = 0;
        var clock = Stopwatch.StartNew();
        long last = Stopwatch.GetTimestamp();
        while (!WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds && count < ticks.Length)
        {
            frame();
            long now = Stopwatch.GetTimestamp();
            ticks[count++] = now - last;
            last = now;
        }
        var sorted = ticks[Math.Min(count, SkippedFrames)..count];
        Array.Sort(sorted);
        return sorted;
    }

    // A square grid round the origin; reach is about how far it spreads from the centre.
    static Matrix4x4[] Placements(int cubes, out float reach)
    {
        int side = (int)Math.Ceiling(Math.Sqrt(cubes));
        reach = side * Spacing * 0.5f;
        var placements = new Matrix4x4[cubes];
        for (int i = 0; i < cubes; i++)
        {
            var world = Matrix4x4.CreateTranslation((i % side - (side - 1) / 2f) * Spacing, 1f, (i / side - (side - 1) / 2f) * Spacing);
            placements[i] = Matrix4x4.Transpose(world); // raylib's matrix layout
        }
        return placements;
    }
}
