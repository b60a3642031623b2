using System.Numerics;

namespace Fintar.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object: it drops a point whenever the object has moved
/// <see cref="MinVertexDistance"/>, each point lives <see cref="Time"/> seconds, and the ribbon
/// narrows and fades from the head (<see cref="StartWidth"/>, <see cref="StartColor"/>) to the tail.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    Vector2[] points = new Vector2[32];
    float[] births = new float[32];
    int first;
    int count;
    float clock;
    Vector2[] stripPositions = Array.Empty<Vector2>();
    Color[] stripColors = Array.Empty<Color>();
    Vector2 boundsMin;
    Vector2 boundsMax;

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 0.5f;

    /// <summary>World distance the object moves before a new point is dropped.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Width in world units at the head and at the tail.</summary>
    public float StartWidth { get; set; } = 0.3f;

    /// <summary>Width in world units at the tail.</summary>
    public float EndWidth { get; set; }

    /// <summary>Colour at the head.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the tail (fading out by default).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>False: no new points (the ribbon shrinks away).</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Ages the points on real time (keeps going while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Most points kept; the oldest go first.</summary>
    public int MaxPoints { get; set; } = 256;

    /// <summary>Points of the ribbon, oldest first (the object's own position is not among them).</summary>
    public int PositionCount => count;

    /// <summary>A point of the ribbon, oldest first.</summary>
    public Vector2 GetPosition(int index)
    {
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }
        return points[(first + index) % points.Length];
    }

    /// <summary>Seconds since a point was dropped.</summary>
    public float AgeOf(int index) => clock - births[(first + GetIndexChecked(index)) % births.Length];

    int GetIndexChecked(int index) => (uint)index < (uint)count ? index : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Drops every point (after a teleport, so no ribbon crosses the screen).</summary>
    public void Clear() => count = first = 0;

    /// <inheritdoc />
    public override (Vector2 min, Vector2 max) Bounds => (boundsMin, boundsMax);

    /// <summary>Visible while enabled with some point left.</summary>
    public override bool IsVisible => IsActiveAndEnabled && count > 0;

    /// <summary>Starts a fresh ribbon when enabled, so none stretches from where it was last.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        Clear();
    }

    /// <summary>Drops a point when the object has moved far enough and lets old points die.</summary>
    protected override void LateUpdate()
    {
        var dt = UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime;
        Advance(dt, Transform.Position);
    }

    /// <summary>Moves the trail's clock on and records the head position (the frame's late update calls it).</summary>
    public void Advance(float dt, Vector2 head)
    {
        clock += MathF.Max(0f, dt);
        while (count > 0 && clock - births[first] >= Time)
        {
            first = (first + 1) % points.Length;
            count--;
        }
        if (Emitting && (count == 0 || Vector2.Distance(points[(first + count - 1) % points.Length], head) >= MinVertexDistance))
        {
            Add(head);
        }
        UpdateBounds(head);
    }

    void Add(Vector2 point)
    {
        if (count >= Math.Max(2, MaxPoints))
        {
            first = (first + 1) % points.Length;
            count--;
        }
        if (count == points.Length)
        {
            Grow();
        }
        var at = (first + count) % points.Length;
        points[at] = point;
        births[at] = clock;
        count++;
    }

    void Grow()
    {
        var size = points.Length * 2;
        var newPoints = new Vector2[size];
        var newBirths = new float[size];
        for (var i = 0; i < count; i++)
        {
            newPoints[i] = points[(first + i) % points.Length];
            newBirths[i] = births[(first + i) % births.Length];
        }
        points = newPoints;
        births = newBirths;
        first = 0;
    }

    void UpdateBounds(Vector2 head)
    {
        var min = head;
        var max = head;
        for (var i = 0; i < count; i++)
        {
            var p = points[(first + i) % points.Length];
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var half = new Vector2(MathF.Max(StartWidth, EndWidth) * 0.5f);
        boundsMin = min - half;
        boundsMax = max + half;
    }

    /// <summary>Draws the ribbon as a strip from tail to head, narrowing and fading to the tail.</summary>
    protected internal override void Draw(in WorldView view, IScreenPainter painter)
    {
        // The ribbon runs from the oldest point to the object itself.
        var total = count + 1;
        if (total < 2)
        {
            return;
        }
        if (stripPositions.Length < total * 2)
        {
            stripPositions = new Vector2[total * 2];
            stripColors = new Color[total * 2];
        }
        var head = Transform.Position;
        for (var i = 0; i < total; i++)
        {
            var p = i < count ? points[(first + i) % points.Length] : head;
            var age = i < count ? clock - births[(first + i) % births.Length] : 0f;
            var t = Time <= 0f ? 1f : Math.Clamp(age / Time, 0f, 1f); // 0 at the head, 1 at the tail
            var previous = i > 0 ? (i - 1 < count ? points[(first + i - 1) % points.Length] : head) : p;
            var next = i < total - 1 ? (i + 1 < count ? points[(first + i + 1) % points.Length] : head) : p;
            var along = next - previous;
            var normal = along.LengthSquared() < 1e-12f ? new Vector2(0f, 1f) : Vector2.Normalize(new Vector2(-along.Y, along.X));
            var half = (StartWidth + (EndWidth - StartWidth) * t) * 0.5f;
            var color = Color.Lerp(StartColor, EndColor, t);
            stripPositions[i * 2] = view.ToScreen(p + normal * half);
            stripPositions[i * 2 + 1] = view.ToScreen(p - normal * half);
            stripColors[i * 2] = color;
            stripColors[i * 2 + 1] = color;
        }
        painter.DrawTriangleStrip(stripPositions.AsSpan(0, total * 2), stripColors.AsSpan(0, total * 2));
    }
}
