/*
 * Draws the flight's obstacle pictures in code, as static sprites that hand Make a name, a canvas
 * size in pixels, a pivot and a paint callback. The callbacks lay shapes back to front, so
 * statement order is layering: a later shape covers an earlier one. Coordinates are canvas pixels
 * with y growing downwards, and they fit the size given to Make, so a resized canvas needs its
 * shapes redone. Seagull, albatross and pelican share Bird, which works mostly in fractions of a
 * width and height instead.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using static Fintar.Game.Art.Flight.ArtBrush;

namespace Fintar.Game.Art.Flight;

/// <summary>Painted pictures of the obstacles; sizes at 100 pixels per metre, pivots at the hit area's centre.</summary>
internal static class ObstacleArt
{
    /// <summary>
    /// A fraction of the canvas: on the 250 by 180 seal it falls at pixel (125, 90). Static fields
    /// initialise in textual order and the sprite initialisers read this one, so a sprite declared
    /// above it would get (0, 0).
    /// </summary>
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Base tones only; outlines, shades and highlights are mostly derived from them through
    /// Palette.Outline, Shade and Light, so changing a tone recolours its edges too.
    /// </summary>
    static readonly Color SealGrey = Color.FromHex("#8E9AAF");
    static readonly Color SealFlipper = Color.FromHex("#6B7790");
    static readonly Color TurtleSkin = Color.FromHex("#9BD46A");
    static readonly Color TurtleShell = Color.FromHex("#3E9B4F");
    static readonly Color TurtleSpots = Color.FromHex("#2F7A3C");
    static readonly Color SunfishSkin = Color.FromHex("#B7C4D6");
    static readonly Color OldManShirt = Color.FromHex("#E35D5B");
    static readonly Color OldManSkin = Color.FromHex("#F7C8A0");
    static readonly Color OldManBeardRim = Color.FromHex("#C9C9C9");
    static readonly Color StrawHat = Color.FromHex("#F2D16B");
    static readonly Color FisherShirt = Color.FromHex("#4C7BD9");
    static readonly Color FisherCap = Color.FromHex("#3A3A5A");
    static readonly Color WarningRed = Color.FromHex("#FF5A4E");
    /// <summary>
    /// Shared well beyond the gull: the pelican's bill, the penguin's bill and feet, and the
    /// serpent's horn and back spikes use it too, so a change here reaches them all.
    /// </summary>
    static readonly Color Beak = Color.FromHex("#FFB02E");
    static readonly Color GullWing = Color.FromHex("#C9D3E0");
    static readonly Color AlbatrossBody = Color.FromHex("#F4F4F4");
    static readonly Color AlbatrossWing = Color.FromHex("#5B6275");
    static readonly Color AlbatrossBeak = Color.FromHex("#F2C46B");
    static readonly Color PelicanWing = Color.FromHex("#B8C2CF");
    static readonly Color CrabRed = Color.FromHex("#F0563E");
    static readonly Color StarfishOrange = Color.FromHex("#FF9F43");
    static readonly Color PenguinBack = Color.FromHex("#2F3A4F");
    static readonly Color TrunkLight = Color.FromHex("#C9955B");
    static readonly Color Trunk = Color.FromHex("#9C6B3A");
    static readonly Color Coconut = Color.FromHex("#8A5A2B");
    static readonly Color WoolRim = Color.FromHex("#B9B0A6");
    static readonly Color MeadowShadow = Color.FromHex("#2A3A20");
    static readonly Color VortexEye = Color.FromHex("#062A50");
    static readonly Color DolphinBlue = Color.FromHex("#5DA9E9");
    static readonly Color Serpent = Color.FromHex("#4DBF8A");
    static readonly Color RockGrey = Color.FromHex("#9A8F86");

    public static readonly Sprite Seal = Make("flight/seal", 250, 180, Centre, c =>
    {
        // The ripple is laid down first so that the animal covers it, and is centred on x 125,
        // half the canvas width.
        Ripple(c, 125, 150, 110);
        Body(c, new Vector2(120, 110), new Vector2(95, 55), SealGrey);
        // Head and trunk are two overlapping ovals: the trunk reaches x 215 (120 + 95) and the
        // head begins at 137 (185 - 48), so no neck has to be drawn.
        Body(c, new Vector2(185, 70), new Vector2(48, 42), SealGrey);
        c.Ellipse(new Vector2(60, 140), new Vector2(30, 14), SealFlipper, new Stroke(Palette.Outline(SealGrey), 4));
        Eye(c, new Vector2(200, 60), 7);
        c.Circle(new Vector2(226, 76), 7, Palette.Ink);
        c.Line(new Vector2(214, 82), new Vector2(244, 78), new Stroke(Palette.Ink, 2));
        c.Line(new Vector2(214, 88), new Vector2(242, 92), new Stroke(Palette.Ink, 2));
        Blush(c, new Vector2(190, 86), 9);
        c.Circle(new Vector2(150, 22), 20, Palette.Coral, new Stroke(Palette.Outline(Palette.Coral), 4));
    });

    public static readonly Sprite Turtle = Make("flight/turtle", 260, 130, Centre, c =>
    {
        Ripple(c, 130, 104, 120);
        // Head and flippers precede the shell so that it covers their inner ends. The shell spans
        // x 33 to 217 (125 plus or minus 92), while the head begins at 192.
        Body(c, new Vector2(222, 74), new Vector2(30, 24), TurtleSkin);
        Eye(c, new Vector2(232, 66), 5);
        c.Ellipse(new Vector2(60, 100), new Vector2(28, 12), TurtleSkin, new Stroke(Palette.Outline(TurtleSkin), 4));
        c.Ellipse(new Vector2(190, 102), new Vector2(26, 11), TurtleSkin, new Stroke(Palette.Outline(TurtleSkin), 4));
        Body(c, new Vector2(125, 70), new Vector2(92, 46), TurtleShell);
        // Spots sit at the shell's centre and 35 pixels to either side; with radius 16 that leaves
        // a 3 pixel gap between neighbours. Their alpha lets the shell show through.
        foreach (var x in new[] { 90f, 125f, 160f })
        {
            c.Circle(new Vector2(x, 62), 16, TurtleSpots.WithAlpha(0.8f));
        }
    });

    public static readonly Sprite Sunfish = Make("flight/sunfish", 190, 240, Centre, c =>
    {
        // The two fins mirror each other about y 120: tips at 10 and 230, bases at 60 and 180.
        // Both bases lie inside the disc painted next, which hides the seams.
        c.Polygon(new[] { new Vector2(95, 10), new Vector2(120, 60), new Vector2(70, 60) }, SunfishSkin, new Stroke(Palette.Outline(SunfishSkin), 4));
        c.Polygon(new[] { new Vector2(95, 230), new Vector2(120, 180), new Vector2(70, 180) }, SunfishSkin, new Stroke(Palette.Outline(SunfishSkin), 4));
        Body(c, new Vector2(100, 120), new Vector2(80, 80), SunfishSkin);
        // Painted after the disc so that it overlaps the rim: it spans x 10 to 38, and the disc
        // begins at 20.
        c.Ellipse(new Vector2(24, 120), new Vector2(14, 50), Palette.Shade(SunfishSkin), new Stroke(Palette.Outline(SunfishSkin), 4));
        BigEye(c, new Vector2(140, 100), 16);
        c.Ellipse(new Vector2(165, 140), new Vector2(10, 7), Palette.Ink);
        Blush(c, new Vector2(130, 135), 12);
    });

    public static readonly Sprite OldManBoat = Make("flight/oldman_boat", 300, 210, Centre, c =>
    {
        Ripple(c, 150, 190, 140);
        // the old man: straw hat, white beard, red shirt
        Block(c, 120, 70, 60, 70, 20, OldManShirt);
        Circle(c, new Vector2(150, 52), 30, OldManSkin);
        // The beard has to follow the face, because it covers the lower part of it: the face spans
        // y 22 to 82 and the beard 56 to 88.
        c.Ellipse(new Vector2(150, 72), new Vector2(24, 16), Color.White, new Stroke(OldManBeardRim, 3));
        Eye(c, new Vector2(140, 46), 4);
        Eye(c, new Vector2(160, 46), 4);
        // Brim before crown: the crown ends at y 28 (6 + 22), so it covers the upper middle of the
        // brim, which spans 16 to 36.
        c.Ellipse(new Vector2(150, 26), new Vector2(50, 10), StrawHat, new Stroke(Palette.Outline(StrawHat), 4));
        c.RoundedRect(128, 6, 44, 22, 10, StrawHat, new Stroke(Palette.Outline(StrawHat), 4));
        // Painted between the man and the hull, so it crosses in front of him and vanishes behind
        // the boat where it passes y 120, near x 169.
        c.Line(new Vector2(60, 60), new Vector2(260, 170), new Stroke(Palette.WoodDark, 7));
        // the rowing boat
        var hull = new PaintPath().MoveTo(10, 120).LineTo(290, 120).QuadTo(270, 190, 150, 192).QuadTo(30, 190, 10, 120).Close();
        // The hull must follow the figure, since it hides the lower end of the shirt, which runs
        // on to y 140 (70 + 70) behind the boat's edge at 120. The gradient covers the hull's own
        // height, 120 to 192.
        c.Path(hull, Fill.Linear(new Vector2(0, 120), new Vector2(0, 192), Palette.Wood, Palette.WoodDark), new Stroke(Palette.Outline(Palette.Wood), 4));
        c.Line(new Vector2(24, 140), new Vector2(276, 140), new Stroke(Palette.Sail, 5));
    });

    public static readonly Sprite OldManFisher = Make("flight/oldman_fisher", 200, 240, Centre, c =>
    {
        Ripple(c, 100, 222, 95);
        Block(c, 10, 196, 180, 26, 8, Palette.Wood);
        // The shirt ends at y 196 (100 + 96), exactly the top of the planks below, so moving one
        // means moving the other.
        Block(c, 70, 100, 60, 96, 22, FisherShirt);
        Circle(c, new Vector2(100, 76), 32, OldManSkin);
        c.Ellipse(new Vector2(100, 98), new Vector2(26, 18), Color.White, new Stroke(OldManBeardRim, 3));
        Eye(c, new Vector2(90, 70), 4);
        Eye(c, new Vector2(110, 70), 4);
        c.RoundedRect(64, 30, 72, 24, 12, FisherCap, new Stroke(Palette.Ink, 4));
        c.Line(new Vector2(130, 130), new Vector2(196, 10), new Stroke(Palette.WoodDark, 6));
        // Starts at the tip of the rod, (196, 10), so the two lines share that point and must be
        // moved together.
        c.Line(new Vector2(196, 10), new Vector2(196, 200), new Stroke(Color.White.WithAlpha(0.7f), 2));
        // a sign that this one does not want to be hit
        c.Circle(new Vector2(36, 60), 22, WarningRed, new Stroke(Palette.Outline(WarningRed), 4));
        // Centred on the red disc: 26 + 20 / 2 gives x 36 and 56 + 8 / 2 gives y 60.
        c.Rect(26, 56, 20, 8, Color.White);
    });

    /// <summary>
    /// Places the parts from w and h, so one routine serves birds of different proportions; stroke
    /// widths and a few small offsets stay in plain pixels. For 260 by 130 the body is centred at
    /// (130, 71.5) with radii 78 and 36.4. The w passed in may be less than the canvas width, which
    /// leaves spare room on the right.
    /// </summary>
    static void Bird(PaintCanvas c, float w, float h, Color body, Color wing, Color beak, bool bigBeak)
    {
        var cx = w * 0.5f;
        var cy = h * 0.55f;
        // One wing is painted before the body and the other after it, which puts the first behind
        // the bird and the second in front.
        c.Polygon(new[] { new Vector2(cx - 10, cy), new Vector2(w * 0.04f, h * 0.12f), new Vector2(cx - 40, cy + 10) }, wing, new Stroke(Palette.Outline(wing), 4));
        Body(c, new Vector2(cx, cy), new Vector2(w * 0.3f, h * 0.28f), body);
        c.Polygon(new[] { new Vector2(cx + 10, cy), new Vector2(w * 0.96f, h * 0.1f), new Vector2(cx + 40, cy + 12) }, wing, new Stroke(Palette.Outline(wing), 4));
        // Bill and eye are offset from this point, so moving the head carries them along. For 260
        // by 130 it is (192.4, 55.9).
        var head = new Vector2(cx + w * 0.24f, cy - h * 0.12f);
        Circle(c, head, h * 0.2f, body);
        if (bigBeak)
        {
            // The large bill reaches 0.75 h from the head's centre against 0.42 h for the small
            // one: at h 170 that is 127.5 pixels rather than 71.4. The lighter oval is added
            // afterwards so that it hangs over the bill's lower edge.
            c.Polygon(new[] { head + new Vector2(h * 0.12f, -4), head + new Vector2(h * 0.75f, h * 0.1f), head + new Vector2(h * 0.1f, h * 0.3f) }, beak, new Stroke(Palette.Outline(beak), 4));
            c.Ellipse(head + new Vector2(h * 0.3f, h * 0.28f), new Vector2(h * 0.2f, h * 0.14f), Palette.Light(beak), new Stroke(Palette.Outline(beak), 3));
        }
        else
        {
            c.Polygon(new[] { head + new Vector2(h * 0.14f, -3), head + new Vector2(h * 0.42f, 4), head + new Vector2(h * 0.14f, 9) }, beak, new Stroke(Palette.Outline(beak), 3));
        }
        // The eye comes last so that neither head nor bill covers it.
        Eye(c, head + new Vector2(h * 0.04f, -h * 0.05f), h * 0.05f);
    }

    public static readonly Sprite Seagull = Make("flight/seagull", 160, 110, Centre, c => Bird(c, 160, 110, Color.White, GullWing, Beak, false));

    public static readonly Sprite Albatross = Make("flight/albatross", 260, 130, Centre, c => Bird(c, 260, 130, AlbatrossBody, AlbatrossWing, AlbatrossBeak, false));

    /// <summary>
    /// The bird is laid out for a width of 240 on a 320 pixel canvas, which leaves room for the
    /// bill: its tip lands at x 305.1 (120 + 57.6 + 127.5). The pivot of 0.375 is 120 / 320, so it
    /// stays on the body's centre and not the canvas's. Change the two widths and the pivot
    /// together.
    /// </summary>
    public static readonly Sprite Pelican = Make("flight/pelican", 320, 170, new Vector2(0.375f, 0.5f), c => Bird(c, 240, 170, Color.White, PelicanWing, Beak, true));

    public static readonly Sprite Crab = Make("flight/crab", 140, 100, Centre, c =>
    {
        // Each pass draws a pair of legs mirrored about x 70 and 8 pixels below the last. They
        // precede the body so that it covers their inner ends.
        for (var i = 0; i < 3; i++)
        {
            c.Line(new Vector2(40, 60 + i * 8), new Vector2(10, 80 + i * 8), new Stroke(Palette.Outline(CrabRed), 5));
            c.Line(new Vector2(100, 60 + i * 8), new Vector2(130, 80 + i * 8), new Stroke(Palette.Outline(CrabRed), 5));
        }
        Circle(c, new Vector2(18, 30), 16, CrabRed);
        Circle(c, new Vector2(122, 30), 16, CrabRed);
        Body(c, new Vector2(70, 62), new Vector2(44, 28), CrabRed);
        // The eyes sit on the top edge of the body, y 34 (62 - 28), and so are painted after it.
        BigEye(c, new Vector2(58, 34), 9);
        BigEye(c, new Vector2(82, 34), 9);
    });

    public static readonly Sprite Starfish = Make("flight/starfish", 110, 110, Centre, c =>
    {
        // The star takes an outer radius of 50 and an inner one of 22; its centre is 3 pixels
        // below the middle of the canvas.
        Polygon(c, StarfishOrange, StarPoints(new Vector2(55, 58), 50, 22));
        Eye(c, new Vector2(46, 52), 5);
        Eye(c, new Vector2(64, 52), 5);
        c.Line(new Vector2(48, 66), new Vector2(62, 66), new Stroke(Palette.Ink, 3));
    });

    public static readonly Sprite Penguin = Make("flight/penguin", 100, 140, Centre, c =>
    {
        Body(c, new Vector2(50, 78), new Vector2(40, 56), PenguinBack);
        // Smaller than the body in both directions (26 by 40 inside 40 by 56), so a dark border of
        // the back stays visible all round.
        c.Ellipse(new Vector2(52, 88), new Vector2(26, 40), Color.White);
        Eye(c, new Vector2(40, 52), 5);
        Eye(c, new Vector2(62, 52), 5);
        c.Polygon(new[] { new Vector2(44, 62), new Vector2(58, 62), new Vector2(51, 74) }, Beak, new Stroke(Palette.Outline(Beak), 3));
        // The feet go on last because they straddle the bottom edge of the body at y 134 (78 +
        // 56).
        c.Ellipse(new Vector2(36, 134), new Vector2(14, 6), Beak);
        c.Ellipse(new Vector2(64, 134), new Vector2(14, 6), Beak);
    });

    public static readonly Sprite PalmTree = Make("flight/palmtree", 320, 560, new Vector2(0.5f, 0.5f), c =>
    {
        c.Ellipse(new Vector2(160, 520), new Vector2(150, 36), Palette.Sand, new Stroke(Palette.Outline(Palette.Sand), 4));
        // The foot of the trunk, at y 515, stands inside the sand oval painted before it, which
        // spans y 484 to 556.
        var trunk = new PaintPath().MoveTo(150, 515).QuadTo(120, 300, 175, 130).LineTo(200, 135).QuadTo(150, 300, 180, 515).Close();
        c.Path(trunk, Fill.Linear(new Vector2(140, 0), new Vector2(200, 0), TrunkLight, Trunk), new Stroke(Palette.Outline(Trunk), 4));
        // Offsets of the frond tips from the crown at (188, 130). The list order is also the
        // stacking order, since later fronds cover earlier ones.
        foreach (var (dx, dy) in new[] { (-150f, 40f), (150f, 50f), (-110f, -50f), (120f, -40f), (0f, -80f), (-40f, 90f) })
        {
            var tip = new Vector2(188 + dx, 130 + dy);
            // Two curves out and back make a leaf: the upper bends through a control point 50
            // pixels above the midpoint, the lower 10 below it. For (-110, -50) the tip is (78,
            // 80) and the controls are (133, 55) and (133, 115).
            var frond = new PaintPath().MoveTo(188, 130).QuadTo(188 + dx * 0.5f, 130 + dy * 0.5f - 50, tip.X, tip.Y).QuadTo(188 + dx * 0.5f, 130 + dy * 0.5f + 10, 188, 140).Close();
            c.Path(frond, Fill.Linear(new Vector2(0, 60), new Vector2(0, 220), Palette.Light(Palette.Leaf), Palette.Leaf), new Stroke(Palette.Outline(Palette.Leaf), 4));
        }
        // The coconuts follow the fronds so that they hang in front of them.
        Circle(c, new Vector2(175, 150), 16, Coconut);
        Circle(c, new Vector2(200, 156), 16, Coconut);
    });

    public static readonly Sprite TreasureBox = Make("flight/treasurebox", 160, 130, Centre, c =>
    {
        Ripple(c, 80, 112, 76);
        Block(c, 14, 50, 132, 66, 10, Palette.Wood);
        // The control point at y -10 lies off the canvas, but a quadratic curve only bends towards
        // it: the lid peaks halfway along, at y 23 (14 - 5 + 14).
        var lid = new PaintPath().MoveTo(14, 56).QuadTo(80, -10, 146, 56).Close();
        c.Path(lid, Fill.Linear(new Vector2(0, 16), new Vector2(0, 56), Palette.Light(Palette.Wood), Palette.Wood), new Stroke(Palette.Outline(Palette.Wood), 4));
        // The strap runs over lid and box alike, so it follows both; it ends at y 116, the bottom
        // of the box (50 + 66).
        c.Rect(70, 20, 20, 96, Palette.Gold, new Stroke(Palette.GoldRim, 3));
        c.Rect(14, 52, 132, 10, Palette.Gold, new Stroke(Palette.GoldRim, 3));
        c.Circle(new Vector2(80, 70), 10, Palette.Gold, new Stroke(Palette.GoldRim, 3));
        foreach (var p in new[] { new Vector2(40, 30), new Vector2(120, 24), new Vector2(100, 8) })
        {
            Polygon(c, Palette.Sparkle, StarPoints(p, 10, 4));
        }
    });

    public static readonly Sprite Sheep = Make("flight/sheep", 150, 120, Centre, c =>
    {
        // Legs start at y 80, behind the wool painted next, so just their lower ends show.
        c.Rect(40, 80, 12, 34, Palette.Ink);
        c.Rect(96, 80, 12, 34, Palette.Ink);
        // Each puff has its own rim and later puffs cover parts of earlier ones, so the order
        // decides which arcs remain as curls. The head follows so that it lies over the wool.
        foreach (var (x, y) in new[] { (40f, 50f), (70f, 38f), (100f, 48f), (55f, 74f), (90f, 74f), (30f, 70f) })
        {
            c.Circle(new Vector2(x, y), 30, Color.White, new Stroke(WoolRim, 4));
        }
        c.Ellipse(new Vector2(124, 54), new Vector2(22, 26), Palette.Charcoal, new Stroke(Palette.Ink, 4));
        c.Ellipse(new Vector2(112, 38), new Vector2(10, 6), Palette.Charcoal);
        c.Circle(new Vector2(130, 48), 5, Color.White);
        c.Circle(new Vector2(131, 48), 2.5f, Palette.Ink);
    });

    /// <summary>
    /// The quarter opacity is part of the picture, so whatever lies below it still shows through.
    /// </summary>
    public static readonly Sprite SheepShadow = Make("flight/sheep_shadow", 130, 30, Centre, c =>
        c.Ellipse(new Vector2(65, 15), new Vector2(60, 12), MeadowShadow.WithAlpha(0.25f)));

    public static readonly Sprite Vortex = Make("flight/vortex", 320, 110, Centre, c =>
    {
        c.Ellipse(new Vector2(160, 55), new Vector2(155, 50), Fill.Radial(new Vector2(160, 55), 150, Palette.SeaDeep, Palette.SeaSurface), new Stroke(Palette.Outline(Palette.SeaBody), 4));
        for (var i = 0; i < 4; i++)
        {
            // Rings shrink by 32 pixels and are flattened to 0.3 of their width: half-widths 140,
            // 108, 76 and 44, with strokes thinning from 6 to 3. One more ring would have a
            // half-width of 12 and vanish under the eye, which is 26.
            var r = 140f - i * 32f;
            c.Ellipse(new Vector2(160, 55), new Vector2(r, r * 0.3f), Fill.None, new Stroke(Palette.Foam, 6f - i));
        }
        c.Ellipse(new Vector2(160, 55), new Vector2(26, 9), VortexEye);
    });

    public static readonly Sprite Dolphin = Make("flight/dolphin", 240, 140, Centre, c =>
    {
        var body = new PaintPath().MoveTo(20, 100).QuadTo(90, 10, 200, 50).QuadTo(235, 62, 232, 78).QuadTo(200, 86, 160, 84).QuadTo(100, 90, 40, 120).Close();
        c.Path(body, Linear3(new Vector2(0, 20), new Vector2(0, 120), Palette.Light(DolphinBlue), DolphinBlue, Palette.Shade(DolphinBlue)), new Stroke(Palette.Outline(DolphinBlue), 4));
        c.Polygon(new[] { new Vector2(110, 40), new Vector2(120, 4), new Vector2(140, 40) }, DolphinBlue, new Stroke(Palette.Outline(DolphinBlue), 4));
        c.Polygon(new[] { new Vector2(28, 104), new Vector2(4, 84), new Vector2(10, 130) }, DolphinBlue, new Stroke(Palette.Outline(DolphinBlue), 4));
        Eye(c, new Vector2(192, 60), 5);
        c.Line(new Vector2(200, 74), new Vector2(228, 74), new Stroke(Palette.Ink, 2));
        // Unlike the seal's, this ripple comes last and so crosses in front of the animal.
        Ripple(c, 110, 124, 100);
    });

    public static readonly Sprite SerpentHead = Make("flight/serpent_head", 170, 360, Centre, c =>
    {
        var neck = new PaintPath().MoveTo(40, 350).QuadTo(20, 200, 70, 80).LineTo(120, 90).QuadTo(80, 200, 110, 350).Close();
        c.Path(neck, Fill.Linear(new Vector2(30, 0), new Vector2(120, 0), Palette.Light(Serpent), Serpent), new Stroke(Palette.Outline(Serpent), 4));
        for (var i = 0; i < 5; i++)
        {
            // Spots climb the neck and drift right with its curve: from (70, 300) in steps of 3
            // and -45 to (82, 120).
            c.Ellipse(new Vector2(70 + i * 3, 300 - i * 45), new Vector2(16, 8), Palette.Light(Serpent));
        }
        // The head covers the open top of the neck, whose corners are at y 80 and 90, and so has
        // to follow it.
        Body(c, new Vector2(105, 62), new Vector2(58, 40), Serpent);
        BigEye(c, new Vector2(112, 46), 13);
        c.Circle(new Vector2(150, 70), 4, Palette.Ink);
        c.Polygon(new[] { new Vector2(60, 30), new Vector2(72, 0), new Vector2(84, 28) }, Beak, new Stroke(Palette.Ink, 3));
        // Placed at the neck's cut end, y 350, and painted last so that it lies in front.
        Ripple(c, 75, 352, 70);
    });

    public static readonly Sprite SerpentTail = Make("flight/serpent_tail", 280, 160, Centre, c =>
    {
        // Hump and upturned tail tip are one closed outline, so they share one gradient and no
        // seam shows between them.
        var hump = new PaintPath().MoveTo(10, 140).QuadTo(70, 10, 140, 30).QuadTo(220, 50, 240, 120).QuadTo(262, 70, 275, 60).QuadTo(260, 120, 250, 140).Close();
        c.Path(hump, Linear3(new Vector2(0, 20), new Vector2(0, 140), Palette.Light(Serpent), Serpent, Palette.Shade(Serpent)), new Stroke(Palette.Outline(Serpent), 4));
        foreach (var x in new[] { 80f, 130f, 180f })
        {
            // The spikes share fixed heights, with bases near y 40 and points at 14, and do not
            // follow the curve of the hump; another x may leave one floating or buried.
            c.Polygon(new[] { new Vector2(x - 14, 40), new Vector2(x, 14), new Vector2(x + 14, 42) }, Beak, new Stroke(Palette.Ink, 3));
        }
        Ripple(c, 140, 142, 130);
    });

    public static readonly Sprite Rock = Make("flight/rock", 210, 170, Centre, c =>
    {
        Polygon(c, RockGrey, new Vector2(10, 160), new Vector2(30, 70), new Vector2(80, 20), new Vector2(150, 30), new Vector2(195, 90), new Vector2(200, 160));
        // Both strokes of the crack meet at (110, 100), so it reads as one bent line; move that
        // point in both.
        c.Line(new Vector2(90, 40), new Vector2(110, 100), new Stroke(Palette.Outline(RockGrey), 4));
        c.Line(new Vector2(110, 100), new Vector2(150, 120), new Stroke(Palette.Outline(RockGrey), 4));
        c.Ellipse(new Vector2(70, 60), new Vector2(24, 10), Color.White.WithAlpha(0.35f));
    });

    public static readonly Sprite Crate = Make("flight/crate", 130, 130, Centre, c =>
    {
        // The block leaves an even margin on the 130 pixel canvas: 8 + 114 + 8.
        Block(c, 8, 8, 114, 114, 8, Palette.Wood);
        c.Line(new Vector2(14, 14), new Vector2(116, 116), new Stroke(Palette.WoodDark, 8));
        c.Line(new Vector2(116, 14), new Vector2(14, 116), new Stroke(Palette.WoodDark, 8));
        // The bar covers the point where the diagonals cross, (65, 65), so it has to be painted
        // after them.
        c.Rect(8, 56, 114, 16, Palette.Light(Palette.Wood), new Stroke(Palette.Outline(Palette.Wood), 3));
    });
}
