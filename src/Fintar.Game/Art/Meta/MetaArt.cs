/*
 * Describes UI pictures as drawing recipes: each sprite pairs a name and a canvas size with a
 * Paint callback that draws shapes in fixed canvas coordinates, with y growing downwards. Later
 * shapes cover earlier ones, so the order of calls inside a callback is the stacking order,
 * usually shadow, plate, then details. The three calendar pages share DayPage and differ by the
 * colours passed in, and the star gets its outline from StarPoints. Common colours come from
 * Palette through the static using, and nothing here changes once the class is initialised.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using static Fintar.Game.Art.Palette;

namespace Fintar.Game.Art.Meta;

/// <summary>
/// Painted pieces of the mission list, the daily calendar strip, the away bonus and the in-flight
/// mission banner. Cream and brown like the dialog cards, gold for rewards, green for done.
/// </summary>
public static class MetaArt
{
    public static readonly Color Muted = Color.FromHex("#A88A6A");
    static readonly Color RowShade = Color.FromHex("#FFF1D9");
    static readonly Color RowRim = Color.FromHex("#D9B68C");
    static readonly Color DoneLight = Color.FromHex("#F2FFF0");
    static readonly Color DoneShade = Color.FromHex("#D8F3D4");
    static readonly Color DoneRim = Color.FromHex("#9BD39A");
    static readonly Color TrackFill = Color.FromHex("#E9D4B4");
    static readonly Color TrackRim = Color.FromHex("#B9915F");
    static readonly Color MedalLight = Color.FromHex("#FFE98F");
    /// <summary>
    /// This colour and the three Faded ones are passed to DayPage while the static fields
    /// initialise, which happens from top to bottom. They must stay above the day cards, or the
    /// cards would capture default values. The other private colours are read only when a Paint
    /// callback runs, so their position is free.
    /// </summary>
    static readonly Color TodayPage = Color.FromHex("#FFF3C2");
    static readonly Color FadedBinding = Color.FromHex("#C9B8A4");
    /// <summary>The rim of a collected day's card; its name is outlined in it too.</summary>
    internal static readonly Color FadedRim = Color.FromHex("#8F7A63");
    static readonly Color FadedPage = Color.FromHex("#EFE5D6");
    static readonly Color ChestWood = Color.FromHex("#D98B45");
    static readonly Color ChestShade = Color.FromHex("#A85F2A");
    static readonly Color LidLight = Color.FromHex("#E9A15C");
    static readonly Color ChestLock = Color.FromHex("#FFF0B0");
    static readonly Color ClockFace = Color.FromHex("#5FB8F0");
    static readonly Color ClockRim = Color.FromHex("#1F5E96");
    static readonly Color BannerShade = Color.FromHex("#FFEFC9");

    /// <summary>A row of a list inside a card: a lighter plate with a thin brown edge.</summary>
    public static readonly Sprite Row = new()
    {
        Name = "meta/row",
        Width = 96,
        Height = 96,
        Border = new Vector4(30, 30, 30, 30),
        Paint = c =>
        {
            // The shadow ends at y 93 and the plate drawn over it at 89, so only a thin strip
            // shows below. The corners end 29 in from the sides (3 + 26), just inside the border
            // of 30; a larger radius needs a larger border.
            c.RoundedRect(3, 6, 90, 87, 26, Brown.WithAlpha(0.22f));
            c.RoundedRect(3, 3, 90, 86, 26, Fill.Linear(new Vector2(0, 3), new Vector2(0, 89), Color.White, RowShade), new Stroke(RowRim, 3));
        },
    };

    /// <summary>A finished row: the plate tinted green.</summary>
    public static readonly Sprite RowDone = new()
    {
        Name = "meta/row-done",
        Width = 96,
        Height = 96,
        Border = new Vector4(30, 30, 30, 30),
        Paint = c =>
        {
            // Same geometry as Row, so a row can switch to its finished look without its edges
            // moving. Change both together.
            c.RoundedRect(3, 6, 90, 87, 26, GreenRim.WithAlpha(0.2f));
            c.RoundedRect(3, 3, 90, 86, 26, Fill.Linear(new Vector2(0, 3), new Vector2(0, 89), DoneLight, DoneShade), new Stroke(DoneRim, 3));
        },
    };

    /// <summary>The track of a progress gauge.</summary>
    public static readonly Sprite GaugeTrack = new()
    {
        Name = "meta/gauge-track",
        Width = 64,
        Height = 32,
        Border = new Vector4(16, 16, 16, 16),
        Paint = c => c.RoundedRect(2, 2, 60, 28, 14, TrackFill, new Stroke(TrackRim, 3)),
    };

    /// <summary>The fill of a progress gauge, gold with a shine.</summary>
    public static readonly Sprite GaugeFill = new()
    {
        Name = "meta/gauge-fill",
        Width = 64,
        Height = 32,
        Border = new Vector4(16, 16, 16, 16),
        Paint = c =>
        {
            // Inset by 4 where the track is inset by 2, so the track's rim stays visible around a
            // full gauge. The borders of 16 add up to the whole height of 32, which leaves no
            // middle band between top and bottom.
            c.RoundedRect(4, 4, 56, 24, 12, Fill.Linear(new Vector2(0, 4), new Vector2(0, 28), GoldGleam, Gold), new Stroke(GoldRim, 2));
            // The radius is half the strip's height of 7, which makes its ends fully round.
            c.RoundedRect(10, 7, 44, 7, 3.5f, Color.White.WithAlpha(0.55f));
        },
    };

    /// <summary>A round green badge with a white tick: collected, done.</summary>
    public static readonly Sprite Check = new()
    {
        Name = "meta/check",
        Width = 80,
        Height = 80,
        Paint = c =>
        {
            c.Circle(new Vector2(40, 43), 34, GreenRim.WithAlpha(0.35f));
            // The gradient starts up and to the left of the disc's centre, so the light seems to
            // come from there. Its radius of 44 nearly spans the distance to the far edge, about
            // 47, so the plain green is reached only at the lower right.
            c.Circle(new Vector2(40, 40), 34, Fill.Radial(new Vector2(32, 30), 44, GreenLight, Green), new Stroke(GreenRim, 4));
            var tick = new PaintPath().MoveTo(22, 41).LineTo(35, 54).LineTo(59, 27);
            // The tick is an open path, so it is stroked without a fill; a fill would close it
            // into a solid wedge.
            c.Path(tick, Fill.None, new Stroke(Color.White, 9));
        },
    };

    /// <summary>A gold star medal for mission rows and the all-missions bonus.</summary>
    public static readonly Sprite Star = new()
    {
        Name = "meta/star",
        Width = 80,
        Height = 80,
        Paint = c =>
        {
            Span<Vector2> points = stackalloc Vector2[10];
            // The centre sits at 42 instead of 40 because a star reaches further up than down: its
            // top tip is at y 6 and its lower tips at about 71, which leaves similar gaps above
            // and below.
            StarPoints(points, new Vector2(40, 42), 36, 16);
            c.Polygon(points, Fill.Radial(new Vector2(33, 30), 40, MedalLight, Gold), new Stroke(GoldRim, 4));
            c.Ellipse(new Vector2(31, 30), new Vector2(7, 4), Color.White.WithAlpha(0.7f));
        },
    };

    /// <summary>A trophy for the all-missions bonus.</summary>
    public static readonly Sprite Trophy = new()
    {
        Name = "meta/trophy",
        Width = 112,
        Height = 112,
        Paint = c =>
        {
            var rim = GoldRim;
            // The handles are full rings drawn before the cup, which then hides their inner halves
            // and leaves only the loops at the sides.
            c.Ellipse(new Vector2(22, 38), new Vector2(16, 18), Fill.None, new Stroke(rim, 7));
            c.Ellipse(new Vector2(90, 38), new Vector2(16, 18), Fill.None, new Stroke(rim, 7));
            // The two curves mirror each other about x 56, the middle of the canvas: 90 pairs with
            // 22 and 76 with 36. Move a point on one side and its partner has to move too.
            var cup = new PaintPath().MoveTo(22, 14).LineTo(90, 14).CubicTo(90, 56, 76, 70, 56, 72).CubicTo(36, 70, 22, 56, 22, 14).Close();
            c.Path(cup, Fill.Linear(new Vector2(22, 14), new Vector2(90, 72), MedalLight, Gold), new Stroke(rim, 4));
            // The stem overlaps the cup's foot at 72 and the base's top at 84, so no gap opens
            // between the parts; the base is drawn next and covers its lower end.
            c.Rect(49, 70, 14, 16, Gold, new Stroke(rim, 3));
            c.RoundedRect(30, 84, 52, 20, 6, Wood, new Stroke(Brown, 4));
            c.Ellipse(new Vector2(40, 28), new Vector2(6, 10), Color.White.WithAlpha(0.6f));
        },
    };

    /// <summary>A page of the daily calendar strip: a red binding on top, cream below.</summary>
    public static readonly Sprite DayCard = DayPage("meta/day", Red, RedRim, Cream);

    /// <summary>Today's page: gold binding, glowing.</summary>
    public static readonly Sprite DayCardToday = DayPage("meta/day-today", Orange, OrangeRim, TodayPage);

    /// <summary>A page already collected: faded.</summary>
    public static readonly Sprite DayCardDone = DayPage("meta/day-done", FadedBinding, FadedRim, FadedPage);

    /// <summary>A soft gold halo behind today's page.</summary>
    public static readonly Sprite Glow = new()
    {
        Name = "meta/glow",
        Width = 128,
        Height = 128,
        Paint = c => c.Circle(new Vector2(64, 64), 62, Fill.Radial(new Vector2(64, 64), 62, new[] { Gold.WithAlpha(0.85f), Gold.WithAlpha(0.35f), Gold.WithAlpha(0f) }, new[] { 0f, 0.55f, 1f })),
    };

    /// <summary>A treasure chest for the seventh day.</summary>
    public static readonly Sprite Chest = new()
    {
        Name = "meta/chest",
        Width = 96,
        Height = 80,
        Paint = c =>
        {
            c.RoundedRect(8, 30, 80, 44, 8, Fill.Linear(new Vector2(0, 30), new Vector2(0, 74), ChestWood, ChestShade), new Stroke(Brown, 4));
            // The lid reaches down to 36, over the body's top edge at 30, and so hides the body's
            // upper corners.
            var lid = new PaintPath().MoveTo(8, 36).LineTo(8, 26).CubicTo(8, 8, 88, 8, 88, 26).LineTo(88, 36).Close();
            c.Path(lid, Fill.Linear(new Vector2(0, 10), new Vector2(0, 36), LidLight, Wood), new Stroke(Brown, 4));
            // The strap crosses both lid and body and must follow them. The lock comes last,
            // across the seam at 36.
            c.Rect(40, 8, 16, 66, Gold, new Stroke(GoldRim, 3));
            c.RoundedRect(41, 32, 14, 14, 4, ChestLock, new Stroke(GoldRim, 3));
        },
    };

    /// <summary>A round clock for the time away.</summary>
    public static readonly Sprite Clock = new()
    {
        Name = "meta/clock",
        Width = 96,
        Height = 96,
        Paint = c =>
        {
            c.Circle(new Vector2(48, 51), 40, Brown.WithAlpha(0.3f));
            c.Circle(new Vector2(48, 48), 40, ClockFace, new Stroke(ClockRim, 5));
            c.Circle(new Vector2(48, 48), 30, Color.White, new Stroke(ClockRim, 3));
            for (var i = 0; i < 12; i++)
            {
                var a = i * MathF.PI / 6f;
                // Sine for x and negative cosine for y put step 0 at the top and run clockwise: i
                // = 3 gives (1, 0), the three o'clock mark.
                var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
                // Ticks grow inwards from radius 24. Every third one ends at 19 and is thicker,
                // marking the quarters; the others end at 22.
                c.Line(new Vector2(48, 48) + d * 24, new Vector2(48, 48) + d * (i % 3 == 0 ? 19 : 22), new Stroke(ClockRim, i % 3 == 0 ? 4 : 2));
            }
            c.Line(new Vector2(48, 48), new Vector2(48, 29), new Stroke(TextBrown, 5));
            // The shorter hand points about 117 degrees clockwise from the top, close to four
            // o'clock, while the longer one stands at twelve. The red hub then covers the joint.
            c.Line(new Vector2(48, 48), new Vector2(62, 55), new Stroke(TextBrown, 4));
            c.Circle(new Vector2(48, 48), 4, Red);
        },
    };

    /// <summary>The in-flight mission banner: a cream pill with a gold rim.</summary>
    public static readonly Sprite Banner = new()
    {
        Name = "meta/banner",
        Width = 128,
        Height = 96,
        Border = new Vector4(46, 40, 46, 40),
        Paint = c =>
        {
            c.RoundedRect(4, 10, 120, 80, 40, Brown.WithAlpha(0.3f));
            // A radius of 40 is half the height of 80, which turns the rectangle into a pill. Its
            // round ends stop at x 44, within the side borders of 46.
            c.RoundedRect(4, 4, 120, 80, 40, Fill.Linear(new Vector2(0, 4), new Vector2(0, 84), Color.White, BannerShade), new Stroke(GoldRim, 5));
            c.RoundedRect(18, 10, 92, 18, 9, Color.White.WithAlpha(0.6f));
        },
    };

    /// <summary>A small gold tag behind a short word ("Cleared").</summary>
    public static readonly Sprite Tag = new()
    {
        Name = "meta/tag",
        Width = 96,
        Height = 56,
        Border = new Vector4(28, 24, 28, 24),
        Paint = c =>
        {
            // Opaque and in the same colour as the plate's outline, so the strip left showing
            // below merges with it into a thick lower edge.
            c.RoundedRect(3, 6, 90, 47, 22, GoldRim);
            c.RoundedRect(3, 3, 90, 46, 22, Fill.Linear(new Vector2(0, 3), new Vector2(0, 49), GoldGleam, Gold), new Stroke(GoldRim, 3));
        },
    };

    /// <summary>
    /// Builds one calendar page. The colours are captured by the Paint callback when the sprite is
    /// created, and the shared size and border let the three states replace each other in the same
    /// slot.
    /// </summary>
    static Sprite DayPage(string name, Color binding, Color bindingRim, Color page) => new()
    {
        Name = name,
        Width = 96,
        Height = 120,
        Border = new Vector4(30, 44, 30, 30),
        Paint = c =>
        {
            c.RoundedRect(4, 10, 88, 106, 20, Brown.WithAlpha(0.25f));
            c.RoundedRect(4, 6, 88, 106, 20, page, new Stroke(Brown, 4));
            // This rectangle rounds all four corners, but the binding should be round only at the
            // top. The next two calls square off its lower part.
            c.RoundedRect(4, 6, 88, 34, 20, binding, new Stroke(bindingRim, 4));
            // Starts at 26, where the top corners' curves end (6 + 20), so it cannot stick out
            // past them, and stays 2 inside each side to spare the rim. The line at 40 then draws
            // the straight lower edge.
            c.Rect(6, 26, 84, 12, binding);
            c.Line(new Vector2(6, 40), new Vector2(90, 40), new Stroke(bindingRim, 3));
            c.Circle(new Vector2(30, 14), 5, Color.White.WithAlpha(0.9f), new Stroke(bindingRim, 2));
            c.Circle(new Vector2(66, 14), 5, Color.White.WithAlpha(0.9f), new Stroke(bindingRim, 2));
        },
    };

    /// <summary>
    /// Fills the span with the corners of a five-pointed star, tips and notches in turn. The span
    /// must hold at least 10 entries; a shorter one throws on the index.
    /// </summary>
    static void StarPoints(Span<Vector2> points, Vector2 centre, float outer, float inner)
    {
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up and turns 36 degrees per point. With centre (40, 42) and radii 36
            // and 16, point 0 is the tip (40, 6) and point 1 the notch near (49.4, 29.1).
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
    }
}
