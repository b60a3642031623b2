using System.Runtime;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Sound;

namespace Fintar.App;

/// <summary>
/// What the window does once its first frame is out, so none of it delays the title: the boat is
/// built ahead (<see cref="BoatWarmUp"/>), and once that, the sounds made ahead and the pictures painted
/// ahead are done, one compacting collection gives their garbage back to the system. That garbage
/// is made on worker threads and lies scattered between what stays, so the runtime would keep the
/// memory; the collection runs once, on the still title, split over two frames (the compaction,
/// then giving the freed memory back) so that neither is a long one.
/// </summary>
public sealed class AfterStart(EngineHost host, Func<Task>? buildBoatAhead)
{
    Task? boatBuilt;
    int step;

    /// <summary>Called after every frame of the window's loop.</summary>
    public void AfterFrame()
    {
        boatBuilt ??= buildBoatAhead?.Invoke() ?? Task.CompletedTask;
        if (step == 1)
        {
            step = 2;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            return;
        }
        if (step > 0 || !boatBuilt.IsCompleted || SoundWarmUp.Of(host) is not { IsDone: true } || host.Get<PaintAhead>() is not { Outstanding: 0 })
        {
            return;
        }
        step = 1;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
    }
}
