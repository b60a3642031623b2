using System.Numerics;

namespace Fintar.Engine;

/// <summary>
/// A backend without window, sound card or GPU: a manual clock advanced by <see cref="FrameTime"/>
/// each frame, scripted pointer and key events, a settable calendar clock and recorded links.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    // Pointer steps are plain values: an autopilot taps thousands of times a run, and a closure
    // per step would be a steady allocation of the headless frame.
    enum StepKind
    {
        FrameBoundary,
        PointerDown,
        PointerUp,
        PointerMove,
        Other,
    }

    readonly record struct Step(StepKind Kind, Vector2 Point = default, Action<InputState>? Other = null);

    readonly Queue<Step> scripted = new();
    readonly List<string> openedUrls = new();
    double realTime;
    DateTime utcNow;
    bool started;

    /// <summary>
    /// A backend whose screen has the given size in pixels; the calendar clock starts at noon UTC
    /// on 1 January 2026.
    /// </summary>
    public HeadlessBackend(int screenWidth = 540, int screenHeight = 960)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        utcNow = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    }

    /// <inheritdoc />
    public string Name => "headless";

    /// <summary>Real seconds added per frame (1/60 by default). Frame 1 always has a delta of 0.</summary>
    public double FrameTime { get; set; } = 1.0 / 60.0;

    /// <summary>
    /// Seconds on the manual clock: <see cref="FrameTime"/> per frame after the first, plus every
    /// <see cref="Advance"/>.
    /// </summary>
    public double RealTime => realTime;

    /// <summary>The settable calendar clock; it moves with the frame clock.</summary>
    public DateTime UtcNow => utcNow;

    /// <summary>The zone calendar rules use; UTC unless a test sets another.</summary>
    public TimeZoneInfo LocalZone { get; set; } = TimeZoneInfo.Utc;

    /// <summary>Screen width in pixels; tests may change it between frames.</summary>
    public int ScreenWidth { get; set; }

    /// <summary>Screen height in pixels; tests may change it between frames.</summary>
    public int ScreenHeight { get; set; }

    /// <summary>Set by a test to act as the window's close button.</summary>
    public bool CloseRequested { get; set; }

    /// <summary>Pause state reported to the game (minimised window).</summary>
    public bool Paused { get; set; }

    /// <summary>Focus state reported to the game; false acts as the window losing focus.</summary>
    public bool Focused { get; set; } = true;

    /// <summary>The full-screen wish (nothing is shown headless).</summary>
    public bool FullScreen { get; set; }

    /// <summary>Links the game asked to open.</summary>
    public IReadOnlyList<string> OpenedUrls => openedUrls;

    /// <summary>The last text put on the clipboard; null until one is.</summary>
    public string? ClipboardText { get; private set; }

    /// <summary>Set by a test to act as a desktop without a link handler: links are recorded and refused.</summary>
    public bool RefusesLinks { get; set; }

    /// <summary>Rendered frames (nothing is drawn).</summary>
    public long FramesRendered { get; private set; }

    /// <summary>Sets the calendar clock; it then advances with the frame clock.</summary>
    public void SetUtcNow(DateTime utc) => utcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    /// <summary>Moves the clocks forward without running frames (time spent away).</summary>
    public void Advance(TimeSpan span)
    {
        realTime += span.TotalSeconds;
        utcNow += span;
    }

    /// <summary>Queues the pointer going down at a screen point in the next frame.</summary>
    public void PointerDown(Vector2 screenPoint) => scripted.Enqueue(new Step(StepKind.PointerDown, screenPoint));

    /// <summary>Queues the pointer going up in the next frame (after earlier scripted events).</summary>
    public void PointerUp(Vector2 screenPoint) => scripted.Enqueue(new Step(StepKind.PointerUp, screenPoint));

    /// <summary>Queues a tap: down in one frame, up in the frame after.</summary>
    public void Tap(Vector2 screenPoint)
    {
        PointerDown(screenPoint);
        NextFrame();
        PointerUp(screenPoint);
    }

    /// <summary>Queues a key press in the next frame and its release in the frame after.</summary>
    public void PressKey(Key key)
    {
        Script(input => input.PressKey(key));
        NextFrame();
        Script(input => input.ReleaseKey(key));
    }

    /// <summary>Queues a gamepad button press in the next frame and its release in the frame after.</summary>
    public void PressButton(PadButton button)
    {
        Script(input => input.PressButton(button));
        NextFrame();
        Script(input => input.ReleaseButton(button));
    }

    /// <summary>Queues a key press made while <paramref name="held"/> is held (Shift+Tab), released together.</summary>
    public void PressKeyWith(Key held, Key key)
    {
        Script(input =>
        {
            input.PressKey(held);
            input.PressKey(key);
        });
        NextFrame();
        Script(input =>
        {
            input.ReleaseKey(key);
            input.ReleaseKey(held);
        });
    }

    /// <summary>Queues a roll of the mouse wheel at the pointer in the next frame (positive: away from the player).</summary>
    public void Scroll(float notches) => Script(input => input.ScrollDelta += notches);

    /// <summary>Queues <paramref name="text"/> as typed in the next frame (the characters a keyboard would send).</summary>
    public void Type(string text)
    {
        Script(input => input.TypeText(text));
        NextFrame();
    }

    /// <summary>Queues a move of the pointer (a drag when held).</summary>
    public void MovePointer(Vector2 screenPoint) => scripted.Enqueue(new Step(StepKind.PointerMove, screenPoint));

    /// <summary>Queues a frame with no scripted event (separates steps of a gesture).</summary>
    public void NextFrame() => scripted.Enqueue(new Step(StepKind.FrameBoundary));

    void Script(Action<InputState> step) => scripted.Enqueue(new Step(StepKind.Other, Other: step));

    /// <summary>Nothing to open.</summary>
    public void Initialize(EngineHost host)
    {
    }

    /// <summary>
    /// Advances the clocks (not on the first frame), applies the scripted events up to the next
    /// frame boundary and reports the pause and focus flags.
    /// </summary>
    public void PollEvents(InputState input, PlatformEvents events)
    {
        if (started)
        {
            realTime += FrameTime;
            utcNow += TimeSpan.FromSeconds(FrameTime);
        }
        started = true;
        // Apply scripted events up to the next frame boundary.
        while (scripted.Count > 0)
        {
            var next = scripted.Dequeue();
            if (next.Kind == StepKind.FrameBoundary)
            {
                break;
            }
            switch (next.Kind)
            {
                case StepKind.PointerDown:
                    input.PressPointer(next.Point);
                    break;
                case StepKind.PointerUp:
                    input.ReleasePointer(next.Point);
                    break;
                case StepKind.PointerMove:
                    input.PointerPosition = next.Point;
                    break;
                default:
                    next.Other!(input);
                    break;
            }
        }
        events.Paused = Paused;
        events.Focused = Focused;
    }

    /// <summary>Counts the frame; nothing is drawn.</summary>
    public void Render(EngineHost host)
    {
        FramesRendered++;
    }

    /// <summary>Records the link in <see cref="OpenedUrls"/> and reports success, unless <see cref="RefusesLinks"/>.</summary>
    public bool OpenUrl(string url)
    {
        openedUrls.Add(url);
        return !RefusesLinks;
    }

    /// <summary>Records the text in <see cref="ClipboardText"/>.</summary>
    public bool SetClipboardText(string text)
    {
        ClipboardText = text;
        return true;
    }

    /// <summary>Nothing to release.</summary>
    public void Dispose()
    {
    }
}
