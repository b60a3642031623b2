/*
 * Answers bounds, cast and overlap queries for a rectangle by rebuilding its four corners from the
 * current size on each call, then treating them as a polygon.
 */
using System.Numerics;

namespace Fintar.Engine.Physics2D;

/// <summary>A rectangle centred on the offset point that turns and stretches with its transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>
    /// Overwritten by each query, so two threads must not query the same collider at once.
    /// </summary>
    readonly Vector2[] corners = new Vector2[4];
    Vector2 size = Vector2.One;

    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size
    {
        get => size;
        // Drops signs: (-2, 3) is stored as (2, 3), which keeps the corners' winding the same.
        set => size = Vector2.Abs(value);
    }

    internal override Bounds2D ComputeBounds(in Matrix3x2 toWorld) => Bounds2D.FromPoints(WorldCorners(toWorld));

    internal override bool Cast(in Matrix3x2 toWorld, Vector2 origin, Vector2 direction, float radius, float maxDistance, out ShapeHit hit) =>
        Shapes.CastPolygon(WorldCorners(toWorld), origin, direction, radius, maxDistance, out hit);

    internal override bool Overlap(in Matrix3x2 toWorld, Vector2 center, float radius) => Shapes.OverlapPolygon(WorldCorners(toWorld), center, radius);

    ReadOnlySpan<Vector2> WorldCorners(in Matrix3x2 toWorld)
    {
        // A size of (2, 4) gives local corners from (-1, -2) to (1, 2), counter-clockwise with y
        // up.
        var h = size * 0.5f;
        corners[0] = new Vector2(-h.X, -h.Y);
        corners[1] = new Vector2(h.X, -h.Y);
        corners[2] = new Vector2(h.X, h.Y);
        corners[3] = new Vector2(-h.X, h.Y);
        return ToWorld(corners, toWorld);
    }
}
