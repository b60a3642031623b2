using System.Runtime.InteropServices;
using Fintar.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fintar.Engine.Backends.Raylib;

/// <summary>Where a painted sprite lives on the GPU.</summary>
internal readonly record struct AtlasRegion(Texture2D Texture, Rectangle Source, float Scale);

/// <summary>
/// Paints sprites on first use and packs them into shared 2048 x 2048 textures, so that most draws
/// use one texture and batch together. Sprites too large for a page get a texture of their own.
/// </summary>
internal sealed class TextureAtlas : IDisposable
{
    const int PageSize = 2048;
    // Wide enough that the smaller mipmap levels of a sprite do not reach its neighbours.
    const int Padding = 4;

    readonly AtlasPacker packer = new(PageSize, Padding);
    readonly List<Texture2D> pages = new();
    readonly List<Texture2D> loose = new();
    readonly Dictionary<Sprite, AtlasRegion> regions = new(ReferenceEqualityComparer.Instance);
    readonly List<int> dirtyPages = new();

    public TextureAtlas()
    {
        // A white block for plain rectangles and strips, on the first page so they batch with sprites.
        var white = new byte[16 * 16 * 4];
        Array.Fill(white, (byte)255);
        var (texture, x, y) = Place(16, 16, white);
        White = new AtlasRegion(texture, new Rectangle(x + 6, y + 6, 4, 4), 1f);
    }

    /// <summary>The white block (a solid colour when tinted).</summary>
    public AtlasRegion White { get; }

    /// <summary>Sprites painted so far.</summary>
    public int PaintedCount => regions.Count;

    public int PageCount => pages.Count;

    /// <summary>The sprite's region, painting it the first time; null sprites are the white block.</summary>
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
        region = Paint(sprite);
        regions[sprite] = region;
        return region;
    }

    AtlasRegion Paint(Sprite sprite)
    {
        SpriteImage image;
        try
        {
            image = SpriteRasterizer.Rasterize(sprite);
        }
        catch (Exception e)
        {
            Log.Error($"painting sprite {sprite.Name} failed: {e.Message}");
            return White;
        }
        var (texture, x, y) = Place(image.Width, image.Height, image.Rgba);
        return new AtlasRegion(texture, new Rectangle(x, y, image.Width, image.Height), image.Width / (float)Math.Max(1, sprite.Width));
    }

    (Texture2D texture, int x, int y) Place(int width, int height, byte[] rgba)
    {
        if (!packer.TryAdd(width, height, out var page, out var x, out var y))
        {
            var own = Upload(width, height, rgba);
            RL.GenTextureMipmaps(ref own);
            RL.SetTextureFilter(own, TextureFilter.Trilinear);
            loose.Add(own);
            return (own, 0, 0);
        }
        while (pages.Count <= page)
        {
            pages.Add(Upload(PageSize, PageSize, null));
        }
        // Copy the picture with its edge pixels repeated into the padding, so filtering at the
        // border of a sprite never picks up its neighbour.
        var pw = width + Padding * 2;
        var ph = height + Padding * 2;
        var padded = new byte[pw * ph * 4];
        for (var py = 0; py < ph; py++)
        {
            var sy = Math.Clamp(py - Padding, 0, height - 1);
            for (var px = 0; px < pw; px++)
            {
                var sx = Math.Clamp(px - Padding, 0, width - 1);
                Buffer.BlockCopy(rgba, (sy * width + sx) * 4, padded, (py * pw + px) * 4, 4);
            }
        }
        RL.UpdateTextureRec(pages[page], new Rectangle(x - Padding, y - Padding, pw, ph), padded);
        if (!dirtyPages.Contains(page))
        {
            dirtyPages.Add(page);
        }
        return (pages[page], x, y);
    }

    /// <summary>True when sprites were added to a page since its smaller copies were made.</summary>
    public bool HasStaleMipmaps => dirtyPages.Count > 0;

    /// <summary>
    /// Rebuilds the smaller copies (mipmaps) of pages that got new sprites, so sprites drawn small
    /// (a camera zoomed out, small icons) stay smooth instead of shimmering.
    /// </summary>
    public void RefreshMipmaps()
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

    static unsafe Texture2D Upload(int width, int height, byte[]? rgba)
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
    }
}
