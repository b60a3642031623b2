namespace Fintar.Engine.Rendering;

/// <summary>
/// A painted sprite as it goes onto an atlas page: the picture inside a margin of its own edge
/// pixels, the whole block a multiple of <see cref="Alignment"/> pixels, with its smaller copies
/// (mipmaps) already made. Blocks sit on aligned places of a page, so each copy covers whole texels
/// of the page's smaller levels and can be uploaded alone: adding a sprite never rebuilds the page.
/// Built on any thread.
/// </summary>
public sealed class SpriteBlock
{
    /// <summary>Blocks start and end on multiples of this many pixels (at least 2 to the power of <see cref="LevelCount"/> - 1).</summary>
    public const int Alignment = 16;

    /// <summary>The full picture and its three halvings (1/2 to 1/8).</summary>
    public const int LevelCount = 4;

    SpriteBlock(int width, int height, byte[][] levels)
    {
        Width = width;
        Height = height;
        Levels = levels;
    }

    /// <summary>Width of the block at full size, a multiple of <see cref="Alignment"/>.</summary>
    public int Width { get; }

    /// <summary>Height of the block at full size, a multiple of <see cref="Alignment"/>.</summary>
    public int Height { get; }

    /// <summary>RGBA rows of each level, the full size first; level k is (Width >> k) x (Height >> k).</summary>
    public byte[][] Levels { get; }

    /// <summary>The block size for a picture with <paramref name="margin"/> pixels around it.</summary>
    public static (int width, int height) SizeFor(int width, int height, int margin) =>
        (Align(width + 2 * margin), Align(height + 2 * margin));

    static int Align(int v) => (v + Alignment - 1) / Alignment * Alignment;

    /// <summary>
    /// Places the picture <paramref name="margin"/> pixels in from the block's top-left, repeats its
    /// edge pixels over the rest of the block, and makes the smaller copies by 2 x 2 averages.
    /// </summary>
    public static SpriteBlock Build(SpriteImage image, int margin)
    {
        var (bw, bh) = SizeFor(image.Width, image.Height, margin);
        var levels = new byte[LevelCount][];
        var full = new byte[bw * bh * 4];
        var src = image.Rgba;
        var iw = image.Width;
        var ih = image.Height;
        var rowBytes = iw * 4;
        for (var y = 0; y < bh; y++)
        {
            var sy = Math.Clamp(y - margin, 0, ih - 1);
            var row = y * bw * 4;
            var left = Math.Min(margin, bw);
            // Left margin: the row's first pixel repeated; then the row; then its last pixel repeated.
            for (var x = 0; x < left; x++)
            {
                Buffer.BlockCopy(src, sy * rowBytes, full, row + x * 4, 4);
            }
            Buffer.BlockCopy(src, sy * rowBytes, full, row + margin * 4, rowBytes);
            for (var x = margin + iw; x < bw; x++)
            {
                Buffer.BlockCopy(src, sy * rowBytes + rowBytes - 4, full, row + x * 4, 4);
            }
        }
        levels[0] = full;
        for (var k = 1; k < LevelCount; k++)
        {
            levels[k] = Halve(levels[k - 1], bw >> (k - 1), bh >> (k - 1));
        }
        return new SpriteBlock(bw, bh, levels);
    }

    static byte[] Halve(byte[] source, int width, int height)
    {
        var w = width / 2;
        var h = height / 2;
        var result = new byte[w * h * 4];
        var stride = width * 4;
        for (var y = 0; y < h; y++)
        {
            var top = 2 * y * stride;
            var bottom = top + stride;
            var o = y * w * 4;
            for (var x = 0; x < w; x++)
            {
                var a = top + 8 * x;
                var b = bottom + 8 * x;
                for (var c = 0; c < 4; c++)
                {
                    result[o + c] = (byte)((source[a + c] + source[a + 4 + c] + source[b + c] + source[b + 4 + c] + 2) >> 2);
                }
                o += 4;
            }
        }
        return result;
    }
}
