using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;

namespace Fintar.App.Scenes;

/// <summary>Painted sprites of the showcase scenes, in the game's palette.</summary>
public static class ShowcaseArt
{
    public static readonly Color Outline = Color.FromHex("#3B2412");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color GoldRim = Color.FromHex("#E08A00");
    public static readonly Color Cream = Color.FromHex("#FFF6E6");
    public static readonly Color Brown = Color.FromHex("#8A4E22");
    public static readonly Color Orange = Color.FromHex("#FF8A2A");
    public static readonly Color Green = Color.FromHex("#3CC46A");
    public static readonly Color SeaSurface = Color.FromHex("#2EA7E0");
    public static readonly Color SeaBody = Color.FromHex("#1778C2");
    public static readonly Color SeaDeep = Color.FromHex("#0B4A8A");
    public static readonly Color SkyLow = Color.FromHex("#8FD3FF");
    public static readonly Color SkyHigh = Color.FromHex("#4AA8F0");

    public static readonly Sprite Coin = new()
    {
        Name = "showcase/coin",
        Width = 96,
        Height = 96,
        Paint = c =>
        {
            c.Circle(new Vector2(48, 48), 42, Fill.Radial(new Vector2(38, 36), 52, Color.FromHex("#FFE58A"), Gold), new Stroke(GoldRim, 5));
            c.Circle(new Vector2(48, 48), 27, Fill.None, new Stroke(GoldRim.WithAlpha(0.7f), 4));
            c.Ellipse(new Vector2(34, 30), new Vector2(10, 6), Color.White.WithAlpha(0.75f));
        },
    };

    public static readonly Sprite Cloud = new()
    {
        Name = "showcase/cloud",
        Width = 260,
        Height = 120,
        Paint = c =>
        {
            var path = new PaintPath()
                .MoveTo(30, 100)
                .CubicTo(0, 100, 0, 60, 36, 58)
                .CubicTo(40, 20, 96, 14, 112, 44)
                .CubicTo(130, 6, 196, 8, 200, 52)
                .CubicTo(250, 46, 258, 100, 224, 100)
                .Close();
            c.Path(path, Fill.Linear(new Vector2(0, 10), new Vector2(0, 104), Color.White, Color.FromHex("#DDEFFF")), new Stroke(Color.FromHex("#9CC7E8"), 4));
        },
    };

    public static readonly Sprite Sun = new()
    {
        Name = "showcase/sun",
        Width = 200,
        Height = 200,
        Paint = c =>
        {
            c.Circle(new Vector2(100, 100), 98, Fill.Radial(new Vector2(100, 100), 98, Color.FromHex("#FFF2B0").WithAlpha(0.9f), Color.FromHex("#FFD54A").WithAlpha(0f)));
            c.Circle(new Vector2(100, 100), 52, Fill.Radial(new Vector2(88, 86), 60, Color.FromHex("#FFF6C8"), Color.FromHex("#FFC83D")), new Stroke(Color.FromHex("#F0A020"), 4));
        },
    };

    public static readonly Sprite Star = new()
    {
        Name = "showcase/star",
        Width = 120,
        Height = 120,
        Paint = c =>
        {
            Span<Vector2> points = stackalloc Vector2[10];
            for (var i = 0; i < 10; i++)
            {
                var r = i % 2 == 0 ? 54f : 24f;
                var a = MathF.PI * i / 5f - MathF.PI / 2f;
                points[i] = new Vector2(60 + r * MathF.Cos(a), 62 + r * MathF.Sin(a));
            }
            c.Polygon(points, Fill.Linear(new Vector2(60, 8), new Vector2(60, 116), Color.FromHex("#FFF07A"), Orange), new Stroke(Color.FromHex("#B85A10"), 5));
        },
    };

    public static readonly Sprite Sea = new()
    {
        Name = "showcase/sea",
        Width = 256,
        Height = 256,
        Pivot = new Vector2(0.5f, 1f),
        Paint = c =>
        {
            c.Rect(0, 0, 256, 256, Fill.Linear(new Vector2(0, 0), new Vector2(0, 256), new[] { SeaSurface, SeaBody, SeaDeep }));
            var wave = new PaintPath().MoveTo(0, 10);
            for (var x = 0; x < 256; x += 64)
            {
                wave.QuadTo(x + 16, 0, x + 32, 10).QuadTo(x + 48, 20, x + 64, 10);
            }
            c.Path(wave, Fill.None, new Stroke(Color.White.WithAlpha(0.8f), 5));
        },
    };

    public static readonly Sprite Panel = new()
    {
        Name = "showcase/panel",
        Width = 120,
        Height = 120,
        Border = new Vector4(40, 40, 40, 40),
        Paint = c => c.RoundedRect(4, 4, 112, 112, 30, Fill.Linear(new Vector2(0, 0), new Vector2(0, 120), Cream, Color.FromHex("#F4E2C4")), new Stroke(Brown, 6)),
    };

    public static readonly Sprite Button = new()
    {
        Name = "showcase/button",
        Width = 120,
        Height = 100,
        Border = new Vector4(44, 44, 44, 44),
        Paint = c =>
        {
            c.RoundedRect(4, 10, 112, 86, 36, Color.FromHex("#C05A10"));
            c.RoundedRect(4, 4, 112, 84, 36, Fill.Linear(new Vector2(0, 4), new Vector2(0, 88), Color.FromHex("#FFB062"), Orange), new Stroke(Color.FromHex("#A54A0C"), 4));
            c.RoundedRect(18, 12, 84, 22, 11, Color.White.WithAlpha(0.35f));
        },
    };

    /// <summary>A plain white square (no painter): tinted, it shows a flat colour.</summary>
    public static readonly Sprite Square = new() { Name = "showcase/square", Width = 100, Height = 100 };
}
