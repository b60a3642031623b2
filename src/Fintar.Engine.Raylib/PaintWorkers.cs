using System.Collections.Concurrent;

namespace Fintar.Engine.Backends.Raylib;

/// <summary>
/// A couple of background threads that paint sprites (each thread has its own Skia surfaces) and
/// hand finished jobs back for the main thread to upload. They leave the other cores to the game.
/// </summary>
internal sealed class PaintWorkers : IDisposable
{
    readonly BlockingCollection<PaintJob> work = new();
    readonly ConcurrentQueue<PaintJob> finished = new();
    readonly List<Thread> threads = new();
    readonly int margin;

    public PaintWorkers(int margin, int count)
    {
        this.margin = margin;
        for (var i = 0; i < count; i++)
        {
            var thread = new Thread(Work) { IsBackground = true, Name = "sprite painter " + (i + 1), Priority = ThreadPriority.BelowNormal };
            threads.Add(thread);
            thread.Start();
        }
    }

    /// <summary>Queues a job; a worker paints it unless the main thread claims it first.</summary>
    public void Add(PaintJob job) => work.Add(job);

    /// <summary>A job a worker has finished, if any.</summary>
    public bool TryTakeFinished(out PaintJob job) => finished.TryDequeue(out job!);

    void Work()
    {
        try
        {
            foreach (var job in work.GetConsumingEnumerable())
            {
                if (job.TryClaim())
                {
                    job.Run(margin);
                    finished.Enqueue(job);
                }
            }
        }
        catch (ObjectDisposedException)
        {
            // The window closed while a worker waited.
        }
    }

    public void Dispose()
    {
        work.CompleteAdding();
        foreach (var thread in threads)
        {
            thread.Join(TimeSpan.FromSeconds(2));
        }
        work.Dispose();
    }
}
