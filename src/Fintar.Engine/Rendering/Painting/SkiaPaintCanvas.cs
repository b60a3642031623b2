/*
 * Draws shapes straight into the pixels of the bitmap given to the constructor, through one Skia
 * canvas and one shared paint. A filled shape makes two passes: Begin sets the paint up for the
 * fill, then BeginStroke sets it up for the outline, and a pass is skipped when its setup returns
 * false. Rectangles go through RoundedRect, polygons and paths through DrawPath. The paint keeps
 * its state between calls, so a draw with it must directly follow its own setup call.
 */
using System.Numerics;
using SkiaSharp;

namespace Fintar.Engine.Rendering;

/// <summary>A canvas over a Skia bitmap; the painting API's only contact with Skia.</summary>
internal sealed class SkiaPaintCanvas : PaintCanvas, IDisposable
{
    readonly SKCanvas canvas;
    readonly SKPaint paint = new() { IsAntialias = true };

    /// <summary>
    /// The bitmap is sized in real pixels, while Width and Height report the logical size the
    /// painter works in. With logical width 32 and scale 2, x = 32 lands on bitmap pixel 64.
    /// </summary>
    public SkiaPaintCanvas(SKBitmap bitmap, int logicalWidth, int logicalHeight, float scale)
    {
        canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(scale);
        Width = logicalWidth;
        Height = logicalHeight;
    }

    public override int Width { get; }

    public override int Height { get; }

    public override void Clear(Color color)
    {
        // The save and restore pair keeps the transform, pixel scale included, for the shapes
        // drawn after the clear.
        canvas.Save();
        canvas.ResetMatrix();
        canvas.Clear(ToSk(color));
        canvas.Restore();
    }

    public override void Save() => canvas.Save();

    public override void Restore()
    {
        // The base save holds the pixel scale; never pop past it.
        if (canvas.SaveCount > 1)
        {
            // SaveCount is 1 on a fresh canvas, so a Restore without a Save does nothing.
            canvas.Restore();
        }
    }

    public override void Translate(float dx, float dy) => canvas.Translate(dx, dy);

    public override void Rotate(float degrees) => canvas.RotateDegrees(degrees);

    public override void Scale(float sx, float sy) => canvas.Scale(sx, sy);

    public override void Circle(Vector2 center, float radius, Fill fill, Stroke outline = default)
    {
        if (Begin(fill))
        {
            canvas.DrawCircle(center.X, center.Y, radius, paint);
        }
        // The outline comes second and is centred on the edge, so its inner half covers the fill:
        // radius 10 with width 4 paints from 8 to 12.
        if (BeginStroke(outline))
        {
            canvas.DrawCircle(center.X, center.Y, radius, paint);
        }
    }

    public override void Ellipse(Vector2 center, Vector2 radii, Fill fill, Stroke outline = default)
    {
        var rect = new SKRect(center.X - radii.X, center.Y - radii.Y, center.X + radii.X, center.Y + radii.Y);
        if (Begin(fill))
        {
            canvas.DrawOval(rect, paint);
        }
        if (BeginStroke(outline))
        {
            canvas.DrawOval(rect, paint);
        }
    }

    public override void Rect(float x, float y, float width, float height, Fill fill, Stroke outline = default) =>
        RoundedRect(x, y, width, height, 0f, fill, outline);

    public override void RoundedRect(float x, float y, float width, float height, float radius, Fill fill, Stroke outline = default)
    {
        var rect = SKRect.Create(x, y, width, height);
        // Limits the radius to half the shorter side, and to zero from below: a 20 x 10 rectangle
        // asked for radius 8 gets 5.
        var r = MathF.Max(0f, MathF.Min(radius, MathF.Min(width, height) * 0.5f));
        if (Begin(fill))
        {
            canvas.DrawRoundRect(rect, r, r, paint);
        }
        if (BeginStroke(outline))
        {
            canvas.DrawRoundRect(rect, r, r, paint);
        }
    }

    public override void Polygon(ReadOnlySpan<Vector2> points, Fill fill, Stroke outline = default)
    {
        // Two points are let through; they enclose no area, so only an outline shows.
        if (points.Length < 2)
        {
            return;
        }
        using var path = new SKPath();
        path.MoveTo(points[0].X, points[0].Y);
        for (var i = 1; i < points.Length; i++)
        {
            path.LineTo(points[i].X, points[i].Y);
        }
        path.Close();
        DrawPath(path, fill, outline);
    }

