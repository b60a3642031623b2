/*
 * Stateless drawing helpers that the flight's art classes call from their paint callbacks, plus
 * the factory that wraps such a callback in a Sprite. Body, Polygon and Block share one look: a
 * gradient from a light tone through the fill to its shade, rimmed in an outline tone derived from
 * the same fill. Coordinates are canvas pixels with y growing downwards, and later calls paint
 * over earlier ones. Sprite pivots differ: they are fractions of the size with y counted from the
 * bottom.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;

namespace Fintar.Game.Art.Flight;

/// <summary>Shapes the flight's painters share: outlined bodies with a highlight, cute eyes, droplets.</summary>
internal static class ArtBrush
{
    /// <summary>
    /// The rim width, in canvas pixels, that Body, Polygon and Block have in common.
    /// </summary>
    public const float Line = 4f;

    public static Fill Linear3(Vector2 start, Vector2 end, Color a, Color b, Color c) => Fill.Linear(start, end, new[] { a, b, c });

    /// <summary>An outlined ellipse with its shade at the bottom and one soft highlight at the top left.</summary>
    public static void Body(PaintCanvas c, Vector2 center, Vector2 radii, Color fill)
    {
        c.Ellipse(center, radii, Linear3(center - new Vector2(0, radii.Y), center + new Vector2(0, radii.Y), Palette.Light(fill), fill, Palette.Shade(fill)), new Stroke(Palette.Outline(fill), Line));
        // Scaled from the radii so the gleam keeps its place at any size: radii of 66 by 54 put it
        // 23.1 left and 24.3 up.
        c.Ellipse(center + new Vector2(-radii.X * 0.35f, -radii.Y * 0.45f), new Vector2(radii.X * 0.32f, radii.Y * 0.16f), Color.White.WithAlpha(0.45f));
    }

    public static void Circle(PaintCanvas c, Vector2 center, float radius, Color fill) => Body(c, center, new Vector2(radius), fill);

    /// <summary>A dot eye with a white glint.</summary>
    public static void Eye(PaintCanvas c, Vector2 center, float radius)
    {
        c.Circle(center, radius, Palette.Ink);
        c.Circle(center + new Vector2(-radius * 0.35f, -radius * 0.35f), radius * 0.38f, Color.White);
    }

    /// <summary>A big eye: white with a dark pupil and a glint.</summary>
    public static void BigEye(PaintCanvas c, Vector2 center, float radius)
    {
        c.Circle(center, radius, Color.White, new Stroke(Palette.Ink, 3f));
        // A radius of 20 gives a pupil of 11 moved 5 to the right; its far edge reaches 16 and
        // stays inside the white.
        Eye(c, center + new Vector2(radius * 0.25f, 0f), radius * 0.55f);
    }

    public static void Blush(PaintCanvas c, Vector2 center, float radius) =>
        c.Ellipse(center, new Vector2(radius, radius * 0.6f), Palette.Pink.WithAlpha(0.55f));

    /// <summary>
    /// The gradient is pinned to the points' own highest and lowest y, so the full range from light
    /// to shade fits the shape wherever it lies.
    /// </summary>
    public static void Polygon(PaintCanvas c, Color fill, params Vector2[] points) =>
        c.Polygon(points, Linear3(new Vector2(0, Min(points)), new Vector2(0, Max(points)), Palette.Light(fill), fill, Palette.Shade(fill)), new Stroke(Palette.Outline(fill), Line));

    static float Min(Vector2[] p)
    {
        var m = float.MaxValue;
        foreach (var v in p)
        {
            m = MathF.Min(m, v.Y);
        }
        return m;
    }

    static float Max(Vector2[] p)
    {
        var m = float.MinValue;
        foreach (var v in p)
        {
            m = MathF.Max(m, v.Y);
        }
        return m;
    }

    /// <summary>A rounded rectangle with shade and outline.</summary>
    public static void Block(PaintCanvas c, float x, float y, float w, float h, float r, Color fill) =>
        c.RoundedRect(x, y, w, h, r, Linear3(new Vector2(0, y), new Vector2(0, y + h), Palette.Light(fill), fill, Palette.Shade(fill)), new Stroke(Palette.Outline(fill), Line));

    /// <summary>Foam ripples where something sits in the water (the waterline at <paramref name="y"/>).</summary>
    public static void Ripple(PaintCanvas c, float cx, float y, float halfWidth)
    {
        c.Ellipse(new Vector2(cx, y), new Vector2(halfWidth, halfWidth * 0.14f), Palette.SeaBody.WithAlpha(0.35f));
        c.Ellipse(new Vector2(cx, y), new Vector2(halfWidth * 0.92f, halfWidth * 0.1f), Fill.None, new Stroke(Palette.Foam, 5f));
    }

    /// <summary>A five-pointed star.</summary>
    public static Vector2[] StarPoints(Vector2 center, float outer, float inner, float turn = 0f)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Steps of 36 degrees from a quarter turn back, so without a turn point 0 is an outer
            // tip straight above the centre.
            var a = MathF.PI * i / 5f - MathF.PI / 2f + turn;
            points[i] = center + new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        return points;
    }

    public static Sprite Make(string name, int width, int height, Vector2 pivot, Action<PaintCanvas> paint, float pixelsPerUnit = 100f) => new()
    {
        Name = name,
        Width = width,
        Height = height,
        Pivot = pivot,
        PixelsPerUnit = pixelsPerUnit,
        Paint = paint,
    };
}
