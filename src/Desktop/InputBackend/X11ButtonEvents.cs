using System.Numerics;
using System.Runtime.InteropServices;

namespace Sitework.Desktop.InputBackend;

/// <summary>
/// The left mouse button's presses and releases in the order the X server sends them, however short. raylib
/// looks at the button once a frame, so a click that begins and ends between two looks never reaches it (its
/// key presses have a queue, its mouse buttons none); XInput 2's raw button events, read on a connection of our
/// own, still carry it. Raw events come from the whole screen, so the caller decides which presses are the game's.
/// </summary>
public sealed unsafe class X11ButtonEvents : IDisposable
{
    const int GenericEvent = 35, RawButtonPress = 15, RawButtonRelease = 16, AllMasterDevices = 1, LeftButton = 1;
    const int EventSize = 192; // sizeof(XEvent)

    IntPtr display;
    readonly int inputOpcode;
    readonly ulong root;

    X11ButtonEvents(IntPtr display, int inputOpcode)
    {
        this.display = display;
        this.inputOpcode = inputOpcode;
        root = XDefaultRootWindow(display);
    }

    /// <summary>Where the pointer was on the screen when the last <see cref="Take"/> found changes.</summary>
    public Vector2 PointerOnScreen { get; private set; }

    /// <summary>Starts listening, or null where there is no X server with XInput 2 (Windows, macOS, Wayland alone).</summary>
    public static X11ButtonEvents? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            // From XInput 2.1 on, raw events keep coming while a button is held (the server's implicit grab
            // would hold back the release from 2.0 clients); the client must say it speaks 2.1 to get that.
            int major = 2, minor = 1;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0 || major * 10 + minor < 21)
            {
                XCloseDisplay(display);
                return null;
            }
            var events = new X11ButtonEvents(display, opcode);
            events.Listen();
            return events;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Adds the left button's changes since the last call to a list, oldest first (true for a press).</summary>
    public void Take(List<bool> changes)
    {
        if (display == IntPtr.Zero) return;
        int before = changes.Count;
        byte* ev = stackalloc byte[EventSize];
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != inputOpcode || XGetEventData(display, ev) == 0) continue;
            int kind = *(int*)(ev + 36);
            byte* raw = *(byte**)(ev + 48);
            if (*(int*)(raw + 56) == LeftButton && kind is RawButtonPress or RawButtonRelease) changes.Add(kind == RawButtonPress);
            XFreeEventData(display, ev);
        }
        if (changes.Count > before && XQueryPointer(display, root, out _, out _, out int x, out int y, out _, out _, out _) != 0)
            PointerOnScreen = new Vector2(x, y);
    }

    void Listen()
    {
        byte* bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
        XISelectEvents(display, root, &mask, 1);
        XFlush(display);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    const string X11 = "libX11.so.6", Xi = "libXi.so.6";
    [DllImport(X11)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] static extern int XFlush(IntPtr display);
    [DllImport(X11)] static extern int XPending(IntPtr display);
    [DllImport(X11)] static extern int XNextEvent(IntPtr display, byte* ev);
    [DllImport(X11)] static extern int XGetEventData(IntPtr display, byte* cookie);
    [DllImport(X11)] static extern void XFreeEventData(IntPtr display, byte* cookie);
    [DllImport(X11)] static extern int XQueryPointer(IntPtr display, ulong window, out ulong root, out ulong child, out int rootX, out int rootY, out int winX, out int winY, out uint mask);
    [DllImport(Xi)] static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] static extern int XISelectEvents(IntPtr display, ulong window, EventMask* masks, int count);
}
