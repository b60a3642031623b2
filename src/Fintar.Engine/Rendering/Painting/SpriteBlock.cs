namespace Fintar.Engine.Rendering;

/// <summary>
/// A painted sprite as it goes onto an atlas page: the picture inside a margin of its own edge
/// pixels, the whole block a multiple of <see cref="Alignment"/> pixels, with its smaller copies
/// (mipmaps) already made. Blocks sit on aligned places of a page, so each copy covers whole texels
/// of the page's smaller levels and can be uploaded alone: adding a sprite never rebuilds the page.
/// All levels live in one buffer, which the caller may lend (and take back once the block is
/// uploaded), so a batch of paintings reuses a few buffers. Built on any thread.
/// </summary>
public sealed class SpriteBlock
{
    /// <summary>Blocks start and end on multiples of this many pixels (at least 2 to the power of <see cref="LevelCount"/> - 1).</summary>
    public const int Alignment = 16;

    /// <summary>The full picture and its three halvings (1/2 to 1/8).</summary>
    public const int LevelCount = 4;

    SpriteBlock(int width, int height, byte[] buffer, ReadOnlyMemory<byte>[] levels)
    {
        Width = width;
        Height = height;
        Buffer = buffer;
        Levels = levels;
    }

    /// <summary>Width of the block at full size, a multiple of <see cref="Alignment"/>.</summary>
    public int Width { get; }

    /// <summary>Height of the block at full size, a multiple of <see cref="Alignment"/>.</summary>
    public int Height { get; }

    /// <summary>RGBA rows of each level, the full size first; level k is (Width >> k) x (Height >> k).</summary>
    public ReadOnlyMemory<byte>[] Levels { get; }

    /// <summary>The buffer holding every level (lent by the caller of <see cref="Build(ReadOnlySpan{byte}, int, int, int, Func{int, byte[]})"/>, or its own).</summary>
    public byte[] Buffer { get; }

    /// <summary>The block size for a picture with <paramref name="margin"/> pixels around it.</summary>
    public static (int width, int height) SizeFor(int width, int height, int margin) =>
        (Align(width + 2 * margin), Align(height + 2 * margin));

    /// <summary>Bytes of all levels of a block of the given full size.</summary>
    public static int BytesFor(int blockWidth, int blockHeight)
    {
        var total = 0;
        for (var k = 0; k < LevelCount; k++)
        {
            total += (blockWidth >> k) * (blockHeight >> k) * 4;
        }
        return total;
    }

    static int Align(int v) => (v + Alignment - 1) / Alignment * Alignment;

    /// <summary>Builds the block of a painted picture in a buffer of its own.</summary>
    public static SpriteBlock Build(SpriteImage image, int margin) => Build(image.Rgba, image.Width, image.Height, margin, size => new byte[size]);

    /// <summary>
    /// Places the picture (<paramref name="width"/> x <paramref name="height"/> RGBA pixels)
    /// <paramref name="margin"/> pixels in from the block's top-left, repeats its edge pixels over
    /// the rest of the block, and makes the smaller copies by 2 x 2 averages, all in a buffer of at
    /// least the asked size from <paramref name="rent"/>.
    /// </summary>
    public static SpriteBlock Build(ReadOnlySpan<byte> src, int width, int height, int margin, Func<int, byte[]> rent)
    {
        var (bw, bh) = SizeFor(width, height, margin);
        var buffer = rent(BytesFor(bw, bh));
        var levels = new ReadOnlyMemory<byte>[LevelCount];
        var full = buffer.AsSpan(0, bw * bh * 4);
        var rowBytes = width * 4;
        for (var y = 0; y < bh; y++)
        {
            var sy = Math.Clamp(y - margin, 0, height - 1);
            var source = src.Slice(sy * rowBytes, rowBytes);
            var row = full.Slice(y * bw * 4, bw * 4);
            var left = Math.Min(margin, bw);
            // Left margin: the row's first pixel repeated; then the row; then its last pixel repeated.
            for (var x = 0; x < left; x++)
            {
                source[..4].CopyTo(row[(x * 4)..]);
            }
            source.CopyTo(row[(margin * 4)..]);
            for (var x = margin + width; x < bw; x++)
            {
                source[^4..].CopyTo(row[(x * 4)..]);
            }
        }
        var offset = 0;
        for (var k = 0; k < LevelCount; k++)
        {
            var length = (bw >> k) * (bh >> k) * 4;
            if (k > 0)
            {
                Halve(buffer.AsSpan(offset - (bw >> (k - 1)) * (bh >> (k - 1)) * 4), buffer.AsSpan(offset, length), bw >> (k - 1), bh >> (k - 1));
            }
            levels[k] = new ReadOnlyMemory<byte>(buffer, offset, length);
            offset += length;
        }
        return new SpriteBlock(bw, bh, buffer, levels);
    }

    static void Halve(ReadOnlySpan<byte> source, Span<byte> result, int width, int height)
    {
        var w = width / 2;
        var h = height / 2;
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
    }
}
