using System.Numerics;
using Fintar.Engine.UI;

namespace Fintar.Engine.Rendering;

/// <summary>
/// Draws the UI canvases over the world: walks the UI's draw list (already in order, tinted and
/// clipped) and turns images and texts into painter calls. Every render world has one.
/// </summary>
public sealed class UILayer : IScreenLayer
{
    /// <summary>Screen order of the UI: above plain screen layers at 0 and below the fade overlay.</summary>
    public const int UIOrder = 100;

    readonly EngineHost host;
    bool clipped;
    UIRect clip;

    internal UILayer(EngineHost host) => this.host = host;

    public int ScreenOrder => UIOrder;

    public void DrawScreen(IScreenPainter painter)
    {
        var items = UISystem.For(host).BuildDrawList();
        clipped = false;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            SetClip(painter, item.Clipped, item.Clip);
            if (item.Kind == UIDrawKind.Image && item.Image != null)
            {
                DrawImage(painter, item);
            }
            else if (item.Kind == UIDrawKind.Text && item.Text != null && item.Lines != null)
            {
                DrawText(painter, item);
            }
        }
        SetClip(painter, false, default);
    }

    void SetClip(IScreenPainter painter, bool want, UIRect rect)
    {
        // Scissor changes break the batch; change only when the clip really changes.
        if (want == clipped && (!want || rect == clip))
        {
            return;
        }
        if (clipped)
        {
            painter.PopClip();
        }
        clipped = want;
        clip = rect;
        if (want)
        {
            painter.PushClip(new ScreenRect(rect.X, rect.Y, rect.Width, rect.Height));
        }
    }

    /// <summary>The item's whole rectangle as a sprite quad.</summary>
    public static SpriteDraw Frame(in UIDrawItem item, Sprite? sprite) => new()
    {
        Sprite = sprite,
        Position = item.Position,
        Size = item.Size,
        Origin = new Vector2(item.Size.X == 0f ? 0f : item.Origin.X / item.Size.X, item.Size.Y == 0f ? 0f : item.Origin.Y / item.Size.Y),
        Rotation = item.Rotation,
        Color = item.Color,
        Brightness = 1f,
        FlipX = item.FlipX,
    };

    static void DrawImage(IScreenPainter painter, in UIDrawItem item)
    {
        var image = item.Image!;
        var sprite = image.ActiveSprite;
        var frame = Frame(item, sprite);
        switch (image.Type)
        {
            case ImageType.Sliced when sprite != null && sprite.Border != Vector4.Zero:
                painter.DrawSpriteSliced(frame, image.BorderScale * item.PixelScale.X);
                break;
            case ImageType.Filled:
                DrawFilled(painter, image, frame);
                break;
            default:
                painter.DrawSprite(frame);
                break;
        }
    }

    static void DrawFilled(IScreenPainter painter, Image image, SpriteDraw frame)
    {
        var amount = image.FillAmount;
        if (amount <= 0f)
        {
            return;
        }
        if (image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            if (amount >= 1f)
            {
                painter.DrawSprite(frame);
                return;
            }
            // The shown part as fractions from the top-left; the picture is cut, not squeezed.
            var part = image.FillMethod == FillMethod.Horizontal
                ? new ScreenRect(image.FillOrigin == 1 ? 1f - amount : 0f, 0f, amount, 1f)
                : new ScreenRect(0f, image.FillOrigin == 1 ? 0f : 1f - amount, 1f, amount);
            var pivot = frame.Origin * frame.Size;
            var size = frame.Size * part.Size;
            var sub = frame;
            sub.Size = size;
            sub.Origin = new Vector2(size.X == 0f ? 0f : (pivot.X - part.X * frame.Size.X) / size.X, size.Y == 0f ? 0f : (pivot.Y - part.Y * frame.Size.Y) / size.Y);
            sub.Source = frame.FlipX ? new ScreenRect(1f - part.X - part.Width, part.Y, part.Width, part.Height) : part;
            painter.DrawSprite(sub);
            return;
        }
        Span<Vector2> points = stackalloc Vector2[UIFill.MaxRadialPoints];
        var count = UIFill.RadialPolygon(image.FillMethod, image.FillOrigin, amount, image.FillClockwise, points);
        for (var i = 0; i < count; i++)
        {
            // The fill works in a unit square with y up; the painter takes fractions from the top-left.
            points[i] = new Vector2(points[i].X, 1f - points[i].Y);
        }
        painter.DrawSpriteFan(frame, points[..count]);
    }

    static void DrawText(IScreenPainter painter, in UIDrawItem item)
    {
        var text = item.Text!;
        var lines = item.Lines!;
        var scale = item.PixelScale;
        var size = text.FontSize * scale.Y;
        var topLeft = item.TopLeft;
        var outline = text.OutlineWidth * scale.Y;
        var outlineColor = text.OutlineColor.WithAlpha(text.OutlineColor.a * item.Alpha);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Value.Length == 0)
            {
                continue;
            }
            var position = topLeft + new Vector2(line.X * scale.X, line.Y * scale.Y);
            if (outline > 0f && outlineColor.a > 0f)
            {
                // Eight copies around the text make the outline; the text goes on top.
                for (var k = 0; k < 8; k++)
                {
                    var (sin, cos) = MathF.SinCos(k * (MathF.PI / 4f));
                    painter.DrawText(text.Font, line.Value, position + new Vector2(cos * outline, sin * outline), size, outlineColor, item.Rotation, item.Position);
                }
            }
            if (item.Color.a > 0f)
            {
                painter.DrawText(text.Font, line.Value, position, size, item.Color, item.Rotation, item.Position);
            }
        }
    }
}
