using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Sound;

namespace Fintar.App;

/// <summary>
/// What the window does once its first frame is out, so none of it delays the title: the boat is
/// built ahead (<see cref="BoatWarmUp"/>), and once that, the sound bank and the pictures painted
/// ahead are done, one compacting collection gives their garbage back to the system. That garbage
/// is made on worker threads and lies scattered between what stays, so the runtime would keep the
/// memory; the collection runs once, on the still title.
/// </summary>
public sealed class AfterStart(EngineHost host, Func<Task>? buildBoatAhead)
{
    Task? boatBuilt;
    bool collected;

    /// <summary>Called after every frame of the window's loop.</summary>
    public void AfterFrame()
    {
        boatBuilt ??= buildBoatAhead?.Invoke() ?? Task.CompletedTask;
        if (collected || !boatBuilt.IsCompleted || !SoundBank.WarmUp().IsCompleted || host.Get<PaintAhead>() is not { Outstanding: 0 })
        {
            return;
        }
        collected = true;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
