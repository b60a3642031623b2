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

    /// <summary>Brings back the transform of the matching <see cref="Save"/>.</summary>
    public abstract void Restore();

    /// <summary>Moves the origin of the following shapes by (dx, dy) pixels.</summary>
    public abstract void Translate(float dx, float dy);

    /// <summary>Rotates the following shapes clockwise (on the canvas) by degrees about the current origin.</summary>
    public abstract void Rotate(float degrees);

    /// <summary>Scales the following shapes about the current origin.</summary>
    public abstract void Scale(float sx, float sy);

    /// <summary>A circle by centre and radius.</summary>
    public abstract void Circle(Vector2 center, float radius, Fill fill, Stroke outline = default);

    /// <summary>An ellipse by centre and the radii along x and y.</summary>
    public abstract void Ellipse(Vector2 center, Vector2 radii, Fill fill, Stroke outline = default);

    /// <summary>A rectangle by its top-left corner and size.</summary>
    public abstract void Rect(float x, float y, float width, float height, Fill fill, Stroke outline = default);

    /// <summary>A rectangle with corners rounded to the radius.</summary>
    public abstract void RoundedRect(float x, float y, float width, float height, float radius, Fill fill, Stroke outline = default);

    /// <summary>A closed polygon through the points.</summary>
    public abstract void Polygon(ReadOnlySpan<Vector2> points, Fill fill, Stroke outline = default);

    /// <summary>An outline of lines and curves (see <see cref="PaintPath"/>).</summary>
    public abstract void Path(PaintPath path, Fill fill, Stroke outline = default);

    /// <summary>A straight line, drawn with the stroke only.</summary>
    public abstract void Line(Vector2 from, Vector2 to, Stroke stroke);

    /// <summary>A decoded picture stretched over the rectangle, smoothly filtered.</summary>
    public abstract void Picture(PngPicture picture, float x, float y, float width, float height);
}
