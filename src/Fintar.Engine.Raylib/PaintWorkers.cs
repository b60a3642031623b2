using System.Collections.Concurrent;
using Fintar.Engine.Rendering;

namespace Fintar.Engine.Backends.Raylib;

/// <summary>
/// A couple of background threads that paint sprites (each thread has its own Skia surfaces) and
/// hand finished jobs back for the main thread to upload. Sprites a screen is waiting for go
/// before the ones declared for later. The threads leave the other cores to the game. Painted
/// blocks wait for the main thread's upload; when a few are waiting the painters wait too, so a
/// large batch never piles up in memory. A painter with nothing to do lets go of its buffers.
/// </summary>
internal sealed class PaintWorkers : IDisposable
{
    readonly object gate = new();
    readonly Queue<PaintJob> urgent = new();
    readonly Queue<PaintJob> later = new();
    readonly ConcurrentQueue<PaintJob> finished = new();
    readonly List<Thread> threads = new();
    readonly SemaphoreSlim uploadRoom;
    readonly int margin;
    readonly BlockBuffers buffers;
    bool closing;

    public PaintWorkers(int margin, int count, BlockBuffers buffers, int maxWaitingUploads)
    {
        this.margin = margin;
        this.buffers = buffers;
        uploadRoom = new SemaphoreSlim(maxWaitingUploads);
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

    /// <summary>A job a worker has finished, if any (its place in the upload line frees a painter).</summary>
    public bool TryTakeFinished(out PaintJob job)
    {
        if (!finished.TryDequeue(out job!))
        {
            return false;
        }
        uploadRoom.Release();
        return true;
    }

    void Work()
    {
        while (true)
        {
            PaintJob job;
            lock (gate)
            {
                if (!closing && urgent.Count == 0 && later.Count == 0)
                {
                    SpriteRasterizer.ReleaseBuffers();
                }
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
            // Waits while enough painted blocks are in line for upload, before claiming the job, so
            // the main thread can still paint it itself meanwhile.
            while (!uploadRoom.Wait(100))
            {
                if (Volatile.Read(ref closing))
                {
                    return;
                }
            }
            if (!job.TryClaim())
            {
                uploadRoom.Release();
                continue;
            }
            job.Run(margin, buffers);
            finished.Enqueue(job);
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
        uploadRoom.Dispose();
    }
}
