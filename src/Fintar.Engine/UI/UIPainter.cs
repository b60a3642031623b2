/*
 * Walks the draw items in list order and turns each into calls on the painter, keeping no state
 * from one call of Paint to the next. Paint alone handles clipping, then passes the item to the
 * image or the text path. Images go out as a plain quad, a nine-slice or a partial fill, whose
 * shape comes from UIFill in a y-up unit square and is turned here into fractions from the
 * top-left corner. Text goes out line by line, outline copies first and the glyphs over them.
 */
using System.Numerics;
using Fintar.Engine.Rendering;

namespace Fintar.Engine.UI;

/// <summary>Paints a UI draw list through a screen painter: quads, nine-slices, fills and text lines with outlines.</summary>
public static class UIPainter
{
    // Outline offsets: eight directions around each glyph.
    static readonly Vector2[] OutlineDirections =
    {
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    // Thick outlines need sixteen, or their corners show the steps between the copies.
    static readonly Vector2[] ThickOutlineDirections = Directions(16);

    /// <summary>
    /// Unit vectors at equal angles around the circle, starting at (1, 0). With 16 the step is 22.5
    /// degrees, so entry 4 is about (0, 1).
    /// </summary>
    static Vector2[] Directions(int count)
    {
        var result = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / count);
            result[i] = new Vector2(cos, sin);
        }
        return result;
    }

    /// <summary>Paints the items in order; a clipped item is drawn inside its scissor.</summary>
    public static void Paint(ReadOnlySpan<UIDrawItem> items, IScreenPainter painter)
    {
        var clipping = false;
        var clip = default(UIRect);
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            // Neighbouring items with the same clip share one push. The rectangles are compared
            // only while clipping, as an unclipped item's Clip has no effect.
            if (item.Clipped != clipping || (clipping && item.Clip != clip))
            {
                // The old clip is popped before the new one is pushed, so clips replace each other
                // and never nest here.
                if (clipping)
                {
                    painter.PopClip();
                }
                clipping = item.Clipped;
                clip = item.Clip;
                if (clipping)
                {
                    painter.PushClip(ToScreen(clip));
                }
            }
            if (item.Kind == UIDrawKind.Text)
            {
                PaintText(item, painter);
            }
            else
            {
                PaintImage(item, painter);
            }
        }
        // Balances the push left open when the last item was clipped.
        if (clipping)
        {
            painter.PopClip();
        }
    }

    static void PaintImage(in UIDrawItem item, IScreenPainter painter)
    {
        var image = item.Image!;
        // Also keeps the division by the size below from dividing by zero.
        if (item.Size.X <= 0f || item.Size.Y <= 0f)
        {
            return;
        }
        var sprite = image.ActiveSprite;
        var draw = SpriteDraw.Create(sprite, item.Position, item.Size, item.Color);
        // Pixels from the top-left corner become a fraction of the size: (50, 20) in a 100 × 40
        // item gives (0.5, 0.5).
        draw.Origin = item.Origin / item.Size;
        draw.Rotation = item.Rotation;
        draw.FlipX = item.FlipX;
        switch (image.Type)
        {
            // Without a sprite or a border there is nothing to slice, so the image drops out of
            // the switch to the plain quad.
            case ImageType.Sliced when sprite != null && sprite.Border != Vector4.Zero:
                painter.DrawSpriteSliced(draw, item.PixelScale.Y * image.BorderScale);
                return;
            case ImageType.Filled:
                PaintFilled(item, image, sprite, draw, painter);
                return;
        }
        painter.DrawSprite(draw);
    }

    static void PaintFilled(in UIDrawItem item, Image image, Sprite? sprite, in SpriteDraw whole, IScreenPainter painter)
    {
        var amount = image.FillAmount;
        if (amount <= 0f)
        {
            return;
        }
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                {
                    var part = UIFill.LinearBounds(image.FillMethod, image.FillOrigin, amount);
                    // From the unit square (y up) to fractions from the top-left corner.
                    var sx = part.X;
                    // A vertical fill of 0.25 from origin 0 covers y 0 to 0.25, so its top edge
                    // lies 0.75 down from the top.
                    var sy = 1f - part.YMax;
                    var size = new Vector2(item.Size.X * part.Width, item.Size.Y * part.Height);
                    // A flipped image shows its part on the mirrored side: a quarter from the left
                    // of a 200 pixel image starts at 150 instead of 0, while Source still names
                    // the unflipped part.
                    var left = item.FlipX ? item.Size.X * (1f - sx - part.Width) : item.Size.X * sx;
                    // Measured from the part's own corner, so the part stays in place and turns
                    // about the same point as the whole image. The fraction may leave 0 to 1:
                    // origin 100 with left 150 and width 50 gives -1.
                    var origin = item.Origin - new Vector2(left, item.Size.Y * sy);
                    var draw = SpriteDraw.Create(sprite, item.Position, size, item.Color);
                    draw.Origin = origin / size;
                    draw.Rotation = item.Rotation;
                    draw.FlipX = item.FlipX;
                    draw.Source = new ScreenRect(sx, sy, part.Width, part.Height);
                    painter.DrawSprite(draw);
                    return;
                }
            default:
                {
                    Span<Vector2> points = stackalloc Vector2[UIFill.MaxRadialPoints];
                    var count = UIFill.RadialPolygon(image.FillMethod, image.FillOrigin, amount, image.FillClockwise, points);
                    // RadialPolygon returns 0 for a method it doesn't handle; a visible fill has
                    // at least the centre and two edge points.
                    if (count < 3)
                    {
                        return;
                    }
                    // From the unit square (y up) to fractions from the top-left corner.
                    for (var i = 0; i < count; i++)
                    {
                        points[i] = new Vector2(points[i].X, 1f - points[i].Y);
                    }
                    painter.DrawSpriteFan(whole, points[..count]);
                    return;
                }
        }
    }

    static void PaintText(in UIDrawItem item, IScreenPainter painter)
    {
        var text = item.Text!;
        var lines = item.Lines!;
        var scale = item.PixelScale.Y;
        var fontSize = text.FontSize * scale;
        var topLeft = item.TopLeft;
        var outline = text.OutlineWidth * scale;
        // The outline has its own colour, so the item's alpha is multiplied in here; item.Color is
        // used as it is.
        var outlineColor = text.OutlineColor.WithAlpha(text.OutlineColor.a * item.Alpha);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var position = topLeft + new Vector2(line.X * item.PixelScale.X, line.Y * scale);
            if (outline > 0f && outlineColor.a > 0f)
            {
                // The limit is in screen pixels, after scaling: a width of 1.5 at scale 2 is 3 and
                // takes sixteen copies.
                foreach (var direction in outline > 2f ? ThickOutlineDirections : OutlineDirections)
                {
                    painter.DrawText(text.Font, line.Characters.Span, position + direction * outline, fontSize, outlineColor);
                }
            }
            // A fully transparent text colour skips only the glyphs; the outline is still drawn.
            if (item.Color.a > 0f)
            {
                painter.DrawText(text.Font, line.Characters.Span, position, fontSize, item.Color);
            }
        }
    }

    static ScreenRect ToScreen(UIRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);
}
