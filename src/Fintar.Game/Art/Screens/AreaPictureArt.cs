/*
 * Paints a small landscape for an area's result strip and keeps one sprite per area id. For looks
 * the id up under a lock and, when it is new, picks a sky and stores a sprite whose callback leads
 * to Paint. Paint lays down sky and cloud, then hands over to PaintLand or PaintSea, which choose
 * scenery by the area's folder name and call the small helpers for fence, sheep, rock and palm.
 * The area id doubles as a seed: remainders of its multiples shift the scenery, so a picture comes
 * out the same each time it is painted without any random state.
 */
using System.Numerics;
using Fintar.Content.Records;
using Fintar.Engine;
using Fintar.Engine.Rendering;

namespace Fintar.Game.Art.Screens;

/// <summary>The result strip's picture of each area: its sky, its sea or land, a few things found there.</summary>
public static class AreaPictureArt
{
    /// <summary>
    /// The scenes hold many fixed coordinates, such as the ground at y 176 and the horizon at 120,
    /// that assume this size; changing it means reworking them too.
    /// </summary>
    public const int Width = 550;
    public const int Height = 220;
    static readonly Color StormGrey = Color.FromHex("#7A8CA8");
    static readonly Color HillTop = Color.FromHex("#9BE07A");
    static readonly Color HillFoot = Color.FromHex("#5FAE44");
    static readonly Color HillRim = Color.FromHex("#3F7A2C");
    static readonly Color HighlandTop = Color.FromHex("#A9C98A");
    static readonly Color HighlandFoot = Color.FromHex("#6F9A58");
    static readonly Color DuneTop = Color.FromHex("#F6C27A");
    static readonly Color DuneFoot = Color.FromHex("#D9954A");
    static readonly Color DuneRim = Color.FromHex("#A8642A");
    static readonly Color DuneLight = Color.FromHex("#F8D9A0");
    static readonly Color Dune = Color.FromHex("#E8B070");
    static readonly Color DuneLine = Color.FromHex("#C08040");
    static readonly Color GrassEdge = Color.FromHex("#4F9A3A");
    static readonly Color SandEdge = Color.FromHex("#D9B36A");
    static readonly Color CoralPink = Color.FromHex("#F2A6C8");
    static readonly Color CoralRim = Color.FromHex("#B0507E");
    static readonly Color HouseWall = Color.FromHex("#F4EEE2");
    static readonly Color HouseRoof = Color.FromHex("#C47070");
    static readonly Color Pencil = Color.FromHex("#5A5A6A");
    static readonly Color Lagoon = Color.FromHex("#3CC8D8");
    static readonly Color WhaleBack = Color.FromHex("#4A6A9A");
    static readonly Color WhaleRim = Color.FromHex("#243A5E");
    static readonly Color SheepFace = Color.FromHex("#3B3B48");
    static readonly Color RockLight = Color.FromHex("#B4B8C0");
    static readonly Color RockShade = Color.FromHex("#7E838E");
    static readonly Color RockRim = Color.FromHex("#4A4E58");
    static readonly Color PalmLeaf = Color.FromHex("#5FBF4A");
    static readonly Color PalmLeafRim = Color.FromHex("#2F7A2C");

    /// <summary>
    /// Shared by callers of For and touched only inside its lock. Entries are not removed, so a
    /// sprite stays here once made.
    /// </summary>
    static readonly Dictionary<int, Sprite> pictures = new();

    /// <summary>
    /// StormGrey is read while this array is built, so its field has to stay above it. The order
    /// matters as well, since For picks by position.
    /// </summary>
    static readonly Color[] Skies =
    {
        Palette.SkyLow, Color.FromHex("#9EDCFF"), Color.FromHex("#7CC8F8"), Color.FromHex("#A8E0FF"), Color.FromHex("#6FB8F0"),
        Color.FromHex("#FFD1A0"), StormGrey, Color.FromHex("#B7CCE0"), Color.FromHex("#5FA8E8"), Color.FromHex("#FFB27A"),
    };

