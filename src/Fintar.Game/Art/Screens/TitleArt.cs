/*
 * Composes the title screen's pictures, mostly from StoryBrush's painters, with sizes and
 * positions chosen here. Each sprite's Paint callback draws back to front, so the order of the
 * calls decides what covers what. Only the banner is shaped here, from its own curves.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;

namespace Fintar.Game.Art.Screens;

/// <summary>The title screen's pictures: the morning sea with the boat far off, the fish hero, the name's banner.</summary>
public static class TitleArt
{
    static readonly Color BannerGold = Color.FromHex("#FFB020");

    public static readonly Sprite Background = new()
    {
        Name = "title/background",
        Width = 750,
        Height = 1334,
        Paint = c =>
        {
            StoryBrush.SkyAndSea(c, 900, Palette.SkyHigh);
            StoryBrush.Sun(c, new Vector2(590, 700), 70);
            StoryBrush.Cloud(c, new Vector2(-40, 560), 1.1f);
            StoryBrush.Cloud(c, new Vector2(470, 470), 0.8f);
            StoryBrush.Cloud(c, new Vector2(300, 760), 0.5f);
            // The crew's scale and feet go with the boat's: the gunwale spans about y = 927 to
            // 934, and feet at 928 stand on it. Move all three together.
            StoryBrush.Boat(c, new Vector2(150, 930), 0.32f);
            StoryBrush.Father(c, new Vector2(120, 928), 0.3f, 40f);
            StoryBrush.Girl(c, new Vector2(175, 928), 0.3f, true);
            StoryBrush.Waves(c, 1180, 14, Palette.SeaBody);
            StoryBrush.Waves(c, 1260, 16, Palette.SeaDeep);
        },
    };

    public static readonly Sprite Fish = new()
    {
        Name = "title/fish",
        Width = 440,
        Height = 400,
        Paint = c =>
        {
            // The centre is right of the canvas middle, 220, because the tail reaches much further
            // from the body's centre than the nose does.
            StoryBrush.Fish(c, new Vector2(250, 176), 270, -18f);
            StoryBrush.Sparkle(c, new Vector2(70, 60), 22, Palette.GoldLight);
            StoryBrush.Sparkle(c, new Vector2(400, 50), 16, Palette.GoldLight);
        },
    };

    /// <summary>The banner behind the game's name: a wave of gold with a dark rim.</summary>
    public static readonly Sprite Banner = new()
    {
        Name = "title/banner",
        Width = 640,
        Height = 240,
        Paint = c =>
        {
            // Each long edge is two curves, and the control points beside a join lie in line with
            // it: (180, 20), (320, 50), (460, 80). Moving one alone puts a kink in the wave.
            var shape = new PaintPath()
                .MoveTo(30, 70).QuadTo(180, 20, 320, 50).QuadTo(460, 80, 610, 30)
                .LineTo(620, 180).QuadTo(470, 220, 320, 196).QuadTo(170, 172, 20, 214).Close();
            c.Path(shape, Fill.Linear(new Vector2(0, 30), new Vector2(0, 214), Palette.GoldLight, BannerGold), new Stroke(Palette.Brown, 8));
            // The gloss follows the upper edge's wave a little further in, so a change to the
            // banner's top needs the same change here.
            var gloss = new PaintPath().MoveTo(60, 78).QuadTo(190, 42, 320, 66).QuadTo(450, 90, 590, 52).LineTo(592, 80).QuadTo(450, 116, 320, 92).QuadTo(190, 70, 62, 104).Close();
            c.Path(gloss, Color.White.WithAlpha(0.4f), Stroke.None);
        },
    };
}
