using System.Numerics;
using Fintar.Engine;

namespace Fintar.Game;

/// <summary>
/// Records the recent world points of its object for a trail: at most <see cref="length"/> units
/// of path and <see cref="time"/> seconds. The world shifts the points when it re-centres.
/// </summary>
public class LimitTrailRenderer : Component
{
    public float time = 1f;
    public float length = 10f;

    const int Capacity = 128;
    readonly Vector2[] points = new Vector2[Capacity];
    readonly float[] ages = new float[Capacity];
    int start;
    int count;

    public int PointCount => count;

    /// <summary>The i-th point, oldest first.</summary>
    public Vector2 GetPoint(int i) => points[(start + i) % Capacity];

    public float GetAge(int i) => ages[(start + i) % Capacity];

    protected override void OnEnable()
    {
        start = 0;
        count = 0;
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
        while (count > 1 && ages[start] > time)
        {
            start = (start + 1) % Capacity;
            count--;
        }
        var total = 0f;
        for (var i = count - 1; i > 0; i--)
        {
            total += Vector2.Distance(GetPoint(i), GetPoint(i - 1));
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
