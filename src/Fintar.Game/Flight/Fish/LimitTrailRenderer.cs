/*
 * Keeps a moving object's recent path in a ring buffer and draws it as a tapering, fading strip.
 * Each LateUpdate ages the stored points, appends the current position with age zero, then trims
 * from the old end by age and by path length. The two arrays share one start and count, so the
 * i-th point and its age sit in the same slot, wrapped by Capacity. InsertPosition can also be
 * called from outside to add a corner between frames, and AddPosition must move the points
 * whenever world coordinates are shifted, or the trail would stretch across the jump.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;

namespace Fintar.Game.Flight.Fish;

/// <summary>
/// Records the recent world points of its object for a trail: at most <see cref="length"/> units
/// of path and <see cref="time"/> seconds. The world shifts the points when it re-centres.
/// </summary>
public class LimitTrailRenderer : Renderer
{
    public float time = 1f;
    public float length = 10f;

    /// <summary>Width in metres at the head; the tail narrows to nothing.</summary>
    public float width = 0.5f;

    public Color color = Color.White.WithAlpha(0.75f);

    /// <summary>
    /// Draw reserves two strip corners per point from this number, so its buffers fit even a full
    /// ring.
    /// </summary>
    const int Capacity = 128;
    readonly Vector2[] points = new Vector2[Capacity];
    readonly float[] ages = new float[Capacity];
    int start;
    int count;

    public int PointCount => count;

    /// <summary>The i-th point, oldest first.</summary>
    public Vector2 GetPoint(int i) => points[(start + i) % Capacity];

    public float GetAge(int i) => ages[(start + i) % Capacity];

    /// <summary>
    /// Emptying the ring keeps a re-enabled trail from being joined to the place where it was
    /// switched off.
    /// </summary>
    protected override void OnEnable()
    {
        start = 0;
        count = 0;
        base.OnEnable();
    }

    public override (Vector2 min, Vector2 max) Bounds
    {
        get
        {
            if (count == 0)
            {
                var p = Transform.Position;
                return (p, p);
            }
            var min = GetPoint(0);
            var max = min;
            for (var i = 1; i < count; i++)
            {
                var q = GetPoint(i);
                min = Vector2.Min(min, q);
                max = Vector2.Max(max, q);
            }
            // The drawn strip reaches half the width from its path, so padding by the full width
            // leaves room to spare.
            return (min - new Vector2(width), max + new Vector2(width));
        }
    }

    public override bool IsVisible => IsActiveAndEnabled && count > 1;

    protected override void Draw(in WorldView view, IScreenPainter painter)
    {
        Span<Vector2> strip = stackalloc Vector2[Capacity * 2];
        Span<Color> colors = stackalloc Color[Capacity * 2];
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var p = GetPoint(i);
            var next = GetPoint(Math.Min(i + 1, count - 1));
            var prev = GetPoint(Math.Max(i - 1, 0));
            // An inner point takes its direction from both neighbours, which smooths corners; the
            // two ends use their one neighbour.
            var dir = next - prev;
            var len = dir.Length();
            // Coinciding neighbours give no direction, so a fixed sideways vector avoids dividing
            // by zero.
            var side = len > 1e-5f ? new Vector2(-dir.Y, dir.X) / len : Vector2.UnitY;
            // Runs from 0 at the tail to 1 at the head and scales both width and alpha: five
            // points give 0, 0.25, 0.5, 0.75 and 1.
            var k = count == 1 ? 1f : i / (float)(count - 1);
            var half = width * 0.5f * k;
            var c = color.WithAlpha(color.a * k);
            strip[n] = view.ToScreen(p + side * half);
            colors[n++] = c;
            strip[n] = view.ToScreen(p - side * half);
            colors[n++] = c;
        }
        painter.DrawTriangleStrip(strip[..n], colors[..n]);
    }

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < count; i++)
        {
            ages[(start + i) % Capacity] += dt;
        }
        InsertPosition(Transform.Position, 0f);
        Trim();
    }

    /// <summary>Adds a point (a corner at a bounce) with an age in seconds.</summary>
    public void InsertPosition(Vector2 position, float deltaTime)
    {
        // A full ring gives up its oldest point, so adding never fails.
        if (count == Capacity)
        {
            start = (start + 1) % Capacity;
            count--;
        }
        var index = (start + count) % Capacity;
        points[index] = position;
        ages[index] = deltaTime;
        count++;
    }

    /// <summary>Shifts every stored point.</summary>
    public void AddPosition(Vector2 value)
    {
        for (var i = 0; i < count; i++)
        {
            points[(start + i) % Capacity] += value;
        }
    }

    void Trim()
    {
        // Stops at the first point young enough, and keeps the newest one whatever its age.
        while (count > 1 && ages[start] > time)
        {
            start = (start + 1) % Capacity;
            count--;
        }
        var total = 0f;
        for (var i = count - 1; i > 0; i--)
        {
            total += Vector2.Distance(GetPoint(i), GetPoint(i - 1));
            // The segment that crosses the limit is kept whole, so the trail may exceed length by
            // part of a segment. With points 1 apart and a length of 10, the eleventh segment
            // crosses it and 12 points remain.
            if (total > length)
            {
                var drop = i - 1;
                start = (start + drop) % Capacity;
                count -= drop;
                break;
            }
        }
    }
}
