using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;

namespace Fintar.Game.Flight.Scenery;

/// <summary>
/// A few birds crossing the sky band above the far scenery, flapping as they go. They ride on a
/// layer's strip (drawn with that layer, behind the fish and every obstacle), come in from the side
/// they will cross the view towards and leave at the other; their timing is their own stream.
/// </summary>
public sealed class SceneryBirds
{
    /// <summary>At most this many birds fly at once.</summary>
    public const int MaxBirds = 3;

    /// <summary>The band they fly in, in metres (the sea line is −3).</summary>
    public const float Low = 1.2f;
    public const float High = 4.2f;

    const float FlapsPerSecond = 10f;
    static readonly int[] FlapOrder = { 0, 1, 2, 1 };

    struct Bird
    {
        public SpriteRenderer Renderer;
        public float Speed;
        public float Height;
        public float Age;
        public int Frame;
    }

    readonly List<Bird> flying = new(MaxBirds);
    Sprite[] frames;
    readonly SceneryDice dice;
    readonly Func<SpriteRenderer> take;
    readonly Action<SpriteRenderer> park;
    float wait;
    float lastRelative;
    bool moved;

    public SceneryBirds(Sprite[] frames, int seed, Func<SpriteRenderer> take, Action<SpriteRenderer> park)
    {
        this.frames = frames;
        this.take = take;
        this.park = park;
        dice = new SceneryDice(seed);
        wait = dice.Range(0.5f, 2f);
    }

    /// <summary>The same flock over another area: everything lands and it starts as a new one of this seed would.</summary>
    public void Restart(Sprite[] frames, int seed)
    {
        LandAll();
        this.frames = frames;
        dice.Reseed(seed);
        wait = dice.Range(0.5f, 2f);
        lastRelative = 0f;
        moved = false;
    }

    /// <summary>Birds in the air now.</summary>
    public int Count => flying.Count;

    /// <summary>The picture of one bird in the air.</summary>
    public SpriteRenderer RendererOf(int i) => flying[i].Renderer;

    /// <summary>
    /// One frame: the birds fly on and flap, those out of the view land, and now and then one more
    /// sets off. <paramref name="origin"/> is the strip's world x, <paramref name="halfWidth"/> the
    /// view's half width with its margin.
    /// </summary>
    public void Step(float dt, float origin, Vector2 view, float halfWidth, float halfHeight)
    {
        // How fast the strip crosses the view (the layer's parallax against the camera).
        var relative = origin - view.X;
        var drift = moved && dt > 0f ? (relative - lastRelative) / dt : 0f;
        lastRelative = relative;
        moved = true;

        for (var i = flying.Count - 1; i >= 0; i--)
        {
            var bird = flying[i];
            bird.Age += dt;
            var t = bird.Renderer.Transform;
            var x = t.LocalPosition.X + bird.Speed * dt;
            t.LocalPosition = new Vector2(x, bird.Height + MathF.Sin(bird.Age * 2.3f) * 0.12f);
            var frame = FlapOrder[(int)(bird.Age * FlapsPerSecond) % FlapOrder.Length];
            if (frame != bird.Frame)
            {
                bird.Frame = frame;
                bird.Renderer.Sprite = frames[frame];
            }
            flying[i] = bird;
            var fromView = origin + x - view.X;
            if (MathF.Abs(fromView) > halfWidth + 1f)
            {
                park(bird.Renderer);
                flying.RemoveAt(i);
            }
        }

        wait -= dt;
        if (wait > 0f)
        {
            return;
        }
        wait = dice.Range(1.5f, 5f);
        var bandInView = view.Y - halfHeight < High && view.Y + halfHeight > Low;
        if (flying.Count < MaxBirds && bandInView && frames.Length > 0)
        {
            SetOff(dice.Next() < 0.5f ? -1f : 1f, drift, origin, view, halfWidth);
        }
    }

    /// <summary>Every bird lands at once (the area changes).</summary>
    public void LandAll()
    {
        foreach (var bird in flying)
        {
            park(bird.Renderer);
        }
        flying.Clear();
    }

    void SetOff(float heading, float drift, float origin, Vector2 view, float halfWidth)
    {
        var speed = heading * dice.Range(1.2f, 2.4f);
        // Across the screen it moves with its own speed and the strip's drift: it enters on the side it leaves from.
        var enterRight = speed + drift < 0f;
        var worldX = view.X + (enterRight ? halfWidth - 0.5f : -halfWidth + 0.5f);
        var renderer = take();
        renderer.Sprite = frames[0];
        renderer.FlipX = speed < 0f;
        var height = dice.Range(Low, High);
        renderer.Transform.LocalPosition = new Vector2(worldX - origin, height);
        flying.Add(new Bird { Renderer = renderer, Speed = speed, Height = height, Age = dice.Range(0f, 1f), Frame = 0 });
    }
}
