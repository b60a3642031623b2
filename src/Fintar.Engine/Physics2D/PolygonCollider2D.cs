using System.Numerics;

namespace Fintar.Engine.Physics2D;

/// <summary>
/// An outline through points in the object's local space (shifted by the offset). It may be
/// concave; it closes from the last point back to the first. Fewer than three points never collide.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    Vector2[] points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    /// <summary>A copy of the outline; setting it copies the given points.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set => points = (Vector2[])(value ?? throw new ArgumentNullException(nameof(value))).Clone();
    }

    /// <summary>Number of corners, without copying them as <see cref="Points"/> does.</summary>
    public int PointCount => points.Length;

    internal override Bounds2D ComputeBounds(in Matrix3x2 toWorld) => Bounds2D.FromPoints(ToWorld(points, toWorld));

    internal override bool Cast(in Matrix3x2 toWorld, Vector2 origin, Vector2 direction, float radius, float maxDistance, out ShapeHit hit)
    {
        hit = default;
        return points.Length >= 3 && Shapes.CastPolygon(ToWorld(points, toWorld), origin, direction, radius, maxDistance, out hit);
    }

    internal override bool Overlap(in Matrix3x2 toWorld, Vector2 center, float radius) =>
        points.Length >= 3 && Shapes.OverlapPolygon(ToWorld(points, toWorld), center, radius);
}
