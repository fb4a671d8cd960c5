using static Raylib_cs.Raylib;

namespace Sitework.Bench;

/// <summary>
/// A bare raylib process: a window made as the game makes its own shows one frame of the bare loop's cubes (400 of
/// them), says so on standard output and ends. What the machine itself takes to a window's first drawn frame.
/// </summary>
internal static class BareFirstFrame
{
    /// <summary>The argument that runs it (in a process of its own).</summary>
    public const string Argument = "startup-bare";

    const int Triangles = 400 * BareCubes.CubeTriangles;

    /// <summary>Shows one frame; returns the exit status.</summary>
    public static int Run()
    {
        if (!BareWindow.Open("Sitework bare")) return Sitework.Desktop.ExitCodes.NoDisplay;
        using (var cubes = new BareCubes(Triangles)) cubes.DrawFrame();
        Console.WriteLine(StartupBench.FrameShownLine);
        Console.Out.Flush();
        CloseWindow();
        return 0;
    }
}
