/*
 * Supplies the painted pieces that dialogs are put together from: card, ribbon, buttons, video
 * badge and coin. The sprites are static fields whose Paint callbacks layer shapes from back to
 * front, and those with a Border are laid out so that their round corners and tails stay out of
 * the part that stretches. The three buttons come from ButtonArt.Make with one common ButtonShape
 * and differ only in name and colours.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using static Fintar.Game.Art.Palette;

namespace Fintar.Game.Art.Screens;

/// <summary>Painted pieces of the dialogs: the cream card, the title ribbon and the big rounded buttons.</summary>
public static class DialogArt
{
    static readonly Color RibbonLight = Color.FromHex("#FFA552");
    static readonly Color RibbonTail = Color.FromHex("#C2561A");
    static readonly Color RibbonTailRim = Color.FromHex("#7A3510");
    static readonly Color ButtonOrangeLight = Color.FromHex("#FFB070");
    static readonly Color GreyLight = Color.FromHex("#DADADA");
    static readonly Color GreyRim = Color.FromHex("#7A7A7A");

    /// <summary>The card: cream with a brown border and a soft inner shade, nine-sliced.</summary>
    public static readonly Sprite Panel = new()
    {
        Name = "dialog/panel",
        Width = 128,
        Height = 128,
        Border = new Vector4(48, 48, 48, 48),
        Paint = c =>
        {
            // Shadow first, 4 pixels lower than the card, so that only its lower edge shows. The
            // corners end at 4 + 40 = 44 pixels, inside the 48 pixel Border.
            c.RoundedRect(4, 8, 120, 116, 40, Brown.WithAlpha(0.35f));
            c.RoundedRect(4, 4, 120, 116, 40, Fill.Linear(new Vector2(0, 4), new Vector2(0, 120), Cream, CardShade), new Stroke(Brown, 6));
            // The gloss ends at y 42, within the upper 48 pixels, so a taller card does not
            // stretch it downwards.
            c.RoundedRect(14, 12, 100, 30, 15, Color.White.WithAlpha(0.45f));
        },
    };

    /// <summary>The ribbon the dialog's title sits on.</summary>
    public static readonly Sprite Ribbon = new()
    {
        Name = "dialog/ribbon",
        Width = 160,
        Height = 96,
        Border = new Vector4(56, 0, 56, 0),
        Paint = c =>
        {
            // The tails reach in to x 40 and the band painted over them starts at 24, which hides
            // their inner ends. The point at x 18 cuts the notch, and the right tail mirrors the
            // left one about x 80.
            var left = new PaintPath().MoveTo(2, 30).LineTo(40, 30).LineTo(40, 86).LineTo(2, 86).LineTo(18, 58).Close();
            var right = new PaintPath().MoveTo(158, 30).LineTo(120, 30).LineTo(120, 86).LineTo(158, 86).LineTo(142, 58).Close();
            c.Path(left, RibbonTail, new Stroke(RibbonTailRim, 4));
            c.Path(right, RibbonTail, new Stroke(RibbonTailRim, 4));
            // The band's round corners end at 24 + 14 = 38, inside the 56 pixel side borders, so a
            // longer title widens only the plain middle.
            c.RoundedRect(24, 10, 112, 64, 14, Fill.Linear(new Vector2(0, 10), new Vector2(0, 74), RibbonLight, Orange), new Stroke(OrangeRim, 5));
            c.RoundedRect(34, 16, 92, 16, 8, Color.White.WithAlpha(0.35f));
        },
    };

    /// <summary>The dialogs' buttons: wider than the boat screen's, with a bolder rim and gloss.</summary>
    public static readonly ButtonShape ButtonShape = new(Width: 128, Height: 96, Border: new Vector4(44, 40, 44, 40), Drop: 8, RimWidth: 5, GlossTop: 10, GlossHeight: 20, GlossAlpha: 0.4f);

    /// <summary>
    /// Needs ButtonShape, ButtonOrangeLight and the greys to be declared above, since static fields
    /// are initialised in written order.
    /// </summary>
    public static readonly Sprite OrangeButton = ButtonArt.Make("dialog/button-orange", ButtonShape, Orange, ButtonOrangeLight, OrangeRim);

    public static readonly Sprite GreenButton = ButtonArt.Make("dialog/button-green", ButtonShape, Green, GreenLight, GreenRim);

    public static readonly Sprite GreyButton = ButtonArt.Make("dialog/button-grey", ButtonShape, Grey, GreyLight, GreyRim);

    /// <summary>A round play-video badge for the video button.</summary>
    public static readonly Sprite VideoIcon = new()
    {
        Name = "dialog/video-icon",
        Width = 72,
        Height = 72,
        Paint = c =>
        {
            c.Circle(new Vector2(36, 36), 32, Color.White, new Stroke(GreenRim, 5));
            // The triangle looks shifted to the right, but its centre of mass, about (36.7, 36),
            // is almost the badge's centre.
            Span<Vector2> play = stackalloc Vector2[] { new(28, 20), new(28, 52), new(54, 36) };
            c.Polygon(play, Green, new Stroke(GreenRim, 3));
        },
    };

    /// <summary>A gold coin for the point lines.</summary>
    public static readonly Sprite Coin = new()
    {
        Name = "dialog/coin",
        Width = 64,
        Height = 64,
        Paint = c =>
        {
            // Nearly the boat screen's coin at two thirds of its size: radius 42 becomes 28 and
            // the off-centre light moves from (38, 36) to (25, 24).
            c.Circle(new Vector2(32, 32), 28, Fill.Radial(new Vector2(25, 24), 34, GoldLight, Gold), new Stroke(GoldRim, 4));
            c.Circle(new Vector2(32, 32), 17, Fill.None, new Stroke(GoldRim.WithAlpha(0.7f), 3));
            c.Ellipse(new Vector2(23, 20), new Vector2(7, 4), Color.White.WithAlpha(0.75f));
        },
    };
}
