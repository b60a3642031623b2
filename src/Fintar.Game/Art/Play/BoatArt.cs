/*
 * Paints the fishing scene as separate layers, so that sea, sky, hull, sail, crew and effects can
 * be placed independently. Each sprite's Paint callback draws back to front in its own canvas
 * coordinates, with y growing downwards. Hull, sail and crew take their ink outline from the Line
 * helper, while clouds, sun and splash use softer rims of their own. Both pictures of the girl go
 * through PaintGirl. BoatLevelArt lays upgrade pictures over Father and Boat using copied sizes,
 * pivots and coordinates, so a change to either must be repeated there.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using static Fintar.Game.Art.Palette;

namespace Fintar.Game.Art.Play;

/// <summary>Painted sprites of the boat screen's world: sea, clouds, the boat, father and daughter, the splash.</summary>
public static class BoatArt
{
    /// <summary>
    /// Used without a call, this name means the ink colour here and not Palette's Outline method,
    /// so the figures share one ink instead of a tint of each fill.
    /// </summary>
    public static readonly Color Outline = Ink;
    /// <summary>
    /// Inside this class Sail names the sprite and hides the Palette colour, so the cloth needs a
    /// name of its own.
    /// </summary>
    public static readonly Color SailCloth = Cream;
    public static readonly Color SkinShade = Color.FromHex("#E8A878");
    static readonly Color Reel = Color.FromHex("#9A9A9A");
    static readonly Color Dress = Color.FromHex("#FF7AA8");
    static readonly Color DressShade = Color.FromHex("#E0507E");
    static readonly Color GirlSkinLight = Color.FromHex("#FFE6CC");
    static readonly Color HairBow = Color.FromHex("#FF5A7A");
    static readonly Color GirlCheek = Color.FromHex("#FF8A9A");
    static readonly Color SplashShade = Color.FromHex("#BFE8FF");
    static readonly Color SplashRim = Color.FromHex("#5AB8E8");

    /// <summary>
    /// Makes an ink stroke to outline a shape with; the canvas's own Line method is a different
    /// thing and draws a segment.
    /// </summary>
    static Stroke Line(float width = 4f) => new(Outline, width);

    /// <summary>
    /// The water, with its surface along the top edge of the canvas: a gradient that darkens with
    /// depth, four faint wave lines and a crest of foam.
    /// </summary>
    public static readonly Sprite Sea = new()
    {
        Name = "boat/sea",
        Width = 512,
        Height = 512,
        Pivot = new Vector2(0.5f, 1f),
        Paint = c =>
        {
            // Colours and stops pair up by index, so both arrays need the same length. The middle
            // blue sits at 0.35, about y 179, which leaves most of the height to the deep tone.
            c.Rect(0, 0, 512, 512, Fill.Linear(new Vector2(0, 0), new Vector2(0, 512), new[] { SeaSurface, SeaBody, SeaDeep }, new[] { 0f, 0.35f, 1f }));
            for (var row = 0; row < 4; row++)
            {
                var y = 40 + row * 70;
                // Each row starts 20 further right than the one above, so the crests do not stack
                // in columns.
                var wave = new PaintPath().MoveTo(-32 + row * 20, y);
                // One pass adds a full wave of 96, a crest and then a trough. The limit lies
                // beyond the canvas width of 512 so that each row runs off the right edge; row 0
                // ends at 544.
                for (var x = -32 + row * 20; x < 540; x += 96)
                {
                    // The control points lie 10 above and below the row, but a quadratic curve
                    // goes only halfway to its control point, so the wave swings by 5.
                    wave.QuadTo(x + 24, y - 10, x + 48, y).QuadTo(x + 72, y + 10, x + 96, y);
                }
                // Opacity falls with depth: 0.35, 0.28, 0.21, 0.14. Two more rows would bring it
                // down to 0.
                c.Path(wave, Fill.None, new Stroke(Color.White.WithAlpha(0.35f - row * 0.07f), 4));
            }
            var foam = new PaintPath().MoveTo(0, 8);
            // The period of 64 fits the width exactly eight times, so the foam leaves the right
            // edge at the height and slope with which it enters on the left. Another period should
            // also divide 512.
            for (var x = 0; x < 512; x += 64)
            {
                foam.QuadTo(x + 16, -2, x + 32, 8).QuadTo(x + 48, 18, x + 64, 8);
            }
            c.Path(foam, Fill.None, new Stroke(Color.White.WithAlpha(0.8f), 6));
        },
    };

    /// <summary>
    /// A single closed outline of rounded bumps, shaded towards blue at the bottom.
    /// </summary>
    public static readonly Sprite Cloud = new()
    {
        Name = "boat/cloud",
        Width = 300,
        Height = 140,
        Paint = c =>
        {
            // Four curves run from the lower left over the top to the lower right; Close then
            // draws the flat underside at y 120.
            var path = new PaintPath()
                .MoveTo(36, 120)
                .CubicTo(0, 120, 0, 72, 42, 70)
                .CubicTo(46, 24, 110, 16, 130, 52)
                .CubicTo(150, 8, 226, 10, 232, 62)
                .CubicTo(290, 56, 298, 120, 258, 120)
                .Close();
            c.Path(path, Fill.Linear(new Vector2(0, 12), new Vector2(0, 124), Color.White, CloudShade), new Stroke(CloudRim, 4));
        },
    };

    /// <summary>
    /// The sun and its halo in one picture, with the halo drawn first so the disc stays solid.
    /// </summary>
    public static readonly Sprite Sun = new()
    {
        Name = "boat/sun",
        Width = 220,
        Height = 220,
        Paint = c =>
        {
            // The halo fades to nothing exactly at its radius of 108, so no edge shows, and it
            // ends 2 short of the canvas border.
            c.Circle(new Vector2(110, 110), 108, Fill.Radial(new Vector2(110, 110), 108, SunGlow.WithAlpha(0.85f), SunHaze.WithAlpha(0f)));
            // The gradient's centre is shifted up and left for a lit side; beyond 64 from it the
            // disc is plain gold.
            c.Circle(new Vector2(110, 110), 56, Fill.Radial(new Vector2(96, 94), 64, Glow, Gold), new Stroke(SunRim, 4));
        },
    };

    /// <summary>The hull of a small fishing boat, facing right; the crew stands in it.</summary>
    public static readonly Sprite Boat = new()
    {
        Name = "boat/hull",
        Width = 420,
        Height = 120,
        Pivot = new Vector2(0.5f, 0.45f),
        Paint = c =>
        {
            // The keel runs from x 86 to 320 under a deck from 14 to 406, so the right end slopes
            // over 86 units and the left over 72. That longer rake makes the right end the bow.
            var hull = new PaintPath().MoveTo(14, 14).LineTo(406, 14).QuadTo(380, 100, 320, 110).LineTo(86, 110).QuadTo(40, 100, 14, 14).Close();
            c.Path(hull, Fill.Linear(new Vector2(0, 14), new Vector2(0, 110), Wood, WoodDark), Line(5));
            // Covers the hull's upper edge at y 14. BoatLevelArt paints its golden rail on this
            // same rectangle, so the two must move together.
            c.RoundedRect(8, 4, 404, 22, 10, Gunwale, Line(4));
            c.Line(new Vector2(40, 56), new Vector2(380, 56), new Stroke(WoodDark.WithAlpha(0.7f), 4));
            c.Circle(new Vector2(330, 62), 14, Cream, Line(3));
            c.Circle(new Vector2(330, 62), 7, SkyLow);
            c.RoundedRect(30, 8, 140, 8, 4, Color.White.WithAlpha(0.35f));
        },
    };

    /// <summary>Mast and sail at the stern, behind the crew.</summary>
    public static readonly Sprite Sail = new()
    {
        Name = "boat/sail",
        Width = 200,
        Height = 260,
        Pivot = new Vector2(0.15f, 0f),
        Paint = c =>
        {
            c.RoundedRect(24, 16, 14, 244, 6, Wood, Line(3));
            // The cloth starts at x 44, clear of the mast's right edge at 38.
            var sail = new PaintPath().MoveTo(44, 30).QuadTo(150, 90, 178, 214).LineTo(44, 214).Close();
            c.Path(sail, Fill.Linear(new Vector2(44, 30), new Vector2(178, 214), SailCloth, SailShade), Line(4));
            // The stripe's right end follows the sail's curved edge about 5 units inside it, clear
            // of the outline. Reshaping the sail means adjusting these points.
            var stripe = new PaintPath().MoveTo(44, 128).QuadTo(110, 134, 150, 146).LineTo(160, 170).QuadTo(100, 160, 44, 158).Close();
            c.Path(stripe, Orange, Stroke.None);
            // The flag's straight side lies on the mast's right edge, 24 + 14 = 38.
            var flag = new PaintPath().MoveTo(38, 18).LineTo(80, 28).LineTo(38, 40).Close();
            c.Path(flag, BrightRed, Line(3));
        },
    };

    /// <summary>The fishing line from the rod tip down to the water (stretched to fit).</summary>
    public static readonly Sprite FishingLine = new()
    {
        Name = "boat/line",
        Width = 8,
        Height = 100,
        Pivot = new Vector2(0.5f, 1f),
        Paint = c => c.Rect(3, 0, 2, 100, Color.White.WithAlpha(0.9f)),
    };

    /// <summary>The father in a straw hat with his rod raised, facing right; rod tip at the upper right.</summary>
    public static readonly Sprite Father = new()
    {
        Name = "boat/father",
        Width = 300,
        Height = 300,
        Pivot = new Vector2(0.4f, 0.05f),
        Paint = c =>
        {
            // Rod and line.
            c.Line(new Vector2(150, 200), new Vector2(290, 24), new Stroke(WoodDark, 8));
            // A thinner stroke on the same segment leaves 2 units of the dark one on each side as
            // an outline. BoatLevelArt's rods repeat these end points to cover this rod.
            c.Line(new Vector2(150, 200), new Vector2(290, 24), new Stroke(Wood, 4));
            // The reel's centre lies on the rod. The upgraded reels share it with radii of 11 and
            // 15, large enough to hide this one of 9.
            c.Circle(new Vector2(168, 178), 9, Reel, Line(3));
            // Body.
            c.RoundedRect(86, 170, 72, 110, 28, Fill.Linear(new Vector2(0, 170), new Vector2(0, 280), Shirt, ShirtShade), Line(4));
            // The legs are drawn over the shirt, which reaches down to 280, so the trousers begin
            // at 250 without a gap.
            c.RoundedRect(96, 250, 24, 46, 10, Trousers, Line(3));
            c.RoundedRect(126, 250, 24, 46, 10, Trousers, Line(3));
            // Arm to the rod.
            c.Line(new Vector2(130, 196), new Vector2(160, 196), new Stroke(Outline, 18));
            // The same two-stroke outline as on the rod, here 3 wide on each side. The hand
            // follows and covers the end of the sleeve.
            c.Line(new Vector2(130, 196), new Vector2(160, 196), new Stroke(Shirt, 12));
            c.Circle(new Vector2(162, 194), 11, Skin, Line(3));
            // Head with beard and hat.
            c.Circle(new Vector2(120, 128), 50, Fill.Radial(new Vector2(108, 112), 60, SkinLight, Skin), Line(4));
            // Two curves between the same end points form a crescent: at the middle the lower one
            // reaches y 168 and the upper one 148, which keeps the face above it free.
            var beard = new PaintPath().MoveTo(78, 136).QuadTo(120, 200, 162, 136).QuadTo(120, 160, 78, 136).Close();
            c.Path(beard, Beard, Line(3));
            c.Circle(new Vector2(104, 124), 6, Outline);
            c.Circle(new Vector2(138, 124), 6, Outline);
            // Both glints are shifted by the same 2 right and 2 up, so the eyes look in one
            // direction.
            c.Circle(new Vector2(106, 122), 2, Color.White);
            c.Circle(new Vector2(140, 122), 2, Color.White);
            c.Ellipse(new Vector2(92, 140), new Vector2(9, 5), Cheek.WithAlpha(0.7f));
            c.Ellipse(new Vector2(150, 140), new Vector2(9, 5), Cheek.WithAlpha(0.7f));
            // The brim has to come after the head to cover the forehead, and before the crown,
            // whose base at y 92 hides the brim's middle.
            c.Ellipse(new Vector2(120, 92), new Vector2(78, 16), Sand, Line(4));
            var crown = new PaintPath().MoveTo(80, 92).QuadTo(82, 44, 120, 42).QuadTo(158, 44, 160, 92).Close();
            c.Path(crown, Fill.Linear(new Vector2(0, 42), new Vector2(0, 92), HatLight, HatShade), Line(4));
            // Spans 82 to 158, just inside the crown's base of 80 to 160, because the sides
            // already lean inwards at this height.
            c.Rect(82, 76, 76, 10, HatBand);
        },
    };

    /// <summary>The daughter with pigtails, cheering.</summary>
    public static readonly Sprite Girl = new()
    {
        Name = "boat/girl",
        Width = 200,
        Height = 220,
        Pivot = new Vector2(0.5f, 0.05f),
        Paint = c => PaintGirl(c, false),
    };

    /// <summary>The daughter dozing off on the idle boat.</summary>
    public static readonly Sprite GirlSleep = new()
    {
        Name = "boat/girl_sleep",
        Width = 200,
        Height = 220,
        Pivot = new Vector2(0.5f, 0.05f),
        Paint = c => PaintGirl(c, true),
    };

    /// <summary>
    /// Paints the girl awake or asleep. Only the eyes depend on the flag, and both sprites share
    /// canvas and pivot, so swapping them changes the eyes without moving her.
    /// </summary>
    static void PaintGirl(PaintCanvas c, bool asleep)
    {
        c.RoundedRect(66, 140, 68, 72, 24, Fill.Linear(new Vector2(0, 140), new Vector2(0, 212), Dress, DressShade), Line(4));
        // The pigtails come before the head, which hides their inner parts.
        c.Circle(new Vector2(46, 84), 20, GirlPigtails, Line(3));
        c.Circle(new Vector2(154, 84), 20, GirlPigtails, Line(3));
        c.Circle(new Vector2(100, 96), 50, Fill.Radial(new Vector2(88, 80), 60, GirlSkinLight, Skin), Line(4));
        // The hair starts and ends at the head's widest points, x 50 and 150 at y 96, goes up to
        // 42 and returns along a fringe at 66, leaving the face open.
        var hair = new PaintPath().MoveTo(50, 96).QuadTo(54, 40, 100, 42).QuadTo(146, 40, 150, 96).QuadTo(128, 64, 100, 66).QuadTo(72, 64, 50, 96).Close();
        c.Path(hair, GirlHair, Line(3));
        c.Circle(new Vector2(130, 52), 10, HairBow, Line(3));
        if (asleep)
        {
            // Closed eyes are flat strokes of 14, centred within a unit of where the open eyes
            // sit.
            c.Line(new Vector2(76, 100), new Vector2(90, 100), new Stroke(Outline, 4));
            c.Line(new Vector2(110, 100), new Vector2(124, 100), new Stroke(Outline, 4));
        }
        else
        {
            c.Circle(new Vector2(84, 98), 6, Outline);
            c.Circle(new Vector2(116, 98), 6, Outline);
            c.Circle(new Vector2(86, 96), 2, Color.White);
            c.Circle(new Vector2(118, 96), 2, Color.White);
        }
        c.Ellipse(new Vector2(72, 114), new Vector2(8, 5), GirlCheek.WithAlpha(0.7f));
        c.Ellipse(new Vector2(128, 114), new Vector2(8, 5), GirlCheek.WithAlpha(0.7f));
        var mouth = new PaintPath().MoveTo(92, 118).QuadTo(100, 126, 108, 118);
        c.Path(mouth, Fill.None, new Stroke(Outline, 3));
    }

    /// <summary>"Zz" over the sleeping daughter.</summary>
    public static readonly Sprite Sleep = new()
    {
        Name = "boat/zz",
        Width = 80,
        Height = 80,
        Paint = c =>
        {
            // Both letters are open zigzags, so they are stroked only. The second is smaller,
            // higher and thinner, as if drifting away.
            var z = new PaintPath().MoveTo(10, 30).LineTo(38, 30).LineTo(10, 58).LineTo(38, 58);
            c.Path(z, Fill.None, new Stroke(Color.White, 6));
            var small = new PaintPath().MoveTo(46, 8).LineTo(64, 8).LineTo(46, 26).LineTo(64, 26);
            c.Path(small, Fill.None, new Stroke(Color.White, 5));
        },
    };

    /// <summary>A crown of water thrown up where the line meets the sea.</summary>
    public static readonly Sprite Splash = new()
    {
        Name = "boat/splash",
        Width = 240,
        Height = 160,
        Pivot = new Vector2(0.5f, 0.1f),
        Paint = c =>
        {
            // The three peaks mirror about x 120: 56 pairs with 184 and 84 with 156. Edit the
            // points in pairs to keep the crown even.
            var crown = new PaintPath().MoveTo(20, 150).QuadTo(30, 80, 56, 60).QuadTo(60, 110, 84, 96).QuadTo(96, 20, 120, 10)
                .QuadTo(144, 20, 156, 96).QuadTo(180, 110, 184, 60).QuadTo(210, 80, 220, 150).Close();
            c.Path(crown, Fill.Linear(new Vector2(0, 10), new Vector2(0, 150), Color.White, SplashShade), new Stroke(SplashRim, 4));
            // The loose drops differ in size and height, which breaks the crown's symmetry.
            c.Circle(new Vector2(36, 40), 10, Color.White, new Stroke(SplashRim, 3));
            c.Circle(new Vector2(206, 34), 8, Color.White, new Stroke(SplashRim, 3));
        },
    };
}
