using System.Numerics;

namespace Fintar.Engine.Physics2D;

/// <summary>
/// Casts and overlaps of a moving circle (a ray is a circle of radius 0) against world-space
/// circles and polygons. Polygons may be concave: they are handled edge by edge.
/// </summary>
internal static class Shapes
{
    const float Epsilon = 1e-6f;

    // Slack along an edge so a ray through a shared corner hits one of the two edges.
    const float EdgeSlack = 1e-5f;

    /// <summary>
    /// First contact of a circle moving from <paramref name="origin"/> along the unit
    /// <paramref name="direction"/> (zero: no motion) for at most <paramref name="maxDistance"/>
    /// with a circle at <paramref name="center"/>.
    /// </summary>
    public static bool CastCircle(Vector2 origin, Vector2 direction, float radius, float maxDistance, Vector2 center, float targetRadius, out ShapeHit hit)
    {
        hit = default;
        var reach = radius + targetRadius;
        var m = origin - center;
        var c = m.LengthSquared() - reach * reach;
        if (c <= 0f)
        {
            // Starts touching: push out along the line between the centres.
            var length = m.Length();
            hit.Normal = length > Epsilon ? m / length : FallbackNormal(direction);
            hit.Point = center + hit.Normal * targetRadius;
            return true;
        }
        var b = Vector2.Dot(m, direction);
        if (b >= 0f)
        {
            return false; // not moving, or moving away
        }
        var discriminant = b * b - c;
        if (discriminant < 0f)
        {
            return false;
        }
        var t = MathF.Max(0f, -b - MathF.Sqrt(discriminant));
        if (t > maxDistance)
        {
            return false;
        }
        var centroid = origin + direction * t;
        hit.Distance = t;
        hit.Normal = SafeNormalize(centroid - center, FallbackNormal(direction));
        hit.Point = center + hit.Normal * targetRadius;
        return true;
    }

    /// <summary>
    /// First contact of a moving circle with the polygon through <paramref name="points"/>
    /// (closed when it has three or more points, a segment with two).
    /// </summary>
    public static bool CastPolygon(ReadOnlySpan<Vector2> points, Vector2 origin, Vector2 direction, float radius, float maxDistance, out ShapeHit hit)
    {
        hit = default;
        var n = points.Length;
        if (n < 2)
        {
            return false;
        }
        var edges = n == 2 ? 1 : n;

        // Starting inside, or within reach of the boundary, is a contact at distance 0.
        var closest = ClosestOnBoundary(points, origin, out var closestEdge);
        var inside = n >= 3 && Contains(points, origin);
        var offset = origin - closest;
        var distanceSquared = offset.LengthSquared();
        if (inside || distanceSquared <= radius * radius)
        {
            var length = MathF.Sqrt(distanceSquared);
            hit.Point = closest;
            hit.Normal = length > Epsilon
                ? (inside ? -offset / length : offset / length)
                : EdgeNormal(points, closestEdge, origin, direction);
            return true;
        }
        if (direction == Vector2.Zero)
        {
            return false;
        }

        var best = maxDistance;
        var found = false;
        for (var i = 0; i < edges; i++)
        {
            var a = points[i];
            var e = points[(i + 1) % n] - a;
            var length = e.Length();
            if (length < Epsilon)
            {
                continue;
            }
            var along = e / length;
            var left = new Vector2(-along.Y, along.X);
            var side = Vector2.Dot(origin - a, left);
            var sign = side >= 0f ? 1f : -1f;
            var approach = Vector2.Dot(direction, left) * sign; // change of the distance to the edge's line per unit travelled
            if (approach >= -Epsilon)
            {
                continue;
            }
            var t = (MathF.Abs(side) - radius) / -approach;
            if (t < 0f || t > best)
            {
                continue;
            }
            var centroid = origin + direction * t;
            var projection = Vector2.Dot(centroid - a, along);
            if (projection < -EdgeSlack || projection > length + EdgeSlack)
            {
                continue;
            }
            best = t;
            found = true;
            hit.Distance = t;
            hit.Normal = left * sign;
            hit.Point = a + along * Math.Clamp(projection, 0f, length);
        }
        if (radius > 0f)
        {
            // The rounded corners of the swept shape.
            for (var i = 0; i < n; i++)
            {
                if (CastCircle(origin, direction, radius, best, points[i], 0f, out var corner) && corner.Distance <= best)
                {
                    best = corner.Distance;
                    found = true;
                    hit = corner;
                }
            }
        }
        return found;
    }

    /// <summary>True when a circle touches the polygon (inside counts).</summary>
    public static bool OverlapPolygon(ReadOnlySpan<Vector2> points, Vector2 center, float radius)
    {
        if (points.Length == 0)
        {
            return false;
        }
        if (points.Length >= 3 && Contains(points, center))
        {
            return true;
        }
        var closest = ClosestOnBoundary(points, center, out _);
        return Vector2.DistanceSquared(closest, center) <= radius * radius;
    }

    /// <summary>Even-odd rule, so concave and self-touching outlines work.</summary>
    public static bool Contains(ReadOnlySpan<Vector2> points, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var pi = points[i];
            var pj = points[j];
            if ((pi.Y > p.Y) != (pj.Y > p.Y) && p.X < (pj.X - pi.X) * (p.Y - pi.Y) / (pj.Y - pi.Y) + pi.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }

    static Vector2 ClosestOnBoundary(ReadOnlySpan<Vector2> points, Vector2 p, out int edge)
    {
        var n = points.Length;
        edge = 0;
        if (n == 1)
        {
            return points[0];
        }
        var edges = n == 2 ? 1 : n;
        var best = float.PositiveInfinity;
        var closest = points[0];
        for (var i = 0; i < edges; i++)
        {
            var q = ClosestOnSegment(p, points[i], points[(i + 1) % n]);
            var d = Vector2.DistanceSquared(p, q);
            if (d < best)
            {
                best = d;
                closest = q;
                edge = i;
            }
        }
        return closest;
    }

    static Vector2 ClosestOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var e = b - a;
        var lengthSquared = e.LengthSquared();
        if (lengthSquared < Epsilon * Epsilon)
        {
            return a;
        }
        var t = Math.Clamp(Vector2.Dot(p - a, e) / lengthSquared, 0f, 1f);
        return a + e * t;
    }

    /// <summary>Outward normal of an edge, for a point lying exactly on it.</summary>
    static Vector2 EdgeNormal(ReadOnlySpan<Vector2> points, int edge, Vector2 origin, Vector2 direction)
    {
        var n = points.Length;
        var e = points[(edge + 1) % n] - points[edge];
        if (e.LengthSquared() < Epsilon * Epsilon)
        {
            return FallbackNormal(direction);
        }
        var left = Vector2.Normalize(new Vector2(-e.Y, e.X));
        if (n < 3)
        {
            // A bare segment has no outside: face the side the cast comes from.
            return Vector2.Dot(direction, left) > 0f ? -left : left;
        }
        // A counter-clockwise outline has its inside on the left of every edge.
        return SignedArea(points) >= 0f ? -left : left;
    }

    static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        var sum = 0f;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            sum += points[j].X * points[i].Y - points[i].X * points[j].Y;
        }
        return sum * 0.5f;
    }

    static Vector2 FallbackNormal(Vector2 direction) => direction == Vector2.Zero ? Vector2.UnitY : -direction;

    static Vector2 SafeNormalize(Vector2 v, Vector2 fallback)
    {
        var length = v.Length();
        return length > Epsilon ? v / length : fallback;
    }
}
