/*
 * Holds the result dialog's pictures as sprites that pair a size with a Paint callback, so nothing
 * is drawn until that callback is given a canvas. The fish comes from StoryBrush.Fish, and the pin
 * borrows StoryBrush's colours to match it. The two badges are built here from plain shapes.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;

namespace Fintar.Game.Art.Screens;

/// <summary>The result dialog's pictures: the fish, the pin on the strip, the record badge and the multiplier badge.</summary>
public static class ResultArt
{
    static readonly Color RecordPink = Color.FromHex("#FF7A8A");
    static readonly Color RecordRed = Color.FromHex("#E0304A");
    static readonly Color RecordRim = Color.FromHex("#7A1020");

    public static readonly Sprite Fish = new()
    {
        Name = "result/fish",
        Width = 240,
        Height = 200,
        Paint = c => StoryBrush.Fish(c, new Vector2(126, 104), 170, -8f),
    };

    /// <summary>A map pin with the fish's colour, its point at the bottom centre.</summary>
    public static readonly Sprite Pin = new()
    {
        Name = "result/pin",
        Width = 64,
        Height = 96,
        Paint = c =>
        {
            // The outline is mirrored about x = 32 (6 pairs with 58, 8 with 56), so move both
            // sides together to keep the tip centred.
            var pin = new PaintPath().MoveTo(32, 92).QuadTo(4, 52, 6, 32).QuadTo(8, 6, 32, 6).QuadTo(56, 6, 58, 32).QuadTo(60, 52, 32, 92).Close();
            c.Path(pin, Fill.Linear(new Vector2(0, 6), new Vector2(0, 92), StoryBrush.FishLight, StoryBrush.FishDark), new Stroke(StoryBrush.Outline, 4));
            c.Circle(new Vector2(32, 32), 12, Color.White, new Stroke(StoryBrush.Outline, 3));
        },
    };

    public static readonly Sprite NewRecordBadge = new()
    {
        Name = "result/new-record",
        Width = 200,
        Height = 64,
        Border = new Vector4(30, 0, 30, 0),
        Paint = c =>
        {
            // The round ends reach x = 4 + 26 = 30, the same as Border's 30 at the sides, so a
            // larger radius needs a wider border.
            c.RoundedRect(4, 6, 192, 52, 26, Fill.Linear(new Vector2(0, 6), new Vector2(0, 58), RecordPink, RecordRed), new Stroke(RecordRim, 4));
            c.RoundedRect(18, 10, 164, 12, 6, Color.White.WithAlpha(0.4f));
        },
    };

    /// <summary>A gold starburst for the video multiplier.</summary>
    public static readonly Sprite RateBadge = new()
    {
        Name = "result/rate",
        Width = 110,
        Height = 110,
        Paint = c =>
        {
            Span<Vector2> points = stackalloc Vector2[24];
            for (var i = 0; i < points.Length; i++)
            {
                // Even points take 52 and odd ones 42, which gives twelve teeth 30 degrees apart:
                // point 0 is (107, 55), point 1 about (95.6, 65.9). An odd number of points would
                // put two long ones side by side.
                var r = i % 2 == 0 ? 52f : 42f;
                var a = MathF.Tau * i / points.Length;
                points[i] = new Vector2(55 + r * MathF.Cos(a), 55 + r * MathF.Sin(a));
            }
            c.Polygon(points, Fill.Radial(new Vector2(48, 44), 60, Palette.GoldLight, Palette.Gold), new Stroke(Palette.GoldRim, 4));
        },
    };
}
