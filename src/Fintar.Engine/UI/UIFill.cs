using System.Numerics;

namespace Fintar.Engine.UI;

/// <summary>
/// The visible part of a filled image, in the unit square of its rectangle (0 to 1, y up from
/// the lower-left corner), the same for the picture and the screen rectangle. A renderer maps
/// (u, v) to the screen with x = left + u × width and y = top + (1 − v) × height.
/// </summary>
public static class UIFill
{
    /// <summary>Most points a radial fill polygon has.</summary>
    public const int MaxRadialPoints = 8;

    /// <summary>The visible part of a horizontal or vertical fill (other methods: the whole square).</summary>
    public static UIRect LinearBounds(FillMethod method, int origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        return method switch
        {
            FillMethod.Horizontal => origin == 1 ? new UIRect(1f - amount, 0f, amount, 1f) : new UIRect(0f, 0f, amount, 1f),
            FillMethod.Vertical => origin == 1 ? new UIRect(0f, 1f - amount, 1f, amount) : new UIRect(0f, 0f, 1f, amount),
            _ => new UIRect(0f, 0f, 1f, 1f),
        };
    }

    /// <summary>
    /// Writes the visible part of a radial fill as a fan around <c>points[0]</c> (the turning
    /// centre) into <paramref name="points"/> (room for <see cref="MaxRadialPoints"/>) and returns
    /// the count; 0 when nothing shows. Clockwise is as seen on the screen.
    /// </summary>
    public static int RadialPolygon(FillMethod method, int origin, float amount, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return 0;
        }
        origin &= 3;
        Vector2 centre;
        float inward; // degrees, the direction from the centre into the square
        float range;
        switch (method)
        {
            case FillMethod.Radial90:
                centre = origin switch { 0 => new(0f, 0f), 1 => new(0f, 1f), 2 => new(1f, 1f), _ => new(1f, 0f) };
                inward = origin switch { 0 => 45f, 1 => -45f, 2 => -135f, _ => 135f };
                range = 90f;
                break;
            case FillMethod.Radial180:
                centre = origin switch { 0 => new(0.5f, 0f), 1 => new(0f, 0.5f), 2 => new(0.5f, 1f), _ => new(1f, 0.5f) };
                inward = origin switch { 0 => 90f, 1 => 0f, 2 => -90f, _ => 180f };
                range = 180f;
                break;
            case FillMethod.Radial360:
                centre = new Vector2(0.5f, 0.5f);
                // Here: the direction the sweep starts in, towards the origin edge.
                inward = origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                range = 360f;
                break;
            default:
                return 0;
        }
        var direction = clockwise ? -1f : 1f;
        var start = method == FillMethod.Radial360 ? inward : inward - direction * range * 0.5f;
        var sweep = range * amount;

        var count = 0;
        points[count++] = centre;
        points[count++] = Edge(centre, start);
        // Corners passed by the sweep, in the order it reaches them.
        Span<float> cornerTurns = stackalloc float[4];
        Span<Vector2> corners = stackalloc Vector2[4];
        var found = 0;
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector2(i == 1 || i == 2 ? 1f : 0f, i >= 2 ? 1f : 0f);
            var offset = corner - centre;
            if (offset.LengthSquared() < 1e-6f)
            {
                continue;
            }
            var angle = MathF.Atan2(offset.Y, offset.X) * (180f / MathF.PI);
            var turn = Wrap((angle - start) * direction);
            if (turn > 1e-3f && turn < sweep - 1e-3f)
            {
                var j = found++;
                while (j > 0 && cornerTurns[j - 1] > turn)
                {
                    cornerTurns[j] = cornerTurns[j - 1];
                    corners[j] = corners[j - 1];
                    j--;
                }
                cornerTurns[j] = turn;
                corners[j] = corner;
            }
        }
        for (var i = 0; i < found; i++)
        {
            points[count++] = corners[i];
        }
        points[count++] = Edge(centre, start + direction * sweep);
        return count;
    }

    /// <summary>An angle in [0, 360).</summary>
    static float Wrap(float degrees)
    {
        var r = degrees % 360f;
        return r < 0f ? r + 360f : r;
    }

    /// <summary>Where a ray from a point inside the unit square leaves it.</summary>
    static Vector2 Edge(Vector2 from, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var t = float.MaxValue;
        if (d.X > 1e-6f)
        {
            t = MathF.Min(t, (1f - from.X) / d.X);
        }
        else if (d.X < -1e-6f)
        {
            t = MathF.Min(t, -from.X / d.X);
        }
        if (d.Y > 1e-6f)
        {
            t = MathF.Min(t, (1f - from.Y) / d.Y);
        }
        else if (d.Y < -1e-6f)
        {
            t = MathF.Min(t, -from.Y / d.Y);
        }
        var p = from + d * t;
        return Vector2.Clamp(p, Vector2.Zero, Vector2.One);
    }
}
