using System.Globalization;
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using static Fintar.Game.Art.Palette;

namespace Fintar.Game.Art.Screens;

/// <summary>The share dialog's pictures: the default picture when no screenshot can be read, and a screenshot made into a sprite.</summary>
public static class ShareArt
{
    /// <summary>Sky, sea and a leaping fish: what the share shows when there is no screenshot.</summary>
    public static readonly Sprite DefaultPicture = new()
    {
        Name = "share/default-picture",
        Width = 270,
        Height = 480,
        Paint = c =>
        {
            c.Rect(0, 0, 270, 320, Fill.Linear(new Vector2(0, 0), new Vector2(0, 320), SkyHigh, SkyLow));
            c.Rect(0, 320, 270, 160, Fill.Linear(new Vector2(0, 320), new Vector2(0, 480), SeaSurface, SeaDeep));
            c.Circle(new Vector2(210, 70), 30, SunGlow, new Stroke(SunRim, 4));
            c.Ellipse(new Vector2(70, 90), new Vector2(44, 16), Color.White.WithAlpha(0.9f));
            var arc = new PaintPath().MoveTo(30, 330).QuadTo(120, 60, 220, 300);
            c.Path(arc, Fill.None, new Stroke(Color.White.WithAlpha(0.6f), 5));
            c.Ellipse(new Vector2(150, 170), new Vector2(34, 22), Orange, new Stroke(OrangeRim, 4));
            var tail = new PaintPath().MoveTo(118, 170).LineTo(96, 152).LineTo(100, 188).Close();
            c.Path(tail, Orange, new Stroke(OrangeRim, 4));
            c.Circle(new Vector2(164, 164), 7, Color.White, new Stroke(Ink, 2));
            c.Circle(new Vector2(166, 164), 3, Ink);
            c.Rect(0, 318, 270, 6, Foam);
        },
    };

    /// <summary>
    /// A screenshot as a sprite, painted down to <paramref name="maxHeight"/> pixels; <paramref name="stamp"/>
    /// tells two captures apart, since the window keeps a sprite's pixels by its name.
    /// </summary>
    public static Sprite Screenshot(PngPicture picture, int maxHeight, long stamp)
    {
        var scale = picture.Height > maxHeight ? (float)maxHeight / picture.Height : 1f;
        var width = Math.Max(1, (int)(picture.Width * scale));
        var height = Math.Max(1, (int)(picture.Height * scale));
        return new Sprite
        {
            Name = "share/screenshot-" + stamp.ToString(CultureInfo.InvariantCulture),
            Width = width,
            Height = height,
            Paint = c => c.Picture(picture, 0, 0, width, height),
        };
    }

    /// <summary>The white photo frame around the screenshot.</summary>
    public static readonly Sprite Frame = new()
    {
        Name = "share/frame",
        Width = 96,
        Height = 96,
        Border = new Vector4(24, 24, 24, 24),
        Paint = c =>
        {
            c.RoundedRect(4, 8, 88, 84, 14, Brown.WithAlpha(0.3f));
            c.RoundedRect(4, 4, 88, 84, 14, Color.White, new Stroke(Brown, 4));
        },
    };
}
