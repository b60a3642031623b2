using SkiaSharp;

namespace Fintar.Engine.Rendering;

/// <summary>
/// Turns a sprite's painter into pixels. The window backend calls it the first time a sprite is
/// drawn; headless hosts never do.
/// </summary>
public static class SpriteRasterizer
{
    /// <summary>
    /// Paints a sprite at <paramref name="scale"/> times its pixel size (the painter still sees the
    /// sprite's own size). A sprite without a painter is opaque white.
    /// </summary>
    public static SpriteImage Rasterize(Sprite sprite, float scale = 1f)
    {
        var width = Math.Max(1, (int)MathF.Ceiling(sprite.Width * scale));
        var height = Math.Max(1, (int)MathF.Ceiling(sprite.Height * scale));
        if (sprite.Paint == null)
        {
            // Plain white needs no painter (the window's first block, made before Skia is loaded).
            var white = new byte[width * height * 4];
            Array.Fill(white, (byte)255);
            return new SpriteImage(width, height, white);
        }
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SkiaPaintCanvas(bitmap, sprite.Width, sprite.Height, scale))
        {
            if (sprite.Paint == null)
            {
                canvas.Clear(Color.White);
            }
            else
            {
                sprite.Paint(canvas);
            }
        }
        var rgba = bitmap.Bytes;
        BleedEdges(rgba, width, height);
        return new SpriteImage(width, height, rgba);
    }

    /// <summary>
    /// Gives fully transparent pixels the colour of an opaque neighbour, so that filtering at a
    /// shape's edge blends toward the shape's colour instead of a dark fringe.
    /// </summary>
    static void BleedEdges(byte[] rgba, int width, int height)
    {
        var source = System.Buffers.ArrayPool<byte>.Shared.Rent(rgba.Length);
        try
        {
            for (var pass = 0; pass < 2; pass++)
            {
                Buffer.BlockCopy(rgba, 0, source, 0, rgba.Length);
                BleedPass(rgba, source, width, height);
            }
        }
        finally
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(source);
        }
    }

    static void BleedPass(byte[] rgba, byte[] source, int width, int height)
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
