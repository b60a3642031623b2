using System.Diagnostics;
using System.Runtime.InteropServices;
using Fintar.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fintar.Engine.Backends.Raylib;

/// <summary>Where a painted sprite lives on the GPU.</summary>
internal readonly record struct AtlasRegion(Texture2D Texture, Rectangle Source, float Scale);

/// <summary>
/// Packs painted sprites into shared 2048 x 2048 textures, so that most draws use one texture and
/// batch together; sprites too large for a page get a texture of their own. Sprites are painted
/// ahead on worker threads as the paint-ahead queue names them (<see cref="Pump"/>), each with its
/// smaller copies, which go onto the page's levels with the sprite: a page's mipmaps are never
/// rebuilt. A sprite drawn before it was painted is painted on the spot (and counted).
/// </summary>
internal sealed class TextureAtlas : IDisposable
{
    const int PageSize = 2048;
    // A texel at the smallest level (1/8): filtering at a sprite's edge never reads beyond its own
    // block, so the rest of a page may stay unwritten.
    const int Margin = 8;
    const int Workers = 2;
    // Painted blocks in line for upload before the painters wait.
    const int MaxWaitingUploads = 8;

    readonly AtlasPacker packer = new(PageSize, 0);
    readonly List<Texture2D> pages = new();
    readonly List<Texture2D> loose = new();
    readonly Dictionary<Sprite, AtlasRegion> regions = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Sprite, PaintJob> jobs = new(ReferenceEqualityComparer.Instance);
    readonly List<Sprite> takenUrgent = new();
    readonly List<Sprite> takenDeclared = new();
    readonly List<Sprite> takenPromoted = new();
    readonly List<int> dirtyPages = new();
    readonly Queue<PaintJob> waiting = new();
    readonly PaintWorkers workers;
    readonly BlockBuffers buffers = new();
    readonly PaintAhead queue;
    GlTextureLevels? levels;

    /// <summary>
    /// Starts the painting workers; nothing touches the GPU until <see cref="Open"/>, so sprites
    /// can be painted (<see cref="PaintEarly"/>) while the window is still opening.
    /// </summary>
    public TextureAtlas(PaintAhead queue)
    {
        this.queue = queue;
        workers = new PaintWorkers(Margin, Workers, buffers, MaxWaitingUploads);
    }

    /// <summary>Hands sprites to the workers before the window is open (the first screen's pictures).</summary>
    public void PaintEarly(IEnumerable<Sprite> sprites)
    {
        foreach (var sprite in sprites)
        {
            if (!jobs.ContainsKey(sprite))
            {
                workers.Add(Reserve(sprite, queued: false), isUrgent: true);
            }
        }
    }

    /// <summary>Once the window is open: the first page with the white block.</summary>
    public void Open()
    {
        levels = GlTextureLevels.TryLoad();
        // A white block for plain rectangles and strips, on the first page so they batch with sprites
        // (a sprite without a painter is opaque white).
        var job = new PaintJob(new Sprite { Name = "atlas/white", Width = 16, Height = 16 }, onPage: true, queued: false);
        job.TryClaim();
        job.Run(Margin, buffers);
        job.Dispose();
        Place(job, mayOpenPage: true);
        White = Upload(job) with { Source = new Rectangle(job.X + Margin + 6, job.Y + Margin + 6, 4, 4) };
        job.ReleasePixels(buffers);
    }

    /// <summary>The white block (a solid colour when tinted).</summary>
    public AtlasRegion White { get; private set; }

    /// <summary>Sprites on the GPU so far.</summary>
    public int PaintedCount => regions.Count;

    /// <summary>Sprites painted on the main thread because they were drawn before they were ready.</summary>
    public int PaintedOnDemand { get; private set; }

    /// <summary>Seconds the main thread spent painting and uploading since the last <see cref="TakeMainThreadSeconds"/>.</summary>
    double mainThreadSeconds;

    public int PageCount => pages.Count;

    /// <summary>Main-thread painting and uploading time since the last call (for the frame log).</summary>
    public double TakeMainThreadSeconds()
    {
        var s = mainThreadSeconds;
        mainThreadSeconds = 0;
        return s;
    }

