/*
 * Checks where AtlasPacker puts pictures on 256 px pages, what it refuses, and what WouldFit
 * predicts. Each test builds its own packer, because every successful TryAdd changes the room that
 * later calls find.
 */
using Fintar.Engine.Rendering;

namespace Fintar.Engine.Tests.Rendering;

public sealed class AtlasPackerTests
{
    [Fact]
    public void PlacedRectanglesKeepTheirPaddingApartAndInsideThePage()
    {
        var packer = new AtlasPacker(pageSize: 256, padding: 2);
        var random = new System.Random(7);
        var placed = new List<(int page, int x, int y, int w, int h)>();
        for (var i = 0; i < 120; i++)
        {
            var w = random.Next(1, 90);
            var h = random.Next(1, 90);
            Assert.True(packer.TryAdd(w, h, out var page, out var x, out var y));
            // The corner returned is the picture's own, inside its padding: for w = 50, x may run
            // from 2 to 204.
            Assert.InRange(x, 2, 256 - 2 - w);
            Assert.InRange(y, 2, 256 - 2 - h);
            foreach (var other in placed)
            {
                if (other.page != page)
                {
                    continue;
                }
                // Both pictures own 2 px on each side, so a gap of 4 px on one axis is enough: 10
                // px wide at x = 2 ends at 12, and a neighbour may start at 16.
                var apart = x + w + 2 <= other.x - 2 || other.x + other.w + 2 <= x - 2 || y + h + 2 <= other.y - 2 || other.y + other.h + 2 <= y - 2;
                Assert.True(apart, $"#{i} at ({x},{y}) {w}x{h} meets ({other.x},{other.y}) {other.w}x{other.h} on page {page}");
            }
            placed.Add((page, x, y, w, h));
        }
        Assert.True(packer.PageCount > 1); // 120 pictures of up to 90 px cannot share one 256 px page
    }

    [Theory]
    [InlineData(253, 10, false)] // with its padding it is wider than the page
    [InlineData(252, 252, true)]
    [InlineData(0, 10, false)]
    public void RefusesWhatCannotFit(int w, int h, bool fits)
    {
        var packer = new AtlasPacker(pageSize: 256, padding: 2);
        Assert.Equal(fits, packer.TryAdd(w, h, out _, out _, out _));
    }

    [Fact]
    public void TellsWhetherAPictureFitsWithoutOpeningAPage()
    {
        var packer = new AtlasPacker(pageSize: 256, padding: 0);
        Assert.False(packer.WouldFit(16, 16)); // no page open yet
        Assert.True(packer.TryAdd(256, 200, out var first, out _, out _));
        // The first picture leaves a strip 256 wide and 56 high, which this fills exactly; a
        // height of 64 is too much for it.
        Assert.True(packer.WouldFit(256, 56));
        Assert.False(packer.WouldFit(16, 64));
        Assert.True(packer.TryAdd(16, 64, out var second, out _, out _));
        Assert.Equal((0, 1), (first, second));
        Assert.True(packer.WouldFit(200, 64)); // beside it on the second page
    }
}
