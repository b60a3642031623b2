using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;

namespace Fintar.App.Scenes;

/// <summary>A living catalogue of what the renderer can paint and draw.</summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = ShowcaseArt.Cream;
        var sprites = new[] { ShowcaseArt.Coin, ShowcaseArt.Star, ShowcaseArt.Sun, ShowcaseArt.Cloud, ShowcaseArt.Panel, ShowcaseArt.Button };
        for (var i = 0; i < sprites.Length; i++)
        {
            var go = new GameObject(sprites[i].Name);
            go.Transform.Position = new Vector2(-2.2f + (i % 3) * 2.2f, 4.2f - (i / 3) * 2.2f);
            go.AddComponent<SpriteRenderer>().Sprite = sprites[i];
        }
        var title = new GameObject("Title").AddComponent<Label>();
        title.Text = "Gallery ギャラリー 画廊 畫廊";
        title.Size = 64f;
        title.Centered = true;
        title.Position = new Vector2(375, 40);
    }
}