    /// <summary>
    /// Hands newly asked-for sprites to the workers and uploads the finished ones, for at most
    /// <paramref name="budgetSeconds"/> of the main thread. Called once per frame before drawing.
    /// </summary>
    public void Pump(double budgetSeconds)
    {
        var start = Stopwatch.GetTimestamp();
        takenUrgent.Clear();
        takenDeclared.Clear();
        takenPromoted.Clear();
        queue.TakePending(takenUrgent, takenDeclared, takenPromoted);
        Hand(takenUrgent, urgent: true);
        Hand(takenDeclared, urgent: false);
        foreach (var sprite in takenPromoted)
        {
            // Declared earlier, needed now: a second entry at the front (whoever comes first paints it).
            if (jobs.TryGetValue(sprite, out var promotedJob))
            {
                workers.Add(promotedJob, isUrgent: true);
            }
        }
        // Opening a page costs tens of milliseconds on a software renderer: at most one a frame.
        var mayOpenPage = true;
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < budgetSeconds && NextFinished(out var job))
        {
            if (job.Uploaded)
            {
                continue;
            }
            var pagesBefore = pages.Count;
            if (!Place(job, mayOpenPage))
            {
                waiting.Enqueue(job);
                break;
            }
            mayOpenPage &= pages.Count == pagesBefore;
            Finish(job);
        }
        RefreshStaleMipmaps();
        var outstanding = queue.Outstanding > 0 || jobs.Count > 0;
        if (painting && !outstanding)
        {
            // The batch is done: its buffers go, and a background old-generation collection
            // returns them without pausing the frame.
            buffers.Clear();
            SpriteRasterizer.ReleaseBuffers();
            GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        }
        painting = outstanding;
        mainThreadSeconds += Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    bool painting;

    bool NextFinished(out PaintJob job) => waiting.TryDequeue(out job!) || workers.TryTakeFinished(out job);

    /// <summary>
    /// Finds the block's place on a page (opening a page only when allowed); false when it needs a
    /// new page that may not be opened now. Sprites of their own texture need no place.
    /// </summary>
    bool Place(PaintJob job, bool mayOpenPage)
    {
        if (!job.OnPage || job.Page >= 0 || job.Error != null)
        {
            return true;
        }
        var (bw, bh) = SpriteBlock.SizeFor(Math.Max(1, job.Sprite.Width), Math.Max(1, job.Sprite.Height), Margin);
        if (!packer.WouldFit(bw, bh) && !mayOpenPage)
        {
            return false;
        }
        packer.TryAdd(bw, bh, out var page, out var x, out var y);
        while (pages.Count <= page)
        {
            pages.Add(NewPage());
        }
        (job.Page, job.X, job.Y) = (page, x, y);
        return true;
    }

    void Hand(List<Sprite> sprites, bool urgent)
    {
        foreach (var sprite in sprites)
        {
            if (regions.ContainsKey(sprite))
            {
                queue.Painted(sprite);
                continue;
            }
            if (jobs.TryGetValue(sprite, out var started))
            {
                // Painted early or on the spot: the queue hears of it once it is uploaded.
                started.Queued = true;
                if (urgent)
                {
                    workers.Add(started, isUrgent: true);
                }
                continue;
            }
            workers.Add(Reserve(sprite, queued: true), urgent);
        }
    }

    /// <summary>The sprite's region, painting it now if it is not ready; null sprites are the white block.</summary>
    public AtlasRegion Get(Sprite? sprite)
    {
        if (sprite == null)
        {
            return White;
        }
        if (regions.TryGetValue(sprite, out var region))
        {
            return region;
        }
        var start = Stopwatch.GetTimestamp();
        if (!jobs.TryGetValue(sprite, out var job))
        {
            queue.MarkSeen(sprite);
            job = Reserve(sprite, queued: false);
        }
        if (job.TryClaim())
        {
            // Nobody declared it ahead: say which, so its scene can (see PaintAhead).
            PaintedOnDemand++;
            Log.Info($"sprite {sprite.Name} painted on first draw (not painted ahead)");
            job.Run(Margin, buffers);
        }
        else
        {
            job.Wait();
        }
        Place(job, mayOpenPage: true);
        region = Finish(job);
        mainThreadSeconds += Stopwatch.GetElapsedTime(start).TotalSeconds;
        return region;
    }

