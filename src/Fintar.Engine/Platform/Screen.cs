namespace Fintar.Engine;

/// <summary>The window's size and safe area, for game code.</summary>
public static class Screen
{
    static IBackend Backend => EngineHost.RequireCurrent().Backend;

    /// <summary>Screen width in pixels.</summary>
    public static int Width => Backend.ScreenWidth;

    /// <summary>Screen height in pixels.</summary>
    public static int Height => Backend.ScreenHeight;

    /// <summary>The area free of notches and bars; the whole window on the desktop.</summary>
    public static (float x, float y, float width, float height) SafeArea => (0, 0, Width, Height);
}
