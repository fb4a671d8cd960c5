using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sitework.Bench;

/// <summary>
/// A bare raylib process: a window of the game's size and settings, one cleared frame shown, a line on standard
/// output, the end. What the machine itself takes to show a window's first frame.
/// </summary>
internal static class BareFirstFrame
{
    /// <summary>The argument that runs it (in a process of its own).</summary>
    public const string Argument = "startup-bare";

    /// <summary>Shows one frame; returns the exit status.</summary>
    public static int Run()
    {
        if (!BareWindow.Open("Sitework bare")) return Sitework.Desktop.ExitCodes.NoDisplay;
        BeginDrawing();
        ClearBackground(new Color(150, 190, 230, 255));
        EndDrawing();
        Console.WriteLine(StartupBench.FrameShownLine);
        Console.Out.Flush();
        CloseWindow();
        return 0;
    }
}
