using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sitework.Desktop.Rendering;

/// <summary>
/// Which OpenGL renderer drives the window. A software rasteriser (Mesa's llvmpipe on a machine without a GPU)
/// shades every pixel on the CPU, where multisampling costs more than all the rest of a frame.
/// </summary>
public static unsafe class GlRenderer
{
    const uint RendererName = 0x1F01;   // GL_RENDERER

    static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "software", "swiftshader", "gdi generic"];

    /// <summary>The renderer's name for the window's current GL context, or "" when it cannot be read.</summary>
    public static string Name()
    {
        // raylib keeps its GL entry points in exported pointers; glGetString is one of them.
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)) return "";
        if (!NativeLibrary.TryGetExport(raylib, "glad_glGetString", out var slot)) return "";
        var getString = (delegate* unmanaged<uint, byte*>)*(IntPtr*)slot;
        if (getString == null) return "";
        var name = getString(RendererName);
        return name == null ? "" : Marshal.PtrToStringUTF8((IntPtr)name) ?? "";
    }

    /// <summary>Whether a renderer name is one of the CPU rasterisers.</summary>
    public static bool IsSoftware(string name)
    {
        foreach (var software in SoftwareNames)
            if (name.Contains(software, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
