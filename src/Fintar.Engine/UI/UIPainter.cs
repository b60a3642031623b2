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

    public static void Paint(ReadOnlySpan<UIDrawItem> items, IScreenPainter painter)
    {
        var clipping = false;
        var clip = default(UIRect);
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Clipped != clipping || (clipping && item.Clip != clip))
            {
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
        if (clipping)
        {
            painter.PopClip();
        }
    }

    static void PaintImage(in UIDrawItem item, IScreenPainter painter)
    {
        var image = item.Image!;
        if (item.Size.X <= 0f || item.Size.Y <= 0f)
        {
            return;
        }
        var sprite = image.ActiveSprite;
        var bounds = ToScreen(item.Bounds);
        switch (image.Type)
        {
            case ImageType.Sliced when sprite != null && sprite.Border != Vector4.Zero:
                painter.DrawSpriteSliced(sprite, bounds, item.Color, item.PixelScale.Y * image.BorderScale);
                return;
            case ImageType.Filled:
                PaintFilled(item, image, sprite, bounds, painter);
                return;
        }
        var draw = SpriteDraw.Create(sprite, item.Position, item.Size, item.Color);
        draw.Origin = item.Origin / item.Size;
        draw.Rotation = item.Rotation;
        draw.FlipX = item.FlipX;
        painter.DrawSprite(draw);
    }

    static void PaintFilled(in UIDrawItem item, Image image, Sprite? sprite, ScreenRect bounds, IScreenPainter painter)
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
                var sy = 1f - part.YMax;
                var size = new Vector2(item.Size.X * part.Width, item.Size.Y * part.Height);
                var left = item.FlipX ? item.Size.X * (1f - sx - part.Width) : item.Size.X * sx;
                var origin = item.Origin - new Vector2(left, item.Size.Y * sy);
                var draw = SpriteDraw.Create(sprite, item.Position, size, item.Color);
                draw.Origin = origin / size;
                draw.Rotation = item.Rotation;
                draw.FlipX = item.FlipX;
                draw.Source = new ScreenRect(sx, sy, part.Width, part.Height);
                painter.DrawSprite(draw);
                return;
            }
            case FillMethod.Radial360:
            {
                // The painter's pie starts from "up" and turns clockwise by default.
                var start = (image.FillOrigin & 3) switch { 0 => 180f, 1 => 90f, 2 => 0f, _ => 270f };
                painter.DrawSpriteRadial(sprite, bounds, item.Color, amount, start, image.FillClockwise);
                return;
            }
            default:
            {
                Span<Vector2> points = stackalloc Vector2[UIFill.MaxRadialPoints];
                var count = UIFill.RadialPolygon(image.FillMethod, image.FillOrigin, amount, image.FillClockwise, points);
                if (count < 3)
                {
                    return;
                }
                if (painter is IUIFanPainter fans)
                {
                    fans.DrawSpriteFan(sprite, bounds, points[..count], item.Color);
                    return;
                }
                if (sprite == null)
                {
                    PaintPlainFan(bounds, points[..count], item.Color, painter);
                    return;
                }
                // Without fan support: the sprite clipped to the fan's bounds.
                var min = points[0];
                var max = points[0];
                for (var i = 1; i < count; i++)
                {
                    min = Vector2.Min(min, points[i]);
                    max = Vector2.Max(max, points[i]);
                }
                painter.PushClip(new ScreenRect(bounds.X + min.X * bounds.Width, bounds.Y + (1f - max.Y) * bounds.Height, (max.X - min.X) * bounds.Width, (max.Y - min.Y) * bounds.Height));
                painter.DrawSprite(SpriteDraw.Create(sprite, bounds.Position, bounds.Size, item.Color));
                painter.PopClip();
                return;
            }
        }
    }

    static void PaintPlainFan(ScreenRect bounds, ReadOnlySpan<Vector2> points, Color color, IScreenPainter painter)
    {
        Span<Vector2> triangle = stackalloc Vector2[3];
        Span<Color> colors = stackalloc Color[3];
        colors.Fill(color);
        triangle[0] = ToScreen(bounds, points[0]);
        for (var i = 1; i + 1 < points.Length; i++)
        {
            triangle[1] = ToScreen(bounds, points[i]);
            triangle[2] = ToScreen(bounds, points[i + 1]);
            painter.DrawTriangleStrip(triangle, colors);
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
        var outlineColor = text.OutlineColor.WithAlpha(text.OutlineColor.a * item.Alpha);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var position = topLeft + new Vector2(line.X * item.PixelScale.X, line.Y * scale);
            if (outline > 0f && outlineColor.a > 0f)
            {
                foreach (var direction in OutlineDirections)
                {
                    painter.DrawText(text.Font, line.Value, position + direction * outline, fontSize, outlineColor);
                }
            }
            if (item.Color.a > 0f)
            {
                painter.DrawText(text.Font, line.Value, position, fontSize, item.Color);
            }
        }
    }

    static ScreenRect ToScreen(UIRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    static Vector2 ToScreen(ScreenRect bounds, Vector2 unit) => new(bounds.X + unit.X * bounds.Width, bounds.Y + (1f - unit.Y) * bounds.Height);
}
