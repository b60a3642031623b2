using System.Numerics;

namespace Fintar.Engine.UI;

/// <summary>An axis-aligned rectangle: position of its minimum corner and its size.</summary>
public readonly record struct UIRect(float X, float Y, float Width, float Height)
{
    /// <summary>The x of the far edge.</summary>
    public float XMax => X + Width;

    /// <summary>The y of the far edge.</summary>
    public float YMax => Y + Height;

    /// <summary>The corner with the smallest x and y.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>The corner with the largest x and y.</summary>
    public Vector2 Max => new(X + Width, Y + Height);

    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The middle point.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Edges count as inside, so a tap on a border still lands.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>The common part of two rectangles (empty, with zero size, when they do not meet).</summary>
    public UIRect Intersect(UIRect other)
    {
        var x0 = MathF.Max(X, other.X);
        var y0 = MathF.Max(Y, other.Y);
        var x1 = MathF.Min(XMax, other.XMax);
        var y1 = MathF.Min(YMax, other.YMax);
        return new UIRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>The rectangle between two corners.</summary>
    public static UIRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
