/*
 * Draws the sea, sky, boat, fish and people that the title, opening and result pictures are
 * composed of. Callers layer the methods from back to front on one PaintCanvas: SkyAndSea first,
 * then the scenery, then Boat before Father and Girl, and Waves last to cover what should be under
 * water. The figures are written in their own local units and placed by a translate and a scale
 * between Save and Restore, so the caller's transform is unchanged afterwards. The remaining
 * painters compute canvas coordinates directly. No state is kept between calls except the constant
 * colours.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using static Fintar.Game.Art.Palette;

namespace Fintar.Game.Art.Screens;

/// <summary>Painters of the title's and the opening's characters and scenery, shared by their pictures.</summary>
public static class StoryBrush
{
    public static readonly Color Outline = Ink;
    public static readonly Color FishBody = Color.FromHex("#FF7A45");
    public static readonly Color FishLight = Color.FromHex("#FFB27A");
    public static readonly Color FishDark = Color.FromHex("#C8461E");
    public static readonly Color Belly = Color.FromHex("#FFF1C8");
    static readonly Color Dress = Color.FromHex("#FF6F91");
    static readonly Color DressLight = Color.FromHex("#FF9AB4");
    static readonly Color Hair = Color.FromHex("#6A3A1E");

    static Stroke Line(float width) => new(Outline, width);

    /// <summary>Sky from <paramref name="top"/> down to the horizon at <paramref name="horizon"/>, then the sea to the bottom.</summary>
    public static void SkyAndSea(PaintCanvas c, float horizon, Color top)
    {
        // The rectangle runs 2 pixels past the horizon so the sea, painted next, overlaps it and
        // no gap can show. The middle colour sits at 0.55 of the height: y = 209 for a horizon of
        // 380. Passing SkyMid as the top makes everything above that point one flat colour.
        c.Rect(0, 0, c.Width, horizon + 2, Fill.Linear(new Vector2(0, 0), new Vector2(0, horizon), new[] { top, SkyMid, SkyLow }, new[] { 0f, 0.55f, 1f }));
        c.Rect(0, horizon, c.Width, c.Height - horizon, Fill.Linear(new Vector2(0, horizon), new Vector2(0, c.Height), new[] { SeaSurface, SeaBody, SeaDeep }, new[] { 0f, 0.45f, 1f }));
        // A pale band from 2 above to 4 below the horizon, painted last so that it covers the join
        // of sky and sea.
        c.Rect(0, horizon - 2, c.Width, 6, Color.White.WithAlpha(0.55f));
        // Glints on the water, paler towards the horizon.
        for (var i = 0; i < 9; i++)
        {
            var y = horizon + 30 + i * (c.Height - horizon) / 10f;
            // Scatters the glints without a random generator, so repeated paints give the same
            // picture. The remainders run 0, 76, 55, 34 and so on, and on a 660-wide page the
            // second glint starts at 76 / 97 * 660, about 517. Only the left end is kept inside
            // the canvas; a glint may run over the right edge.
            var x = (i * 173 % 97) / 97f * c.Width;
            var w = 30 + i * 8;
            c.RoundedRect(x, y, w, 6, 3, Color.White.WithAlpha(0.18f + 0.03f * i));
            // A smaller, fainter partner half a canvas further on. The remainder wraps it back to
            // the left side when it would start past the right edge.
            c.RoundedRect((x + c.Width * 0.5f) % c.Width, y + 14, w * 0.6f, 5, 2.5f, Color.White.WithAlpha(0.14f + 0.02f * i));
        }
    }

    public static void Sun(PaintCanvas c, Vector2 centre, float radius)
    {
        // The halo fades to zero alpha exactly at its rim, so it has no visible edge. It reaches
        // 1.9 times the radius, about 106 for a radius of 56, which is the room to allow around
        // the sun.
        c.Circle(centre, radius * 1.9f, Fill.Radial(centre, radius * 1.9f, SunGlow.WithAlpha(0.85f), SunHaze.WithAlpha(0f)));
        c.Circle(centre, radius, Fill.Radial(centre - new Vector2(radius * 0.25f), radius * 1.2f, Glow, Gold), new Stroke(SunRim, 4));
    }

    /// <summary>
    /// Takes the corner of the cloud's local space, not its centre. The flat base lies at local y =
    /// 100, so a cloud at (40, 70) with scale 0.9 rests at y = 160.
    /// </summary>
    public static void Cloud(PaintCanvas c, Vector2 at, float scale)
    {
        c.Save();
        c.Translate(at.X, at.Y);
        c.Scale(scale, scale);
        var path = new PaintPath()
            .MoveTo(30, 100)
            .CubicTo(0, 100, 0, 60, 36, 58)
            .CubicTo(40, 20, 96, 14, 112, 44)
            .CubicTo(130, 6, 196, 8, 200, 52)
            .CubicTo(250, 46, 258, 100, 224, 100)
            .Close();
        c.Path(path, Fill.Linear(new Vector2(0, 10), new Vector2(0, 104), Color.White, CloudShade), new Stroke(CloudRim, 4));
        c.Restore();
    }

    /// <summary>A row of foamy wave crests along a line.</summary>
    public static void Waves(PaintCanvas c, float y, float amplitude, Color fill)
    {
        // The shape is closed along the canvas bottom, so it hides what was painted earlier below
        // the crests. On the first opening page the hull reaches about y = 526 and the waves at
        // 500 cover its lower part.
        var path = new PaintPath().MoveTo(0, c.Height).LineTo(0, y);
        var step = 60f;
        // Each 60-pixel step is one crest and one trough that start and end at y, so the steps
        // join without a jump. The last step may pass the right edge: 750 wide ends at 780, and
        // the closing line runs back outside the canvas. The curves rise only half the amplitude,
        // so 12 gives 6 pixels.
        for (var x = 0f; x < c.Width; x += step)
        {
            path.QuadTo(x + step * 0.25f, y - amplitude, x + step * 0.5f, y).QuadTo(x + step * 0.75f, y + amplitude, x + step, y);
        }
        path.LineTo(c.Width, c.Height).Close();
        c.Path(path, fill, new Stroke(Color.White.WithAlpha(0.8f), 4));
    }

    /// <summary>The fish hero: a round body, a big eye, a fin on the back and a tail that reads in silhouette. Faces right.</summary>
    public static void Fish(PaintCanvas c, Vector2 centre, float size, float degrees, bool cheerful = true)
    {
        c.Save();
        c.Translate(centre.X, centre.Y);
        c.Rotate(degrees);
        // Local units are scaled by size / 200, so size is not the fish's full width. The origin
        // is the body's centre, with 92 units to the nose side and 152 to the tail tips: at size
        // 270 that is about 124 and 205 pixels, and callers need more room on the left. Negative
        // degrees lift the nose.
        c.Scale(size / 200f, size / 200f);
        // Tail.
        var tail = new PaintPath().MoveTo(-76, -30).QuadTo(-116, -72, -152, -84).QuadTo(-134, -34, -126, 0)
            .QuadTo(-134, 34, -152, 84).QuadTo(-116, 72, -76, 30).Close();
        // Tail and back fin are painted before the body, because their roots lie inside its
        // ellipse and the body then hides the closing edges.
        c.Path(tail, Fill.Linear(new Vector2(-150, -70), new Vector2(-80, 60), FishLight, FishDark), Line(6));
        // Back fin.
        var fin = new PaintPath().MoveTo(-30, -62).QuadTo(0, -118, 46, -96).QuadTo(30, -80, 30, -60).Close();
        c.Path(fin, Fill.Linear(new Vector2(0, -110), new Vector2(0, -60), FishLight, FishDark), Line(6));
        // Body.
        c.Ellipse(new Vector2(0, 0), new Vector2(92, 78), Fill.Radial(new Vector2(-20, -30), 120, FishLight, FishBody), Line(7));
        // Two curves between nearly the same ends make a crescent. Its lowest point is near y =
        // 62, inside the body's 78, so it does not cross the outline.
        var belly = new PaintPath().MoveTo(-60, 30).QuadTo(0, 92, 70, 34).QuadTo(10, 52, -60, 30).Close();
        c.Path(belly, Belly, Stroke.None);
        c.Ellipse(new Vector2(-30, -44), new Vector2(26, 12), Color.White.WithAlpha(0.45f));
        // Side fin.
        var side = new PaintPath().MoveTo(-30, 6).QuadTo(-62, 4, -74, 26).QuadTo(-50, 40, -24, 24).Close();
        c.Path(side, Fill.Linear(new Vector2(-74, 6), new Vector2(-24, 30), FishDark, FishLight), Line(5));
        c.Line(new Vector2(-34, 14), new Vector2(-60, 18), new Stroke(FishDark, 3));
        c.Line(new Vector2(-32, 20), new Vector2(-56, 30), new Stroke(FishDark, 3));
        // Eye and mouth.
        c.Circle(new Vector2(40, -14), 30, Color.White, Line(6));
        // The pupil sits off the white's centre towards the nose, which sets the gaze. It reaches
        // about 23 from that centre, within the white's radius of 30.
        c.Circle(new Vector2(46, -12), 17, Outline);
        c.Circle(new Vector2(52, -19), 6, Color.White);
        if (cheerful)
        {
            var mouth = new PaintPath().MoveTo(66, 26).QuadTo(78, 40, 90, 22);
            c.Path(mouth, Fill.None, Line(6));
        }
        else
        {
            c.Circle(new Vector2(82, 28), 8, FishDark, Line(4));
        }
        c.Ellipse(new Vector2(24, 24), new Vector2(12, 7), BrightRed.WithAlpha(0.45f));
        c.Restore();
    }

    /// <summary>The little boat with its sail; the deck line is at the origin's y.</summary>
    public static void Boat(PaintCanvas c, Vector2 deck, float scale)
    {
        c.Save();
        // Translate comes before Scale so that the deck position stays in canvas pixels; the other
        // way round it would be scaled too.
        c.Translate(deck.X, deck.Y);
        c.Scale(scale, scale);
        c.RoundedRect(-64, -200, 12, 200, 5, Wood, Line(3));
        var sail = new PaintPath().MoveTo(-48, -186).QuadTo(40, -130, 56, -30).LineTo(-48, -30).Close();
        c.Path(sail, Fill.Linear(new Vector2(-48, -186), new Vector2(56, -30), Sail, SailShade), Line(4));
        // The stripe's right-hand corners lie close to the sail's curved edge, so reshaping the
        // sail means moving them as well.
        var stripe = new PaintPath().MoveTo(-48, -110).QuadTo(8, -104, 38, -92).LineTo(44, -72).QuadTo(0, -80, -48, -82).Close();
        c.Path(stripe, Orange, Stroke.None);
        var flag = new PaintPath().MoveTo(-54, -200).LineTo(-16, -190).LineTo(-54, -178).Close();
        c.Path(flag, BrightRed, Line(3));
        var hull = new PaintPath().MoveTo(-196, 0).LineTo(196, 0).QuadTo(170, 86, 110, 96).LineTo(-124, 96).QuadTo(-170, 86, -196, 0).Close();
        c.Path(hull, Fill.Linear(new Vector2(0, 0), new Vector2(0, 96), Wood, WoodDark), Line(5));
        // Painted after mast and hull to cover the mast's foot and the hull's top edge. It spans
        // local y from -10 to 12, and callers set the crew's feet within that band.
        c.RoundedRect(-202, -10, 404, 22, 10, Gunwale, Line(4));
        c.Line(new Vector2(-170, 42), new Vector2(170, 42), new Stroke(WoodDark.WithAlpha(0.7f), 4));
        c.Circle(new Vector2(90, 48), 14, Sail, Line(3));
        c.Circle(new Vector2(90, 48), 7, SkyLow);
        c.Restore();
    }

    /// <summary>The father in his straw hat, standing with his feet at <paramref name="feet"/>; <paramref name="rodAngle"/> tilts the rod (degrees from upright, to the right).</summary>
    public static void Father(PaintCanvas c, Vector2 feet, float scale, float rodAngle, bool surprised = false)
    {
        c.Save();
        c.Translate(feet.X, feet.Y);
        c.Scale(scale, scale);
        // Rod.
        c.Save();
        // The pivot is the hand painted later at (30, -110), so the grip holds at any angle. With
        // feet at (250, 434), scale 0.8 and 30 degrees, the grip is at (274, 346) and the tip near
        // (350, 214). A fishing line drawn by a caller does not follow this by itself.
        c.Translate(30, -110);
        c.Rotate(rodAngle);
        c.Line(new Vector2(0, 0), new Vector2(0, -190), new Stroke(WoodDark, 9));
        c.Line(new Vector2(0, 0), new Vector2(0, -190), new Stroke(Wood, 5));
        // Drops only the rod's move and rotation; the feet position and scale stay in force for
        // the rest of the figure.
        c.Restore();
        // Legs and body.
        c.RoundedRect(-30, -50, 24, 50, 10, Trousers, Line(3));
        c.RoundedRect(2, -50, 24, 50, 10, Trousers, Line(3));
        c.RoundedRect(-38, -130, 74, 96, 28, Fill.Linear(new Vector2(0, -130), new Vector2(0, -34), Shirt, ShirtShade), Line(4));
        c.Circle(new Vector2(30, -110), 12, Skin, Line(3));
        // Head.
        c.Circle(new Vector2(0, -178), 48, Fill.Radial(new Vector2(-12, -194), 58, SkinLight, Skin), Line(4));
        var beard = new PaintPath().MoveTo(-40, -170).QuadTo(0, -108, 40, -170).QuadTo(0, -148, -40, -170).Close();
        c.Path(beard, Beard, Line(3));
        Eyes(c, new Vector2(-16, -182), new Vector2(18, -182), surprised ? 8f : 6f);
        if (surprised)
        {
            // Must follow the beard, since the open mouth lies on top of it: local y from -160 to
            // -140.
            c.Ellipse(new Vector2(0, -150), new Vector2(8, 10), Outline);
        }
        // Brim, crown and band go on after the head, in this order, so the brim hides the top of
        // the face and the crown's base covers the middle of the brim.
        c.Ellipse(new Vector2(0, -216), new Vector2(76, 15), Sand, Line(4));
        var crown = new PaintPath().MoveTo(-38, -216).QuadTo(-36, -262, 0, -264).QuadTo(36, -262, 38, -216).Close();
        c.Path(crown, Fill.Linear(new Vector2(0, -264), new Vector2(0, -216), HatLight, HatShade), Line(4));
        c.Rect(-36, -232, 72, 10, HatBand);
        c.Restore();
    }

    /// <summary>The daughter with pigtails, feet at <paramref name="feet"/>; <paramref name="cheering"/> raises her arms.</summary>
    public static void Girl(PaintCanvas c, Vector2 feet, float scale, bool cheering)
    {
        c.Save();
        c.Translate(feet.X, feet.Y);
        c.Scale(scale, scale);
        // Arms exist only in the cheering pose. They start inside the dress, which is painted
        // later and hides the shoulder ends. Each is a 16-wide outline under a 10-wide skin line,
        // leaving a rim of 3.
        if (cheering)
        {
            c.Line(new Vector2(-20, -74), new Vector2(-46, -124), new Stroke(Outline, 16));
            c.Line(new Vector2(-20, -74), new Vector2(-46, -124), new Stroke(Skin, 10));
            c.Line(new Vector2(20, -74), new Vector2(46, -124), new Stroke(Outline, 16));
            c.Line(new Vector2(20, -74), new Vector2(46, -124), new Stroke(Skin, 10));
        }
        c.RoundedRect(-18, -30, 14, 30, 6, Skin, Line(3));
        c.RoundedRect(4, -30, 14, 30, 6, Skin, Line(3));
        var body = new PaintPath().MoveTo(-20, -92).LineTo(20, -92).LineTo(36, -26).LineTo(-36, -26).Close();
        c.Path(body, Fill.Linear(new Vector2(0, -92), new Vector2(0, -26), DressLight, Dress), Line(4));
        // Pigtails, then the head.
        c.Circle(new Vector2(-40, -130), 16, Hair, Line(3));
        c.Circle(new Vector2(40, -130), 16, Hair, Line(3));
        // The head overlaps the inner part of both pigtails, so they seem to hang behind it.
        c.Circle(new Vector2(0, -128), 38, Fill.Radial(new Vector2(-10, -140), 46, SkinLight, Skin), Line(4));
        var hair = new PaintPath().MoveTo(-38, -132).QuadTo(-34, -172, 0, -170).QuadTo(34, -172, 38, -132).QuadTo(10, -150, -38, -132).Close();
        c.Path(hair, Hair, Line(3));
        Eyes(c, new Vector2(-13, -124), new Vector2(13, -124), 5f);
        var smile = new PaintPath().MoveTo(-8, -108).QuadTo(0, -100, 8, -108);
        c.Path(smile, Fill.None, Line(3));
        c.Ellipse(new Vector2(-22, -112), new Vector2(7, 4), Cheek.WithAlpha(0.7f));
        c.Ellipse(new Vector2(22, -112), new Vector2(7, 4), Cheek.WithAlpha(0.7f));
        c.Restore();
    }

    /// <summary>A four-pointed sparkle.</summary>
    public static void Sparkle(PaintCanvas c, Vector2 centre, float radius, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            // Long and short points alternate, starting straight up at -90 degrees and going on in
            // steps of 45. For radius 24 the short ones are 6.72 long. The loop bound, the
            // buffer's size and the divisor 4 belong together.
            var r = i % 2 == 0 ? radius : radius * 0.28f;
            var a = MathF.PI * i / 4f - MathF.PI / 2f;
            points[i] = centre + new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        c.Polygon(points, color, new Stroke(Color.White, 2));
    }

    /// <summary>A splash of water drops around a point on the surface.</summary>
    public static void Splash(PaintCanvas c, Vector2 at, float size)
    {
        for (var i = 0; i < 7; i++)
        {
            // Angles run from 198 to 342 degrees; with y pointing down, the sine is negative
            // there, so the drops stay above the surface point. Dividing by 6 puts one of the
            // seven at each end of the arc.
            var a = MathF.PI * (1.1f + 0.8f * i / 6f);
            // Odd drops fly the full size and even ones 0.7 of it. For size 90 the middle drop, i
            // = 3, is 90 pixels straight up.
            var d = size * (0.7f + 0.3f * (i % 2));
            var p = at + new Vector2(MathF.Cos(a) * d, MathF.Sin(a) * d);
            c.Ellipse(p, new Vector2(size * 0.12f, size * 0.18f), Color.White.WithAlpha(0.9f), new Stroke(SeaSurface, 3));
        }
        c.Ellipse(at, new Vector2(size * 0.9f, size * 0.2f), Color.White.WithAlpha(0.85f), new Stroke(SeaSurface, 3));
    }

    static void Eyes(PaintCanvas c, Vector2 left, Vector2 right, float radius)
    {
        c.Circle(left, radius, Outline);
        c.Circle(right, radius, Outline);
        // Both glints shift up and to the right, as if from one light. They reach about 0.85 of
        // the radius, so they stay inside the eye at any size.
        c.Circle(left + new Vector2(radius * 0.35f, -radius * 0.35f), radius * 0.35f, Color.White);
        c.Circle(right + new Vector2(radius * 0.35f, -radius * 0.35f), radius * 0.35f, Color.White);
    }
}
