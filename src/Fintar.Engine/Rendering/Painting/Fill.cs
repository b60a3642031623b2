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

    public static Fill None => default;

    public static Fill Solid(Color color) => new(FillKind.Solid, color, default, default, 0f, null, null);

    public static Fill Linear(Vector2 start, Vector2 end, Color from, Color to) => Linear(start, end, new[] { from, to });

    /// <summary>A linear gradient through several colours, evenly spaced unless <paramref name="stops"/> says where.</summary>
    public static Fill Linear(Vector2 start, Vector2 end, Color[] colors, float[]? stops = null)
    {
        Validate(colors, stops);
        return new(FillKind.Linear, default, start, end, 0f, colors, stops);
    }

    public static Fill Radial(Vector2 center, float radius, Color inner, Color outer) => Radial(center, radius, new[] { inner, outer });

    public static Fill Radial(Vector2 center, float radius, Color[] colors, float[]? stops = null)
    {
        Validate(colors, stops);
        return new(FillKind.Radial, default, center, center, radius, colors, stops);
    }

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
    None = 0,
    Solid = 1,
    Linear = 2,
    Radial = 3,
}
