/*
 * Holds the sky's backdrop and the sprites seen against it, as static fields filled once when the
 * class is initialised. Each field hands Make a name, a pixel size, an origin and a callback that
 * paints on a canvas in those pixel coordinates. Plain forms go straight to the canvas, and the
 * helpers imported from ArtBrush draw the rest. Within a callback the order of calls is the
 * stacking order.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using static Fintar.Game.Art.Flight.ArtBrush;

namespace Fintar.Game.Art.Flight;

/// <summary>The sky: its colour from low to high, and the things the fish meets in each height band.</summary>
internal static class SkyArt
{
    /// <summary>
    /// Static fields are initialised from top to bottom, and the sprites below read this value as
    /// they are created; moved beneath them it would still be (0, 0).
    /// </summary>
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Color Space = Color.FromHex("#0A1030");
    static readonly Color SmallCloudRim = Color.FromHex("#B3D6F0");
    static readonly Color PlanetBody = Color.FromHex("#F2A65A");
    static readonly Color PlanetRing = Color.FromHex("#FFE0A8");
    static readonly Color PlanetSpot = Color.FromHex("#D9823B");
    static readonly Color MoonGlow = Color.FromHex("#FFFDE8");
    static readonly Color MoonFace = Color.FromHex("#F4F1DC");
    static readonly Color MoonCrater = Color.FromHex("#DAD5B8");

    /// <summary>
    /// The sky from the horizon to space: light blue, blue, deep blue, then night with stars. Drawn
    /// 400 m tall; it sinks by 0.3 of the fish's climb, so the night shows from about 1 km up.
    /// </summary>
    public static readonly Sprite Gradient = Make("flight/sky_gradient", 64, 1024, new Vector2(0.5f, 0f), c =>
    {
        // The gradient runs from the bottom edge to the top, so offset 0 is the horizon. Colours
        // and offsets pair up by position and must stay equal in number; 0.35, for example, puts
        // SkyHigh at about y = 666.
        c.Rect(0, 0, 64, 1024, Fill.Linear(new Vector2(0, 1024), new Vector2(0, 0),
            new[] { Palette.SkyLow, Palette.SkyMid, Palette.SkyHigh, Palette.SkyDeep, Space },
            new[] { 0f, 0.12f, 0.35f, 0.7f, 1f }));
    }, 64f / 60f);

    public static readonly Sprite Cloud = Make("flight/sky_cloud", 300, 140, Centre, c =>
    {
        // Closing the path draws the straight line back along y = 120 that forms the flat base.
        var path = new PaintPath().MoveTo(40, 120).CubicTo(0, 120, 0, 70, 44, 68).CubicTo(50, 22, 116, 16, 134, 50).CubicTo(154, 8, 232, 10, 236, 60).CubicTo(292, 54, 298, 120, 260, 120).Close();
        c.Path(path, Fill.Linear(new Vector2(0, 16), new Vector2(0, 124), Color.White, Palette.CloudShade), new Stroke(Palette.CloudRim, 4));
    });

    public static readonly Sprite SmallCloud = Make("flight/sky_cloud_small", 180, 90, Centre, c =>
    {
        var path = new PaintPath().MoveTo(26, 80).CubicTo(0, 80, 2, 46, 30, 46).CubicTo(36, 12, 90, 10, 100, 38).CubicTo(120, 16, 170, 30, 156, 80).Close();
        c.Path(path, Color.White.WithAlpha(0.9f), new Stroke(SmallCloudRim, 3));
    });

    public static readonly Sprite Flock = Make("flight/sky_flock", 220, 120, Centre, c =>
    {
        foreach (var (x, y, s) in new[] { (40f, 60f, 1f), (100f, 30f, 0.8f), (150f, 80f, 0.9f), (190f, 44f, 0.7f) })
        {
            // The path is left open and unfilled, so only the two wing arcs show. s scales span
            // and stroke together: at 0.8 a bird is 38.4 px wide with a 4 px line.
            var wing = new PaintPath().MoveTo(x - 24 * s, y).QuadTo(x - 10 * s, y - 16 * s, x, y).QuadTo(x + 10 * s, y - 16 * s, x + 24 * s, y);
            c.Path(wing, Fill.None, new Stroke(Palette.Slate, 5 * s));
        }
    });

    public static readonly Sprite Balloon = Make("flight/sky_balloon", 160, 240, Centre, c =>
    {
        var colors = new[] { Palette.Coral, Palette.Gold, Palette.SkyMid };
        for (var i = 0; i < 3; i++)
        {
            // Same height but 24 px less radius each time, so the narrower ellipses leave vertical
            // stripes of the earlier colours at both sides.
            c.Ellipse(new Vector2(80, 84), new Vector2(70 - i * 24, 80), colors[i]);
        }
        // The outline waits until the stripes are done, because they touch it at the top and
        // bottom.
        c.Ellipse(new Vector2(80, 84), new Vector2(70, 80), Fill.None, new Stroke(Palette.Outline(colors[0]), 4));
        // The ropes start on the balloon's rim, which is at about y = 150 when 40 px from its
        // centre, and end behind the basket.
        c.Line(new Vector2(40, 150), new Vector2(64, 200), new Stroke(Palette.WoodDark, 3));
        c.Line(new Vector2(120, 150), new Vector2(96, 200), new Stroke(Palette.WoodDark, 3));
        Block(c, 60, 198, 40, 34, 6, Palette.Wood);
    });

    public static readonly Sprite Star = Make("flight/sky_star", 60, 60, Centre, c =>
    {
        // The glow fades to nothing at radius 28, inside the 60 px picture, so no square border
        // shows.
        c.Circle(new Vector2(30, 30), 28, Fill.Radial(new Vector2(30, 30), 28, Color.White.WithAlpha(0.7f), Color.White.WithAlpha(0f)));
        Polygon(c, Palette.Glow, StarPoints(new Vector2(30, 31), 18, 7));
    });

    public static readonly Sprite Planet = Make("flight/sky_planet", 200, 140, Centre, c =>
    {
        Circle(c, new Vector2(100, 70), 48, PlanetBody);
        c.Ellipse(new Vector2(100, 74), new Vector2(92, 20), Fill.None, new Stroke(PlanetRing, 8));
        c.Ellipse(new Vector2(80, 60), new Vector2(16, 8), PlanetSpot);
    });

    public static readonly Sprite Moon = Make("flight/sky_moon", 160, 160, Centre, c =>
    {
        // The disc of radius 48 covers the middle of the glow, leaving a soft ring of 28 px around
        // it.
        c.Circle(new Vector2(80, 80), 76, Fill.Radial(new Vector2(80, 80), 76, MoonGlow.WithAlpha(0.5f), Color.White.WithAlpha(0f)));
        Circle(c, new Vector2(80, 80), 48, MoonFace);
        c.Circle(new Vector2(64, 70), 10, MoonCrater);
        c.Circle(new Vector2(96, 96), 7, MoonCrater);
    });
}
