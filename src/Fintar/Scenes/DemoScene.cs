/*
 * Builds a small animated seascape and leaves the running of it to the components on its objects.
 * Build makes the camera, sprites and title once; then Motion drifts, bobs and turns things, while
 * the private components bounce a coin, pulse the star's brightness and throw sparks on an
 * animation event. Sorting orders stack the picture: sun 0, clouds 1, sea 2, coins, star and trail
 * 3, ball 4, particles 5. Objects are placed before their Motion starts, because its Start takes
 * the current position as home.
 */
using System.Collections;
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Animation;
using Fintar.Engine.Rendering;
using Fintar.Game.Art;

namespace Fintar.App.Scenes;

/// <summary>The default scene until the game's own scenes exist: a sea with drifting, spinning painted objects.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Palette.SkyLow;

        Sprite(ShowcaseArt.Sun, new Vector2(2.1f, 4.4f), 0).AddComponent<Motion>().Bob = 0.08f;
        for (var i = 0; i < 3; i++)
        {
            // Each further cloud is lower, smaller and faster: i = 2 gives position (3.4, 1.0),
            // scale 0.7 and speed 0.55.
            var cloud = Sprite(ShowcaseArt.Cloud, new Vector2(-3f + i * 3.2f, 3.2f - i * 1.1f), 1);
            cloud.Transform.LocalScale = new Vector2(1f - i * 0.15f);
            cloud.AddComponent<Motion>().Velocity = new Vector2(0.35f + i * 0.1f, 0f);
        }
        var sea = Sprite(ShowcaseArt.Sea, new Vector2(0f, -1.2f), 2);
        sea.Transform.LocalScale = new Vector2(3.2f, 2.3f);
        for (var i = 0; i < 5; i++)
        {
            // Motion takes its bobbing phase from x, 1.7 radians per unit, so coins 1.2 apart bob
            // 2.04 radians out of step. Turn overwrites the x scale every frame, so a width set
            // here would be lost.
            var coin = Sprite(ShowcaseArt.Coin, new Vector2(-2.4f + i * 1.2f, 0.6f + (i % 2) * 0.5f), 3);
            var motion = coin.AddComponent<Motion>();
            motion.Turn = 0.6f;
            motion.Bob = 0.15f;
        }
        var star = Sprite(ShowcaseArt.Star, new Vector2(0f, -3.5f), 3);
        // The star's components can share one object because they write different things: Motion
        // position and rotation, the animator scale, Pulse brightness. A non-zero Turn would make
        // Motion write the scale too.
        star.AddComponent<Motion>().Spin = 45f;
        star.AddComponent<Pulse>();
        star.AddComponent<Twinkle>();
        star.AddComponent<Animator>().Controller = TwinkleController();

        var ball = Sprite(ShowcaseArt.Coin, new Vector2(-3f, 2f), 4);
        ball.Transform.LocalScale = new Vector2(0.6f);
        var trail = ball.AddComponent<TrailRenderer>();
        trail.Time = 0.45f;
        trail.MinVertexDistance = 0.08f;
        trail.StartWidth = 0.35f;
        trail.StartColor = Color.White.WithAlpha(0.9f);
        trail.EndColor = Palette.SkyLow.WithAlpha(0f);
        trail.SortingOrder = 3;
        ball.AddComponent<Bouncer>();

        var title = new GameObject("Title").AddComponent<Label>();
        title.Text = "Fintar";
        title.Size = 96f;
        title.Centered = true;
        // With Centered set, x is the middle of the text, and 375 is half the 750 reference width.
        title.Position = new Vector2(375, 140);
    }

    /// <summary>A looping squash of the star whose clip calls <see cref="Twinkle.OnTwinkle"/> at its widest.</summary>
    static AnimatorController TwinkleController()
    {
        // The curve starts and ends at 1, so the loop has no jump. The event time has to follow
        // the 0.6 keyframe if that peak is moved.
        var clip = new AnimationClip("Twinkle", 1.2f, loop: true)
            .AddCurve("", AnimatedProperty.LocalScale, new AnimationCurve(
                CurveInterpolation.Smooth,
                new Keyframe(0f, 1f),
                new Keyframe(0.6f, 1.35f),
                new Keyframe(1.2f, 1f)))
            .AddEvent(0.6f, nameof(Twinkle.OnTwinkle));
        var controller = new AnimatorController();
        controller.AddState("Twinkle", clip);
        return controller;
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

    /// <summary>Bounces along the sea surface and splashes where it lands.</summary>
    sealed class Bouncer : Component
    {
        /// <summary>
        /// Just below the top edge of the sea, which Build puts at y = -1.2; move the two together.
        /// </summary>
        const float Surface = -1.25f;
        Vector2 velocity = new(1.6f, 4f);

        protected override void Update()
        {
            var dt = Time.DeltaTime;
            velocity.Y -= 9f * dt;
            var p = Transform.Position + velocity * dt;
            if (p.Y < Surface)
            {
                p.Y = Surface;
                // The rebound speed is fixed, not taken from the impact, so hops neither die out
                // nor grow: about 6.5 * 6.5 / (2 * 9) = 2.35 units high and 1.44 seconds long.
                velocity.Y = 6.5f;
                Splash(p);
            }
            if (p.X > 3.6f)
            {
                p.X = -3.6f;
                // Without this the trail would be drawn right across the scene, joining the two
                // ends of the jump.
                GameObject.GetComponent<TrailRenderer>()!.Clear();
            }
            Transform.Position = p;
            Transform.LocalRotation -= 200f * dt;
        }

        static void Splash(Vector2 at)
        {
            var go = new GameObject("splash");
            go.Transform.Position = at;
            // Kept inactive while the effect is set up, so that it starts with these settings; the
            // activation has to stay last.
            go.SetActive(false);
            var fx = go.AddComponent<ParticleEffect>();
            // With no steady emission, the burst at time 0 is the source of all 18 particles.
            fx.RateOverTime = 0f;
            fx.Duration = 0.1f;
            fx.Bursts.Add(new ParticleBurst(0f, 18));
            fx.Direction = 90f;
            fx.Spread = 120f;
            fx.SpeedMin = 1.5f;
            fx.SpeedMax = 3.5f;
            fx.Gravity = new Vector2(0f, -9f);
            fx.LifetimeMin = 0.4f;
            fx.LifetimeMax = 0.7f;
            fx.StartSize = 0.22f;
            fx.EndSize = 0.08f;
            fx.StartColor = Color.White;
            fx.EndColor = Palette.SeaSurface.WithAlpha(0f);
            fx.SortingOrder = 5;
            fx.DestroyOnFinish = true;
            go.SetActive(true);
        }
    }

    /// <summary>Receives the twinkle clip's event and throws a few sparks.</summary>
    sealed class Twinkle : Component
    {
        public int Count { get; private set; }

        public void OnTwinkle()
        {
            Count++;
            var go = new GameObject("sparks");
            go.Transform.Position = Transform.Position;
            go.SetActive(false);
            var fx = go.AddComponent<ParticleEffect>();
            fx.RateOverTime = 0f;
            fx.Duration = 0.1f;
            fx.Bursts.Add(new ParticleBurst(0f, 10));
            fx.Spread = 360f;
            fx.SpeedMin = 1f;
            fx.SpeedMax = 2.2f;
            fx.LifetimeMin = 0.3f;
            fx.LifetimeMax = 0.5f;
            fx.StartSize = 0.16f;
            fx.EndSize = 0.04f;
            fx.StartColor = Palette.Gold;
            fx.EndColor = Color.White.WithAlpha(0f);
            fx.SortingOrder = 5;
            fx.DestroyOnFinish = true;
            go.SetActive(true);
        }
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
                // t gains 3 per second, so a glow lasts a third of a second: brightness climbs
                // from 1 to 1.8 at t = 0.5 and falls back.
                for (var t = 0f; t < 1f; t += Time.DeltaTime * 3f)
                {
                    renderer.SetFloat(SpriteRenderer.BrightnessParameter, 1f + 0.8f * MathF.Sin(t * MathF.PI));
                    yield return null;
                }
                // The last t inside the loop is below 1 and can leave some glow behind, so the
                // plain brightness is restored before the pause.
                renderer.SetFloat(SpriteRenderer.BrightnessParameter, 1f);
                yield return new WaitForSeconds(0.7f);
            }
        }
    }
}
