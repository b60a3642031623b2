using System.Runtime.InteropServices;

namespace Fintar.Engine.Backends.Raylib;

/// <summary>
/// Checks that an X display can be opened before raylib tries: raylib carries on after failing to
/// reach one and then crashes the process, which should end in a plain message instead.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>A reason when no window can be opened on this machine, else null.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display to open the window on (set DISPLAY, run under xvfb-run, or use --headless)"
                : null;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return null; // cannot tell; let raylib try
        }
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var connection = open(null);
            if (connection == 0)
            {
                return $"cannot open the display {display} (is the X server running? or use --headless)";
            }
            close(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
