namespace Fintar.Engine.Backends.Raylib;

/// <summary>Where the window sat and how big it was (window pixels), and whether it filled its monitor.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    const string XKey = "Window.X";
    const string YKey = "Window.Y";
    const string WidthKey = "Window.Width";
    const string HeightKey = "Window.Height";
    const string FullScreenKey = "Window.FullScreen";

    /// <summary>The smallest window the game allows; a stored size below it is raised to it.</summary>
    public const int MinWidth = 180;

    /// <summary>The smallest window height the game allows.</summary>
    public const int MinHeight = 320;

    /// <summary>The placement stored in the settings, or null when none (or a damaged one) is stored.</summary>
    public static WindowPlacement? Load(KeyValueStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (!settings.HasKey(WidthKey) || !settings.HasKey(HeightKey))
        {
            return null;
        }
        var width = settings.GetInt(WidthKey);
        var height = settings.GetInt(HeightKey);
        if (width <= 0 || height <= 0)
        {
            return null;
        }
        return new WindowPlacement(settings.GetInt(XKey, int.MinValue), settings.GetInt(YKey, int.MinValue), width, height, settings.GetInt(FullScreenKey) != 0);
    }

    /// <summary>Writes the placement into the settings (they reach the disk with the next save).</summary>
    public void Store(KeyValueStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.SetInt(XKey, X);
        settings.SetInt(YKey, Y);
        settings.SetInt(WidthKey, Width);
        settings.SetInt(HeightKey, Height);
        settings.SetInt(FullScreenKey, FullScreen ? 1 : 0);
    }

    /// <summary>
    /// The placement moved onto the monitors that exist now: no bigger than the monitor it
    /// overlaps most (or the first), at least the minimum size, and wholly on that monitor. A
    /// position never stored (<see cref="int.MinValue"/>) centres the window on the first monitor.
    /// </summary>
    public WindowPlacement ClampTo(IReadOnlyList<(int x, int y, int width, int height)> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0)
        {
            return this with { Width = Math.Max(MinWidth, Width), Height = Math.Max(MinHeight, Height) };
        }
        var unplaced = X == int.MinValue || Y == int.MinValue;
        var best = 0;
        long bestArea = -1;
        for (var i = 0; !unplaced && i < monitors.Count; i++)
        {
            var area = Overlap(monitors[i]);
            if (area > bestArea)
            {
                bestArea = area;
                best = i;
            }
        }
        var m = monitors[best];
        var width = Math.Clamp(Width, Math.Min(MinWidth, m.width), Math.Max(MinWidth, m.width));
        var height = Math.Clamp(Height, Math.Min(MinHeight, m.height), Math.Max(MinHeight, m.height));
        width = Math.Min(width, m.width);
        height = Math.Min(height, m.height);
        int x, y;
        if (unplaced || bestArea <= 0)
        {
            x = m.x + (m.width - width) / 2;
            y = m.y + (m.height - height) / 2;
        }
        else
        {
            x = Math.Clamp(X, m.x, m.x + m.width - width);
            y = Math.Clamp(Y, m.y, m.y + m.height - height);
        }
        return new WindowPlacement(x, y, width, height, FullScreen);
    }

    long Overlap((int x, int y, int width, int height) m)
    {
        long w = Math.Min((long)X + Width, (long)m.x + m.width) - Math.Max(X, m.x);
        long h = Math.Min((long)Y + Height, (long)m.y + m.height) - Math.Max(Y, m.y);
        return w <= 0 || h <= 0 ? 0 : w * h;
    }
}
