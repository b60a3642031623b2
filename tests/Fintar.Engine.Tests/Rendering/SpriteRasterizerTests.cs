/*
 * Rasterizes small sprites with SpriteRasterizer and checks single pixels against positions worked
 * out by hand. Paint wraps a drawing callback in a sprite, and Near compares colours channel by
 * channel. At scale 1 pixel (x, y) covers the canvas from x to x + 1 and y to y + 1, with y = 0 at
 * the top, so its middle lies at a half.
 */
using System.Numerics;
using Fintar.Engine.Rendering;

namespace Fintar.Engine.Tests.Rendering;

public sealed class SpriteRasterizerTests
{
    static SpriteImage Paint(int w, int h, Action<PaintCanvas> paint, float scale = 1f) =>
        SpriteRasterizer.Rasterize(new Sprite { Name = "t", Width = w, Height = h, Paint = paint }, scale);

    /// <summary>
    /// The default tolerance of 0.02 is about five steps of an 8-bit channel, which leaves room for
    /// rounding.
    /// </summary>
    static void Near(Color expected, Color actual, float tolerance = 0.02f)
    {
        Assert.True(
            MathF.Abs(expected.r - actual.r) <= tolerance && MathF.Abs(expected.g - actual.g) <= tolerance &&
            MathF.Abs(expected.b - actual.b) <= tolerance && MathF.Abs(expected.a - actual.a) <= tolerance,
            $"expected {expected}, got {actual}");
    }

    [Fact]
    public void CircleIsSolidInsideClearOutsideAndSoftAtTheEdge()
    {
        var red = new Color(1f, 0f, 0f);
        // The rim crosses row 20 at about x = 20 + 15.5 = 35.5, the middle of pixel 35, so that
        // pixel is about half covered.
        var image = Paint(40, 40, c => c.Circle(new Vector2(20, 20), 15.5f, red));

        Near(red, image.GetPixel(20, 20));
        Assert.Equal(0f, image.GetPixel(1, 1).a);
        var edge = image.GetPixel(35, 20); // the rim passes through this pixel's middle
        Assert.InRange(edge.a, 0.2f, 0.8f);
        Assert.Equal(1f, image.GetPixel(2, 20).r); // transparent neighbours take the shape's colour, no dark fringe
    }

    [Fact]
    public void OutlineIsDrawnOnTheRimOverTheFill()
    {
        var fill = Color.FromHex("#FFC83D");
        var rim = Color.FromHex("#3B2412");
        var image = Paint(60, 60, c => c.RoundedRect(10, 10, 40, 40, 8, fill, new Stroke(rim, 4)));

        Near(fill, image.GetPixel(30, 30));
        Near(rim, image.GetPixel(30, 10));
        Near(rim, image.GetPixel(10, 30));
        // The corner's arc is centred on (18, 18) and the middle of this pixel is about 12 px away
        // from it, well beyond the radius of 8.
        Assert.True(image.GetPixel(9, 9).a < 0.3f); // the rounded corner is cut away
    }

    [Fact]
    public void GradientsRunFromTheirFirstToTheirLastColour()
    {
        var top = new Color(1f, 1f, 1f);
        var bottom = new Color(0f, 0f, 1f);
        var linear = Paint(20, 100, c => c.Rect(0, 0, 20, 100, Fill.Linear(new Vector2(0, 0), new Vector2(0, 100), top, bottom)));
        // The middle of the first pixel is already 0.5% along the gradient, so the end colours are
        // met only within a tolerance.
        Near(top, linear.GetPixel(10, 0), 0.03f);
        Near(bottom, linear.GetPixel(10, 99), 0.03f);
        Near(Color.Lerp(top, bottom, 0.5f), linear.GetPixel(10, 50), 0.03f);

        var radial = Paint(100, 100, c => c.Rect(0, 0, 100, 100, Fill.Radial(new Vector2(50, 50), 50, top, bottom)));
        Near(top, radial.GetPixel(50, 50), 0.03f);
        // The corner is about 70 px from the centre, past the radius of 50, where the last colour
        // carries on.
        Near(bottom, radial.GetPixel(0, 0));
    }

    [Fact]
    public void PolygonsAndCurvedPathsFillTheirInside()
    {
        var green = new Color(0f, 1f, 0f);
        var triangle = Paint(50, 50, c => c.Polygon(new[] { new Vector2(0, 50), new Vector2(25, 0), new Vector2(50, 50) }, green));
        Near(green, triangle.GetPixel(25, 40));
        // At this height the triangle's left side is at about x = 22, so x = 3 is well outside.
        Assert.Equal(0f, triangle.GetPixel(3, 5).a);

        // A dome: a straight floor and a curve bulging up to about y = 5.
        var dome = new PaintPath().MoveTo(0, 50).CubicTo(0, -10, 50, -10, 50, 50).Close();
        // The curve's middle is at y = (50 - 30 - 30 + 50) / 8 = 5, so (25, 10) is inside although
        // the control points lie above the canvas.
        var image = Paint(50, 50, c => c.Path(dome, green));
        Near(green, image.GetPixel(25, 10));
        Assert.Equal(0f, image.GetPixel(2, 2).a);
    }

    [Fact]
    public void ScaleChangesThePixelsButNotWhatThePainterSees()
    {
        var sizes = new List<(int, int)>();
        var image = Paint(30, 20, c =>
        {
            // Recording the size in the callback shows both that it runs once and that it sees the
            // unscaled 30 x 20.
            sizes.Add((c.Width, c.Height));
            c.Rect(0, 0, 15, 20, Color.White);
        }, scale: 2f);

        Assert.Equal((30, 20), Assert.Single(sizes));
        Assert.Equal((60, 40), (image.Width, image.Height));
        // The edge at x = 15 falls at pixel 30 when doubled, so 29 is fully covered and 31 is
        // clear.
        Assert.Equal(1f, image.GetPixel(29, 20).a);
        Assert.Equal(0f, image.GetPixel(31, 20).a);
    }

    [Fact]
    public void SpriteWithoutPainterIsOpaqueWhite()
    {
        var image = SpriteRasterizer.Rasterize(new Sprite { Name = "plain", Width = 4, Height = 3 });
        Assert.Equal((4, 3), (image.Width, image.Height));
        // The index walks the 12 pixels row by row: 6 gives (2, 1).
        Assert.All(Enumerable.Range(0, 12), i => Assert.Equal(Color.White, image.GetPixel(i % 4, i / 4)));
    }

    [Fact]
    public void GradientNeedsTwoColoursAndMatchingStops()
    {
        // Both fills are rejected as they are built, before anything is painted: one colour is too
        // few, and two colours with one stop do not match.
        Assert.Throws<ArgumentException>(() => Fill.Linear(Vector2.Zero, Vector2.One, new[] { Color.White }));
        Assert.Throws<ArgumentException>(() => Fill.Radial(Vector2.Zero, 1f, new[] { Color.White, Color.Black }, new[] { 0f }));
    }
}
