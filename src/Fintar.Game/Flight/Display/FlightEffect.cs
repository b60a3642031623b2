using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Flight.World;

namespace Fintar.Game.Flight.Display;

/// <summary>
/// A one-shot spray of painted particles (splash, dust, sparks, shards). It plays when its object
/// is shown and then removes itself, or hides itself when it belongs to an obstacle.
/// </summary>
public class FlightEffect : Component
{
    public Sprite? sprite;
    public int count = 8;
    public float speedMin = 2f;
    public float speedMax = 6f;
    public float angleMin = 30f;
    public float angleMax = 150f;
    public float gravity = -12f;
    public float life = 0.6f;
    public float startScale = 1f;
    public float endScale = 0.4f;
    public float spin;
    public int sortingOrder = 50;
    public bool destroyWhenDone = true;

    /// <summary>
    /// Local height of the ground or the water under the spray: pieces that fall to it come to rest
    /// there instead of dropping through the land. NaN: no ground (a splash in open air).
    /// </summary>
    public float floor = float.NaN;

    SpriteRenderer[] parts = Array.Empty<SpriteRenderer>();
    Vector2[] velocities = Array.Empty<Vector2>();
    float age;
    long shownFrame = -1;

    /// <summary>True once the spray has run its course.</summary>
    public bool Finished => age >= life;

    protected override void OnEnable()
    {
        Prepare();
        age = 0f;
        shownFrame = Time.FrameCount;
        for (var i = 0; i < count; i++)
        {
            var angle = VisualNoise.Range(angleMin, angleMax) / FlightLaws.RadToDeg;
            velocities[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * VisualNoise.Range(speedMin, speedMax);
            var t = parts[i].Transform;
            t.LocalPosition = Vector2.Zero;
            t.LocalScale = new Vector2(startScale);
            t.LocalRotation = 0f;
            parts[i].Color = Color.White;
        }
    }

    /// <summary>Makes the pieces (once), so a spray made ahead plays without building anything.</summary>
    public void Prepare()
    {
        if (parts.Length == count)
        {
            return;
        }
        VisualNoise.Prepare();
        parts = new SpriteRenderer[count];
        velocities = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var part = new GameObject("Particle", Transform);
            parts[i] = part.AddComponent<SpriteRenderer>();
            parts[i].Sprite = sprite;
            parts[i].SortingLayer = FlightStageBuilder.EffectsSortingLayer;
            parts[i].SortingOrder = sortingOrder;
        }
    }

    protected override void Update()
    {
        // A spray shown again waits for the next frame, as a new one does for its start.
        if (Time.FrameCount == shownFrame)
        {
            return;
        }
        var dt = Time.DeltaTime;
        age += dt;
        var k = Math.Clamp(age / life, 0f, 1f);
        var scale = startScale + (endScale - startScale) * k;
        for (var i = 0; i < parts.Length; i++)
        {
            velocities[i].Y += gravity * dt;
            var t = parts[i].Transform;
            t.LocalPosition += velocities[i] * dt;
            if (t.LocalPosition.Y < floor)
            {
                // A piece meets the ground: it stops there and slides a little.
                t.LocalPosition = t.LocalPosition with { Y = floor };
                velocities[i] = new Vector2(velocities[i].X * 0.5f, 0f);
            }
            t.LocalScale = new Vector2(scale);
            t.LocalRotation += spin * dt;
            parts[i].Color = Color.White.WithAlpha(1f - k * k);
        }
        if (age >= life)
        {
            if (destroyWhenDone)
            {
                GameObject.Destroy(GameObject);
            }
            else
            {
                GameObject.SetActive(false);
            }
        }
    }
}
