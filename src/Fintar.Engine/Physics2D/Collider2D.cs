using System.Numerics;

namespace Fintar.Engine.Physics2D;

/// <summary>
/// A shape on its object's layer that the queries of <see cref="Physics2D"/> can find. Only
/// enabled colliders on active objects take part; nothing is simulated.
/// </summary>
public abstract class Collider2D : Component
{
    Vector2[] worldPoints = Array.Empty<Vector2>();

    private protected Collider2D()
    {
    }

    /// <summary>Shift of the shape from the object's origin, in the object's local space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Marks a sensing area rather than a solid; the queries find triggers too.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The object's physics layer.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>The world-space box around the shape as the transform places it now.</summary>
    public Bounds2D Bounds => ComputeBounds(Transform.LocalToWorldMatrix);

    /// <summary>Position in the registry of the host, or -1 while not taking part.</summary>
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>Joins the host's collider registry, so queries find it.</summary>
    protected sealed override void OnEnable() => ColliderRegistry.Of(GameObject.Host).Add(this);

    /// <summary>Leaves the host's collider registry, so queries no longer find it.</summary>
    protected sealed override void OnDisable() => ColliderRegistry.Of(GameObject.Host).Remove(this);

    /// <summary>True when a circle (radius 0: a point) touches the shape.</summary>
    public bool OverlapsCircle(Vector2 center, float radius) => Overlap(Transform.LocalToWorldMatrix, center, radius);

    /// <summary>True when the world point lies on or inside the shape.</summary>
    public bool OverlapPoint(Vector2 point) => Overlap(Transform.LocalToWorldMatrix, point, 0f);

    internal abstract Bounds2D ComputeBounds(in Matrix3x2 toWorld);

    /// <summary>First contact of a circle moving along a unit direction (zero: not moving).</summary>
    internal abstract bool Cast(in Matrix3x2 toWorld, Vector2 origin, Vector2 direction, float radius, float maxDistance, out ShapeHit hit);

    internal abstract bool Overlap(in Matrix3x2 toWorld, Vector2 center, float radius);

    /// <summary>Local outline points moved into world space, in a buffer reused between queries.</summary>
    private protected ReadOnlySpan<Vector2> ToWorld(ReadOnlySpan<Vector2> local, in Matrix3x2 toWorld)
    {
        if (worldPoints.Length < local.Length)
        {
            worldPoints = new Vector2[local.Length];
        }
        var offset = Offset;
        for (var i = 0; i < local.Length; i++)
        {
            worldPoints[i] = Vector2.Transform(local[i] + offset, toWorld);
        }
        return worldPoints.AsSpan(0, local.Length);
    }
}