    /// <summary>The picture of an area (made once per area id).</summary>
    public static Sprite For(AreaData area, int index)
    {
        // Lookup and insertion share one lock, so two threads asking for a new id cannot each make
        // a sprite for it.
        lock (pictures)
        {
            // Only the id is the key: index counts on the first call for an id, and a later call
            // with another index gets the sprite with the first sky.
            if (!pictures.TryGetValue(area.id, out var sprite))
            {
                // The double remainder keeps the position within the array even for a negative
                // index, since C# remainders take the sign of the left side. With ten skies, 23
                // gives 3, and -1 gives -1 + 10 = 9, the last one.
                var sky = Skies[((index % Skies.Length) + Skies.Length) % Skies.Length];
                // Values are copied to locals so that the stored callback does not hold on to the
                // area or see later changes to it.
                var land = area.isLand;
                var seed = area.id;
                // A missing folder name becomes an empty string, which matches no named scene and
                // so gets palms on land or a lone rock at sea.
                var kind = area.backgroundFolderName ?? "";
                sprite = new Sprite
                {
                    Name = "result/area-" + area.id,
                    Width = Width,
                    Height = Height,
                    Paint = c => Paint(c, sky, land, seed, kind),
                };
                pictures[area.id] = sprite;
            }
            return sprite;
        }
    }

    static void Paint(PaintCanvas c, Color sky, bool land, int seed, string kind)
    {
        c.Rect(0, 0, Width, Height, Fill.Linear(new Vector2(0, 0), new Vector2(0, 140), Color.Lerp(sky, Palette.SkyHigh, 0.35f), sky));
        // The multiplication comes before the remainder: id 10 gives 370 % 300 = 70, so the cloud
        // is drawn at x 100.
        StoryBrush.Cloud(c, new Vector2(30 + seed * 37 % 300, 14), 0.45f);
        if (land)
        {
            PaintLand(c, seed, kind);
        }
        else
        {
            PaintSea(c, seed, kind);
        }
    }

    // Each area shows what the player meets there, so two land or two sea areas never look alike.
    static void PaintLand(PaintCanvas c, int seed, string kind)
    {
        var dunes = kind == "SunsetDunes";
        // The remainder by 3 sets the left hill's control point to y 80, 90 or 100; id 5 gives
        // 100, a flatter hill.
        var hills = new PaintPath().MoveTo(0, Height).LineTo(0, 130).QuadTo(140, 80 + seed % 3 * 10, 280, 124).QuadTo(420, 160, Width, 110).LineTo(Width, Height).Close();
        var hillTop = dunes ? DuneTop : kind == "RockyHighlands" ? HighlandTop : HillTop;
        var hillFoot = dunes ? DuneFoot : kind == "RockyHighlands" ? HighlandFoot : HillFoot;
        c.Path(hills, Fill.Linear(new Vector2(0, 90), new Vector2(0, Height), hillTop, hillFoot), new Stroke(dunes ? DuneRim : HillRim, 4));
        var grassy = kind is "SheepMeadow" or "RockyHighlands";
        // The ground covers the lower part of the hills, so it has to follow them and come before
        // the things that stand on it.
        c.Rect(0, 176, Width, Height - 176, grassy ? Palette.Grass : Palette.Sand);
        c.Rect(0, 174, Width, 5, grassy ? GrassEdge : SandEdge);
        switch (kind)
        {
            case "SheepMeadow":
                // The fence stands at y 176 and the sheep's feet at 186 and 190, so painting it
                // first puts it behind them.
                Fence(c, 176);
                Sheep(c, new Vector2(120 + seed * 13 % 60, 186));
                Sheep(c, new Vector2(420, 190));
                break;
            case "RockyHighlands":
                for (var i = 0; i < 3; i++)
                {
                    // Steps of 160 wrapped at 420 spread the rocks out. Id 7 gives offsets 287, 27
                    // and 187, so x is 377, 117 and 277, with the middle one of the loop drawn
                    // larger, at 1.1 against 0.8.
                    Rock(c, new Vector2(90 + (seed * 41 + i * 160) % 420, 184), 0.8f + 0.3f * (i % 2));
                }
                break;
            case "SunsetDunes":
                var dune = new PaintPath().MoveTo(0, 180).QuadTo(150, 150, 300, 178).QuadTo(420, 160, Width, 176).LineTo(Width, Height).LineTo(0, Height).Close();
                c.Path(dune, Fill.Linear(new Vector2(0, 150), new Vector2(0, Height), DuneLight, Dune), new Stroke(DuneLine, 3));
                break;
            default:
                for (var i = 0; i < 3; i++)
                {
                    // Works like the rocks, with other factors: id 4 gives x 292, 462 and 212.
                    var x = 80 + (seed * 53 + i * 170) % 420;
                    Palm(c, new Vector2(x, 178), 0.7f + 0.15f * (i % 2));
                }
                break;
        }
    }

