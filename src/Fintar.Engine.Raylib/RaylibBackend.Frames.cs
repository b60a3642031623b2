using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fintar.Engine.Backends.Raylib;

// Frame timing, the frame log and overlay, and taps scripted by a program (the autopilot).
public sealed partial class RaylibBackend
{
    // Main-thread time a frame may spend uploading sprites painted ahead; the rest waits a frame.
    const double UploadBudgetSeconds = 0.004;

    readonly FrameLog frameLog = new();
    readonly FrameOverlay overlay = new();
    readonly Queue<(Vector2 point, bool down)> scripted = new();

    /// <summary>The painter (the window benchmark records its calls).</summary>
    internal RaylibPainter? Painter => painter;

    /// <summary>Why no window can open here, or null (the benchmark skips its window cases with it).</summary>
    public static string? WhyNoWindow() => DisplayProbe.WhyNoDisplay();

    /// <summary>The window's frame timings (the F3 overlay reads them; <see cref="OpenFrameLog"/> writes them out).</summary>
    public FrameLog FrameLog => frameLog;

    /// <summary>Sprites drawn before they were painted ahead (each painted on the spot, a hitch).</summary>
    public int SpritesPaintedLate => atlas?.PaintedOnDemand ?? 0;

    /// <summary>Writes one tab-separated line per frame to <paramref name="path"/> (see <see cref="FrameLog.Header"/>).</summary>
    public void OpenFrameLog(string path) => frameLog.Open(path);

    /// <summary>
    /// Presses the pointer at a point of the letterboxed screen in the next frame and releases it
    /// in the frame after, as a quick tap does; for programs that play the window themselves.
    /// </summary>
    public void Tap(Vector2 screenPoint)
    {
        scripted.Enqueue((screenPoint, true));
        scripted.Enqueue((screenPoint, false));
    }

    void ApplyScriptedInput(InputState input)
    {
        if (scripted.Count == 0)
        {
            return;
        }
        var (point, down) = scripted.Dequeue();
        if (down)
        {
            input.PressPointer(point);
        }
        else
        {
            input.ReleasePointer(point);
        }
    }

    void DrawOverlay()
    {
        if (overlay.Visible && font != null)
        {
            overlay.Draw(frameLog, atlas!, font, viewport.x + 8, viewport.y + 8, viewport.height / 1334f);
        }
    }
}
