using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Sound;

namespace Fintar.App;

/// <summary>
/// The window's start leaves much garbage behind on worker threads (every sound of the bank made,
/// every picture painted ahead, the boat built ahead), scattered between what stays, so the runtime keeps the memory.
/// Once that work is done, one compacting collection that gives free memory back to the system
/// brings the game down to what it holds; it runs once, on the still title.
/// </summary>
public sealed class StartupMemory(EngineHost host, Task boatWarmUp)
{
    bool done;

    /// <summary>Called once per frame; collects in the first frame after the start's work is done.</summary>
    public void AfterFrame()
    {
        if (done || !SoundBank.WarmUp().IsCompleted || !boatWarmUp.IsCompleted || host.Get<PaintAhead>() is not { Outstanding: 0 })
        {
            return;
        }
        done = true;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (OperatingSystem.IsLinux())
        {
            // The painters' and the driver's freed native memory, held by the C allocator.
            _ = MallocTrim(0);
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int MallocTrim(nuint pad);
}