    static void PaintSea(PaintCanvas c, int seed, string kind)
    {
        // Coral and houses are painted before the water, whose top at y 120 then hides their lower
        // edge. The whale and the lone rock come after it, because they rise out of the water in
        // front of the horizon.
        if (kind == "CoralShallows")
        {
            var coral = new PaintPath().MoveTo(0, 122).QuadTo(90, 80, 180, 122).QuadTo(270, 86, 360, 122).QuadTo(450, 84, Width, 122).Close();
            c.Path(coral, CoralPink, new Stroke(CoralRim, 3));
        }
        else if (kind == "HarbourSea")
        {
            for (var i = 0; i < 4; i++)
            {
                var x = 40 + i * 70 + seed * 7 % 20;
                // Heights depend on the loop alone: i * 17 % 3 runs 0, 2, 1, 0, so the walls are
                // 30, 50, 40 and 30 high whatever the area. Only the sideways shift, 0 to 19
                // pixels, comes from the id.
                var h = 30 + (i * 17 % 3) * 10;
                c.Rect(x, 120 - h, 46, h, HouseWall, new Stroke(Pencil, 3));
                // The roof overhangs the 46 wide wall by 4 pixels on both sides and peaks over its
                // middle, 20 above the wall.
                c.Polygon([new Vector2(x - 4, 120 - h), new Vector2(x + 23, 100 - h), new Vector2(x + 50, 120 - h)], HouseRoof, new Stroke(Pencil, 3));
            }
        }
        c.Rect(0, 120, Width, Height - 120, Fill.Linear(new Vector2(0, 120), new Vector2(0, Height), kind == "CoralShallows" ? Lagoon : Palette.SeaSurface, Palette.SeaDeep));
        c.Rect(0, 118, Width, 5, Color.White.WithAlpha(0.6f));
        for (var i = 0; i < 6; i++)
        {
            // Glints grow longer and lower with i, from 40 wide at y 140 to 70 wide at y 200,
            // which makes the water seem to come nearer.
            var x = (seed * 71 + i * 97) % Width;
            c.RoundedRect(x, 140 + i * 12, 40 + i * 6, 5, 2.5f, Color.White.WithAlpha(0.3f));
        }
        if (kind == "WhaleWaters")
        {
            var back = new PaintPath().MoveTo(330, 126).QuadTo(380, 92, 450, 126).Close();
            c.Path(back, WhaleBack, new Stroke(WhaleRim, 3));
            c.Ellipse(new Vector2(392, 86), new Vector2(8, 14), Color.White.WithAlpha(0.85f));
            c.Ellipse(new Vector2(380, 78), new Vector2(7, 10), Color.White.WithAlpha(0.7f));
            c.Ellipse(new Vector2(404, 78), new Vector2(7, 10), Color.White.WithAlpha(0.7f));
        }
        else if (kind is not ("CoralShallows" or "HarbourSea"))
        {
            // The same shift is taken from all three x values, so the rock moves without changing
            // shape: its left foot lies at 380, 320, 260 or 200.
            var rock = new PaintPath().MoveTo(380 - seed % 4 * 60, 124).QuadTo(410 - seed % 4 * 60, 84, 450 - seed % 4 * 60, 124).Close();
            c.Path(rock, StormGrey, new Stroke(Palette.Slate, 3));
        }
    }

