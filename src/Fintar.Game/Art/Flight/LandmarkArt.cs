/*
 * Paints the landmarks, each a static sprite that ArtBrush.Make builds from a size, a pivot and a
 * paint callback. Inside a callback, coordinates are canvas pixels with y growing downwards, and
 * later calls cover earlier ones, so a picture is built from back to front. Those standing in
 * water close with a ripple over their foot, except the lighthouse, whose ripple comes with its
 * islet. The set pieces share Ppu and the bottom-centre pivot; the bonus badge keeps Make's
 * default scale and is centred instead.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using static Fintar.Game.Art.Flight.ArtBrush;

namespace Fintar.Game.Art.Flight;

/// <summary>Landmark set pieces, painted at 60 pixels per metre with the pivot at the bottom centre (the waterline).</summary>
internal static class LandmarkArt
{
    /// <summary>
    /// Turns canvas pixels into metres: the lighthouse's 240 by 780 pixels make 4 by 13 metres.
    /// </summary>
    const float Ppu = 60f;
    /// <summary>
    /// Has to stay above the sprites: static fields initialise in textual order and Make receives
    /// this value at once, so further down it would still be (0, 0), the left corner. The colours
    /// are read only when a callback runs.
    /// </summary>
    static readonly Vector2 Bottom = new(0.5f, 0f);

    static readonly Color IsletRock = Color.FromHex("#8C857C");
    static readonly Color TowerShade = Color.FromHex("#E4E4EA");
    static readonly Color TowerRim = Color.FromHex("#B8B8C8");
    static readonly Color SailShade = Color.FromHex("#D8CDB8");
    static readonly Color MillLight = Color.FromHex("#FFF1DA");
    static readonly Color MillWall = Color.FromHex("#E8D2B0");
    static readonly Color MillRoof = Color.FromHex("#C0504D");
    static readonly Color WhaleStone = Color.FromHex("#6F7F95");
    static readonly Color StatueStone = Color.FromHex("#C8B89A");
    static readonly Color Plinth = Color.FromHex("#A59A88");
    static readonly Color ArchStone = Color.FromHex("#B7936B");
    static readonly Color Shell = Color.FromHex("#FFB3C1");

    /// <summary>
    /// Expects w and h to be the whole canvas size, since the rock stands on the bottom edge. What
    /// stands on it has to be painted afterwards.
    /// </summary>
    static void Islet(PaintCanvas c, float w, float h, Color rock)
    {
        Polygon(c, rock, new Vector2(w * 0.05f, h), new Vector2(w * 0.15f, h - 50), new Vector2(w * 0.4f, h - 70), new Vector2(w * 0.7f, h - 64), new Vector2(w * 0.9f, h - 40), new Vector2(w * 0.97f, h));
        Ripple(c, w * 0.5f, h - 6, w * 0.48f);
    }

    public static readonly Sprite Lighthouse = Make("flight/lighthouse", 240, 780, Bottom, c =>
    {
        Islet(c, 240, 780, IsletRock);
        var tower = new PaintPath().MoveTo(70, 720).LineTo(95, 160).LineTo(145, 160).LineTo(170, 720).Close();
        c.Path(tower, Fill.Linear(new Vector2(70, 0), new Vector2(170, 0), Color.White, TowerShade), new Stroke(Palette.Outline(TowerRim), 4));
        foreach (var y in new[] { 260f, 420f, 580f })
        {
            // Fits the stripe to the tapering tower, which widens from a half-width of 25 at y =
            // 160 to 50 at y = 720. For y = 420, t is 0.46 and half is 36.6. It is measured at the
            // stripe's top, as a Rect has straight sides.
            var t = (y - 160f) / 560f;
            var half = 25f + 25f * t;
            c.Rect(120 - half, y, half * 2, 60, Palette.SignalRed, new Stroke(Palette.Outline(Palette.SignalRed), 3));
        }
        Block(c, 84, 100, 72, 62, 8, Palette.GoldGleam);
        c.Circle(new Vector2(120, 130), 24, Palette.Glow.WithAlpha(0.9f));
        c.Polygon(new[] { new Vector2(76, 104), new Vector2(120, 50), new Vector2(164, 104) }, Palette.SignalRed, new Stroke(Palette.Outline(Palette.SignalRed), 4));
        // Covers the joint between the tower's top at 160 and the lamp room's foot at 162.
        c.Rect(70, 156, 100, 12, Palette.Ink);
    }, Ppu);

    public static readonly Sprite SunkenShip = Make("flight/sunkenship", 440, 320, Bottom, c =>
    {
        c.Line(new Vector2(210, 300), new Vector2(250, 20), new Stroke(Palette.WoodDark, 12));
        var sail = new PaintPath().MoveTo(245, 40).QuadTo(330, 90, 322, 170).LineTo(236, 160).Close();
        c.Path(sail, Fill.Linear(new Vector2(0, 40), new Vector2(0, 170), Palette.Sail, SailShade), new Stroke(Palette.Outline(Palette.Sail), 4));
        c.Polygon(new[] { new Vector2(250, 26), new Vector2(300, 40), new Vector2(250, 54) }, Palette.Charcoal, new Stroke(Palette.Ink, 3));
        var hull = new PaintPath().MoveTo(20, 220).LineTo(420, 180).QuadTo(400, 300, 240, 312).QuadTo(90, 312, 20, 220).Close();
        c.Path(hull, Fill.Linear(new Vector2(0, 180), new Vector2(0, 312), Palette.Wood, Palette.WoodDark), new Stroke(Palette.Outline(Palette.Wood), 4));
        foreach (var x in new[] { 110f, 190f, 270f, 350f })
        {
            // The row climbs to the right with the tilted deck, from y = 239.2 at x = 110 to 220
            // at x = 350.
            c.Circle(new Vector2(x, 240 - (x - 100) * 0.08f), 12, Palette.Ink, new Stroke(Palette.Gold, 3));
        }
        Ripple(c, 220, 306, 210);
    }, Ppu);

    public static readonly Sprite Windmill = Make("flight/windmill", 360, 600, Bottom, c =>
    {
        c.Ellipse(new Vector2(180, 586), new Vector2(170, 22), Palette.Grass, new Stroke(Palette.Outline(Palette.Grass), 4));
        var body = new PaintPath().MoveTo(110, 580).LineTo(140, 200).LineTo(220, 200).LineTo(250, 580).Close();
        c.Path(body, Fill.Linear(new Vector2(110, 0), new Vector2(250, 0), MillLight, MillWall), new Stroke(Palette.Outline(MillWall), 4));
        c.Polygon(new[] { new Vector2(124, 206), new Vector2(180, 130), new Vector2(236, 206) }, MillRoof, new Stroke(Palette.Outline(MillRoof), 4));
        Block(c, 160, 470, 40, 110, 16, Palette.WoodDark);
        c.Circle(new Vector2(180, 330), 22, Palette.SkyLow, new Stroke(Palette.WoodDark, 5));
        var hub = new Vector2(180, 200);
        for (var i = 0; i < 4; i++)
        {
            var a = MathF.PI / 4f + i * MathF.PI / 2f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // A quarter turn from dir. The cloth hangs on this same side of each arm, so the wheel
            // seems to turn one way.
            var side = new Vector2(-dir.Y, dir.X);
            var p0 = hub + dir * 20f;
            var p1 = hub + dir * 170f;
            // The farthest corner lies √(170² + 34²) ≈ 173 pixels from the hub, within the 180
            // that the canvas leaves on either side.
            c.Polygon(new[] { p0 + side * 6f, p1 + side * 6f, p1 + side * 34f, p0 + side * 30f }, Palette.Sail, new Stroke(Palette.WoodDark, 4));
            c.Line(p0, p1, new Stroke(Palette.WoodDark, 6));
        }
        c.Circle(hub, 14, Palette.WoodDark);
    }, Ppu);

    public static readonly Sprite WhaleRock = Make("flight/whalerock", 500, 260, Bottom, c =>
    {
        var body = new PaintPath().MoveTo(20, 250).QuadTo(40, 60, 220, 50).QuadTo(420, 40, 470, 200).QuadTo(480, 250, 470, 250).Close();
        c.Path(body, Linear3(new Vector2(0, 50), new Vector2(0, 250), Palette.Light(WhaleStone), WhaleStone, Palette.Shade(WhaleStone)), new Stroke(Palette.Outline(WhaleStone), 4));
        var tail = new PaintPath().MoveTo(30, 200).QuadTo(0, 120, 10, 80).QuadTo(40, 120, 70, 110).QuadTo(50, 160, 60, 210).Close();
        c.Path(tail, WhaleStone, new Stroke(Palette.Outline(WhaleStone), 4));
        c.Line(new Vector2(300, 190), new Vector2(460, 180), new Stroke(Palette.Outline(WhaleStone), 5));
        Eye(c, new Vector2(380, 140), 12);
        // the blowhole spray that sends the fish up
        for (var i = 0; i < 5; i++)
        {
            // The outer drops sit higher, at y = 18, 24, 30, 24, 18, so the spray opens like a
            // fan. With a radius of 14 the highest end at 4, just inside the canvas.
            c.Circle(new Vector2(240 + (i - 2) * 18, 30 - MathF.Abs(i - 2) * 6), 14, Color.White.WithAlpha(0.85f), new Stroke(Palette.SeaSurface, 3));
        }
        Ripple(c, 250, 246, 240);
    }, Ppu);

    public static readonly Sprite Statue = Make("flight/statue", 260, 760, Bottom, c =>
    {
        Block(c, 30, 620, 200, 130, 10, Plinth);
        var robe = new PaintPath().MoveTo(70, 620).LineTo(95, 260).LineTo(165, 260).LineTo(190, 620).Close();
        c.Path(robe, Linear3(new Vector2(70, 0), new Vector2(190, 0), Palette.Light(StatueStone), StatueStone, Palette.Shade(StatueStone)), new Stroke(Palette.Outline(StatueStone), 4));
        Circle(c, new Vector2(130, 210), 58, StatueStone);
        c.Line(new Vector2(165, 300), new Vector2(215, 90), new Stroke(Palette.Outline(StatueStone), 26));
        // The narrower stone stroke leaves (26 − 18) / 2 = 4 pixels of outline on each side, the
        // same as the robe's rim setting.
        c.Line(new Vector2(165, 300), new Vector2(215, 90), new Stroke(StatueStone, 18));
        Polygon(c, Palette.Gold, StarPoints(new Vector2(218, 70), 34, 15));
        Eye(c, new Vector2(112, 204), 6);
        Eye(c, new Vector2(148, 204), 6);
        Ripple(c, 130, 748, 125);
    }, Ppu);

    public static readonly Sprite StoneArch = Make("flight/stonearch", 500, 380, Bottom, c =>
    {
        // One outline goes over the outside and back along the inside, so the opening between x =
        // 120 and 380 stays unpainted and what lies behind shows through.
        var arch = new PaintPath().MoveTo(20, 370).LineTo(40, 90).QuadTo(250, -20, 460, 90).LineTo(480, 370).LineTo(380, 370).QuadTo(370, 170, 250, 160).QuadTo(130, 170, 120, 370).Close();
        c.Path(arch, Linear3(new Vector2(0, 20), new Vector2(0, 370), Palette.Light(ArchStone), ArchStone, Palette.Shade(ArchStone)), new Stroke(Palette.Outline(ArchStone), 5));
        foreach (var (x, y) in new[] { (80f, 160f), (420f, 180f), (250f, 60f), (160f, 90f), (340f, 90f) })
        {
            c.Ellipse(new Vector2(x, y), new Vector2(26, 10), Palette.Shade(ArchStone));
        }
        c.Ellipse(new Vector2(250, 30), new Vector2(90, 18), Palette.Grass, new Stroke(Palette.Outline(Palette.Grass), 4));
        // A ripple for each foot, centred under it: 70 is midway between 20 and 120, 430 between
        // 380 and 480.
        Ripple(c, 70, 366, 60);
        Ripple(c, 430, 366, 60);
    }, Ppu);

    public static readonly Sprite SandCastle = Make("flight/sandcastle", 340, 280, Bottom, c =>
    {
        var sand = Palette.Sand;
        Block(c, 20, 150, 300, 122, 8, sand);
        Block(c, 30, 70, 80, 110, 6, sand);
        Block(c, 230, 70, 80, 110, 6, sand);
        Block(c, 125, 40, 90, 130, 6, sand);
        foreach (var x in new[] { 30f, 230f })
        {
            for (var i = 0; i < 3; i++)
            {
                // Three teeth of 20 pixels, 30 apart, span the tower's width of 80. They reach
                // down to 72, past its top at 70, which leaves no gap.
                c.Rect(x + i * 30, 56, 20, 16, sand, new Stroke(Palette.Outline(sand), 3));
            }
        }
        c.Line(new Vector2(170, 40), new Vector2(170, 0), new Stroke(Palette.WoodDark, 4));
        c.Polygon(new[] { new Vector2(170, 0), new Vector2(210, 10), new Vector2(170, 22) }, Palette.SignalRed, new Stroke(Palette.Ink, 3));
        Block(c, 148, 200, 44, 72, 20, Palette.Soil);
        foreach (var p in new[] { new Vector2(60, 210), new Vector2(280, 220), new Vector2(110, 250) })
        {
            c.Circle(p, 8, Shell, new Stroke(Palette.Ink, 2));
        }
        Ripple(c, 170, 274, 165);
    }, Ppu);

    /// <summary>The badge floating over a landmark that still pays its first-landing bonus.</summary>
    public static readonly Sprite Bonus = Make("flight/landmark_bonus", 120, 120, new Vector2(0.5f, 0.5f), c =>
    {
        // Fades to transparent gold at radius 56, the circle's own edge, so the glow has no hard
        // border.
        c.Circle(new Vector2(60, 60), 56, Fill.Radial(new Vector2(60, 60), 56, Palette.Glow.WithAlpha(0.9f), Palette.Gold.WithAlpha(0f)));
        Polygon(c, Palette.Gold, StarPoints(new Vector2(60, 62), 40, 18));
        c.Circle(new Vector2(60, 62), 10, Color.White.WithAlpha(0.8f));
    });
}