    PaintJob Reserve(Sprite sprite, bool queued)
    {
        var (bw, bh) = SpriteBlock.SizeFor(Math.Max(1, sprite.Width), Math.Max(1, sprite.Height), Margin);
        var job = new PaintJob(sprite, bw <= PageSize && bh <= PageSize, queued);
        jobs[sprite] = job;
        return job;
    }

    AtlasRegion Finish(PaintJob job)
    {
        var region = job.Error == null ? Upload(job) : White;
        if (job.Error != null)
        {
            Log.Error($"painting sprite {job.Sprite.Name} failed: {job.Error.Message}");
        }
        job.Uploaded = true;
        job.ReleasePixels(buffers);
        regions[job.Sprite] = region;
        jobs.Remove(job.Sprite);
        job.Dispose();
        if (job.Queued)
        {
            queue.Painted(job.Sprite);
        }
        return region;
    }

    AtlasRegion Upload(PaintJob job)
    {
        var sprite = job.Sprite;
        if (!job.OnPage)
        {
            var image = job.Image!;
            var own = UploadTexture(image.Width, image.Height, image.Rgba);
            RL.GenTextureMipmaps(ref own);
            RL.SetTextureFilter(own, TextureFilter.Trilinear);
            loose.Add(own);
            return new AtlasRegion(own, new Rectangle(0, 0, image.Width, image.Height), image.Width / (float)Math.Max(1, sprite.Width));
        }
        var block = job.Block!;
        var texture = pages[job.Page];
        if (levels != null)
        {
            for (var k = 0; k < SpriteBlock.LevelCount; k++)
            {
                levels.Write(texture.Id, k, job.X >> k, job.Y >> k, block.Width >> k, block.Height >> k, block.Levels[k].Span);
            }
        }
        else
        {
            RL.UpdateTextureRec(texture, new Rectangle(job.X, job.Y, block.Width, block.Height), block.Levels[0].ToArray());
            if (!dirtyPages.Contains(job.Page))
            {
                dirtyPages.Add(job.Page);
            }
        }
        var width = Math.Max(1, sprite.Width);
        return new AtlasRegion(texture, new Rectangle(job.X + Margin, job.Y + Margin, width, Math.Max(1, sprite.Height)), 1f);
    }

    /// <summary>Without direct level uploads, pages that got sprites rebuild their mipmaps, once per frame.</summary>
    void RefreshStaleMipmaps()
    {
        foreach (var page in dirtyPages)
        {
            var texture = pages[page];
            RL.GenTextureMipmaps(ref texture);
            RL.SetTextureFilter(texture, TextureFilter.Trilinear);
            pages[page] = texture;
        }
        dirtyPages.Clear();
    }

    /// <summary>
    /// A fresh page. With direct level uploads its levels are only reserved, not cleared (a few
    /// milliseconds instead of tens): every block writes all its texels and nothing reads between blocks.
    /// </summary>
    unsafe Texture2D NewPage()
    {
        if (levels == null)
        {
            return UploadTexture(PageSize, PageSize, null);
        }
        var format = PixelFormat.UncompressedR8G8B8A8;
        var stored = levels.NewTexture(PageSize, SpriteBlock.LevelCount);
        var page = new Texture2D
        {
            Id = stored != 0 ? stored : Rlgl.LoadTexture(null, PageSize, PageSize, format, 1),
            Width = PageSize,
            Height = PageSize,
            Mipmaps = SpriteBlock.LevelCount,
            Format = format,
        };
        if (stored == 0)
        {
            levels.AllocateLevels(page.Id, PageSize, SpriteBlock.LevelCount);
        }
        RL.SetTextureWrap(page, TextureWrap.Clamp);
        RL.SetTextureFilter(page, TextureFilter.Trilinear);
        return page;
    }

    static unsafe Texture2D UploadTexture(int width, int height, byte[]? rgba)
    {
        var data = rgba ?? new byte[width * height * 4];
        var handle = GCHandle.Alloc(data, GCHandleType.Pinned);
        try
        {
            var image = new Image
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            RL.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
        finally
        {
            handle.Free();
        }
    }

    public void Dispose()
    {
        workers.Dispose();
        foreach (var page in pages)
        {
            RL.UnloadTexture(page);
        }
        foreach (var texture in loose)
        {
            RL.UnloadTexture(texture);
        }
        pages.Clear();
        loose.Clear();
        regions.Clear();
        jobs.Clear();
    }
}