    static void Fence(PaintCanvas c, float ground)
    {
        var wood = new Stroke(Palette.WoodDark, 3);
        c.Rect(0, ground - 30, Width, 6, Palette.Wood, wood);
        c.Rect(0, ground - 16, Width, 6, Palette.Wood, wood);
        // Posts come after the rails to stand in front of them; from x 20 in steps of 90, six fit
        // into the width.
        for (var x = 20; x < Width; x += 90)
        {
            c.RoundedRect(x, ground - 40, 10, 40, 3, Palette.Wood, wood);
        }
    }

    static void Sheep(PaintCanvas c, Vector2 foot)
    {
        var ink = new Stroke(Pencil, 3);
        // The legs go first so that the woolly body covers their tops.
        c.Rect(foot.X - 14, foot.Y - 12, 5, 12, SheepFace);
        c.Rect(foot.X + 10, foot.Y - 12, 5, 12, SheepFace);
        c.Ellipse(new Vector2(foot.X, foot.Y - 24), new Vector2(28, 18), Color.White, ink);
        c.Ellipse(new Vector2(foot.X + 30, foot.Y - 28), new Vector2(10, 9), SheepFace);
        c.Circle(new Vector2(foot.X + 33, foot.Y - 30), 2, Color.White);
    }

    static void Rock(PaintCanvas c, Vector2 foot, float scale)
    {
        // Offsets are scaled by hand around the foot, while the outline width is not, so large and
        // small rocks have the same 3 pixel rim.
        var rock = new PaintPath().MoveTo(foot.X - 40 * scale, foot.Y).LineTo(foot.X - 26 * scale, foot.Y - 30 * scale).LineTo(foot.X + 4 * scale, foot.Y - 44 * scale)
            .LineTo(foot.X + 34 * scale, foot.Y - 22 * scale).LineTo(foot.X + 42 * scale, foot.Y).Close();
        c.Path(rock, Fill.Linear(new Vector2(0, foot.Y - 44 * scale), new Vector2(0, foot.Y), RockLight, RockShade), new Stroke(RockRim, 3));
    }

    static void Palm(PaintCanvas c, Vector2 foot, float scale)
    {
        // Moving to the foot before scaling lets the palm be drawn around (0, 0) and grow from its
        // base. Save and Restore have to stay paired, or the shift and scale would carry over to
        // whatever is painted next.
        c.Save();
        c.Translate(foot.X, foot.Y);
        c.Scale(scale, scale);
        var trunk = new PaintPath().MoveTo(-6, 0).QuadTo(-2, -50, 10, -90).LineTo(20, -88).QuadTo(8, -50, 8, 0).Close();
        c.Path(trunk, Palette.Wood, new Stroke(Palette.WoodDark, 3));
        for (var i = 0; i < 5; i++)
        {
            // Angles run from -18 to -162 degrees in steps of 36; they are negative because y
            // grows downwards. The added 18 makes the outer leaves droop: for i = 0 the tip is
            // near (64.5, -81), below the crown at (15, -90).
            var a = -MathF.PI * (0.1f + 0.2f * i);
            var tip = new Vector2(15 + MathF.Cos(a) * 52, -90 + MathF.Sin(a) * 30 + 18);
            var leaf = new PaintPath().MoveTo(15, -90).QuadTo((15 + tip.X) / 2, -112, tip.X, tip.Y).QuadTo((15 + tip.X) / 2, -94, 15, -90).Close();
            c.Path(leaf, PalmLeaf, new Stroke(PalmLeafRim, 3));
        }
        c.Restore();
    }
}
