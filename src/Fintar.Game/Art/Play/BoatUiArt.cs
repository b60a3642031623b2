/*
 * Builds the boat screen's sprites as static fields, set up once when the class is first used. A
 * hand-painted sprite carries a size and a Paint callback that draws in that sprite's own pixels,
 * with the origin at the top left and y growing downwards. The callbacks paint from back to front,
 * so the order of calls decides what covers what. Buttons go through ButtonArt.Make and share one
 * ButtonShape, while the gauge is split into band, rim and needle so that each piece can be tinted
 * or turned by itself. Palette supplies the colours not declared here.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using static Fintar.Game.Art.Palette;

namespace Fintar.Game.Art.Play;

/// <summary>Painted sprites of the boat screen's panels, buttons, icons and the launch gauge.</summary>
public static class BoatUiArt
{
    /// <summary>
    /// The icons below take their dark outlines from this field, so a new value recolours them as
    /// well as whatever else reads it.
    /// </summary>
    public static readonly Color TextDark = Ink;
    static readonly Color ButtonGreenLight = Color.FromHex("#7EE89C");
    static readonly Color BadgeRed = Color.FromHex("#FF4A4A");
    static readonly Color Reel = Color.FromHex("#B0B0B0");
    static readonly Color Worm = Color.FromHex("#FF8AA8");
    static readonly Color Steel = Color.FromHex("#8A9AAA");

    // Gauge bands, from the flat end to the steep end.
    public static readonly Color BandLower = SkyMid;
    public static readonly Color BandNormal = Grass;
    public static readonly Color BandJust = Gold;
    public static readonly Color BandHigher = Color.FromHex("#FF6A4A");

    public static readonly Sprite Panel = new()
    {
        Name = "ui/panel",
        Width = 120,
        Height = 120,
        Border = new Vector4(40, 40, 40, 40),
        Paint = c =>
        {
            // The shadow is the card's own shape moved 4 pixels down and painted first, so only a
            // sliver shows below the card. Corners end at 4 + 30 = 34 pixels from the side, inside
            // the 40 pixel Border, so stretching the middle leaves the round corners undistorted.
            c.RoundedRect(4, 8, 112, 108, 30, Brown.WithAlpha(0.45f));
            c.RoundedRect(4, 4, 112, 108, 30, Fill.Linear(new Vector2(0, 0), new Vector2(0, 112), Cream, CreamShade), new Stroke(Brown, 6));
        },
    };

    /// <summary>The boat screen's buttons and badges: squarer than the dialogs', with a thinner rim.</summary>
    public static readonly ButtonShape ButtonShape = new(Width: 120, Height: 100, Border: new Vector4(44), Drop: 6, RimWidth: 4, GlossTop: 12, GlossHeight: 22, GlossAlpha: 0.35f);

    /// <summary>
    /// Static fields are initialised in the order they are written, so ButtonShape and
    /// ButtonGreenLight have to stay above the buttons that pass them to Make; moved below, they
    /// would still hold their default values here. The bare name ButtonShape in the call means the
    /// field, not the type.
    /// </summary>
    public static readonly Sprite ButtonOrange = ButtonArt.Make("ui/button_orange", ButtonShape, Orange, OrangeLight, OrangeRimDark);

    public static readonly Sprite ButtonGreen = ButtonArt.Make("ui/button_green", ButtonShape, Green, ButtonGreenLight, GreenRimDark);

    public static readonly Sprite ButtonCream = ButtonArt.Make("ui/button_cream", ButtonShape, CreamShade, Color.White, Brown);

    public static readonly Sprite Coin = new()
    {
        Name = "ui/coin",
        Width = 96,
        Height = 96,
        Paint = c =>
        {
            // The gradient starts at (38, 36), up and to the left of the coin's centre, so the
            // light seems to come from there; the white ellipse below sits on the same side. Move
            // both together if the light changes.
            c.Circle(new Vector2(48, 48), 42, Fill.Radial(new Vector2(38, 36), 52, GoldLight, Gold), new Stroke(GoldRim, 5));
            c.Circle(new Vector2(48, 48), 27, Fill.None, new Stroke(GoldRim.WithAlpha(0.7f), 4));
            c.Ellipse(new Vector2(34, 30), new Vector2(10, 6), Color.White.WithAlpha(0.75f));
        },
    };

    /// <summary>A red dot that tells something waits to be claimed.</summary>
    public static readonly Sprite Badge = new()
    {
        Name = "ui/badge",
        Width = 56,
        Height = 56,
        Paint = c =>
        {
            c.Circle(new Vector2(28, 28), 24, BadgeRed, new Stroke(Color.White, 4));
            // Bar and dot form an exclamation mark centred on x 28. The bar ends at y 32 and the
            // dot begins at 40 - 4.5 = 35.5, which keeps a 3.5 pixel gap between them.
            c.RoundedRect(24, 12, 8, 20, 4, Color.White);
            c.Circle(new Vector2(28, 40), 4.5f, Color.White);
        },
    };

    public static readonly Sprite VideoIcon = new()
    {
        Name = "ui/video",
        Width = 64,
        Height = 48,
        Paint = c =>
        {
            c.RoundedRect(4, 6, 42, 36, 8, Color.White, new Stroke(GreenRimDark, 3));
            // The triangle's tip touches the body's right edge at 4 + 42 = 46, so the two shapes
            // read as one camera.
            Span<Vector2> tri = stackalloc Vector2[] { new(46, 24), new(60, 12), new(60, 36) };
            c.Polygon(tri, Color.White, new Stroke(GreenRimDark, 3));
            Span<Vector2> play = stackalloc Vector2[] { new(19, 15), new(33, 24), new(19, 33) };
            c.Polygon(play, Green);
        },
    };

    public static readonly Sprite IconRod = new()
    {
        Name = "ui/icon_rod",
        Width = 96,
        Height = 96,
        Paint = c =>
        {
            // Two strokes on the same line make an outlined rod: 9 wide in dark wood, then 5 wide
            // in light wood, which leaves a 2 pixel rim on either side. Swapping them would hide
            // the light one.
            c.Line(new Vector2(16, 86), new Vector2(84, 10), new Stroke(Palette.WoodDark, 9));
            c.Line(new Vector2(16, 86), new Vector2(84, 10), new Stroke(Palette.Wood, 5));
            c.Circle(new Vector2(30, 70), 10, Reel, new Stroke(TextDark, 3));
            c.Line(new Vector2(84, 10), new Vector2(84, 60), new Stroke(TextDark, 2));
            // The hook starts at (84, 60), exactly where the fishing line above ends, so moving
            // one means moving the other.
            var hook = new PaintPath().MoveTo(84, 60).QuadTo(84, 72, 76, 70);
            c.Path(hook, Fill.None, new Stroke(TextDark, 3));
        },
    };

    public static readonly Sprite IconBait = new()
    {
        Name = "ui/icon_bait",
        Width = 96,
        Height = 96,
        Paint = c =>
        {
            var worm = new PaintPath().MoveTo(18, 62).QuadTo(30, 30, 48, 50).QuadTo(64, 70, 78, 36);
            // An open path has no fill to outline, so the worm is stroked twice: 18 wide in dark,
            // then 12 wide in pink, leaving a 3 pixel rim on either side.
            c.Path(worm, Fill.None, new Stroke(TextDark, 18));
            c.Path(worm, Fill.None, new Stroke(Worm, 12));
            c.Circle(new Vector2(78, 34), 5, TextDark);
            c.Circle(new Vector2(79, 33), 1.6f, Color.White);
        },
    };

    public static readonly Sprite IconDaughter = new()
    {
        Name = "ui/icon_daughter",
        Width = 96,
        Height = 96,
        Paint = c =>
        {
            // Pigtails come first so that the face, which spans x 16 to 80, covers their inner
            // halves; the hair then goes over the face.
            c.Circle(new Vector2(20, 46), 12, GirlPigtails, new Stroke(TextDark, 3));
            c.Circle(new Vector2(76, 46), 12, GirlPigtails, new Stroke(TextDark, 3));
            c.Circle(new Vector2(48, 52), 32, Palette.Skin, new Stroke(TextDark, 3));
            // The outer curves run over the top of the head and the last two come back as the
            // fringe, whose middle is at y 34, well above the eyes at 54.
            var hair = new PaintPath().MoveTo(16, 52).QuadTo(18, 18, 48, 18).QuadTo(78, 18, 80, 52).QuadTo(66, 32, 48, 34).QuadTo(30, 32, 16, 52).Close();
            c.Path(hair, GirlHair, new Stroke(TextDark, 3));
            c.Circle(new Vector2(38, 54), 4, TextDark);
            c.Circle(new Vector2(58, 54), 4, TextDark);
            var mouth = new PaintPath().MoveTo(42, 66).QuadTo(48, 72, 54, 66);
            c.Path(mouth, Fill.None, new Stroke(TextDark, 3));
        },
    };

    public static readonly Sprite IconShip = new()
    {
        Name = "ui/icon_ship",
        Width = 96,
        Height = 96,
        Paint = c =>
        {
            c.Line(new Vector2(46, 12), new Vector2(46, 62), new Stroke(Palette.WoodDark, 5));
            // The sail's straight edge is at x 50, so its 3 wide outline begins at 48.5, just
            // where the 5 wide mast centred on 46 ends.
            var sail = new PaintPath().MoveTo(50, 16).QuadTo(76, 36, 80, 60).LineTo(50, 60).Close();
            c.Path(sail, BoatArt.SailCloth, new Stroke(TextDark, 3));
            var hull = new PaintPath().MoveTo(8, 64).LineTo(88, 64).QuadTo(80, 86, 66, 86).LineTo(28, 86).QuadTo(14, 84, 8, 64).Close();
            c.Path(hull, Palette.Wood, new Stroke(TextDark, 3));
        },
    };

    public static readonly Sprite IconGear = new()
    {
        Name = "ui/icon_gear",
        Width = 96,
        Height = 96,
        Paint = c =>
        {
            // Sixteen points at alternating radii give eight teeth: even points lie 40 from the
            // centre, odd ones 30. For example, i = 0 gives (88, 48) and i = 1, at 22.5 degrees,
            // gives about (75.7, 59.5). An odd number of points would put two tips side by side
            // where the outline closes.
            Span<Vector2> teeth = stackalloc Vector2[16];
            for (var i = 0; i < 16; i++)
            {
                var r = i % 2 == 0 ? 40f : 30f;
                var a = MathF.PI * 2f * i / 16f;
                teeth[i] = new Vector2(48 + r * MathF.Cos(a), 48 + r * MathF.Sin(a));
            }
            c.Polygon(teeth, Steel, new Stroke(TextDark, 4));
            // The hub is painted cream, not cut out, so it stays cream on any background.
            c.Circle(new Vector2(48, 48), 13, Cream, new Stroke(TextDark, 4));
        },
    };

    public static readonly Sprite IconMission = new()
    {
        Name = "ui/icon_mission",
        Width = 96,
        Height = 96,
        Paint = c =>
        {
            c.RoundedRect(18, 10, 60, 78, 10, Cream, new Stroke(TextDark, 4));
            for (var i = 0; i < 3; i++)
            {
                // Rows fall at y 30, 50 and 70, inside the sheet that runs from 10 to 88. A fourth
                // row would land at 90, below its edge.
                var y = 30 + i * 20;
                c.Circle(new Vector2(32, y), 5, Green);
                c.Line(new Vector2(44, y), new Vector2(68, y), new Stroke(Brown, 4));
            }
        },
    };

    public static readonly Sprite IconPause = new()
    {
        Name = "ui/icon_pause",
        Width = 80,
        Height = 80,
        Paint = c =>
        {
            // The bars cover x 20 to 34 and 46 to 60, mirrored about the middle at 40.
            c.RoundedRect(20, 14, 14, 52, 6, Color.White, new Stroke(TextDark, 3));
            c.RoundedRect(46, 14, 14, 52, 6, Color.White, new Stroke(TextDark, 3));
        },
    };

    public static readonly Sprite IconShare = new()
    {
        Name = "ui/icon_share",
        Width = 80,
        Height = 80,
        Paint = c =>
        {
            // The links go first because the three dots, painted after them, cover their ends.
            c.Line(new Vector2(24, 40), new Vector2(56, 20), new Stroke(Color.White, 6));
            c.Line(new Vector2(24, 40), new Vector2(56, 60), new Stroke(Color.White, 6));
            c.Circle(new Vector2(22, 40), 11, Color.White, new Stroke(TextDark, 3));
            c.Circle(new Vector2(58, 18), 11, Color.White, new Stroke(TextDark, 3));
            c.Circle(new Vector2(58, 62), 11, Color.White, new Stroke(TextDark, 3));
        },
    };

    /// <summary>A pointing hand for the tap guide.</summary>
    public static readonly Sprite Hand = new()
    {
        Name = "ui/hand",
        Width = 120,
        Height = 140,
        Paint = c =>
        {
            // The finger reaches down to y 82 while the palm starts at 60, so the palm, painted
            // second, hides the finger's lower end and its outline.
            c.RoundedRect(44, 6, 28, 76, 14, Color.White, new Stroke(TextDark, 4));
            c.RoundedRect(24, 60, 78, 70, 26, Color.White, new Stroke(TextDark, 4));
            c.Line(new Vector2(50, 72), new Vector2(50, 90), new Stroke(Grey, 3));
            c.Line(new Vector2(66, 72), new Vector2(66, 90), new Stroke(Grey, 3));
            c.Line(new Vector2(82, 72), new Vector2(82, 90), new Stroke(Grey, 3));
        },
    };

    /// <summary>The pointing hand upside down: its finger points at what lies below it (the sea, a button).</summary>
    public static readonly Sprite HandDown = new()
    {
        Name = "ui/hand_down",
        Width = 120,
        Height = 140,
        Paint = c =>
        {
            // These shapes are Hand turned by half a turn inside the same 120 by 140 box: x
            // becomes 120 - x - width and y becomes 140 - y - height. The finger at (44, 6), sized
            // 28 by 76, thus moves to (48, 58). Change Hand and this sprite together.
            c.RoundedRect(48, 58, 28, 76, 14, Color.White, new Stroke(TextDark, 4));
            c.RoundedRect(18, 10, 78, 70, 26, Color.White, new Stroke(TextDark, 4));
            c.Line(new Vector2(38, 50), new Vector2(38, 68), new Stroke(Grey, 3));
            c.Line(new Vector2(54, 50), new Vector2(54, 68), new Stroke(Grey, 3));
            c.Line(new Vector2(70, 50), new Vector2(70, 68), new Stroke(Grey, 3));
        },
    };

    /// <summary>A quarter disc: tinted and radially filled, it draws one band of the gauge.</summary>
    public static readonly Sprite GaugeBand = new()
    {
        Name = "ui/gauge_band",
        Width = 200,
        Height = 200,
        Paint = c => c.Circle(new Vector2(0, 200), 196, Color.White),
    };

    /// <summary>The rim of the gauge: the quarter disc's outline and the hub.</summary>
    public static readonly Sprite GaugeRim = new()
    {
        Name = "ui/gauge_rim",
        Width = 210,
        Height = 210,
        Paint = c =>
        {
            var rim = new PaintPath().MoveTo(5, 205).LineTo(5, 5);
            // One cubic curve stands in for a quarter circle of radius 200 about the corner (5,
            // 205): its control points lie 110 from the ends, close to the 0.552 times the radius
            // that a circle needs. The 5 pixel inset leaves room for half of the 8 wide stroke.
            c.Path(new PaintPath().MoveTo(5, 5).CubicTo(115, 5, 205, 95, 205, 205), Fill.None, new Stroke(TextDark, 8));
            c.Path(rim, Fill.None, new Stroke(TextDark, 6));
            c.Line(new Vector2(5, 205), new Vector2(205, 205), new Stroke(TextDark, 6));
        },
    };

    /// <summary>The needle, pointing up from its pivot at the bottom centre.</summary>
    public static readonly Sprite Needle = new()
    {
        Name = "ui/needle",
        Width = 40,
        Height = 220,
        Pivot = new Vector2(0.5f, 0.09f),
        Paint = c =>
        {
            Span<Vector2> body = stackalloc Vector2[] { new(20, 4), new(30, 196), new(10, 196) };
            c.Polygon(body, Color.White, new Stroke(TextDark, 4));
            // The hub has to stay on the turning point. Counted from the bottom, Pivot's 0.09 of
            // the 220 height is 19.8 pixels, or about y 200 here, which is the hub's centre; if
            // only one of them moved, the hub would swing around as the needle turns.
            c.Circle(new Vector2(20, 200), 16, BrightRed, new Stroke(TextDark, 4));
        },
    };

    /// <summary>A white full-screen flash.</summary>
    public static readonly Sprite White = new() { Name = "ui/white", Width = 16, Height = 16 };
}
