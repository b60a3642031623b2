using System.Numerics;

namespace Fintar.Engine.Physics2D;

/// <summary>
/// The result of a ray or circle cast. Without a hit every member is default and
/// <see cref="Collider"/> is null.
/// </summary>
public struct RaycastHit2D
{
    /// <summary>The collider hit, or null.</summary>
    public Collider2D? Collider { get; internal set; }

    /// <summary>Whether something was hit.</summary>
    public readonly bool Hit => Collider != null;

    /// <summary>The contact point on the collider's surface.</summary>
    public Vector2 Point { get; internal set; }

    /// <summary>Unit normal of the surface at <see cref="Point"/>, pointing out of the collider.</summary>
    public Vector2 Normal { get; internal set; }

    /// <summary>How far the ray or the circle's centre travelled before the contact (0 when it started touching).</summary>
    public float Distance { get; internal set; }

    /// <summary><see cref="Distance"/> as a share of the cast's length (0 for an unbounded cast).</summary>
    public float Fraction { get; internal set; }

    /// <summary>Where the cast circle's centre is at the contact (the point itself for a ray).</summary>
    public Vector2 Centroid { get; internal set; }

    /// <summary>The hit collider's transform, or null.</summary>
    public readonly Transform? Transform => Collider?.Transform;

    /// <summary>True when the cast hit something, so a hit can be tested in an if.</summary>
    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;
}
