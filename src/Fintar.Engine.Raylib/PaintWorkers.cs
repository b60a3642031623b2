using System.Collections.Concurrent;

namespace Fintar.Engine.Backends.Raylib;

/// <summary>
/// A couple of background threads that paint sprites (each thread has its own Skia surfaces) and
/// hand finished jobs back for the main thread to upload. Sprites a screen is waiting for go
/// before the ones declared for later. The threads leave the other cores to the game.
/// </summary>
internal sealed class PaintWorkers : IDisposable
{
    readonly object gate = new();
    readonly Queue<PaintJob> urgent = new();
    readonly Queue<PaintJob> later = new();
    readonly ConcurrentQueue<PaintJob> finished = new();
    readonly List<Thread> threads = new();
    readonly int margin;
    bool closing;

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
    public void Add(PaintJob job, bool isUrgent)
    {
        lock (gate)
        {
            (isUrgent ? urgent : later).Enqueue(job);
            Monitor.Pulse(gate);
        }
    }

    /// <summary>A job a worker has finished, if any.</summary>
    public bool TryTakeFinished(out PaintJob job) => finished.TryDequeue(out job!);

    void Work()
    {
        while (true)
        {
            PaintJob job;
            lock (gate)
            {
                while (!closing && urgent.Count == 0 && later.Count == 0)
                {
                    Monitor.Wait(gate);
                }
                if (closing)
                {
                    return;
                }
                job = urgent.Count > 0 ? urgent.Dequeue() : later.Dequeue();
            }
            if (job.TryClaim())
            {
                job.Run(margin);
                finished.Enqueue(job);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            closing = true;
            Monitor.PulseAll(gate);
        }
        foreach (var thread in threads)
        {
            thread.Join(TimeSpan.FromSeconds(2));
        }
    }
}