    public override void Path(PaintPath path, Fill fill, Stroke outline = default)
    {
        using var sk = new SKPath();
        // The end point sits in the last slot a verb uses: a for moves and lines, b for
        // quadratics, c for cubics.
        foreach (var (verb, a, b, c) in path.Segments)
        {
            switch (verb)
            {
                case PathVerb.Move:
                    sk.MoveTo(a.X, a.Y);
                    break;
                case PathVerb.Line:
                    sk.LineTo(a.X, a.Y);
                    break;
                case PathVerb.Quad:
                    sk.QuadTo(a.X, a.Y, b.X, b.Y);
                    break;
                case PathVerb.Cubic:
                    sk.CubicTo(a.X, a.Y, b.X, b.Y, c.X, c.Y);
                    break;
                case PathVerb.Close:
                    sk.Close();
                    break;
            }
        }
        DrawPath(sk, fill, outline);
    }

    public override void Line(Vector2 from, Vector2 to, Stroke stroke)
    {
        if (BeginStroke(stroke))
        {
            canvas.DrawLine(from.X, from.Y, to.X, to.Y, paint);
        }
    }

    public override void Picture(PngPicture picture, float x, float y, float width, float height)
    {
        using var image = SKImage.FromBitmap(picture.Bitmap);
        // A paint of its own, because the shared one may hold a translucent colour, whose alpha
        // would fade the picture.
        using var picturePaint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(image, new SKRect(x, y, x + width, y + height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), picturePaint);
    }

    void DrawPath(SKPath path, Fill fill, Stroke outline)
    {
        if (Begin(fill))
        {
            canvas.DrawPath(path, paint);
        }
        if (BeginStroke(outline))
        {
            canvas.DrawPath(path, paint);
        }
    }

    bool Begin(Fill fill)
    {
        // The shader belongs to this canvas, so the previous gradient is disposed before it is
        // replaced.
        paint.Shader?.Dispose();
        paint.Shader = null;
        paint.Style = SKPaintStyle.Fill;
        switch (fill.Kind)
        {
            case FillKind.Solid:
                paint.Color = ToSk(fill.Color);
                return fill.Color.a > 0f;
            case FillKind.Linear:
                // The shader supplies the colours, but the paint's alpha still multiplies them, so
                // it must be opaque.
                paint.Color = SKColors.White;
                paint.Shader = SKShader.CreateLinearGradient(
                    new SKPoint(fill.Start.X, fill.Start.Y), new SKPoint(fill.End.X, fill.End.Y), Colors(fill), fill.Stops, SKShaderTileMode.Clamp);
                return true;
            case FillKind.Radial:
                paint.Color = SKColors.White;
                // A zero or negative radius becomes 0.001; clamping then gives nearly the whole
                // shape the last colour.
                paint.Shader = SKShader.CreateRadialGradient(
                    new SKPoint(fill.Start.X, fill.Start.Y), MathF.Max(fill.Radius, 0.001f), Colors(fill), fill.Stops, SKShaderTileMode.Clamp);
                return true;
            default:
                return false;
        }
    }

    bool BeginStroke(Stroke stroke)
    {
        if (!stroke.IsVisible)
        {
            return false;
        }
        // Without this the outline would take on the fill's gradient instead of the stroke's
        // colour.
        paint.Shader?.Dispose();
        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = stroke.Width;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.Color = ToSk(stroke.Color);
        return true;
    }

    static SKColor[] Colors(Fill fill)
    {
        // Not null here: gradient fills come only from factories that have checked the array.
        var colors = fill.Colors!;
        var result = new SKColor[colors.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            result[i] = ToSk(colors[i]);
        }
        return result;
    }

    static SKColor ToSk(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Out-of-range channels saturate: 1.2 gives 306, stored as 255, where a bare cast would wrap
    /// to 50.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// The bitmap is left alone; it stays with the caller, who reads the pixels afterwards.
    /// </summary>
    public void Dispose()
    {
        paint.Shader?.Dispose();
        paint.Dispose();
        canvas.Dispose();
    }
}
