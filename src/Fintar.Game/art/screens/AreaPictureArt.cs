/*
 * Supplies one 550 by 220 picture per area id, painted from simple shapes. `For` finds or creates
 * the sprite, whose paint callback carries the sky colour, the land flag and the id into `Paint`.
 * That layers from back to front: sky, cloud, then either hills, sand and palms or sea, streaks
 * and a rock. Positions come from arithmetic on the id, so an area looks the same each time it is
 * painted.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;

namespace Fintar.Game;

/// <summary>The result strip's picture of each area: its sky, its sea or land, a few things found there.</summary>
public static class AreaPictureArt
{
    public const int Width = 550;
    public const int Height = 220;

    static readonly Dictionary<int, Sprite> pictures = new();

    static readonly Color[] Skies =
    {
        Color.FromHex("#8FD3FF"), Color.FromHex("#9EDCFF"), Color.FromHex("#7CC8F8"), Color.FromHex("#A8E0FF"), Color.FromHex("#6FB8F0"),
        Color.FromHex("#FFD1A0"), Color.FromHex("#7A8CA8"), Color.FromHex("#B7CCE0"), Color.FromHex("#5FA8E8"), Color.FromHex("#FFB27A"),
    };

    /// <summary>The picture of an area (made once per area id).</summary>
    public static Sprite For(AreaData area, int index)
    {
        lock (pictures)
        {
            // The id alone is the key, so a later call with another index still gets the sky
            // chosen first.
            if (!pictures.TryGetValue(area.id, out var sprite))
            {
                // The second remainder brings a negative index into range: with ten skies, -3
                // becomes 7, and 12 becomes 2.
                var sky = Skies[((index % Skies.Length) + Skies.Length) % Skies.Length];
                var land = area.isLand;
                var seed = area.id;
                sprite = new Sprite
                {
                    Name = "result/area-" + area.id,
                    Width = Width,
                    Height = Height,
                    Paint = c => Paint(c, sky, land, seed),
                };
                pictures[area.id] = sprite;
            }
            return sprite;
        }
    }

    static void Paint(PaintCanvas c, Color sky, bool land, int seed)
    {
        c.Rect(0, 0, Width, Height, Fill.Linear(new Vector2(0, 0), new Vector2(0, 140), Color.Lerp(sky, Color.FromHex("#2A5FB8"), 0.35f), sky));
        // The product is taken before the remainder: seed 10 gives 370 % 300 = 70, so x is 100.
        StoryBrush.Cloud(c, new Vector2(30 + seed * 37 % 300, 14), 0.45f);
        if (land)
        {
            var hills = new PaintPath().MoveTo(0, Height).LineTo(0, 130).QuadTo(140, 80 + seed % 3 * 10, 280, 124).QuadTo(420, 160, Width, 110).LineTo(Width, Height).Close();
            c.Path(hills, Fill.Linear(new Vector2(0, 90), new Vector2(0, Height), Color.FromHex("#9BE07A"), Color.FromHex("#5FAE44")), new Stroke(Color.FromHex("#3F7A2C"), 4));
            c.Rect(0, 176, Width, Height - 176, Color.FromHex("#F3D28B"));
            c.Rect(0, 174, Width, 5, Color.FromHex("#D9B36A"));
            for (var i = 0; i < 3; i++)
            {
                // Seed 1 puts the palms at x 133, 303 and 473.
                var x = 80 + (seed * 53 + i * 170) % 420;
                Palm(c, new Vector2(x, 178), 0.7f + 0.15f * (i % 2));
            }
        }
        else
        {
            c.Rect(0, 120, Width, Height - 120, Fill.Linear(new Vector2(0, 120), new Vector2(0, Height), Palette.SeaSurface, Palette.SeaDeep));
            c.Rect(0, 118, Width, 5, Color.White.WithAlpha(0.6f));
            for (var i = 0; i < 6; i++)
            {
                var x = (seed * 71 + i * 97) % Width;
                c.RoundedRect(x, 140 + i * 12, 40 + i * 6, 5, 2.5f, Color.White.WithAlpha(0.3f));
            }
            // All three x values share one shift, so the rock moves without changing shape: seed 3
            // moves it 180 to the left.
            var rock = new PaintPath().MoveTo(380 - seed % 4 * 60, 124).QuadTo(410 - seed % 4 * 60, 84, 450 - seed % 4 * 60, 124).Close();
            c.Path(rock, Color.FromHex("#7A8CA8"), new Stroke(Color.FromHex("#3B4A66"), 3));
        }
    }

    static void Palm(PaintCanvas c, Vector2 foot, float scale)
    {
        // Saving and restoring keeps this palm's offset and scale from adding to the next one's.
        c.Save();
        c.Translate(foot.X, foot.Y);
        c.Scale(scale, scale);
        var trunk = new PaintPath().MoveTo(-6, 0).QuadTo(-2, -50, 10, -90).LineTo(20, -88).QuadTo(8, -50, 8, 0).Close();
        c.Path(trunk, Palette.Wood, new Stroke(Palette.WoodDark, 3));
        for (var i = 0; i < 5; i++)
        {
            // The angles fan from right to left above the trunk; the middle leaf, at minus a
            // quarter turn, has its tip at (15, -102).
            var a = -MathF.PI * (0.1f + 0.2f * i);
            var tip = new Vector2(15 + MathF.Cos(a) * 52, -90 + MathF.Sin(a) * 30 + 18);
            var leaf = new PaintPath().MoveTo(15, -90).QuadTo((15 + tip.X) / 2, -112, tip.X, tip.Y).QuadTo((15 + tip.X) / 2, -94, 15, -90).Close();
            c.Path(leaf, Color.FromHex("#5FBF4A"), new Stroke(Color.FromHex("#2F7A2C"), 3));
        }
        c.Restore();
    }
}
