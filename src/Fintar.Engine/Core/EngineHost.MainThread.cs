using System.Collections.Concurrent;

namespace Fintar.Engine;

public sealed partial class EngineHost
{
    readonly ConcurrentQueue<Action> posted = new();

    /// <summary>
    /// Hands <paramref name="work"/> to the main loop: it runs on the thread that steps the host,
    /// early in the next frame (see <see cref="Step"/>), in the order it was posted. Safe from any
    /// thread: this is how an answer from a worker (a network client, a loader) reaches the game.
    /// A failure goes to the host's exception path like a failing callback.
    /// </summary>
    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        posted.Enqueue(work);
    }

    void RunPosted()
    {
        // Only what was queued before this frame: work posted while running waits a frame, so a
        // worker that keeps posting can never hold the loop.
        var count = posted.Count;
        for (var i = 0; i < count && posted.TryDequeue(out var work); i++)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                ReportException(e, "posted work");
            }
        }
    }
}
