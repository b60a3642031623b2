using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;

namespace Fintar.Game.Art.Screens;

/// <summary>The opening story's pictures, one per page.</summary>
public static class OpeningArt
{
    public const int PageWidth = 660;
    public const int PageHeight = 620;

    static readonly Color Frame = Palette.Brown;

    /// <summary>A sunny day: the father and the daughter sail out.</summary>
    public static readonly Sprite SailingOut = Page("opening/sailing-out", c =>
    {
        StoryBrush.SkyAndSea(c, 380, Palette.SkyMid);
        StoryBrush.Sun(c, new Vector2(540, 110), 56);
        StoryBrush.Cloud(c, new Vector2(40, 70), 0.9f);
        StoryBrush.Cloud(c, new Vector2(330, 190), 0.55f);
        StoryBrush.Boat(c, new Vector2(330, 440), 0.9f);
        StoryBrush.Father(c, new Vector2(250, 434), 0.8f, 30f);
        StoryBrush.Girl(c, new Vector2(400, 434), 0.8f, false);
        StoryBrush.Waves(c, 500, 12, Palette.SeaBody);
        StoryBrush.Waves(c, 570, 14, Palette.SeaDeep);
    });

    /// <summary>The line goes taut and out leaps a fish who dreams of flying.</summary>
    public static readonly Sprite Hooked = Page("opening/hooked", c =>
    {
        StoryBrush.SkyAndSea(c, 330, Palette.SkyMid);
        StoryBrush.Cloud(c, new Vector2(380, 50), 0.8f);
        StoryBrush.Boat(c, new Vector2(170, 470), 0.75f);
        StoryBrush.Father(c, new Vector2(110, 464), 0.7f, 62f, surprised: true);
        StoryBrush.Girl(c, new Vector2(240, 464), 0.7f, true);
        // The line from the rod tip to the fish.
        c.Line(new Vector2(268, 300), new Vector2(470, 250), new Stroke(Color.White.WithAlpha(0.9f), 3));
        StoryBrush.Splash(c, new Vector2(480, 420), 90);
        StoryBrush.Fish(c, new Vector2(490, 250), 210, -30f);
        StoryBrush.Sparkle(c, new Vector2(370, 150), 24, Palette.GoldLight);
        StoryBrush.Sparkle(c, new Vector2(600, 130), 18, Palette.GoldLight);
        StoryBrush.Sparkle(c, new Vector2(590, 330), 14, Color.White);
        StoryBrush.Waves(c, 540, 14, Palette.SeaBody);
    });

    /// <summary>"Okay, let's send you flying!" — the fish looks at the sky.</summary>
    public static readonly Sprite SendOff = Page("opening/send-off", c =>
    {
        StoryBrush.SkyAndSea(c, 420, Palette.SkyHigh);
        StoryBrush.Sun(c, new Vector2(120, 110), 48);
        // Speed lines towards the sky.
        for (var i = 0; i < 6; i++)
        {
            var x = 330 + i * 52;
            c.Line(new Vector2(x, 360 - i * 30), new Vector2(x + 120, 60 - i * 8), new Stroke(Color.White.WithAlpha(0.35f), 6));
        }
        StoryBrush.Boat(c, new Vector2(230, 500), 0.7f);
        StoryBrush.Father(c, new Vector2(160, 494), 0.66f, 20f);
        StoryBrush.Girl(c, new Vector2(290, 494), 0.66f, true);
        StoryBrush.Fish(c, new Vector2(480, 250), 230, -42f);
        StoryBrush.Sparkle(c, new Vector2(600, 90), 26, Palette.GoldLight);
        StoryBrush.Waves(c, 560, 14, Palette.SeaBody);
    });

    /// <summary>The little arrow that says a tap goes on.</summary>
    public static readonly Sprite NextArrow = new()
    {
        Name = "opening/next",
        Width = 48,
        Height = 40,
        Paint = c =>
        {
            Span<Vector2> arrow = stackalloc Vector2[] { new(6, 6), new(42, 6), new(24, 34) };
            c.Polygon(arrow, Palette.Orange, new Stroke(Frame, 4));
        },
    };

    public static readonly Sprite[] Pages = { SailingOut, Hooked, SendOff };

    /// <summary>A page: the picture in a rounded wooden frame.</summary>
    static Sprite Page(string name, Action<PaintCanvas> picture) => new()
    {
        Name = name,
        Width = PageWidth,
        Height = PageHeight,
        Paint = c =>
        {
            picture(c);
            // Frame: a wooden rim with rounded inner corners.
            var rim = new PaintPath()
                .MoveTo(0, 0).LineTo(PageWidth, 0).LineTo(PageWidth, PageHeight).LineTo(0, PageHeight).Close()
                // The opening runs the other way round, so it is cut out of the rim.
                .MoveTo(14, 50).LineTo(14, PageHeight - 50).QuadTo(14, PageHeight - 14, 50, PageHeight - 14)
                .LineTo(PageWidth - 50, PageHeight - 14).QuadTo(PageWidth - 14, PageHeight - 14, PageWidth - 14, PageHeight - 50)
                .LineTo(PageWidth - 14, 50).QuadTo(PageWidth - 14, 14, PageWidth - 50, 14)
                .LineTo(50, 14).QuadTo(14, 14, 14, 50).Close();
            c.Path(rim, Frame, Stroke.None);
            c.RoundedRect(14, 14, PageWidth - 28, PageHeight - 28, 36, Fill.None, new Stroke(Palette.Wood, 6));
        },
    };
}
