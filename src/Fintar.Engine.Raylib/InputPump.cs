using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fintar.Engine.Backends.Raylib;

/// <summary>
/// Keeps quick clicks and key taps that raylib would lose. Raylib samples the mouse buttons once
/// per event poll and empties its key queue at every poll, so a press and release that both land
/// between two frames vanish. The window therefore waits for its next frame itself, polling the
/// window system about every millisecond and writing down every edge; the next frame replays them
/// in order, one pointer change per frame, so a click is a press in one frame and a release in
/// the next, as the UI expects.
/// </summary>
internal sealed class InputPump : IDisposable
{
    /// <summary>How long the wait between frames sleeps between polls.</summary>
    const double PollInterval = 0.001;

    readonly Queue<(bool down, Vector2 windowPoint)> pointer = new();
    readonly Queue<(bool down, Vector2 windowPoint)> rawEdges = new();
    X11RawButtons? raw;
    readonly List<int> keys = new();
    readonly List<int> characters = new();
    bool held;
    double nextFrame;

    /// <summary>Key codes pressed since the last frame, in order (raylib's codes).</summary>
    public IReadOnlyList<int> Keys => keys;

    /// <summary>Characters typed since the last frame, in order.</summary>
    public IReadOnlyList<int> Characters => characters;

    /// <summary>Wheel movement since the last frame (positive: away from the player).</summary>
    public float Wheel { get; private set; }

    /// <summary>Polls the window system until the next frame is due at <paramref name="framesPerSecond"/> (none when 0 or less), recording every edge.</summary>
    public void WaitForNextFrame(int framesPerSecond)
    {
        Record(); // what the frame's own poll brought
        if (framesPerSecond <= 0)
        {
            return;
        }
        var period = 1.0 / framesPerSecond;
        var now = RL.GetTime();
        // A frame that ran late starts the beat again instead of rushing to catch up.
        nextFrame = Math.Max(nextFrame + period, now);
        for (var remaining = nextFrame - now; remaining > 0; remaining = nextFrame - RL.GetTime())
        {
            RL.WaitTime(Math.Min(remaining, PollInterval));
            RL.PollInputEvents();
            Record();
        }
    }

    /// <summary>Takes the left button from the X server's raw events from now on (null keeps the window library's reading).</summary>
    public void UseRawButtons(X11RawButtons? buttons)
    {
        raw?.Dispose();
        raw = buttons;
    }

    /// <summary>Notes the edges of the last poll.</summary>
    public void Record()
    {
        if (raw != null)
        {
            var at = RL.GetWindowPosition();
            raw.Drain(rawEdges, (int)at.X, (int)at.Y, RL.GetScreenWidth(), RL.GetScreenHeight());
            while (rawEdges.TryDequeue(out var edge))
            {
                Edge(edge.down, edge.windowPoint);
            }
        }
        else
        {
            var at = RL.GetMousePosition();
            if (RL.IsMouseButtonPressed(MouseButton.Left))
            {
                Edge(true, at);
            }
            if (RL.IsMouseButtonReleased(MouseButton.Left))
            {
                Edge(false, at);
            }
        }
        for (var code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
        {
            keys.Add(code);
        }
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            characters.Add(c);
        }
        Wheel += RL.GetMouseWheelMove();
    }

    /// <summary>Queues a press or release unless it repeats the button's state.</summary>
    void Edge(bool down, Vector2 at)
    {
        if (down != held)
        {
            held = down;
            pointer.Enqueue((down, at));
        }
    }

    /// <summary>Closes the raw-event connection.</summary>
    public void Dispose() => UseRawButtons(null);

    /// <summary>
    /// Hands the frame its pointer change (the oldest one waiting) and the pointer position,
    /// relative to the letterboxed screen at <paramref name="origin"/>.
    /// </summary>
    public void ApplyPointer(InputState input, Vector2 origin)
    {
        if (pointer.TryDequeue(out var edge))
        {
            if (edge.down)
            {
                input.PressPointer(edge.windowPoint - origin);
            }
            else
            {
                input.ReleasePointer(edge.windowPoint - origin);
            }
            return;
        }
        input.PointerPosition = RL.GetMousePosition() - origin;
    }

    /// <summary>Forgets the keys, characters and wheel handed to this frame.</summary>
    public void EndFrameInput()
    {
        keys.Clear();
        characters.Clear();
        Wheel = 0f;
    }
}
