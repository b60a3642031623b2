using System.Numerics;

namespace Fintar.Engine.Rendering;

/// <summary>One sprite quad in screen pixels, as renderers hand it to an <see cref="IScreenPainter"/>.</summary>
public struct SpriteDraw
{
    /// <summary>The picture; null draws a plain rectangle in <see cref="Color"/>.</summary>
    public Sprite? Sprite;

    /// <summary>Screen position of the quad's origin point.</summary>
    public Vector2 Position;

    /// <summary>Size in screen pixels.</summary>
    public Vector2 Size;

    /// <summary>The origin point as a fraction of the size from the top-left corner.</summary>
    public Vector2 Origin;

    /// <summary>Clockwise rotation on screen, in degrees, about the origin point.</summary>
    public float Rotation;

    /// <summary>Tint multiplied into the picture (the fill of a plain rectangle).</summary>
    public Color Color;

    /// <summary>Multiplies the colour; above 1 the picture glows toward white.</summary>
    public float Brightness;

    /// <summary>Mirrors the picture left to right.</summary>
    public bool FlipX;

    /// <summary>Mirrors the picture top to bottom.</summary>
    public bool FlipY;

    /// <summary>Part of the sprite to show, as fractions from its top-left (x, y, width, height); zero size means all of it.</summary>
    public ScreenRect Source;

    /// <summary>A quad of the whole sprite at normal brightness.</summary>
    public static SpriteDraw Create(Sprite? sprite, Vector2 position, Vector2 size, Color color) => new()
    {
        Sprite = sprite,
        Position = position,
        Size = size,
        Color = color,
        Brightness = 1f,
    };
}
