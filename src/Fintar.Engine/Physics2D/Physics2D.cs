using System.Numerics;
using Fintar.Engine.Rendering;

namespace Fintar.Engine.Physics2D;

/// <summary>
/// Queries against the enabled colliders on active objects of every loaded scene of the running
/// host. Layer masks select colliders by their object's layer. The queries allocate nothing.
/// </summary>
public static class Physics2D
{
    /// <summary>The mask of every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>
    /// Sweeps a circle from <paramref name="origin"/> along <paramref name="direction"/> for
    /// <paramref name="distance"/> and returns the nearest contact. A circle that starts touching a
    /// collider hits it at distance 0, with the normal pointing out of that collider. A zero
    /// direction only tests the start.
    /// </summary>
    public static RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        // A host that never had a collider has no registry, and a query makes none.
        var registry = ColliderRegistry.Find(EngineHost.RequireCurrent());
        var colliders = registry?.Count ?? 0;
        radius = MathF.Max(0f, radius);
        distance = MathF.Max(0f, distance);
        var length = direction.Length();
        var unit = length > 1e-12f ? direction / length : Vector2.Zero;

        var result = default(RaycastHit2D);
        var best = float.PositiveInfinity;
        for (var i = 0; i < colliders; i++)
        {
            var collider = registry![i];
            if (!Takes(collider, layerMask))
            {
                continue;
            }
            var toWorld = collider.Transform.LocalToWorldMatrix;
            if (!collider.Cast(toWorld, origin, unit, radius, distance, out var hit) || hit.Distance >= best)
            {
                continue;
            }
            best = hit.Distance;
            result.Collider = collider;
            result.Point = hit.Point;
            result.Normal = hit.Normal;
            result.Distance = hit.Distance;
            result.Fraction = float.IsFinite(distance) && distance > 0f ? hit.Distance / distance : 0f;
            result.Centroid = origin + unit * hit.Distance;
            if (best == 0f)
            {
                break; // nothing comes before a start inside
            }
        }
        return result;
    }

    /// <summary>A <see cref="CircleCast"/> with a radius of 0: the first collider along the ray.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        CircleCast(origin, 0f, direction, distance, layerMask);

    /// <summary>The first collider (in enable order) that a circle touches, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers)
    {
        // A host that never had a collider has no registry, and a query makes none.
        var registry = ColliderRegistry.Find(EngineHost.RequireCurrent());
        var colliders = registry?.Count ?? 0;
        radius = MathF.Max(0f, radius);
        for (var i = 0; i < colliders; i++)
        {
            var collider = registry![i];
            if (Takes(collider, layerMask) && collider.Overlap(collider.Transform.LocalToWorldMatrix, point, radius))
            {
                return collider;
            }
        }
        return null;
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the colliders a circle touches, in enable order, and
    /// returns how many were written; stops when the array is full.
    /// </summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        // A host that never had a collider has no registry, and a query makes none.
        var registry = ColliderRegistry.Find(EngineHost.RequireCurrent());
        var colliders = registry?.Count ?? 0;
        radius = MathF.Max(0f, radius);
        var count = 0;
        for (var i = 0; i < colliders && count < results.Length; i++)
        {
            var collider = registry![i];
            if (Takes(collider, layerMask) && collider.Overlap(collider.Transform.LocalToWorldMatrix, point, radius))
            {
                results[count++] = collider;
            }
        }
        return count;
    }

    /// <summary>The first collider (in enable order) that holds a world point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => OverlapCircle(point, 0f, layerMask);

    /// <summary>
    /// The collider that a ray from <paramref name="camera"/> through a screen pixel (origin top
    /// left, y down) meets: in this flat world, the collider under that point. Point and centroid
    /// are the world point; the distance is 0 and the normal faces the camera's way, so it is zero.
    /// </summary>
    public static RaycastHit2D GetRayIntersection(Camera camera, Vector2 screenPoint, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var world = camera.ScreenToWorldPoint(screenPoint);
        var collider = OverlapPoint(world, layerMask);
        var hit = default(RaycastHit2D);
        if (collider != null)
        {
            hit.Collider = collider;
            hit.Point = world;
            hit.Centroid = world;
        }
        return hit;
    }

    static bool Takes(Collider2D collider, int layerMask) =>
        (layerMask & (1 << (collider.GameObject.Layer & 31))) != 0 && !collider.GameObject.IsDestroyed && !collider.IsDestroyed;
}
