using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fintar.Engine.Backends.Raylib;

/// <summary>
/// The window's memory: its place, size and full-screen state are kept in the settings and
/// brought back at the next start, moved onto a monitor that still exists.
/// </summary>
public sealed class WindowKeeper : IBackendService
{
    readonly RaylibBackend window;
    readonly bool restoreSize;
    WindowPlacement? lastStored;
    WindowPlacement windowed;

    /// <summary>Keeps <paramref name="window"/>; <paramref name="restoreSize"/> false keeps the size it opened at (one given on the command line).</summary>
    public WindowKeeper(RaylibBackend window, bool restoreSize)
    {
        this.window = window;
        this.restoreSize = restoreSize;
    }

    /// <summary>True while Alt is held, so Alt+Enter is the full-screen switch and not a tap.</summary>
    internal static bool AltHeld => RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);

    /// <summary>Brings back the stored placement, clamped onto the monitors there are now.</summary>
    public void Start(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var stored = WindowPlacement.Load(host.Prefs);
        windowed = Current(false);
        if (stored is not { } placement)
        {
            return;
        }
        if (!restoreSize)
        {
            placement = placement with { Width = windowed.Width, Height = windowed.Height };
        }
        placement = placement.ClampTo(Monitors());
        RL.SetWindowSize(placement.Width, placement.Height);
        RL.SetWindowPosition(placement.X, placement.Y);
        windowed = placement with { FullScreen = false };
        lastStored = placement;
        if (placement.FullScreen)
        {
            window.FullScreen = true;
        }
    }

    /// <summary>Stores the placement when it changed (the window itself switches full screen on F11 and Alt+Enter).</summary>
    public void BeginFrame(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var fullScreen = window.FullScreen;
        if (!fullScreen)
        {
            // Full screen borrows the monitor's size; the window's own is what comes back.
            windowed = Current(false);
        }
        var now = windowed with { FullScreen = fullScreen };
        if (lastStored != now)
        {
            now.Store(host.Prefs);
            lastStored = now;
        }
    }

    /// <summary>Nothing to release; the settings reach the disk with the host's next save.</summary>
    public void Dispose()
    {
    }

    static WindowPlacement Current(bool fullScreen)
    {
        var position = RL.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), fullScreen);
    }

    static List<(int x, int y, int width, int height)> Monitors()
    {
        var monitors = new List<(int, int, int, int)>();
        for (var i = 0; i < RL.GetMonitorCount(); i++)
        {
            var at = RL.GetMonitorPosition(i);
            var (w, h) = (RL.GetMonitorWidth(i), RL.GetMonitorHeight(i));
            if (w > 0 && h > 0)
            {
                monitors.Add(((int)at.X, (int)at.Y, w, h));
            }
        }
        return monitors;
    }
}
