using System.Numerics;

namespace Fintar.Engine.Rendering;

/// <summary>
/// The surface a sprite's painter draws on, in pixels with the origin at the top-left and y down.
/// Every shape is anti-aliased; each takes a fill and an optional outline.
/// </summary>
public abstract class PaintCanvas
{
    /// <summary>Width in pixels.</summary>
    public abstract int Width { get; }

    /// <summary>Height in pixels.</summary>
    public abstract int Height { get; }

    /// <summary>Fills the whole canvas with a colour (transparent to erase).</summary>
    public abstract void Clear(Color color);

    /// <summary>Remembers the transform; <see cref="Restore"/> brings it back.</summary>
    public abstract void Save();

    public abstract void Restore();

    public abstract void Translate(float dx, float dy);

    /// <summary>Rotates the following shapes clockwise (on the canvas) by degrees about the current origin.</summary>
    public abstract void Rotate(float degrees);

    public abstract void Scale(float sx, float sy);

    public abstract void Circle(Vector2 center, float radius, Fill fill, Stroke outline = default);

    public abstract void Ellipse(Vector2 center, Vector2 radii, Fill fill, Stroke outline = default);

    public abstract void Rect(float x, float y, float width, float height, Fill fill, Stroke outline = default);

    public abstract void RoundedRect(float x, float y, float width, float height, float radius, Fill fill, Stroke outline = default);

    public abstract void Polygon(ReadOnlySpan<Vector2> points, Fill fill, Stroke outline = default);

    public abstract void Path(PaintPath path, Fill fill, Stroke outline = default);

    public abstract void Line(Vector2 from, Vector2 to, Stroke stroke);
}
