using System.Numerics;

namespace Fintar.Engine.Rendering;

/// <summary>An outline made of lines and Bezier curves, in canvas pixels, for <see cref="PaintCanvas.Path"/>.</summary>
public sealed class PaintPath
{
    internal readonly List<(PathVerb verb, Vector2 a, Vector2 b, Vector2 c)> Segments = new();

    /// <summary>Starts a new figure at (x, y).</summary>
    public PaintPath MoveTo(float x, float y) => Add(PathVerb.Move, new(x, y), default, default);

    /// <summary>A straight segment to (x, y).</summary>
    public PaintPath LineTo(float x, float y) => Add(PathVerb.Line, new(x, y), default, default);

    /// <summary>A quadratic curve through control point (cx, cy) to (x, y).</summary>
    public PaintPath QuadTo(float cx, float cy, float x, float y) => Add(PathVerb.Quad, new(cx, cy), new(x, y), default);

    /// <summary>A cubic curve with two control points to (x, y).</summary>
    public PaintPath CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y) => Add(PathVerb.Cubic, new(c1x, c1y), new(c2x, c2y), new(x, y));

    /// <summary>Closes the current figure with a line back to its start.</summary>
    public PaintPath Close() => Add(PathVerb.Close, default, default, default);

    /// <summary>True before any segment was added.</summary>
    public bool IsEmpty => Segments.Count == 0;

    PaintPath Add(PathVerb verb, Vector2 a, Vector2 b, Vector2 c)
    {
        Segments.Add((verb, a, b, c));
        return this;
    }
}

internal enum PathVerb
{
    Move = 0,
    Line = 1,
    Quad = 2,
    Cubic = 3,
    Close = 4,
}
