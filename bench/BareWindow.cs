using Raylib_cs;
using Sitework.Desktop.Rendering;
using static Raylib_cs.Raylib;

namespace Sitework.Bench;

/// <summary>A plain raylib window made the way the game makes its own: hidden and resizable without vsync, made again with multisampling unless the renderer is a software one.</summary>
internal static class BareWindow
{
    const int Width = 1280, Height = 720;

    /// <summary>Opens the window; false (with a line on standard error) when it cannot be made.</summary>
    public static bool Open(string title)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        InitWindow(Width, Height, title);
        if (IsWindowReady() && !GlRenderer.IsSoftware(GlRenderer.Name()))
        {
            CloseWindow();
            SetConfigFlags(ConfigFlags.Msaa4xHint);
            InitWindow(Width, Height, title);
        }
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("bench: the window could not be opened");
            return false;
        }
        ClearWindowState(ConfigFlags.HiddenWindow);
        return true;
    }
}
