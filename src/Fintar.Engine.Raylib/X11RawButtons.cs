using System.Runtime.InteropServices;

namespace Fintar.Engine.Backends.Raylib;

/// <summary>
/// The left mouse button as the X server reports it, press by press, on a connection of our own
/// (XInput 2 raw events). The window library keeps only the button's latest state per poll, so
/// a click shorter than a frame's drawing is lost there; here every press and release is an
/// event of its own. Only presses made while the pointer is over the game's window count. Null
/// from <see cref="TryOpen"/> where there is no X server or no XInput 2 (the window library's
/// own reading is then used).
/// </summary>
internal sealed unsafe partial class X11RawButtons : IDisposable
{
    const string X11 = "libX11.so.6";
    const string Xi = "libXi.so.6";
    const int GenericEvent = 35;
    const int RawButtonPress = 15;
    const int RawButtonRelease = 16;
    const int AllMasterDevices = 1;
    const int LeftButton = 1;

    readonly nint display;
    readonly nuint root;
    readonly int opcode;

    X11RawButtons(nint display, nuint root, int opcode)
    {
        this.display = display;
        this.root = root;
        this.opcode = opcode;
    }

    /// <summary>Listens for raw button events on the display; null when that cannot be done here.</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0)
            {
                return null;
            }
            // From 2.1 on, raw events reach root listeners even while another client holds the grab a press makes.
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                _ = XCloseDisplay(display);
                return null;
            }
            var bits = stackalloc byte[4];
            bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
            if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0)
            {
                _ = XCloseDisplay(display);
                return null;
            }
            _ = XFlush(display);
            return new X11RawButtons(display, XDefaultRootWindow(display), opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Adds every left-button press and release since the last call to <paramref name="edges"/>
    /// (true for a press), with the pointer's place in the window whose client area lies at
    /// <paramref name="windowX"/>, <paramref name="windowY"/> on the screen with the given size;
    /// events off that window are dropped.
    /// </summary>
    public void Drain(Queue<(bool down, System.Numerics.Vector2 windowPoint)> edges, int windowX, int windowY, int width, int height)
    {
        var buffer = stackalloc long[24]; // an XEvent is 24 longs
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, buffer);
            var cookie = (EventCookie*)buffer;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode || XGetEventData(display, cookie) == 0)
            {
                continue;
            }
            try
            {
                var raw = (RawEvent*)cookie->Data;
                if (cookie->EvType is RawButtonPress or RawButtonRelease && raw->Detail == LeftButton && PointerInWindow(windowX, windowY, width, height, out var x, out var y))
                {
                    edges.Enqueue((cookie->EvType == RawButtonPress, new System.Numerics.Vector2(x, y)));
                }
            }
            finally
            {
                XFreeEventData(display, cookie);
            }
        }
    }

    bool PointerInWindow(int windowX, int windowY, int width, int height, out float x, out float y)
    {
        x = y = 0;
        if (XQueryPointer(display, root, out _, out _, out var rootX, out var rootY, out _, out _, out _) == 0)
        {
            return false;
        }
        x = rootX - windowX;
        y = rootY - windowY;
        return x >= 0 && y >= 0 && x < width && y < height;
    }

    /// <summary>Closes the connection.</summary>
    public void Dispose() => _ = XCloseDisplay(display);

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(byte* name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, long* eventBuffer);

    [LibraryImport(X11)]
    private static partial int XGetEventData(nint display, EventCookie* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(nint display, EventCookie* cookie);

    [LibraryImport(X11)]
    private static partial int XQueryPointer(nint display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
