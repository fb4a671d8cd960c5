using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sitework.Desktop.Rendering;

/// <summary>
/// Turns on the GPU's own depth comparison for a depth texture, so a shader reads it through a shadow sampler:
/// one filtered lookup compares and blends the four texels round a point. raylib has no call for it, so the
/// setting goes to the system's OpenGL library directly; where that cannot be found the texture is left as it is.
/// </summary>
public static unsafe class DepthCompare
{
    const int Texture2D = 0x0DE1, CompareMode = 0x884C, CompareRefToTexture = 0x884E, CompareFunc = 0x884D, LessOrEqual = 0x0203;
    const int MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601;

    static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    /// <summary>Sets the texture up for shadow lookups; false (and the texture unchanged) when it cannot be.</summary>
    public static bool TryEnable(uint texture)
    {
        var setParameter = FindTexParameteri();
        if (setParameter is null) return false;
        Rlgl.EnableTexture(texture);
        setParameter(Texture2D, CompareMode, CompareRefToTexture);
        setParameter(Texture2D, CompareFunc, LessOrEqual);
        setParameter(Texture2D, MinFilter, Linear);
        setParameter(Texture2D, MagFilter, Linear);
        Rlgl.DisableTexture();
        return true;
    }

    static delegate* unmanaged<int, int, int, void> FindTexParameteri()
    {
        foreach (string name in Libraries)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glTexParameteri", out var function))
                return (delegate* unmanaged<int, int, int, void>)function;
        return null;
    }
}
