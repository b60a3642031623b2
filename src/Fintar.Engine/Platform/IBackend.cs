namespace Fintar.Engine;

/// <summary>
/// What a host needs from its platform: a real clock, window and input events, drawing and the
/// desktop services. The Raylib backend draws a window; the headless backend draws nothing.
/// </summary>
public interface IBackend : IDisposable
{
    /// <summary>Backend name for logs ("raylib", "headless").</summary>
    string Name { get; }

    /// <summary>Monotonic real seconds.</summary>
    double RealTime { get; }

    /// <summary>The current UTC date and time (headless: a settable clock).</summary>
    DateTime UtcNow { get; }

    /// <summary>The local time zone calendar rules use.</summary>
    TimeZoneInfo LocalZone { get; }

    /// <summary>Screen (window) size in pixels.</summary>
    int ScreenWidth { get; }

    /// <summary>Screen (window) height in pixels.</summary>
    int ScreenHeight { get; }

    /// <summary>True once the user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Called once when the host starts.</summary>
    void Initialize(EngineHost host);

    /// <summary>Reads this frame's pointer and key events and the pause/focus state.</summary>
    void PollEvents(InputState input, PlatformEvents events);

    /// <summary>Draws the frame and serves the pending screen captures.</summary>
    void Render(EngineHost host);

    /// <summary>Opens a link with the desktop's handler; false when none could.</summary>
    bool OpenUrl(string url);

    /// <summary>
    /// Whether the window fills its monitor (borderless, the game letterboxed as in a window);
    /// backends without a window only remember the wish.
    /// </summary>
    bool FullScreen { get; set; }

    /// <summary>Puts a text on the desktop's clipboard; false when there is no clipboard to write to.</summary>
    bool SetClipboardText(string text);
}
