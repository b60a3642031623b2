namespace Fintar.Engine.Rendering;

/// <summary>Painted pixels: rows top to bottom, four bytes per pixel (red, green, blue, alpha; not premultiplied).</summary>
public sealed class SpriteImage(int width, int height, byte[] rgba)
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; } = width;

    /// <summary>Height in pixels.</summary>
    public int Height { get; } = height;

    /// <summary>The pixels, Width x Height x 4 bytes.</summary>
    public byte[] Rgba { get; } = rgba;

    /// <summary>The pixel at (x, y) as a colour.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color(Rgba[i] / 255f, Rgba[i + 1] / 255f, Rgba[i + 2] / 255f, Rgba[i + 3] / 255f);
    }
}
