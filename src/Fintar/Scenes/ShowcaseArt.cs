/*
 * Holds the sprites the showcase scenes draw, as shared static objects. Some are borrowed from the
 * game's art; the others carry a size and a Paint callback that draws them in a pixel space with y
 * pointing down. Colours without a qualifier come from Palette through the static using. Sprites
 * with a Border are meant for sliced images, whose corners keep their shape while the middle
 * stretches.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Art;
using Fintar.Game.Art.Play;
using static Fintar.Game.Art.Palette;

namespace Fintar.App.Scenes;

/// <summary>Painted sprites of the showcase scenes, in the game's palette.</summary>
public static class ShowcaseArt
{
    public static readonly Color Outline = Ink;
    public static readonly Color SkyHigh = SkyMid;

    /// <summary>
    /// Static fields are initialised from top to bottom, and the two button sprites pass their
    /// colours to ButtonArt.Make at that moment. These colours must therefore stay above them, or
    /// the buttons would receive default values.
    /// </summary>
    static readonly Color StarRim = Color.FromHex("#B85A10");
    static readonly Color ButtonUnderside = Color.FromHex("#C05A10");
    static readonly Color GreenButtonLight = Color.FromHex("#7BE39B");
    static readonly Color GreenButtonUnderside = Color.FromHex("#1E8A45");
    static readonly Color BarTrack = Color.FromHex("#E9D6B4");
    static readonly Color DiscLight = Color.FromHex("#9BE7FF");
    static readonly Color GemLight = Color.FromHex("#FF9AD5");
    static readonly Color GemPink = Color.FromHex("#C2187A");
    static readonly Color GemRim = Color.FromHex("#7A0E4C");

    /// <summary>The game's own coin, cloud and sun, so the showcase draws what the game draws.</summary>
    public static readonly Sprite Coin = BoatUiArt.Coin;
    public static readonly Sprite Cloud = BoatArt.Cloud;
    public static readonly Sprite Sun = BoatArt.Sun;

    public static readonly Sprite Star = new()
    {
        Name = "showcase/star",
        Width = 120,
        Height = 120,
        Paint = c =>
        {
            // Ten corners, 36 degrees apart, alternate between radius 54 and 24. The start at
            // minus a quarter turn puts the first tip straight up at (60, 8), where the gradient
            // begins.
            Span<Vector2> points = stackalloc Vector2[10];
            for (var i = 0; i < 10; i++)
            {
                var r = i % 2 == 0 ? 54f : 24f;
                var a = MathF.PI * i / 5f - MathF.PI / 2f;
                points[i] = new Vector2(60 + r * MathF.Cos(a), 62 + r * MathF.Sin(a));
            }
            c.Polygon(points, Fill.Linear(new Vector2(60, 8), new Vector2(60, 116), PaleYellow, Orange), new Stroke(StarRim, 5));
        },
    };

    /// <summary>
    /// The pivot is the middle of the top edge, so an object's position sets the water line and a
    /// larger scale extends the sea downwards.
    /// </summary>
    public static readonly Sprite Sea = new()
    {
        Name = "showcase/sea",
        Width = 256,
        Height = 256,
        Pivot = new Vector2(0.5f, 1f),
        Paint = c =>
        {
            c.Rect(0, 0, 256, 256, Fill.Linear(new Vector2(0, 0), new Vector2(0, 256), new[] { SeaSurface, SeaBody, SeaDeep }));
            // Each 64 unit step draws a crest and a trough and returns to y = 10, so four waves
            // fill the width and both ends meet at the same height.
            var wave = new PaintPath().MoveTo(0, 10);
            for (var x = 0; x < 256; x += 64)
            {
                wave.QuadTo(x + 16, 0, x + 32, 10).QuadTo(x + 48, 20, x + 64, 10);
            }
            c.Path(wave, Fill.None, new Stroke(Color.White.WithAlpha(0.8f), 5));
        },
    };

    /// <summary>
    /// The corners end at 4 + 30 = 34, inside the 40 unit border, so slicing stretches only
    /// straight edges.
    /// </summary>
    public static readonly Sprite Panel = new()
    {
        Name = "showcase/panel",
        Width = 120,
        Height = 120,
        Border = new Vector4(40, 40, 40, 40),
        Paint = c => c.RoundedRect(4, 4, 112, 112, 30, Fill.Linear(new Vector2(0, 0), new Vector2(0, 120), Cream, CreamShade), new Stroke(Brown, 6)),
    };

    public static readonly Sprite Button = ButtonArt.Make("showcase/button", BoatUiArt.ButtonShape, Orange, OrangeLight, OrangeRimDark, underside: ButtonUnderside);

    /// <summary>A plain white square (no painter): tinted, it shows a flat colour.</summary>
    public static readonly Sprite Square = new() { Name = "showcase/square", Width = 100, Height = 100 };

    public static readonly Sprite GreenButton = ButtonArt.Make("showcase/green-button", BoatUiArt.ButtonShape, Green, GreenButtonLight, GreenRimDark, underside: GreenButtonUnderside);

    public static readonly Sprite ToggleBox = new()
    {
        Name = "showcase/toggle-box",
        Width = 64,
        Height = 64,
        Paint = c => c.RoundedRect(4, 4, 56, 56, 14, Color.White, new Stroke(Brown, 5)),
    };

    public static readonly Sprite CheckMark = new()
    {
        Name = "showcase/check",
        Width = 64,
        Height = 64,
        Paint = c =>
        {
            var tick = new PaintPath().MoveTo(14, 34).LineTo(27, 47).LineTo(51, 17);
            // The same tick is stroked twice, dark below and green above; widths 11 and 6 leave a
            // rim of 2.5 on each side.
            c.Path(tick, Fill.None, new Stroke(GreenRimDark, 11));
            c.Path(tick, Fill.None, new Stroke(Green, 6));
        },
    };

    /// <summary>
    /// Inset 2 plus radius 16 equals the border of 18, so the round ends stay whole and the 24
    /// units between them stretch.
    /// </summary>
    public static readonly Sprite Bar = new()
    {
        Name = "showcase/bar",
        Width = 60,
        Height = 36,
        Border = new Vector4(18, 18, 18, 18),
        Paint = c => c.RoundedRect(2, 2, 56, 32, 16, BarTrack, new Stroke(Brown, 4)),
    };

    /// <summary>
    /// Shares its size, border and shape with Bar, so a full fill covers the track exactly. The
    /// pale strip is painted last, as a gloss near the top.
    /// </summary>
    public static readonly Sprite BarFill = new()
    {
        Name = "showcase/bar-fill",
        Width = 60,
        Height = 36,
        Border = new Vector4(18, 18, 18, 18),
        Paint = c =>
        {
            c.RoundedRect(2, 2, 56, 32, 16, Fill.Linear(new Vector2(0, 2), new Vector2(0, 34), GoldLight, GoldRim), new Stroke(Brown, 4));
            c.RoundedRect(10, 7, 40, 8, 4, Color.White.WithAlpha(0.45f));
        },
    };

    /// <summary>
    /// The gradient's centre lies up and left of the circle's, which makes the knob look lit from
    /// that side.
    /// </summary>
    public static readonly Sprite Handle = new()
    {
        Name = "showcase/handle",
        Width = 64,
        Height = 64,
        Paint = c => c.Circle(new Vector2(32, 32), 27, Fill.Radial(new Vector2(26, 24), 34, Color.White, Cream), new Stroke(Brown, 5)),
    };

    public static readonly Sprite Disc = new()
    {
        Name = "showcase/disc",
        Width = 128,
        Height = 128,
        Paint = c => c.Circle(new Vector2(64, 64), 58, Fill.Radial(new Vector2(52, 50), 70, DiscLight, SeaBody), new Stroke(SeaDeep, 6)),
    };

    public static readonly Sprite Gem = new()
    {
        Name = "showcase/gem",
        Width = 100,
        Height = 100,
        Paint = c =>
        {
            ReadOnlySpan<Vector2> outline = new[] { new Vector2(50, 92), new Vector2(8, 38), new Vector2(26, 10), new Vector2(74, 10), new Vector2(92, 38) };
            c.Polygon(outline, Fill.Linear(new Vector2(20, 10), new Vector2(80, 92), GemLight, GemPink), new Stroke(GemRim, 5));
            // A pale facet over the upper part, painted second and starting 2 units below the
            // gem's top edge so the rim stays visible.
            ReadOnlySpan<Vector2> facet = new[] { new Vector2(26, 12), new Vector2(74, 12), new Vector2(60, 36), new Vector2(40, 36) };
            c.Polygon(facet, Color.White.WithAlpha(0.4f));
        },
    };
}
