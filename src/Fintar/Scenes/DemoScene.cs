using System.Collections;
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;

namespace Fintar.App.Scenes;

/// <summary>The default scene until the game's own scenes exist: a sea with drifting, spinning painted objects.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = ShowcaseArt.SkyLow;

        Sprite(ShowcaseArt.Sun, new Vector2(2.1f, 4.4f), 0).AddComponent<Motion>().Bob = 0.08f;
        for (var i = 0; i < 3; i++)
        {
            var cloud = Sprite(ShowcaseArt.Cloud, new Vector2(-3f + i * 3.2f, 3.2f - i * 1.1f), 1);
            cloud.Transform.LocalScale = new Vector2(1f - i * 0.15f);
            cloud.AddComponent<Motion>().Velocity = new Vector2(0.35f + i * 0.1f, 0f);
        }
        var sea = Sprite(ShowcaseArt.Sea, new Vector2(0f, -1.2f), 2);
        sea.Transform.LocalScale = new Vector2(3.2f, 2.3f);
        for (var i = 0; i < 5; i++)
        {
            var coin = Sprite(ShowcaseArt.Coin, new Vector2(-2.4f + i * 1.2f, 0.6f + (i % 2) * 0.5f), 3);
            var motion = coin.AddComponent<Motion>();
            motion.Turn = 0.6f;
            motion.Bob = 0.15f;
        }
        var star = Sprite(ShowcaseArt.Star, new Vector2(0f, -3.5f), 3);
        star.AddComponent<Motion>().Spin = 45f;
        star.AddComponent<Pulse>();

        var title = new GameObject("Title").AddComponent<Label>();
        title.Text = "Fintar";
        title.Size = 96f;
        title.Centered = true;
        title.Position = new Vector2(375, 140);
    }

    static GameObject Sprite(Sprite sprite, Vector2 position, int order)
    {
        var go = new GameObject(sprite.Name);
        go.Transform.Position = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return go;
    }

    /// <summary>A routine that makes the sprite glow once a second.</summary>
    sealed class Pulse : Component
    {
        protected override void Start() => StartRoutine(Glow());

        IEnumerator Glow()
        {
            var renderer = GameObject.GetComponent<SpriteRenderer>()!;
            while (true)
            {
                for (var t = 0f; t < 1f; t += Time.DeltaTime * 3f)
                {
                    renderer.SetFloat(SpriteRenderer.BrightnessParameter, 1f + 0.8f * MathF.Sin(t * MathF.PI));
                    yield return null;
                }
                renderer.SetFloat(SpriteRenderer.BrightnessParameter, 1f);
                yield return new WaitForSeconds(0.7f);
            }
        }
    }
}
