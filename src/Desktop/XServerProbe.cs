using System.Runtime.InteropServices;

namespace Sitework.Desktop;

/// <summary>
/// Asks whether an X server answers on a display and offers OpenGL there (GLX), the way the window library will
/// connect to it. Raylib's window library does not survive a display that names no server, or a server without
/// GLX (it crashes the process), so the program asks first.
/// </summary>
internal static class XServerProbe
{
    const string X11 = "libX11.so.6", Gl = "libGL.so.1";

    /// <summary>Why no window can be opened on <paramref name="display"/>, or null when nothing stands in the way (or the X library is missing, so there is nothing to ask with).</summary>
    public static string? Problem(string display)
    {
        IntPtr connection;
        try
        {
            connection = XOpenDisplay(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (connection == IntPtr.Zero) return $"no X server answers on the display DISPLAY names ({display}), or it refused the connection";
        try
        {
            if (!NativeLibrary.TryLoad(Gl, out _)) return $"the OpenGL library ({Gl}) is not installed";
            return glXQueryExtension(connection, out _, out _) ? null : $"the X server on {display} offers no OpenGL (its GLX extension is missing)";
        }
        catch (EntryPointNotFoundException)
        {
            return $"the OpenGL library ({Gl}) has no GLX";
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [DllImport(X11)]
    static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string display);

    [DllImport(X11)]
    static extern int XCloseDisplay(IntPtr display);

    [DllImport(Gl)]
    [return: MarshalAs(UnmanagedType.I1)]
    static extern bool glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
}
