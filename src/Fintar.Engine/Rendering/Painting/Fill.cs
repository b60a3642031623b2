using System.Numerics;

namespace Fintar.Engine.Rendering;

/// <summary>How a painted shape is filled: nothing, one colour, or a linear or radial gradient.</summary>
public readonly struct Fill
{
    Fill(FillKind kind, Color color, Vector2 start, Vector2 end, float radius, Color[]? colors, float[]? stops)
    {
        Kind = kind;
        Color = color;
        Start = start;
        End = end;
        Radius = radius;
        Colors = colors;
        Stops = stops;
    }

    /// <summary>Which of the fill's fields apply.</summary>
    public FillKind Kind { get; }

    /// <summary>The colour of a solid fill.</summary>
    public Color Color { get; }

    /// <summary>Gradient start (linear) or centre (radial), in canvas pixels.</summary>
    public Vector2 Start { get; }

    /// <summary>Gradient end (linear).</summary>
    public Vector2 End { get; }

    /// <summary>Radius of a radial gradient.</summary>
    public float Radius { get; }

    /// <summary>Gradient colours, first to last.</summary>
    public Color[]? Colors { get; }

    /// <summary>Positions (0 to 1) of the gradient colours; null spaces them evenly.</summary>
    public float[]? Stops { get; }

    /// <summary>No fill: only the outline shows.</summary>
    public static Fill None => default;

    /// <summary>One colour over the whole shape.</summary>
    public static Fill Solid(Color color) => new(FillKind.Solid, color, default, default, 0f, null, null);

    /// <summary>A two-colour linear gradient from start to end.</summary>
    public static Fill Linear(Vector2 start, Vector2 end, Color from, Color to) => Linear(start, end, new[] { from, to });

    /// <summary>A linear gradient through several colours, evenly spaced unless <paramref name="stops"/> says where.</summary>
    public static Fill Linear(Vector2 start, Vector2 end, Color[] colors, float[]? stops = null)
    {
        Validate(colors, stops);
        return new(FillKind.Linear, default, start, end, 0f, colors, stops);
    }

    /// <summary>A two-colour radial gradient from the centre to the radius.</summary>
    public static Fill Radial(Vector2 center, float radius, Color inner, Color outer) => Radial(center, radius, new[] { inner, outer });

    /// <summary>A radial gradient through several colours, evenly spaced unless <paramref name="stops"/> says where.</summary>
    public static Fill Radial(Vector2 center, float radius, Color[] colors, float[]? stops = null)
    {
        Validate(colors, stops);
        return new(FillKind.Radial, default, center, center, radius, colors, stops);
    }

    /// <summary>A colour fills solidly, so shapes can take a colour directly.</summary>
    public static implicit operator Fill(Color color) => Solid(color);

    static void Validate(Color[] colors, float[]? stops)
    {
        if (colors.Length < 2)
        {
            throw new ArgumentException("a gradient needs at least two colours", nameof(colors));
        }
        if (stops != null && stops.Length != colors.Length)
        {
            throw new ArgumentException("one stop per gradient colour", nameof(stops));
        }
    }
}

/// <summary>The kinds of <see cref="Fill"/>.</summary>
public enum FillKind
{
    /// <summary>Nothing is filled.</summary>
    None = 0,
    /// <summary>One colour.</summary>
    Solid = 1,
    /// <summary>A gradient along a line.</summary>
    Linear = 2,
    /// <summary>A gradient out from a centre.</summary>
    Radial = 3,
}
