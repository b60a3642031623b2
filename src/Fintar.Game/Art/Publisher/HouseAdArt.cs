using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Art.Screens;
using static Fintar.Game.Art.Palette;

namespace Fintar.Game.Art.Publisher;

/// <summary>
/// The house ads' pictures: the game's own sea, sun and characters, cut into pieces the ad card
/// moves (a sky that stays, clouds and waves that drift, a fish that leaps, rays that turn).
/// </summary>
public static class HouseAdArt
{
    static readonly Color Night = Color.FromHex("#0E1B45");
    static readonly Color TagRed = Color.FromHex("#E8553D");

    /// <summary>Sky and sea of a whole card, the horizon low so the hero has room to leap.</summary>
    public static readonly Sprite Backdrop = new()
    {
        Name = "ads/backdrop",
        Width = 750,
        Height = 1334,
        Paint = c =>
        {
            StoryBrush.SkyAndSea(c, 980, SkyHigh);
            StoryBrush.Sun(c, new Vector2(600, 330), 80);
        },
    };

    /// <summary>A wide strip of crests, twice the card's width, which the card slides for the swell.</summary>
    public static readonly Sprite Swell = new()
    {
        Name = "ads/swell",
        Width = 1500,
        Height = 240,
        Paint = c =>
        {
            StoryBrush.Waves(c, 60, 18, SeaBody);
            StoryBrush.Waves(c, 150, 22, SeaDeep);
        },
    };

    public static readonly Sprite Cloud = new()
    {
        Name = "ads/cloud",
        Width = 270,
        Height = 120,
        Paint = c => StoryBrush.Cloud(c, new Vector2(6, 6), 1f),
    };

    /// <summary>The fish hero mid-leap, with sparkles.</summary>
    public static readonly Sprite Hero = new()
    {
        Name = "ads/hero",
        Width = 360,
        Height = 320,
        Paint = c =>
        {
            StoryBrush.Fish(c, new Vector2(190, 170), 250, -16f);
            StoryBrush.Sparkle(c, new Vector2(48, 60), 20, GoldLight);
            StoryBrush.Sparkle(c, new Vector2(320, 44), 14, GoldLight);
        },
    };

    /// <summary>The boat with the father and the daughter cheering, for the upgrade ad.</summary>
    public static readonly Sprite Crew = new()
    {
        Name = "ads/crew",
        Width = 420,
        Height = 300,
        Paint = c =>
        {
            StoryBrush.Boat(c, new Vector2(210, 220), 0.9f);
            StoryBrush.Father(c, new Vector2(150, 216), 0.85f, 50f);
            StoryBrush.Girl(c, new Vector2(280, 216), 0.85f, true);
        },
    };

    /// <summary>Soft light rays behind the hero, turned slowly by the card.</summary>
    public static readonly Sprite Rays = new()
    {
        Name = "ads/rays",
        Width = 640,
        Height = 640,
        Paint = c =>
        {
            var centre = new Vector2(320, 320);
            Span<Vector2> ray = stackalloc Vector2[3];
            for (var i = 0; i < 12; i++)
            {
                var a = i * MathF.PI / 6f;
                var b = a + MathF.PI / 14f;
                ray[0] = centre;
                ray[1] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 318f;
                ray[2] = centre + new Vector2(MathF.Cos(b), MathF.Sin(b)) * 318f;
                c.Polygon(ray, Glow.WithAlpha(0.28f), Stroke.None);
            }
            c.Circle(centre, 150, Fill.Radial(centre, 150, Glow.WithAlpha(0.6f), Glow.WithAlpha(0f)));
        },
    };

    /// <summary>The bar across the top: dark glass under the tag, the countdown and the close button.</summary>
    public static readonly Sprite TopBar = new()
    {
        Name = "ads/top-bar",
        Width = 64,
        Height = 64,
        Border = new Vector4(24, 24, 24, 24),
        Paint = c => c.RoundedRect(2, 2, 60, 60, 24, Night.WithAlpha(0.72f), new Stroke(Color.White.WithAlpha(0.5f), 3)),
    };

    /// <summary>The red "AD" tag.</summary>
    public static readonly Sprite Tag = new()
    {
        Name = "ads/tag",
        Width = 64,
        Height = 48,
        Border = new Vector4(16, 16, 16, 16),
        Paint = c => c.RoundedRect(2, 2, 60, 44, 12, TagRed, new Stroke(RedRim, 3)),
    };

    /// <summary>A round close button with a painted cross (no glyph needed in any language).</summary>
    public static readonly Sprite Close = new()
    {
        Name = "ads/close",
        Width = 80,
        Height = 80,
        Paint = c =>
        {
            c.Circle(new Vector2(40, 40), 36, Color.White, new Stroke(Ink, 5));
            c.Line(new Vector2(26, 26), new Vector2(54, 54), new Stroke(Ink, 8));
            c.Line(new Vector2(54, 26), new Vector2(26, 54), new Stroke(Ink, 8));
        },
    };

    /// <summary>The countdown's track and its gold fill (the fill is an image filled from the left).</summary>
    public static readonly Sprite Track = new()
    {
        Name = "ads/track",
        Width = 64,
        Height = 24,
        Border = new Vector4(12, 12, 12, 12),
        Paint = c => c.RoundedRect(1, 1, 62, 22, 11, Night.WithAlpha(0.55f), new Stroke(Color.White.WithAlpha(0.7f), 2)),
    };

    public static readonly Sprite Progress = new()
    {
        Name = "ads/progress",
        Width = 64,
        Height = 24,
        Paint = c => c.RoundedRect(3, 3, 58, 18, 9, Fill.Linear(new Vector2(0, 3), new Vector2(0, 21), GoldLight, Gold)),
    };
}
