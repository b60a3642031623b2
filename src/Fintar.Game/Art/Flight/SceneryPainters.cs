/*
 * Paints single pieces of scenery with vector shapes on a canvas the caller supplies. Public
 * painters read the canvas Width and Height and place parts partly by fixed distances from the
 * edges, partly by fractions of the size; y grows downwards, so h - 20 is 20 px above the bottom.
 * Box, Shape and Blob build the outlined, shaded bodies through Shaded and Edge, and the painters
 * add details directly. Parts go on from back to front, so a later one hides the joins of earlier
 * ones and reordering calls changes the picture. No state is kept between calls, and the canvas
 * size is not checked.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;

namespace Fintar.Game.Art.Flight;

/// <summary>
/// The shapes the areas' scenery is made of, painted at the backgrounds' 40 pixels per metre and
/// standing on the bottom edge of their picture: houses, trees, shrubs, rocks, boats and the rest.
/// Each takes its colours, so one shape serves several areas (far ones washed towards the sky).
/// </summary>
internal static class SceneryPainters
{
    /// <summary>
    /// Outline width in pixels for whatever is drawn with Edge; small details such as flowers and
    /// cables set their own thinner strokes.
    /// </summary>
    const float Rim = 3f;

    /// <summary>
    /// The outline colour is derived from the fill, so recolouring a shape for another area
    /// recolours its edge with it.
    /// </summary>
    static Stroke Edge(Color fill) => new(Palette.Outline(fill), Rim);

    /// <summary>
    /// Runs from a light tone through the fill itself to its shade, between two canvas y positions
    /// rather than relative to the shape. Parts given the same top and bottom therefore share one
    /// light, as the cactus arms do, while Box and Blob pass their own extent.
    /// </summary>
    static Fill Shaded(Color fill, float top, float bottom) =>
        Fill.Linear(new Vector2(0, top), new Vector2(0, bottom), new[] { Palette.Light(fill), fill, Palette.Shade(fill) });

    /// <summary>An outlined blob with its shade below and a soft highlight, the leafy and rocky shapes' base.</summary>
    public static void Blob(PaintCanvas c, Vector2 center, Vector2 radii, Color fill)
    {
        c.Ellipse(center, radii, Shaded(fill, center.Y - radii.Y, center.Y + radii.Y), Edge(fill));
        // The highlight is sized and shifted by the radii, so it stays in the upper left at any
        // scale: for radii 20 by 20 it sits 7 px left and 9 px above the centre and is 12 px wide
        // and 6 px high.
        c.Ellipse(center + new Vector2(-radii.X * 0.35f, -radii.Y * 0.45f), new Vector2(radii.X * 0.3f, radii.Y * 0.15f), Color.White.WithAlpha(0.4f));
    }

    static void Box(PaintCanvas c, float x, float y, float w, float h, Color fill) =>
        c.RoundedRect(x, y, w, h, 3, Shaded(fill, y, y + h), Edge(fill));

    /// <summary>
    /// Takes the corners in outline order; the callers pass at least three. The gradient needs the
    /// polygon's vertical extent, which is found by scanning the points, so callers need not state
    /// it.
    /// </summary>
    static void Shape(PaintCanvas c, Color fill, params Vector2[] points)
    {
        var top = float.MaxValue;
        var bottom = float.MinValue;
        foreach (var p in points)
        {
            top = MathF.Min(top, p.Y);
            bottom = MathF.Max(bottom, p.Y);
        }
        c.Polygon(points, Shaded(fill, top, bottom), Edge(fill));
    }

    /// <summary>
    /// Fills a wall area with 10 by 12 panes, as many as fit. Note the mixed arguments: w is a
    /// width measured from x, while bottom is a y position that the panes must stay above.
    /// </summary>
    static void Windows(PaintCanvas c, float x, float top, float w, float bottom, Color glass)
    {
        // A row is drawn only if its lower edge stays above bottom. The flat house runs from h -
        // 68 to h - 14, so rows start at h - 68 and h - 44, and a third at h - 20 would end too
        // low at h - 8.
        for (var row = top; row + 12 < bottom; row += 24)
        {
            // Columns may touch the right limit. With x = 16 and a width of 70 the limit is 86,
            // giving panes at 16, 36, 56 and 76.
            for (var col = x; col + 10 <= x + w; col += 20)
            {
                c.RoundedRect(col, row, 10, 12, 2, glass);
            }
        }
    }

    /// <summary>Five house shapes: gabled, flat with a parapet, a narrow tower, a low shed, two gables in a row.</summary>
    public static void House(PaintCanvas c, int kind, Color wall, Color roof, Color glass, Color wood)
    {
        var w = c.Width;
        var h = c.Height;
        // Heights are fixed pixels up from the foot and only widths stretch, so the canvas must be
        // tall enough for the chosen kind: the gabled house peaks at h - 92, the tower at h - 146.
        // Values outside 0 to 3 give the double gable.
        switch (kind)
        {
            case 0:
                Box(c, 8, h - 58, w - 16, 56, wall);
                // The eaves lie 4 px below the top of the wall and reach 5 px past it on each
                // side, so the roof covers the wall's upper edge and no gap shows.
                Shape(c, roof, new(3, h - 54), new(w / 2f, h - 92), new(w - 3, h - 54));
                Windows(c, 16, h - 48, w - 30, h - 20, glass);
                // The chimney comes after the roof because it stands in front of the slope; its
                // top is at h - 80, below the ridge at h - 92.
                c.Rect(w - 24, h - 104 + 24, 9, 18, wood);
                break;
            case 1:
                Box(c, 6, h - 80, w - 12, 78, wall);
                c.RoundedRect(2, h - 86, w - 4, 10, 3, wood, Edge(wood));
                Windows(c, 16, h - 68, w - 30, h - 14, glass);
                break;
            case 2:
                Box(c, 8, h - 110, w - 16, 108, wall);
                Shape(c, roof, new(4, h - 106), new(w / 2f, h - 146), new(w - 4, h - 106));
                Windows(c, 19, h - 96, w - 36, h - 24, glass);
                break;
            case 3:
                Box(c, 6, h - 44, w - 12, 42, wall);
                // The ridge sits at 30 percent of the width and the right eave is 8 px higher than
                // the left, which gives the lopsided shed roof.
                Shape(c, roof, new(2, h - 40), new(w * 0.3f, h - 60), new(w - 2, h - 48));
                c.RoundedRect(w - 34, h - 32, 18, 30, 3, wood, Edge(wood));
                // The panes end at w - 44 at the latest, which keeps them clear of the door
                // starting at w - 34.
                Windows(c, 16, h - 34, w - 60, h - 18, glass);
                break;
            default:
                Box(c, 6, h - 62, w - 12, 60, wall);
                // Both roofs share the point at half the width, so the gables meet in a valley
                // without a gap whatever the canvas width.
                Shape(c, roof, new(2, h - 58), new(w * 0.25f, h - 92), new(w * 0.5f, h - 58));
                Shape(c, roof, new(w * 0.5f, h - 58), new(w * 0.75f, h - 92), new(w - 2, h - 58));
                Windows(c, 16, h - 50, w - 30, h - 16, glass);
                break;
        }
    }

    /// <summary>A round leafy tree, a pine, a palm, a flat-topped dry tree.</summary>
    public static void Tree(PaintCanvas c, int kind, Color leaves, Color trunk) => Tree(c, kind, leaves, trunk, c.Width, c.Height);

    /// <summary>
    /// Takes the size as arguments instead of reading it from the canvas, so that Islet can lay out
    /// a palm in a space of its own under a scale.
    /// </summary>
    static void Tree(PaintCanvas c, int kind, Color leaves, Color trunk, float w, float h)
    {
        var mid = w / 2f;
        switch (kind)
        {
            case 0:
                c.RoundedRect(mid - 5, h - 40, 10, 38, 3, trunk, Edge(trunk));
                // The two lower blobs go first and the larger top one last, so the crown covers
                // where they meet; together they also hide the top of the trunk.
                Blob(c, new(mid - 12, h - 50), new(18, 18), leaves);
                Blob(c, new(mid + 12, h - 52), new(18, 17), leaves);
                Blob(c, new(mid, h - 70), new(22, 20), leaves);
                break;
            case 1:
                c.RoundedRect(mid - 4, h - 22, 8, 20, 2, trunk, Edge(trunk));
                // Three tiers from the bottom up, each 26 px higher and 6 px narrower per side.
                // The first peaks at h - 60 and the second starts at h - 46, so every upper tier
                // overlaps the one below by 14 px. The last peaks at h - 112.
                for (var i = 0; i < 3; i++)
                {
                    var baseY = h - 20 - i * 26;
                    var half = 26 - i * 6;
                    Shape(c, leaves, new(mid - half, baseY), new(mid, baseY - 40), new(mid + half, baseY));
                }
                break;
            case 2:
                // The trunk bends to the right while narrowing from 12 px at the foot to 8 px at
                // the crown. The crown hangs at a fixed 28 to 30 px from the top, so a taller
                // canvas only lengthens the trunk.
                var stem = new PaintPath().MoveTo(mid - 6, h - 2).QuadTo(mid - 10, h * 0.5f, mid + 6, 28).LineTo(mid + 14, 30).QuadTo(mid + 2, h * 0.5f, mid + 6, h - 2).Close();
                c.Path(stem, Shaded(trunk, 28, h), Edge(trunk));
                // Each pair is a frond tip relative to the crown at (mid + 10, 28). The pair (-34,
                // 14) ends at (mid - 24, 42) and (34, 18) at (mid + 44, 46), so the leaves need
                // about 44 px to the right of the middle.
                foreach (var (dx, dy) in new[] { (-34f, 14f), (34f, 18f), (-26f, 30f), (30f, 34f), (4f, 2f) })
                {
                    // The upper curve is lifted 14 px above the crown and the lower one returns
                    // below it, so the frond arches and is thickest between its pointed ends.
                    var frond = new PaintPath().MoveTo(mid + 10, 28).QuadTo(mid + 10 + dx * 0.5f, 28 - 14 + dy * 0.3f, mid + 10 + dx, 28 + dy).QuadTo(mid + 10 + dx * 0.5f, 28 + dy * 0.4f, mid + 10, 30).Close();
                    c.Path(frond, Shaded(leaves, 10, 60), Edge(leaves));
                }
                // Drawn last to cover the spot where the fronds come together.
                c.Circle(new(mid + 8, 34), 5, trunk);
                break;
            default:
                // One closed outline holds the trunk and both branches of the fork. The branch
                // ends lie between h - 52 and h - 48, inside the canopy drawn next, which reaches
                // down to h - 44.
                var bough = new PaintPath().MoveTo(mid - 5, h - 2).LineTo(mid - 3, h - 30).LineTo(mid - 20, h - 48).LineTo(mid - 14, h - 50).LineTo(mid, h - 38).LineTo(mid + 16, h - 52).LineTo(mid + 21, h - 48).LineTo(mid + 5, h - 30).LineTo(mid + 6, h - 2).Close();
                c.Path(bough, trunk, Edge(trunk));
                Blob(c, new(mid, h - 58), new(w / 2f - 6, 14), leaves);
                break;
        }
    }

    /// <summary>A cactus with arms (left, right or both).</summary>
    public static void Cactus(PaintCanvas c, int arms, Color body)
    {
        var w = c.Width;
        var h = c.Height;
        var mid = w / 2f;
        // 0 gives the left arm, 1 the right and 2 both; any other value leaves a bare column.
        if (arms is 0 or 2)
        {
            c.RoundedRect(mid - 24, h * 0.35f, 10, h * 0.3f, 5, Shaded(body, 0, h), Edge(body));
            // The connector has no outline and is painted over the upright, so the two read as one
            // bent limb. Its inner end reaches 5 px under the column, which is drawn afterwards
            // and hides it.
            c.RoundedRect(mid - 24, h * 0.55f, 20, 10, 5, body);
        }
        if (arms is 1 or 2)
        {
            c.RoundedRect(mid + 14, h * 0.25f, 10, h * 0.3f, 5, Shaded(body, 0, h), Edge(body));
            c.RoundedRect(mid + 4, h * 0.45f, 20, 10, 5, body);
        }
        c.RoundedRect(mid - 9, 6, 18, h - 8, 9, Shaded(body, 6, h), Edge(body));
        c.Line(new(mid, 14), new(mid, h - 6), new Stroke(Palette.Shade(body), 2));
    }

    /// <summary>Bushes: two blobs, one tall round one, a low hedge of three, a grass tuft; flowers on top when given.</summary>
    public static void Shrub(PaintCanvas c, int kind, Color leaves, Color? flowers)
    {
        var w = c.Width;
        var h = c.Height;
        // Each case sets the flower spots to match its own outline; they are used only if a flower
        // colour is given.
        Vector2[] tops;
        switch (kind)
        {
            case 0:
                Blob(c, new(w * 0.4f, h - 24), new(w * 0.34f, 21), leaves);
                Blob(c, new(w * 0.7f, h - 16), new(w * 0.24f, 14), leaves);
                tops = new Vector2[] { new(w * 0.3f, h - 38), new(w * 0.48f, h - 42), new(w * 0.7f, h - 27) };
                break;
            case 1:
                // The centre is shifted 2 px down and the radius cut by 4, so the bush spans from
                // y = 6 to h - 2.
                Blob(c, new(w / 2f, h / 2f + 2), new(w / 2f - 4, h / 2f - 4), leaves);
                tops = new Vector2[] { new(w * 0.35f, h * 0.3f), new(w * 0.62f, h * 0.24f), new(w * 0.5f, h * 0.5f) };
                break;
            case 2:
                var rx = w / 5f;
                for (var i = 0; i < 3; i++)
                {
                    // Spreads three centres so the outer blobs keep 4 px from the sides: for a
                    // width of 100 they lie at 24, 50 and 76 with a radius of 20 and overlap. The
                    // middle one is raised by 5 and 5 taller, so all three rest on h - 2.
                    Blob(c, new(rx + 4 + i * (w - 2 * rx - 8) / 2f, h - 16 - (i % 2) * 5), new(rx, 14 + (i % 2) * 5), leaves);
                }
                tops = new Vector2[] { new(w * 0.2f, h - 26), new(w * 0.5f, h - 36), new(w * 0.8f, h - 26) };
                break;
            default:
                // Seven blades fan out from left-leaning to right-leaning, with the middle one
                // upright. The height is measured up from the foot and cycles through three
                // values, which puts the tips at y = 6, 14 and 22.
                for (var i = 0; i < 7; i++)
                {
                    var x = 8 + i * (w - 16) / 6f;
                    var lean = (i - 3) * 4f;
                    var tall = h - 6 - (i % 3) * 8;
                    var blade = new PaintPath().MoveTo(x - 5, h - 2).QuadTo(x + lean * 0.3f, h - tall * 0.6f, x + lean, h - tall).QuadTo(x + lean * 0.2f + 2, h - tall * 0.5f, x + 5, h - 2).Close();
                    c.Path(blade, Shaded(leaves, h - tall, h), Edge(leaves));
                }
                tops = new Vector2[] { new(w * 0.3f, 10), new(w * 0.72f, 14) };
                break;
        }
        // A null colour means no flowers. The gold centre follows its petal disc, or the disc
        // would cover it.
        if (flowers is { } petal)
        {
            foreach (var p in tops)
            {
                c.Circle(p, 5, petal, new Stroke(Palette.Outline(petal), 1.5f));
                c.Circle(p, 2, Palette.Gold);
            }
        }
    }

    /// <summary>A boulder, two stones, a standing spire; foam at the foot when it stands in the sea.</summary>
    public static void Rock(PaintCanvas c, int kind, Color stone, bool inSea)
    {
        var w = c.Width;
        var h = c.Height;
        switch (kind)
        {
            case 0:
                Shape(c, stone, new(4, h - 3), new(10, h * 0.4f), new(w * 0.35f, 5), new(w * 0.7f, 8), new(w - 6, h * 0.45f), new(w - 3, h - 3));
                break;
            case 1:
                Shape(c, stone, new(4, h - 3), new(8, h * 0.45f), new(w * 0.28f, 8), new(w * 0.5f, h * 0.4f), new(w * 0.55f, h - 3));
                // The second stone is lightened with white and overlaps the first between 45 and
                // 55 percent of the width, so the two stay distinct where they touch.
                Shape(c, Palette.Mix(stone, Color.White, 0.12f), new(w * 0.45f, h - 3), new(w * 0.55f, h * 0.6f), new(w * 0.75f, h * 0.42f), new(w - 5, h * 0.7f), new(w - 3, h - 3));
                break;
            default:
                Shape(c, stone, new(6, h - 3), new(w * 0.25f, h * 0.45f), new(w * 0.42f, 5), new(w * 0.62f, 12), new(w * 0.78f, h * 0.5f), new(w - 6, h - 3));
                break;
        }
        // A soft gleam and no cracks: cracked boulders are the ones the fish can smash.
        c.Ellipse(new(w * 0.38f, h * 0.35f), new(w * 0.12f, h * 0.07f), Color.White.WithAlpha(0.35f));
        if (inSea)
        {
            // Comes last because the foam has to cover the rock's straight lower edge at h - 3.
            c.Ellipse(new(w / 2f, h - 4), new(w / 2f - 2, 5), Palette.Foam, new Stroke(Color.White.WithAlpha(0.9f), 2));
        }
    }

    /// <summary>A fence section: posts and two rails.</summary>
    public static void Fence(PaintCanvas c, Color wood)
    {
        var w = c.Width;
        var h = c.Height;
        // Four posts, the first and last centred 8 px from the sides: for a width of 100 they
        // stand at 8, 36, 64 and 92. The limit of w - 4 leaves room for rounding in the repeated
        // addition, so the last post is not lost. The step relies on a canvas wider than 16 to be
        // positive.
        for (var x = 8f; x < w - 4; x += (w - 16) / 3f)
        {
            c.RoundedRect(x - 4, 6, 9, h - 8, 3, wood, Edge(wood));
        }
        // Rails follow the posts and so run in front of them. One hangs from the top and one from
        // the bottom, so a taller canvas widens the gap between them.
        c.RoundedRect(4, 14, w - 8, 7, 3, wood, Edge(wood));
        c.RoundedRect(4, h - 22, w - 8, 7, 3, wood, Edge(wood));
    }

    /// <summary>A hay bale.</summary>
    public static void Haystack(PaintCanvas c, Color hay)
    {
        var w = c.Width;
        var h = c.Height;
        var path = new PaintPath().MoveTo(4, h - 3).QuadTo(2, 8, w / 2f, 6).QuadTo(w - 2, 8, w - 4, h - 3).Close();
        c.Path(path, Shaded(hay, 6, h), Edge(hay));
        // Three bands, 8 px apart and each 8 px shorter than the one below, following the bale as
        // it narrows towards the top.
        for (var i = 1; i < 4; i++)
        {
            c.Line(new(10 + i * 4, h - 8 - i * 8), new(w - 10 - i * 4, h - 8 - i * 8), new Stroke(Palette.Shade(hay), 2));
        }
    }

    /// <summary>A red barn with a white cross on its door.</summary>
    public static void Barn(PaintCanvas c, Color wall, Color roof)
    {
        var w = c.Width;
        var h = c.Height;
        Box(c, 8, h - 54, w - 16, 52, wall);
        // Five corners make a roof with two slopes per side, steep up to h - 76 and then flatter
        // up to the ridge at h - 88.
        Shape(c, roof, new(3, h - 50), new(16, h - 76), new(w / 2f, h - 88), new(w - 16, h - 76), new(w - 3, h - 50));
        c.RoundedRect(w / 2f - 14, h - 36, 28, 34, 2, Palette.Mix(wall, Color.White, 0.6f));
        // The cross takes the plain wall colour against a door mixed with white, so both follow
        // whatever colour is passed. Its ends stay 2 px inside the door.
        c.Line(new(w / 2f - 12, h - 34), new(w / 2f + 12, h - 4), new Stroke(wall, 3));
        c.Line(new(w / 2f + 12, h - 34), new(w / 2f - 12, h - 4), new Stroke(wall, 3));
    }

    /// <summary>A straw hut on stilts.</summary>
    public static void Hut(PaintCanvas c, Color wall, Color straw)
    {
        var w = c.Width;
        var h = c.Height;
        // The stilts go first and reach 2 px up behind the wall, whose floor is at h - 22; that
        // leaves 20 px of open leg beneath the hut.
        foreach (var x in new[] { 14f, w - 20f })
        {
            c.Rect(x, h - 24, 6, 22, Palette.WoodDark);
        }
        Box(c, 10, h - 56, w - 20, 34, wall);
        Shape(c, straw, new(2, h - 50), new(w / 2f, h - 78), new(w - 2, h - 50));
        // The doorway is a dark patch in the wall's outline colour that ends level with the floor.
        c.RoundedRect(w / 2f - 8, h - 48, 16, 26, 3, Palette.Outline(wall));
    }

    /// <summary>A striped beach parasol.</summary>
    public static void Parasol(PaintCanvas c, Color stripe)
    {
        var w = c.Width;
        var h = c.Height;
        // The pole is drawn before the canopy, which hides its upper end. A quadratic curve rises
        // only halfway to its control point, so the canopy peaks at y = (34 - 6) / 2 = 14, above
        // the pole's start at 20.
        c.Line(new(w / 2f, 20), new(w / 2f + 4, h - 2), new Stroke(Palette.WoodDark, 4));
        var canopy = new PaintPath().MoveTo(4, 34).QuadTo(w / 2f, -6, w - 4, 34).Close();
        c.Path(canopy, Color.White, Edge(stripe));
        var band = new PaintPath().MoveTo(w * 0.35f, 12).QuadTo(w / 2f, 4, w * 0.65f, 12).LineTo(w * 0.6f, 34).LineTo(w * 0.4f, 34).Close();
        c.Path(band, stripe);
        c.Path(new PaintPath().MoveTo(4, 34).QuadTo(w * 0.18f, 16, w * 0.2f, 12).LineTo(w * 0.2f, 34).Close(), stripe);
        c.Path(new PaintPath().MoveTo(w - 4, 34).QuadTo(w * 0.82f, 16, w * 0.8f, 12).LineTo(w * 0.8f, 34).Close(), stripe);
    }

    /// <summary>A sailing boat (one or two sails) riding on the water line.</summary>
    public static void Sailboat(PaintCanvas c, bool twoSails, Color hull, Color sail)
    {
        var w = c.Width;
        var h = c.Height;
        var mast = w * 0.48f;
        c.Line(new(mast, 6), new(mast, h - 18), new Stroke(Palette.WoodDark, 3));
        Shape(c, sail, new(mast + 3, 8), new(mast + 3, h - 24), new(w - 10, h - 24));
        if (twoSails)
        {
            // The second sail mirrors the first across the mast but starts 10 px lower and is
            // tinted with coral, so the pair looks uneven on purpose of shape and colour.
            Shape(c, Palette.Mix(sail, Palette.Coral, 0.35f), new(mast - 3, 18), new(mast - 3, h - 24), new(12, h - 24));
        }
        // The hull covers the foot of the mast, which ends at h - 18, below the deck at h - 22.
        Shape(c, hull, new(2, h - 22), new(w - 2, h - 22), new(w - 14, h - 4), new(14, h - 4));
        c.Ellipse(new(w / 2f, h - 4), new(w / 2f - 6, 3), Palette.Foam);
    }

    /// <summary>A small ship far out: a long hull, a cabin and a funnel.</summary>
    public static void Ship(PaintCanvas c, Color hull, Color cabin, Color funnel)
    {
        var w = c.Width;
        var h = c.Height;
        Box(c, w * 0.45f, h - 44, w * 0.3f, 20, cabin);
        Box(c, w * 0.52f, h - 60, 14, 18, funnel);
        // Cabin and funnel stand behind the hull: the cabin reaches down to h - 24, and the hull's
        // deck line at h - 28 to h - 30 hides its base.
        Shape(c, hull, new(2, h - 28), new(w - 2, h - 30), new(w - 14, h - 4), new(10, h - 4));
        // The number of portholes grows with the ship: a width of 100 gives two, at 20 and 32, and
        // a width of 200 gives four.
        for (var x = w * 0.2f; x < w * 0.4f; x += 12)
        {
            c.Circle(new(x, h - 18), 3, Palette.Mix(cabin, Palette.SkyHigh, 0.5f));
        }
    }

    /// <summary>A buoy with a light on top and a ripple round its foot.</summary>
    public static void Buoy(PaintCanvas c, Color body)
    {
        var w = c.Width;
        var h = c.Height;
        var mid = w / 2f;
        c.Line(new(mid, 6), new(mid, 20), new Stroke(Palette.Outline(body), 3));
        c.Circle(new(mid, 8), 5, Palette.PaleYellow, Edge(Palette.Gold));
        // The body covers the foot of the lamp's rod, which runs 2 px past its top edge.
        Shape(c, body, new(mid - 9, 18), new(mid + 9, 18), new(mid + 15, h - 10), new(mid - 15, h - 10));
        c.Rect(mid - 12, h - 26, 24, 7, Color.White);
        c.Ellipse(new(mid, h - 8), new(w / 2f - 2, 5), Palette.Foam, new Stroke(Color.White.WithAlpha(0.9f), 2));
    }

    /// <summary>Mooring posts sticking out of the water.</summary>
    public static void Posts(PaintCanvas c, Color wood)
    {
        var w = c.Width;
        var h = c.Height;
        for (var i = 0; i < 3; i++)
        {
            // The posts start at 10, halfway, and w - 20. The middle one begins 12 px lower, and
            // subtracting top from the height makes all of them end at h - 4, within the foam.
            var x = 10 + i * (w - 30) / 2f;
            var top = 8 + (i % 2) * 12;
            c.RoundedRect(x, top, 11, h - top - 4, 4, Shaded(wood, top, h), Edge(wood));
            c.Ellipse(new(x + 5.5f, h - 6), new(11, 3), Palette.Foam);
        }
    }

    /// <summary>A harbour crane: a lattice tower and a jib with a hook.</summary>
    public static void Crane(PaintCanvas c, Color steel)
    {
        var w = c.Width;
        var h = c.Height;
        var s = new Stroke(steel, 5);
        // The tower keeps fixed distances from the left edge and the load from the right, so a
        // wider canvas only lengthens the jib. The legs close in from 20 px apart at the foot to 8
        // px at the top.
        c.Line(new(24, h - 2), new(30, 20), s);
        c.Line(new(44, h - 2), new(38, 20), s);
        // Braces climb from the foot in steps of 18 and stop near the jib at y = 22. For a height
        // of 100 they start at 84, 66, 48 and 30.
        for (var y = h - 16f; y > 26; y -= 18)
        {
            c.Line(new(26, y), new(42, y - 14), new Stroke(steel, 3));
        }
        c.Line(new(10, 22), new(w - 6, 22), s);
        c.Line(new(34, 6), new(w - 8, 22), new Stroke(steel, 2));
        c.Line(new(34, 6), new(12, 22), new Stroke(steel, 2));
        // The cable ends at y = 62 and the load begins at 60, so the two overlap instead of
        // leaving a gap.
        c.Line(new(w - 26, 22), new(w - 26, 62), new Stroke(Palette.Ink, 2));
        c.RoundedRect(w - 32, 60, 12, 10, 2, Palette.Apricot);
        Box(c, 18, h - 12, 32, 10, Palette.Mix(steel, Color.White, 0.3f));
    }

    /// <summary>A sandy islet with a palm, out on the horizon.</summary>
    public static void Islet(PaintCanvas c, Color sand, Color leaves, Color trunk)
    {
        var w = c.Width;
        var h = c.Height;
        // The shift and scale apply to the palm alone; without the restore the hill would be moved
        // and shrunk too.
        c.Save();
        c.Translate(w * 0.55f - 40, 0);
        c.Scale(0.8f, 0.8f);
        // Kind 2 is the palm, and 90 is wide enough for its fronds. Dividing by 0.8 undoes the
        // scale: for h = 100 the palm is laid out 105 high and appears 84 high. Its foot lands
        // near h - 18, and the hill, whose crest there is at h - 30, then buries it.
        Tree(c, 2, leaves, trunk, 90, h / 0.8f - 20);
        c.Restore();
        var hill = new PaintPath().MoveTo(2, h - 2).QuadTo(w * 0.3f, h - 34, w * 0.55f, h - 30).QuadTo(w * 0.8f, h - 28, w - 2, h - 2).Close();
        c.Path(hill, Shaded(sand, h - 34, h), Edge(sand));
    }

    /// <summary>Three corals: a branching one, a fan, round heads; they break the water's surface.</summary>
    public static void Coral(PaintCanvas c, int kind, Color color)
    {
        var w = c.Width;
        var h = c.Height;
        var mid = w / 2f;
        switch (kind)
        {
            case 0:
                var s = new Stroke(color, 9);
                c.Line(new(mid, h - 4), new(mid, 14), s);
                c.Line(new(mid, h * 0.6f), new(mid - 20, h * 0.35f), s);
                // Starts exactly where the previous stroke ended, so the left branch bends at an
                // elbow instead of breaking.
                c.Line(new(mid - 20, h * 0.35f), new(mid - 22, 16), s);
                c.Line(new(mid, h * 0.55f), new(mid + 20, h * 0.3f), s);
                foreach (var tip in new Vector2[] { new(mid, 14), new(mid - 22, 16), new(mid + 20, h * 0.3f) })
                {
                    c.Circle(tip, 6, Palette.Light(color));
                }
                break;
            case 1:
                var fan = new PaintPath().MoveTo(mid - 4, h - 4).QuadTo(2, h * 0.4f, mid - 10, 6).QuadTo(mid + 10, 0, w - 6, h * 0.35f).QuadTo(w - 8, h * 0.7f, mid + 4, h - 4).Close();
                c.Path(fan, Shaded(color, 0, h), Edge(color));
                for (var i = 0; i < 4; i++)
                {
                    // The ribs spread from one point at the foot to four evenly spaced ends,
                    // alternating between y = 14 and 22.
                    c.Line(new(mid, h - 8), new(12 + i * (w - 24) / 3f, 14 + (i % 2) * 8), new Stroke(Palette.Shade(color), 2));
                }
                break;
            default:
                Blob(c, new(mid - 10, h - 20), new(20, 17), color);
                // Only the larger head follows the colour argument; the smaller one stays apricot.
                Blob(c, new(mid + 16, h - 14), new(14, 11), Palette.Apricot);
                break;
        }
        c.Ellipse(new(mid, h - 4), new(w / 2f - 2, 4), Palette.Foam);
    }

    /// <summary>A lightning bolt striking the horizon.</summary>
    public static void Lightning(PaintCanvas c, bool forked)
    {
        var w = c.Width;
        var h = c.Height;
        // Corners in order round the zigzag: down the right side, out at 40 percent of the height,
        // to the tip at the bottom, then back up the left side with its own jog at 52 percent.
        // Changing the order would make the edges cross.
        var bolt = new Vector2[] { new(w * 0.55f, 2), new(w * 0.8f, 2), new(w * 0.55f, h * 0.4f), new(w * 0.78f, h * 0.4f), new(w * 0.3f, h - 2), new(w * 0.45f, h * 0.52f), new(w * 0.22f, h * 0.52f) };
        c.Polygon(bolt, Palette.PaleYellow, new Stroke(Palette.Mix(Palette.Gold, Palette.GoldRim, 0.5f), 2));
        if (forked)
        {
            // The fork begins inside the bolt, so its blunt start does not show.
            c.Line(new(w * 0.62f, h * 0.42f), new(w * 0.92f, h * 0.75f), new Stroke(Palette.PaleYellow, 4));
        }
    }

    /// <summary>A whale's tail rising out of the sea, or its spout.</summary>
    public static void Whale(PaintCanvas c, int kind, Color body)
    {
        var w = c.Width;
        var h = c.Height;
        var mid = w / 2f;
        switch (kind)
        {
            case 0:
                // The flukes reach a fixed 44 px to each side of the middle, so the canvas has to
                // be at least 88 px wide; the notch between them lies at 30 percent of the height.
                var tail = new PaintPath().MoveTo(mid - 8, h - 4).QuadTo(mid - 10, h * 0.4f, mid - 44, 8).QuadTo(mid - 4, 14, mid, h * 0.3f).QuadTo(mid + 4, 14, mid + 44, 8).QuadTo(mid + 10, h * 0.4f, mid + 8, h - 4).Close();
                c.Path(tail, Shaded(body, 8, h), Edge(body));
                break;
            case 1:
                var back = new PaintPath().MoveTo(4, h - 4).QuadTo(w * 0.3f, 4, w * 0.65f, 12).QuadTo(w * 0.85f, 16, w - 4, h - 4).Close();
                c.Path(back, Shaded(body, 4, h), Edge(body));
                c.Circle(new(w * 0.3f, h * 0.45f), 3, Palette.Outline(body));
                break;
            default:
                // The offset also lowers a puff: the outer two sit at y = 26 and the larger middle
                // one at y = 16, painted last so that it lies on top.
                foreach (var (dx, r) in new[] { (-10f, 9f), (10f, 9f), (0f, 11f) })
                {
                    c.Circle(new(mid + dx, 16 + MathF.Abs(dx)), r, Color.White.WithAlpha(0.85f), new Stroke(Palette.CloudRim, 2));
                }
                c.Path(new PaintPath().MoveTo(mid - 5, h - 4).LineTo(mid - 3, 26).LineTo(mid + 3, 26).LineTo(mid + 5, h - 4).Close(), Color.White.WithAlpha(0.8f));
                break;
        }
        c.Ellipse(new(mid, h - 4), new(w / 2f - 2, 4), Palette.Foam);
    }

    /// <summary>A ruined castle wall with a tower.</summary>
    public static void Ruin(PaintCanvas c, Color stone)
    {
        var w = c.Width;
        var h = c.Height;
        Box(c, 6, h - 50, w - 40, 48, stone);
        // Battlements 12 px wide with 8 px gaps, sunk 2 px into the wall. For a width of 120 they
        // start at 8, 28, 48 and 68.
        for (var x = 8f; x < w - 44; x += 20)
        {
            c.Rect(x, h - 58, 12, 10, stone, Edge(stone));
        }
        // The tower overlaps the wall's end by 6 px and is drawn after it, which hides the seam.
        Box(c, w - 40, h - 96, 34, 94, stone);
        for (var x = w - 40f; x < w - 8; x += 12)
        {
            c.Rect(x, h - 104, 8, 10, stone, Edge(stone));
        }
        c.RoundedRect(w - 28, h - 76, 9, 16, 4, Palette.Outline(stone));
        c.RoundedRect(24, h - 30, 16, 28, 7, Palette.Outline(stone));
    }

    /// <summary>A flat-topped mesa or a long low dune.</summary>
    public static void Mesa(PaintCanvas c, bool dune, Color rock)
    {
        var w = c.Width;
        var h = c.Height;
        // The dune is a single smooth curve and leaves early, so it gets no rock layer line.
        if (dune)
        {
            var path = new PaintPath().MoveTo(2, h - 2).QuadTo(w * 0.35f, 6, w * 0.6f, 10).QuadTo(w * 0.8f, 14, w - 2, h - 2).Close();
            c.Path(path, Shaded(rock, 6, h), Edge(rock));
            return;
        }
        Shape(c, rock, new(2, h - 2), new(w * 0.2f, 12), new(w * 0.75f, 8), new(w * 0.85f, h * 0.5f), new(w - 2, h - 2));
        c.Line(new(w * 0.22f, h * 0.45f), new(w * 0.8f, h * 0.45f), new Stroke(Palette.Shade(rock), 3));
    }
}
