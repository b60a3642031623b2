using System.Numerics;

namespace Fintar.Engine.Physics2D;

/// <summary>A circle around the offset point. A non-uniform scale takes its larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radius = 0.5f;

    /// <summary>Radius in the object's local units (not negative).</summary>
    public float Radius
    {
        get => radius;
        set => radius = MathF.Max(0f, value);
    }

    /// <summary>The centre in world space.</summary>
    public Vector2 WorldCenter => Vector2.Transform(Offset, Transform.LocalToWorldMatrix);

    /// <summary>The radius in world units.</summary>
    public float WorldRadius => ScaledRadius(Transform.LocalToWorldMatrix);

    internal override Bounds2D ComputeBounds(in Matrix3x2 toWorld)
    {
        var center = Vector2.Transform(Offset, toWorld);
        var r = new Vector2(ScaledRadius(toWorld));
        return new Bounds2D(center - r, center + r);
    }

    internal override bool Cast(in Matrix3x2 toWorld, Vector2 origin, Vector2 direction, float castRadius, float maxDistance, out ShapeHit hit) =>
        Shapes.CastCircle(origin, direction, castRadius, maxDistance, Vector2.Transform(Offset, toWorld), ScaledRadius(toWorld), out hit);

    internal override bool Overlap(in Matrix3x2 toWorld, Vector2 center, float castRadius)
    {
        var reach = castRadius + ScaledRadius(toWorld);
        return Vector2.DistanceSquared(center, Vector2.Transform(Offset, toWorld)) <= reach * reach;
    }

    float ScaledRadius(in Matrix3x2 toWorld)
    {
        var sx = new Vector2(toWorld.M11, toWorld.M12).Length();
        var sy = new Vector2(toWorld.M21, toWorld.M22).Length();
        return radius * MathF.Max(sx, sy);
    }
}
