/*
 * Draws the fish in two poses and its rider in four, each a sprite whose picture is painted when
 * its Paint callback runs. Fish and Girl take the pose as parameters, so the poses of a figure
 * share one drawing, one size and one pivot. The order of calls is the depth order: the tail, the
 * back fin, the left arm and the hair buns go down first and are partly covered by what follows.
 * GirlPoses must keep the order of the launch grades, since a pose is told apart there only by its
 * position.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using static Fintar.Game.Art.Flight.ArtBrush;

namespace Fintar.Game.Art.Flight;

/// <summary>The fish hero and the daughter riding it.</summary>
internal static class FishArt
{
    static readonly Color Body = Color.FromHex("#FF7F50");
    static readonly Color Belly = Color.FromHex("#FFE3C2");
    static readonly Color Fin = Color.FromHex("#FFB347");

    // The daughter riding it.
    static readonly Color Skin = Color.FromHex("#FFD9B8");
    static readonly Color Hair = Color.FromHex("#6B3A22");
    static readonly Color Dress = Color.FromHex("#FF5C8A");
    static readonly Color Mouth = Color.FromHex("#C0392B");

    /// <summary>
    /// Falling swaps the tail, the side fin and the mouth; the rest stays in place, so the fish
    /// doesn't shift when the sprites change. The body's centre (110, 82) sits almost on the pivot:
    /// 0.55 × 200 = 110 across and 0.45 × 150 = 67.5 up from the bottom, which is y = 82.5.
    /// </summary>
    static void Fish(PaintCanvas c, bool falling)
    {
        // tail fin that reads in silhouette
        var tail = falling
            ? new[] { new Vector2(60, 80), new Vector2(6, 30), new Vector2(22, 82), new Vector2(6, 134) }
            : new[] { new Vector2(62, 80), new Vector2(8, 40), new Vector2(26, 80), new Vector2(8, 120) };
        c.Polygon(tail, Fill.Linear(new Vector2(0, 30), new Vector2(0, 130), Palette.Light(Fin), Fin), new Stroke(Palette.Outline(Fin), 4));
        // Its base reaches below the body's upper edge, so the body painted next hides the seam.
        c.Polygon(new[] { new Vector2(80, 36), new Vector2(110, 6), new Vector2(140, 34) }, Fin, new Stroke(Palette.Outline(Fin), 4));
        ArtBrush.Body(c, new Vector2(110, 82), new Vector2(66, 54), Body);
        c.Ellipse(new Vector2(118, 106), new Vector2(44, 22), Belly);
        var side = falling ? new[] { new Vector2(100, 96), new Vector2(80, 66), new Vector2(118, 88) } : new[] { new Vector2(100, 92), new Vector2(74, 112), new Vector2(116, 100) };
        c.Polygon(side, Fin, new Stroke(Palette.Outline(Fin), 3));
        BigEye(c, new Vector2(144, 70), 20);
        Blush(c, new Vector2(150, 100), 10);
        if (falling)
        {
            c.Ellipse(new Vector2(170, 98), new Vector2(8, 10), Palette.Ink);
        }
        else
        {
            c.Line(new Vector2(160, 100), new Vector2(174, 96), new Stroke(Palette.Ink, 4));
        }
        foreach (var x in new[] { 84f, 104f })
        {
            c.Ellipse(new Vector2(x, 60), new Vector2(7, 12), Palette.Shade(Body).WithAlpha(0.6f));
        }
    }

    public static readonly Sprite Flying = Make("flight/fish_flying", 200, 150, new Vector2(0.55f, 0.45f), c => Fish(c, false));

    public static readonly Sprite Falling = Make("flight/fish_falling", 200, 150, new Vector2(0.55f, 0.45f), c => Fish(c, true));

    /// <summary>The daughter on the fish's back; the pose follows the launch grade.</summary>
    static Sprite Girl(string name, float leftArm, float rightArm, bool happy) => Make(name, 120, 140, new Vector2(0.5f, 0.1f), c =>
    {
        void Arm(float degrees, Vector2 shoulder)
        {
            // Degrees run counter-clockwise from pointing right; the sine is negated because
            // canvas y grows downwards. 200 degrees from shoulder (44, 84) puts the hand near (12,
            // 96), out to the left and slightly down.
            var a = degrees * MathF.PI / 180f;
            var hand = shoulder + new Vector2(MathF.Cos(a), -MathF.Sin(a)) * 34f;
            c.Line(shoulder, hand, new Stroke(Palette.Outline(Skin), 12));
            // Over the 12-pixel stroke this leaves an outline of 2.5 pixels on each side.
            c.Line(shoulder, hand, new Stroke(Skin, 7));
            c.Circle(hand, 6, Skin, new Stroke(Palette.Outline(Skin), 3));
        }
        Arm(leftArm, new Vector2(44, 84));
        c.Polygon(new[] { new Vector2(38, 126), new Vector2(48, 76), new Vector2(72, 76), new Vector2(84, 126) }, Fill.Linear(new Vector2(0, 76), new Vector2(0, 126), Palette.Light(Dress), Dress), new Stroke(Palette.Outline(Dress), 4));
        Arm(rightArm, new Vector2(76, 84));
        // The buns come before the head, whose circle then covers their inner part.
        c.Circle(new Vector2(30, 40), 14, Hair, new Stroke(Palette.Outline(Hair), 3));
        c.Circle(new Vector2(92, 40), 14, Hair, new Stroke(Palette.Outline(Hair), 3));
        Circle(c, new Vector2(61, 48), 30, Skin);
        c.Path(new PaintPath().MoveTo(32, 46).QuadTo(36, 12, 62, 14).QuadTo(90, 12, 92, 46).QuadTo(70, 30, 32, 46).Close(), Hair, new Stroke(Palette.Outline(Hair), 3));
        Eye(c, new Vector2(52, 50), 4.5f);
        Eye(c, new Vector2(72, 50), 4.5f);
        Blush(c, new Vector2(46, 60), 6);
        Blush(c, new Vector2(78, 60), 6);
        if (happy)
        {
            c.Path(new PaintPath().MoveTo(54, 62).QuadTo(62, 72, 70, 62).Close(), Mouth, new Stroke(Palette.Ink, 2));
        }
        else
        {
            c.Circle(new Vector2(62, 66), 4, Palette.Ink);
        }
    });

    /// <summary>One pose per launch grade: Just, Normal, Higher, Lower.</summary>
    public static readonly Sprite[] GirlPoses =
    {
        Girl("flight/girl_just", 120f, 60f, true),
        Girl("flight/girl_normal", 200f, 60f, true),
        Girl("flight/girl_higher", 230f, -40f, false),
        Girl("flight/girl_lower", 160f, 20f, false),
    };
}
