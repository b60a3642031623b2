using System.Numerics;
using Fintar.Engine.UI;

namespace Fintar.Engine.Tests.UI;

public sealed class FillTests
{
    // Method, origin, amount, clockwise, visible share of the square, a point that shows, a point that does not.
    [Theory]
    [InlineData(FillMethod.Radial360, 0, 0.25f, true, 0.25f, 0.2f, 0.2f, 0.8f, 0.2f)] // from the bottom towards the left
    [InlineData(FillMethod.Radial360, 0, 0.25f, false, 0.25f, 0.8f, 0.2f, 0.2f, 0.2f)]
    [InlineData(FillMethod.Radial360, 2, 0.5f, true, 0.5f, 0.8f, 0.5f, 0.2f, 0.5f)] // from the top over the right
    [InlineData(FillMethod.Radial360, 1, 0.75f, true, 0.75f, 0.5f, 0.1f, 0.9f, 0.9f)]
    [InlineData(FillMethod.Radial360, 3, 1f, true, 1f, 0.9f, 0.9f, -1f, -1f)]
    [InlineData(FillMethod.Radial180, 0, 0.5f, true, 0.5f, 0.1f, 0.5f, 0.9f, 0.5f)] // the gauge: from the left over the top
    [InlineData(FillMethod.Radial180, 0, 1f, true, 1f, 0.9f, 0.1f, -1f, -1f)]
    [InlineData(FillMethod.Radial90, 0, 0.5f, true, 0.5f, 0.2f, 0.8f, 0.8f, 0.2f)]
    [InlineData(FillMethod.Radial90, 2, 0.5f, false, 0.5f, 0.2f, 0.8f, 0.8f, 0.2f)]
    public void RadialFillsTurnFromTheirOriginInTheirDirection(FillMethod method, int origin, float amount, bool clockwise, float share, float inX, float inY, float outX, float outY)
    {
        Span<Vector2> points = stackalloc Vector2[UIFill.MaxRadialPoints];
        var count = UIFill.RadialPolygon(method, origin, amount, clockwise, points);
        var fan = points[..count].ToArray();

        Assert.Equal(share, MathF.Abs(Area(fan)), 3);
        Assert.True(FanContains(fan, new Vector2(inX, inY)), $"({inX}, {inY}) should show");
        Assert.False(FanContains(fan, new Vector2(outX, outY)), $"({outX}, {outY}) should not show");
    }

    [Fact]
    public void NothingShowsAtZeroAndLinearFillsGrowFromTheirOrigin()
    {
        Span<Vector2> points = stackalloc Vector2[UIFill.MaxRadialPoints];
        Assert.Equal(0, UIFill.RadialPolygon(FillMethod.Radial360, 0, 0f, true, points));
        Assert.Equal(new UIRect(0f, 0f, 0.3f, 1f), UIFill.LinearBounds(FillMethod.Horizontal, 0, 0.3f));
        Assert.Equal(new UIRect(0.7f, 0f, 0.3f, 1f), UIFill.LinearBounds(FillMethod.Horizontal, 1, 0.3f));
        Assert.Equal(new UIRect(0f, 0.5f, 1f, 0.5f), UIFill.LinearBounds(FillMethod.Vertical, 1, 0.5f));
        Assert.Equal(new UIRect(0f, 0f, 1f, 1f), UIFill.LinearBounds(FillMethod.Vertical, 0, 7f));
    }

    static float Area(Vector2[] polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum * 0.5f;
    }

    static bool FanContains(Vector2[] fan, Vector2 p)
    {
        for (var i = 1; i + 1 < fan.Length; i++)
        {
            if (InTriangle(p, fan[0], fan[i], fan[i + 1]))
            {
                return true;
            }
        }
        return false;
    }

    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 o, Vector2 u, Vector2 v) => (u.X - o.X) * (v.Y - o.Y) - (u.Y - o.Y) * (v.X - o.X);
        var d1 = Cross(a, b, p);
        var d2 = Cross(b, c, p);
        var d3 = Cross(c, a, p);
        var negative = d1 < 0 || d2 < 0 || d3 < 0;
        var positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }
}
