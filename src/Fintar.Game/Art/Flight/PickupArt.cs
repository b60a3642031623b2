/*
 * Builds the flight's coins, spray, dust, debris, markers and badges as static sprites, painted by
 * callbacks handed to Make. Gold and silver coins come from one Coin method that scales with their
 * size; the other pictures use pixel coordinates fitted to their own canvas, with later shapes
 * covering earlier ones. Static initialisers run in textual order, and the pivot and the colours
 * passed to Coin are read at that moment, so those fields must stay above the sprites.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using static Fintar.Game.Art.Flight.ArtBrush;

namespace Fintar.Game.Art.Flight;

/// <summary>Coins and the one-shot effects of the flight.</summary>
internal static class PickupArt
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    static readonly Color GoldShine = Color.FromHex("#FFF0A8");
    static readonly Color Silver = Color.FromHex("#DDE3EA");
    static readonly Color SilverRim = Color.FromHex("#8C99A8");
    static readonly Color Violet = Color.FromHex("#B07CF0");
    static readonly Color RainbowRim = Color.FromHex("#6A3FA0");
    static readonly Color DustLight = Color.FromHex("#FFF8EC");
    static readonly Color Dust = Color.FromHex("#E8D6B8");
    static readonly Color DustRim = Color.FromHex("#C9B08A");
    static readonly Color Debris = Color.FromHex("#A89A8C");
    static readonly Color FlagShade = Color.FromHex("#E05A10");
    static readonly Color MarkerLight = Color.FromHex("#FF8A8A");
    static readonly Color GroundShadow = Color.FromHex("#1B2A12");
    static readonly Color RecordLight = Color.FromHex("#FFE07A");

    /// <summary>
    /// Places face, inner ring, star and glint as fractions of the half size h, while the strokes
    /// keep their pixel widths, so a larger coin has a relatively thinner rim. At size 90, h is 45
    /// and the face radius 41; the 4 pixels left over make room for the outer half of the 5 pixel
    /// stroke.
    /// </summary>
    static Sprite Coin(string name, int size, Color face, Color rim, Color shine) => Make(name, size, size, Centre, c =>
    {
        var h = size * 0.5f;
        c.Circle(new Vector2(h, h), h - 4, Fill.Radial(new Vector2(h * 0.8f, h * 0.75f), h * 1.1f, shine, face), new Stroke(rim, 5));
        c.Circle(new Vector2(h, h), h * 0.62f, Fill.None, new Stroke(rim.WithAlpha(0.7f), 4));
        Polygon(c, Palette.Mix(face, Color.White, 0.3f), StarPoints(new Vector2(h, h + 2), h * 0.42f, h * 0.18f));
        c.Ellipse(new Vector2(h * 0.65f, h * 0.55f), new Vector2(h * 0.22f, h * 0.12f), Color.White.WithAlpha(0.75f));
    });

    public static readonly Sprite GoldCoin = Coin("flight/coin_gold", 90, Palette.Gold, Palette.GoldRim, GoldShine);

    public static readonly Sprite SilverCoin = Coin("flight/coin_silver", 130, Silver, SilverRim, Color.White);

    public static readonly Sprite RainbowCoin = Make("flight/coin_rainbow", 120, 120, Centre, c =>
    {
        var colors = new[] { Palette.Coral, Palette.Gold, Palette.Grass, Palette.SkyMid, Violet };
        for (var i = 0; i < colors.Length; i++)
        {
            // Discs are painted from large to small, each leaving an 8 pixel band of the one
            // before: radii 56, 48, 40, 32 and 24. A further colour would shrink the last disc to
            // 16, less than the star's radius of 20.
            c.Circle(new Vector2(60, 60), 56 - i * 8, colors[i]);
        }
        c.Circle(new Vector2(60, 60), 56, Fill.None, new Stroke(RainbowRim, 5));
        Polygon(c, Color.White, StarPoints(new Vector2(60, 62), 20, 9));
        c.Ellipse(new Vector2(40, 36), new Vector2(14, 7), Color.White.WithAlpha(0.8f));
    });

    /// <summary>A white-blue water droplet.</summary>
    public static readonly Sprite Droplet = Make("flight/droplet", 40, 52, Centre, c =>
    {
        // The outline mirrors itself about x 20, so a point moved on one side needs its partner
        // moved on the other.
        var path = new PaintPath().MoveTo(20, 2).QuadTo(40, 30, 36, 38).QuadTo(30, 50, 20, 50).QuadTo(10, 50, 4, 38).QuadTo(0, 30, 20, 2).Close();
        c.Path(path, Fill.Linear(new Vector2(0, 0), new Vector2(0, 50), Color.White, Palette.SeaSurface), new Stroke(Palette.SeaBody, 3));
    });

    public static readonly Sprite Puff = Make("flight/puff", 80, 80, Centre, c =>
        c.Circle(new Vector2(40, 40), 36, Fill.Radial(new Vector2(34, 34), 40, DustLight, Dust), new Stroke(DustRim, 3)));

    /// <summary>
    /// With no fill the middle stays open, and whatever is behind the ring shows through.
    /// </summary>
    public static readonly Sprite Ring = Make("flight/ring", 160, 60, Centre, c =>
        c.Ellipse(new Vector2(80, 30), new Vector2(74, 24), Fill.None, new Stroke(Color.White.WithAlpha(0.9f), 7)));

    public static readonly Sprite Spark = Make("flight/spark", 70, 70, Centre, c =>
        Polygon(c, Palette.Sparkle, StarPoints(new Vector2(35, 36), 32, 12)));

    public static readonly Sprite Shard = Make("flight/shard", 50, 40, Centre, c =>
        Polygon(c, Debris, new Vector2(4, 34), new Vector2(20, 4), new Vector2(46, 14), new Vector2(38, 36)));

    public static readonly Sprite Plank = Make("flight/plank", 70, 26, Centre, c => Block(c, 3, 3, 64, 20, 6, Palette.Wood));

    /// <summary>Comic "hit" burst shown where the fish bounces off an obstacle.</summary>
    public static readonly Sprite Burst = Make("flight/burst", 150, 150, Centre, c =>
    {
        Polygon(c, Palette.Yellow, StarPoints(new Vector2(75, 75), 70, 40));
        // The white star's outer radius of 40 equals the yellow star's inner radius, which keeps
        // it inside the yellow.
        Polygon(c, Color.White, StarPoints(new Vector2(75, 75), 40, 22, 0.3f));
    });

    /// <summary>
    /// The pivot's x is pixel 21 (0.15 of 140), within the pole that spans 14 to 24, so the flag is
    /// placed by its pole and not by the middle of the cloth.
    /// </summary>
    public static readonly Sprite Flag = Make("flight/flag", 140, 420, new Vector2(0.15f, 0f), c =>
    {
        c.Rect(14, 20, 10, 400, Palette.WoodDark, new Stroke(Palette.Ink, 2));
        // The cloth begins at x 24, the right edge of the pole (14 + 10).
        var cloth = new PaintPath().MoveTo(24, 24).QuadTo(80, 10, 136, 30).LineTo(136, 110).QuadTo(80, 90, 24, 104).Close();
        c.Path(cloth, Fill.Linear(new Vector2(0, 20), new Vector2(0, 110), Palette.Orange, FlagShade), new Stroke(Palette.OrangeRimDark, 4));
        Polygon(c, Color.White, StarPoints(new Vector2(78, 64), 24, 10));
        c.Circle(new Vector2(19, 16), 12, Palette.Gold, new Stroke(Palette.GoldRim, 3));
    });

    public static readonly Sprite Marker = Make("flight/result_marker", 120, 140, new Vector2(0.5f, 0f), c =>
    {
        // The pin narrows to its point at x 60, the middle of the canvas, which matches the
        // pivot's 0.5.
        var pin = new PaintPath().MoveTo(60, 136).QuadTo(10, 70, 14, 50).QuadTo(20, 4, 60, 4).QuadTo(100, 4, 106, 50).QuadTo(110, 70, 60, 136).Close();
        c.Path(pin, Fill.Linear(new Vector2(0, 0), new Vector2(0, 136), MarkerLight, Palette.SignalRed), new Stroke(Palette.Outline(Palette.SignalRed), 4));
        c.Circle(new Vector2(60, 50), 22, Color.White);
    });

    public static readonly Sprite SpeedLines = Make("flight/speed_lines", 260, 140, new Vector2(0.85f, 0.5f), c =>
    {
        for (var i = 0; i < 6; i++)
        {
            var y = 14 + i * 22;
            // Integer arithmetic gives uneven but repeatable lengths: i * 37 % 5 yields 0, 2, 4,
            // 1, 3, 0, so the lines are 120, 170, 220, 145, 195 and 120 long. The longest just
            // fits, starting at x 0.
            var len = 120 + (i * 37 % 5) * 25;
            // The lines all end at x 220, next to the pivot at 221 (0.85 of 260), and fade to
            // nothing at their left ends.
            c.RoundedRect(220 - len, y, len, 7, 3.5f, Fill.Linear(new Vector2(220 - len, 0), new Vector2(220, 0), Color.White.WithAlpha(0f), Color.White.WithAlpha(0.85f)));
        }
    });

    public static readonly Sprite Shadow = Make("flight/shadow", 200, 50, Centre, c =>
        c.Ellipse(new Vector2(100, 25), new Vector2(96, 22), GroundShadow));

    public static readonly Sprite Flash = Make("flight/flash", 64, 64, Centre, c => c.Rect(0, 0, 64, 64, Color.White));

    public static readonly Sprite NewRecord = Make("flight/new_record", 420, 150, Centre, c =>
    {
        // The corner radius of 50 is nearly half the height of 110, which rounds the ends. The
        // stars mirror each other at x 56 and 364 and leave the middle free.
        c.RoundedRect(6, 20, 408, 110, 50, Fill.Linear(new Vector2(0, 20), new Vector2(0, 130), RecordLight, Palette.Orange), new Stroke(Palette.OrangeRimDark, 6));
        Polygon(c, Color.White, StarPoints(new Vector2(56, 75), 36, 15));
        Polygon(c, Color.White, StarPoints(new Vector2(364, 75), 36, 15));
    });
}
