using SkiaSharp;

namespace Fintar.Engine.Rendering;

/// <summary>
/// Turns a sprite's painter into pixels. The window backend calls it the first time a sprite is
/// drawn; headless hosts never do.
/// </summary>
public static class SpriteRasterizer
{
    // Each painting thread keeps its pixels between sprites (pinned, as Skia draws into them), so a
    // batch of paintings reuses two buffers instead of leaving one per sprite to the collector.
    [ThreadStatic]
    static byte[]? canvasPixels;
    [ThreadStatic]
    static byte[]? bleedPixels;

    /// <summary>
    /// Paints a sprite at <paramref name="scale"/> times its pixel size (the painter still sees the
    /// sprite's own size). A sprite without a painter is opaque white.
    /// </summary>
    public static SpriteImage Rasterize(Sprite sprite, float scale = 1f)
    {
        var (width, height) = PixelSize(sprite, scale);
        var rgba = new byte[width * height * 4];
        Paint(sprite, scale, width, height).CopyTo(rgba);
        return new SpriteImage(width, height, rgba);
    }

    /// <summary>
    /// Paints a sprite straight into its atlas block (see <see cref="SpriteBlock"/>), in a buffer
    /// from <paramref name="rent"/>; the thread's painting buffers are kept for the next sprite.
    /// </summary>
    public static SpriteBlock RasterizeBlock(Sprite sprite, int margin, Func<int, byte[]> rent)
    {
        var (width, height) = PixelSize(sprite, 1f);
        return SpriteBlock.Build(Paint(sprite, 1f, width, height), width, height, margin, rent);
    }

    /// <summary>Lets go of the calling thread's painting buffers (a painter with nothing left to do).</summary>
    public static void ReleaseBuffers()
    {
        canvasPixels = null;
        bleedPixels = null;
    }

    static (int width, int height) PixelSize(Sprite sprite, float scale) =>
        (Math.Max(1, (int)MathF.Ceiling(sprite.Width * scale)), Math.Max(1, (int)MathF.Ceiling(sprite.Height * scale)));

    /// <summary>The sprite's pixels in the thread's canvas buffer (valid until the thread paints again).</summary>
    static ReadOnlySpan<byte> Paint(Sprite sprite, float scale, int width, int height)
    {
        var length = width * height * 4;
        var pixels = Scratch(ref canvasPixels, length);
        if (sprite.Paint == null)
        {
            // Plain white needs no painter (the window's first block, made before Skia is loaded).
            pixels.AsSpan(0, length).Fill(255);
            return pixels.AsSpan(0, length);
        }
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // The buffer lives on the pinned heap: its address holds while Skia draws.
        using (var bitmap = new SKBitmap())
        {
            bitmap.InstallPixels(info, System.Runtime.InteropServices.Marshal.UnsafeAddrOfPinnedArrayElement(pixels, 0), info.RowBytes);
            using var canvas = new SkiaPaintCanvas(bitmap, sprite.Width, sprite.Height, scale);
            sprite.Paint(canvas);
        }
        BleedEdges(pixels.AsSpan(0, length), width, height);
        return pixels.AsSpan(0, length);
    }

    static byte[] Scratch(ref byte[]? buffer, int length)
    {
        if (buffer == null || buffer.Length < length)
        {
            // Grown in steps, so a few sizes serve a whole batch.
            buffer = GC.AllocateUninitializedArray<byte>(Math.Max(length, (buffer?.Length ?? 0) * 3 / 2), pinned: true);
        }
        return buffer;
    }

    /// <summary>
    /// Gives fully transparent pixels the colour of an opaque neighbour, so that filtering at a
    /// shape's edge blends toward the shape's colour instead of a dark fringe.
    /// </summary>
    static void BleedEdges(Span<byte> rgba, int width, int height)
    {
        var source = Scratch(ref bleedPixels, rgba.Length).AsSpan(0, rgba.Length);
        for (var pass = 0; pass < 2; pass++)
        {
            rgba.CopyTo(source);
            BleedPass(rgba, source, width, height);
        }
    }

    static void BleedPass(Span<byte> rgba, ReadOnlySpan<byte> source, int width, int height)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                if (source[i + 3] != 0 || (source[i] | source[i + 1] | source[i + 2]) != 0)
                {
                    continue;
                }
                int r = 0, g = 0, b = 0, n = 0;
                for (var dy = -1; dy <= 1; dy++)
                {
                    var ny = y + dy;
                    if (ny < 0 || ny >= height)
                    {
                        continue;
                    }
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        var nx = x + dx;
                        if (nx < 0 || nx >= width)
                        {
                            continue;
                        }
                        var j = (ny * width + nx) * 4;
                        if (source[j + 3] != 0 || (source[j] | source[j + 1] | source[j + 2]) != 0)
                        {
                            r += source[j];
                            g += source[j + 1];
                            b += source[j + 2];
                            n++;
                        }
                    }
                }
                if (n > 0)
                {
                    rgba[i] = (byte)(r / n);
                    rgba[i + 1] = (byte)(g / n);
                    rgba[i + 2] = (byte)(b / n);
                }
            }
        }
    }
}
