using Fintar.Engine.Rendering;

namespace Fintar.Engine.Tests.Rendering;

public sealed class SpriteBlockTests
{
    [Theory]
    [InlineData(1, 1, 16, 16)]
    [InlineData(8, 8, 16, 16)]
    [InlineData(9, 8, 32, 16)]
    [InlineData(250, 180, 272, 192)]
    public void BlocksAreWholeAlignedTilesAroundThePictureAndItsMargin(int width, int height, int blockWidth, int blockHeight)
    {
        Assert.Equal((blockWidth, blockHeight), SpriteBlock.SizeFor(width, height, 4));
        var block = SpriteBlock.Build(Solid(width, height, 10, 20, 30, 255), 4);
        Assert.Equal((blockWidth, blockHeight), (block.Width, block.Height));
        for (var k = 0; k < SpriteBlock.LevelCount; k++)
        {
            Assert.Equal((blockWidth >> k) * (blockHeight >> k) * 4, block.Levels[k].Length);
        }
    }

    [Fact]
    public void TheMarginRepeatsTheEdgePixelsAndSmallerLevelsAverageFourPixels()
    {
        // Left half red, right half blue, 4 x 2 pixels.
        var image = new SpriteImage(4, 2, new byte[4 * 2 * 4]);
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                var i = (y * 4 + x) * 4;
                image.Rgba[i] = (byte)(x < 2 ? 255 : 0);
                image.Rgba[i + 2] = (byte)(x < 2 ? 0 : 255);
                image.Rgba[i + 3] = 255;
            }
        }
        var block = SpriteBlock.Build(image, 4);
        var full = block.Levels[0].Span;
        Pixel(full, block.Width, 0, 0, out var r, out var b);
        Assert.Equal((255, 0), (r, b)); // the top-left corner repeats the red corner
        Pixel(full, block.Width, block.Width - 1, block.Height - 1, out r, out b);
        Assert.Equal((0, 255), (r, b)); // the far corner repeats the blue edge
        Pixel(full, block.Width, 4 + 1, 4 + 1, out r, out b);
        Assert.Equal((255, 0), (r, b)); // the picture itself sits inside the margin
        // Level 1 pixel (3, 2) covers full-size pixels 6-7 x 4-5: picture columns 2-3, blue.
        Pixel(block.Levels[1].Span, block.Width >> 1, 3, 2, out r, out b);
        Assert.Equal((0, 255), (r, b));
        // Level 1 pixel (2, 2) covers columns 4-5 = picture columns 0-1, red.
        Pixel(block.Levels[1].Span, block.Width >> 1, 2, 2, out r, out b);
        Assert.Equal((255, 0), (r, b));
        // The smallest level of the 16 x 16 block is 2 x 2: its left texel covers 6 red columns
        // (4 of margin, 2 of picture) and 2 blue ones.
        Assert.Equal(3, SpriteBlock.LevelCount - 1);
        Pixel(block.Levels[3].Span, 2, 0, 0, out r, out b);
        Assert.InRange(r, 187, 197);
        Assert.InRange(b, 59, 69);
    }

    static void Pixel(ReadOnlySpan<byte> rgba, int width, int x, int y, out int red, out int blue)
    {
        var i = (y * width + x) * 4;
        red = rgba[i];
        blue = rgba[i + 2];
    }

    static SpriteImage Solid(int width, int height, byte r, byte g, byte b, byte a)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = r;
            rgba[i + 1] = g;
            rgba[i + 2] = b;
            rgba[i + 3] = a;
        }
        return new SpriteImage(width, height, rgba);
    }
}
