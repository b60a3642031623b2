/*
 * Turns an area's folder name and a layer number into a sprite drawn from that area's theme. Layer
 * looks the pair up in a shared cache; on a miss, Create picks the theme and binds it to one of
 * five painters, from Clouds at the back to Front. The painters run later, through the sprite's
 * Paint callback. Theme.Land splits the three nearer painters into a water and a ground branch,
 * while Theme.Feature selects shapes and colours. An outline that crosses a tile edge must leave
 * on the right at the height where it entered on the left, or a seam shows.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using static Fintar.Game.Art.Flight.ArtBrush;

namespace Fintar.Game.Art.Flight;

/// <summary>
/// The five layers of every area, from far (a) to near (e), painted at 40 pixels per metre as tiles
/// one scroll period wide (22.72 m) whose edges meet seamlessly.
/// </summary>
internal static class BackgroundArt
{
    public const float Ppu = 40f;
    public const float TileWidth = 22.72f;
    /// <summary>
    /// TileWidth times Ppu is 22.72 × 40 = 908.8, rounded up to whole pixels; change the three
    /// constants together.
    /// </summary>
    const int W = 909;

    // The lagoon two areas share; the green of the land's grass line.
    static readonly Color Lagoon = Color.FromHex("#33C4C9");
    static readonly Color BushGreen = Color.FromHex("#2F8A3C");

    /// <summary>Where each layer's tile sits: its pivot's height in metres (the sea line is −3).</summary>
    public static readonly float[] LayerY = { 2.2f, -1.2f, -3.2f, -3.0f, -3.0f };

    /// <summary>
    /// Feature is tested by number in Far, Near and Front, so renumbering a theme changes its
    /// horizon and its ground colours as well.
    /// </summary>
    sealed record Theme(bool Land, Color Water, Color Ground, Color Far, Color Cloud, int Feature);

    /// <summary>
    /// Reads Lagoon while it is being built, and static fields initialise in textual order, so
    /// Lagoon has to stay declared above it. Keys compare ordinally: "harboursea" is not found.
    /// </summary>
    static readonly Dictionary<string, Theme> Themes = new(StringComparer.Ordinal)
    {
        ["HarbourSea"] = new(false, Palette.SeaSurface, Palette.Sand, Color.FromHex("#E9B98A"), Color.White, 0),
        ["SandyIsland"] = new(true, Palette.SeaSurface, Palette.Sand, Color.FromHex("#7FC8A9"), Color.White, 1),
        ["CoralShallows"] = new(false, Lagoon, Palette.Sand, Palette.Pink, Color.White, 2),
        ["SheepMeadow"] = new(true, Palette.SeaSurface, Palette.Grass, Color.FromHex("#5FB04A"), Color.White, 3),
        ["OpenOcean"] = new(false, Color.FromHex("#1E8FD6"), Palette.Sand, Color.FromHex("#6D9CC9"), Color.White, 4),
        ["PalmArchipelago"] = new(true, Lagoon, Palette.Sand, Palette.Leaf, Color.White, 5),
        ["StormSea"] = new(false, Color.FromHex("#2B6E9E"), Palette.Sand, Color.FromHex("#4E5D73"), Color.FromHex("#B9C3D1"), 6),
        ["RockyHighlands"] = new(true, Palette.SeaSurface, Color.FromHex("#8DB86B"), Color.FromHex("#8C8FA3"), Color.White, 7),
        ["WhaleWaters"] = new(false, Color.FromHex("#2496D8"), Palette.Sand, Color.FromHex("#456C9A"), Color.White, 8),
        ["SunsetDunes"] = new(true, Palette.SeaSurface, Color.FromHex("#F2B872"), Color.FromHex("#E08A5B"), Color.FromHex("#FFE0C2"), 9),
    };

    public static IEnumerable<string> Folders => Themes.Keys;

    /// <summary>Every layer picture of every theme: the art catalogue hands them to the window to paint ahead.</summary>
    public static IEnumerable<Sprite> AllLayers => Folders.SelectMany(folder => Enumerable.Range(0, LayerY.Length).Select(layer => Layer(folder, layer)));

    /// <summary>
    /// Keyed by folder and layer number. Two threads that miss at once may both run Create, but
    /// GetOrAdd hands each of them the one stored sprite.
    /// </summary>
    static readonly System.Collections.Concurrent.ConcurrentDictionary<(string, int), Sprite> Painted = new();

    /// <summary>
    /// The layer picture of an area folder (an unknown folder paints the harbour), made once: every
    /// tile of a layer shares it, so the window paints each picture a single time.
    /// </summary>
    public static Sprite Layer(string folder, int layer) => Painted.GetOrAdd((folder, layer), static key => Create(key.Item1, key.Item2));

    /// <summary>
    /// Pivot heights are fractions from the bottom and tie each drawing to its LayerY. Near's 0.25
    /// of 120 pixels lies 30 up, at y = 90. Front's 1 − 12/560 lies at y = 12, where its water or
    /// soil begins, so that edge lands on the sea line. A layer number outside 0 to 3 gets Front.
    /// </summary>
    static Sprite Create(string folder, int layer)
    {
        var theme = Themes.GetValueOrDefault(folder) ?? Themes["HarbourSea"];
        var name = "flight/bg/" + folder + "/" + layer;
        return layer switch
        {
            0 => Make(name, W, 320, new Vector2(0.5f, 0f), c => Clouds(c, theme), Ppu),
            1 => Make(name, W, 220, new Vector2(0.5f, 0f), c => Far(c, theme), Ppu),
            2 => Make(name, W, 130, new Vector2(0.5f, 0f), c => Middle(c, theme), Ppu),
            3 => Make(name, W, 120, new Vector2(0.5f, 0.25f), c => Near(c, theme), Ppu),
            _ => Make(name, W, 560, new Vector2(0.5f, 1f - 12f / 560f), c => Front(c, theme), Ppu),
        };
    }

    static void Clouds(PaintCanvas c, Theme t)
    {
        // Position and scale of each cloud. They stay clear of the tile edges (the first one's
        // left bulge stops near x = 5), so none is cut at a seam.
        foreach (var (x, y, s) in new[] { (120f, 120f, 1f), (430f, 60f, 0.7f), (700f, 150f, 1.2f) })
        {
            var path = new PaintPath()
                .MoveTo(x - 90 * s, y + 40 * s)
                .CubicTo(x - 130 * s, y + 40 * s, x - 120 * s, y - 10 * s, x - 70 * s, y)
                .CubicTo(x - 60 * s, y - 50 * s, x + 10 * s, y - 50 * s, x + 20 * s, y - 10 * s)
                .CubicTo(x + 60 * s, y - 40 * s, x + 120 * s, y - 10 * s, x + 100 * s, y + 40 * s)
                .Close();
            c.Path(path, Fill.Linear(new Vector2(0, y - 50 * s), new Vector2(0, y + 40 * s), Color.White.WithAlpha(0.95f), t.Cloud.WithAlpha(0.75f)), new Stroke(Palette.Mix(t.Cloud, Palette.SkyMid, 0.4f), 3));
        }
    }

    static void Far(PaintCanvas c, Theme t)
    {
        var far = Palette.Mix(t.Far, Palette.SkyLow, 0.35f);
        switch (t.Feature)
        {
            case 0:
                // The quay; its houses stand on it as scenery (SceneryArt).
                c.Rect(0, 170, W, 50, far);
                c.Line(new Vector2(0, 171), new Vector2(W, 171), new Stroke(Palette.Outline(far).WithAlpha(0.5f), 3));
                break;
            case 4:
            case 8:
                c.Rect(0, 200, W, 20, far);
                break;
            default:
                // hills or islands along the horizon; every shape ends before the tile edge
                var hills = new PaintPath().MoveTo(-10, 230).LineTo(-10, 190).LineTo(0, 190);
                var peaks = t.Feature is 7 ? 5 : 3;
                for (var i = 0; i < peaks; i++)
                {
                    var x0 = i * W / (float)peaks;
                    var x1 = (i + 1) * W / (float)peaks;
                    // Heights alternate between neighbours. Pointed peaks reach top itself, 30 or
                    // 70. Humps use top − 60 as a control point, and the curve gets only halfway
                    // there: top 90 gives control 30 and a crest at (190 + 30) / 2 = 110.
                    var top = t.Feature is 7 ? 30f + (i % 2) * 40f : 90f + (i % 2) * 30f;
                    if (t.Feature is 7)
                    {
                        hills.LineTo((x0 + x1) * 0.5f, top).LineTo(x1, 190);
                    }
                    else
                    {
                        hills.QuadTo((x0 + x1) * 0.5f, top - 60, x1, 190);
                    }
                }
                // The outline runs 10 pixels past the sides and the bottom of the canvas, so its
                // closing strokes fall outside the picture and only the ridge shows.
                hills.LineTo(W + 10, 190).LineTo(W + 10, 230).Close();
                c.Path(hills, Fill.Linear(new Vector2(0, 40), new Vector2(0, 220), Palette.Light(far), far), new Stroke(Palette.Outline(far).WithAlpha(0.6f), 3));
                if (t.Feature is 7)
                {
                    // White caps for peaks 0, 2 and 4, the tall ones, centred at these x. The
                    // slope drops 160 pixels over half a peak, 90.9, so 70 below the tip it is
                    // 39.8 wide to each side, which the cap's 40 matches.
                    foreach (var x in new[] { W / 10f, W * 0.5f, W * 0.9f })
                    {
                        c.Polygon(new[] { new Vector2(x - 40, 100), new Vector2(x, 30), new Vector2(x + 40, 100) }, Color.White.WithAlpha(0.9f));
                    }
                }
                break;
        }
    }

    static void Middle(PaintCanvas c, Theme t)
    {
        if (!t.Land)
        {
            c.Rect(0, 40, W, 90, Fill.Linear(new Vector2(0, 40), new Vector2(0, 130), Palette.Mix(t.Water, Palette.SkyLow, 0.35f), t.Water));
            // 909 / 101 gives exactly nine dashes, so their spacing carries on across the seam. x
            // % 3 runs 0, 2, 1, which staggers them at y = 60, 84 and 72.
            for (var x = 0; x < W; x += 101)
            {
                c.Line(new Vector2(x + 20, 60 + (x % 3) * 12), new Vector2(x + 60, 60 + (x % 3) * 12), new Stroke(Color.White.WithAlpha(0.6f), 3));
            }
            return;
        }
        var field = Palette.Mix(t.Ground, Palette.SkyLow, 0.2f);
        var path = new PaintPath().MoveTo(-10, 140).LineTo(-10, 50).LineTo(0, 50);
        for (var i = 0; i < 6; i++)
        {
            var x0 = i * W / 6f;
            path.QuadTo(x0 + W / 12f, 20 + (i % 2) * 20, x0 + W / 6f, 50);
        }
        path.LineTo(W + 10, 50).LineTo(W + 10, 140).Close();
        c.Path(path, Fill.Linear(new Vector2(0, 20), new Vector2(0, 130), Palette.Light(field), field), new Stroke(Palette.Outline(field).WithAlpha(0.5f), 3));
    }

    static void Near(PaintCanvas c, Theme t)
    {
        if (!t.Land)
        {
            // wave crests above the sea line; the period divides the tile so the edges meet
            var crest = new PaintPath().MoveTo(-10, 130).LineTo(-10, 60).LineTo(0, 60);
            // Each wave is 909 / 9 = 101 pixels wide, rises to y = 48, dips to 72 and ends on 60,
            // where the next begins.
            const int waves = 9;
            for (var i = 0; i < waves; i++)
            {
                var x0 = i * W / (float)waves;
                var step = W / (float)waves;
                crest.QuadTo(x0 + step * 0.25f, 36, x0 + step * 0.5f, 60).QuadTo(x0 + step * 0.75f, 84, x0 + step, 60);
            }
            crest.LineTo(W + 10, 60).LineTo(W + 10, 130).Close();
            c.Path(crest, Palette.Mix(t.Water, Color.White, 0.15f), new Stroke(Palette.Foam, 6));
            return;
        }
        // A low, even line of grass between the field and the ground; the shrubs and rocks on it are scenery.
        var grass = t.Feature is 5 or 9 ? Palette.Mix(t.Ground, Palette.Leaf, 0.5f) : Palette.Mix(t.Ground, BushGreen, 0.4f);
        var line = new PaintPath().MoveTo(-10, 120).LineTo(-10, 96).LineTo(0, 96);
        const int blades = 30;
        for (var i = 0; i < blades; i++)
        {
            var step = W / (float)blades;
            // i * 7 % 3 cycles 0, 1, 2, so the tufts peak at 88, 90 and 92 and each returns to 96.
            line.QuadTo(i * step + step * 0.5f, 80 + (i * 7 % 3) * 4, (i + 1) * step, 96);
        }
        line.LineTo(W + 10, 96).LineTo(W + 10, 120).Close();
        c.Path(line, Fill.Linear(new Vector2(0, 80), new Vector2(0, 120), Palette.Light(grass), grass), new Stroke(Palette.Outline(grass).WithAlpha(0.6f), 3));
    }

    static void Front(PaintCanvas c, Theme t)
    {
        if (!t.Land)
        {
            c.Rect(0, 12, W, 548, Fill.Linear(new Vector2(0, 12), new Vector2(0, 560), new[] { t.Water, Palette.SeaBody, Palette.SeaDeep }, new[] { 0f, 0.35f, 1f }));
            // Left open because it is only stroked; closing it would draw a straight line back
            // across the waves.
            var foam = new PaintPath().MoveTo(0, 14);
            const int waves = 12;
            for (var i = 0; i < waves; i++)
            {
                var step = W / (float)waves;
                var x0 = i * step;
                foam.QuadTo(x0 + step * 0.25f, 2, x0 + step * 0.5f, 14).QuadTo(x0 + step * 0.75f, 26, x0 + step, 14);
            }
            c.Path(foam, Fill.None, new Stroke(Palette.Foam, 6));
            // Fixed arithmetic gives the same picture at each painting. i * 53 % 7 runs 0, 4, 1,
            // 5, 2, 6, 3, which scatters the circles between y = 120 and 360.
            for (var i = 0; i < 14; i++)
            {
                c.Circle(new Vector2(30 + i * 64f, 120 + (i * 53 % 7) * 40f), 5 + i % 3 * 2, Color.White.WithAlpha(0.25f));
            }
            return;
        }
        // Themes 1, 5 and 9 wear their own ground colour; the other land themes, 3 and 7, get the
        // common grass here, though their Ground still tints Middle and Near.
        var top = t.Feature is 1 or 5 or 9 ? t.Ground : Palette.Grass;
        var soil = t.Feature is 1 or 5 or 9 ? Palette.Mix(t.Ground, Palette.Soil, 0.5f) : Palette.Soil;
        c.Rect(0, 12, W, 548, Fill.Linear(new Vector2(0, 12), new Vector2(0, 560), new[] { soil, Palette.Shade(soil), Palette.Shade(Palette.Shade(soil)) }, new[] { 0f, 0.4f, 1f }));
        var edge = new PaintPath().MoveTo(-10, 40).LineTo(-10, 12).LineTo(0, 12);
        const int tufts = 18;
        for (var i = 0; i < tufts; i++)
        {
            var step = W / (float)tufts;
            edge.QuadTo(i * step + step * 0.5f, 2, (i + 1) * step, 12);
        }
        edge.LineTo(W + 10, 12).LineTo(W + 10, 40).LineTo(W, 40);
        // Walks back from right to left, hence the countdown, so that upper and lower edge form
        // one closed band. The upper scallops rise from 12 to 7, the lower ones hang from 40 to
        // 45.
        for (var i = tufts; i > 0; i--)
        {
            var step = W / (float)tufts;
            edge.QuadTo(i * step - step * 0.5f, 50, (i - 1) * step, 40);
        }
        edge.LineTo(-10, 40).Close();
        c.Path(edge, Fill.Linear(new Vector2(0, 2), new Vector2(0, 50), Palette.Light(top), top), new Stroke(Palette.Outline(top), 4));
        for (var i = 0; i < 16; i++)
        {
            // 31 % 5 is 1, so the rows step from 110 down to 350 by 60 and start over. The last
            // speck ends at x = 894, short of the tile edge.
            c.Ellipse(new Vector2(40 + i * 56f, 110 + (i * 31 % 5) * 60f), new Vector2(14, 8), Palette.Shade(soil).WithAlpha(0.6f));
        }
    }
}
