using Fintar.Engine.Rendering;

namespace Fintar.Engine.Backends.Raylib;

/// <summary>
/// One sprite on its way to the atlas: its pixels and smaller copies are made by whichever thread
/// claims it first (a painting worker, or the main thread when the sprite is drawn before a worker
/// got to it); the main thread then places it on a page and uploads it.
/// </summary>
internal sealed class PaintJob(Sprite sprite, bool onPage, bool queued) : IDisposable
{
    const int Waiting = 0;
    const int Claimed = 1;

    int state;
    readonly ManualResetEventSlim done = new();

    public Sprite Sprite { get; } = sprite;

    /// <summary>False for a sprite too large for a page (it gets a texture of its own).</summary>
    public bool OnPage { get; } = onPage;

    /// <summary>Atlas page of the block once placed, else -1.</summary>
    public int Page { get; set; } = -1;

    /// <summary>Top-left corner of the block on its page (a multiple of the block alignment).</summary>
    public int X { get; set; }

    public int Y { get; set; }

    /// <summary>True when the paint-ahead queue handed it over (it hears back once the job is uploaded).</summary>
    public bool Queued { get; set; } = queued;

    /// <summary>The painted block (page sprites), once done.</summary>
    public SpriteBlock? Block { get; private set; }

    /// <summary>The painted picture (sprites on a texture of their own), once done.</summary>
    public SpriteImage? Image { get; private set; }

    /// <summary>Why painting failed, or null.</summary>
    public Exception? Error { get; private set; }

    public bool Uploaded { get; set; }

    /// <summary>Takes the job for the calling thread; false when another thread has it.</summary>
    public bool TryClaim() => Interlocked.CompareExchange(ref state, Claimed, Waiting) == Waiting;

    /// <summary>Paints the claimed job (any thread); a page block's buffer comes from <paramref name="buffers"/>.</summary>
    public void Run(int margin, BlockBuffers buffers)
    {
        try
        {
            if (OnPage)
            {
                Block = SpriteRasterizer.RasterizeBlock(Sprite, margin, buffers.Rent);
            }
            else
            {
                Image = SpriteRasterizer.Rasterize(Sprite);
            }
        }
        catch (Exception e)
        {
            Error = e;
        }
        done.Set();
    }

    /// <summary>Waits for the thread that claimed the job to finish it.</summary>
    public void Wait() => done.Wait();

    /// <summary>Gives the block's buffer back once it is uploaded; the job holds no pixels after.</summary>
    public void ReleasePixels(BlockBuffers buffers)
    {
        if (Block != null)
        {
            buffers.Return(Block.Buffer);
            Block = null;
        }
        Image = null;
    }

    public void Dispose() => done.Dispose();
}
