/*
 * Runs ParticleEffect on a headless host with frames of 0.1 s and reads back its particles, state
 * and draw calls. The host's first frame carries no time, so n frames from the start make (n - 1)
 * x 0.1 seconds. Most tests configure the effect through the Effect helper and move time on with
 * RunFrames; the stall test calls Simulate directly. Minimum and maximum are often set equal,
 * which takes chance out of the expected numbers.
 */
using System.Numerics;
using Fintar.Engine.Rendering;

namespace Fintar.Engine.Tests.Rendering;

public sealed class ParticleEffectTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless(backend: new HeadlessBackend(750, 1334) { FrameTime = 0.1 });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Runs setup while the object is inactive, so the effect is first activated with its settings
    /// in place.
    /// </summary>
    ParticleEffect Effect(Action<ParticleEffect> setup)
    {
        var go = new GameObject("fx");
        go.SetActive(false);
        var effect = go.AddComponent<ParticleEffect>();
        setup(effect);
        go.SetActive(true);
        return effect;
    }

    [Fact]
    public void BurstLivesItsLifetimeThenReportsTheEndOnce()
    {
        var ends = 0;
        var effect = Effect(e =>
        {
            e.RateOverTime = 0f;
            e.Duration = 0.2f;
            e.Bursts.Add(new ParticleBurst(0f, 12));
            // 0.45 s falls between the frames at 0.4 and 0.5 s, so rounding cannot shift the frame
            // of death. It also outlasts the 0.2 s of emission, which shows that the end is
            // reported when the last particle dies, not when emission stops.
            e.LifetimeMin = e.LifetimeMax = 0.45f;
        });
        effect.Finished += _ => ends++;

        host.RunFrames(1); // frame 1 has no time: the burst at 0 fires
        Assert.Equal(12, effect.ParticleCount);
        host.RunFrames(4); // 0.4 s
        Assert.Equal(12, effect.ParticleCount);
        Assert.Equal(0, ends);
        host.RunFrames(1); // 0.5 s: past the lifetime
        Assert.Equal(0, effect.ParticleCount);
        Assert.Equal(1, ends);
        Assert.False(effect.IsAlive);
        host.RunFrames(5);
        Assert.Equal(1, ends);

        effect.Play(); // a new play reports again
        host.RunFrames(6);
        Assert.Equal(2, ends);
    }

    [Theory]
    [InlineData(false, 20)] // one cycle of one second at 20 a second
    [InlineData(true, 40)] // looping goes on into the second cycle
    public void RateEmitsOverTheCycle(bool loop, int expected)
    {
        var ends = 0;
        var effect = Effect(e =>
        {
            e.RateOverTime = 20f;
            e.Duration = 1f;
            e.Loop = loop;
            // The long life and the high cap keep deaths and the limit out of the count, which is
            // then rate times emitting time: 20 x 1 s, or 20 x 2 s when looping.
            e.LifetimeMin = e.LifetimeMax = 100f;
            e.MaxParticles = 1000;
        });
        effect.Finished += _ => ends++;

        host.RunFrames(21); // two seconds

        Assert.Equal(expected, effect.ParticleCount);
        Assert.Equal(loop, effect.IsEmitting);
        Assert.Equal(0, ends); // the particles still live
    }

    [Fact]
    public void ParticlesFallUnderGravityAndChangeSizeAndColourOverLife()
    {
        var effect = Effect(e =>
        {
            e.RateOverTime = 0f;
            e.Bursts.Add(new ParticleBurst(0f, 1));
            // 90 degrees is straight up, so with no spread x stays at 3 and only y changes.
            e.Direction = 90f;
            e.Spread = 0f;
            e.SpeedMin = e.SpeedMax = 4f;
            e.Gravity = new Vector2(0f, -10f);
            e.LifetimeMin = e.LifetimeMax = 2f;
            e.StartSize = 1f;
            e.EndSize = 0f;
            e.StartColor = new Color(1f, 0f, 0f, 1f);
            e.EndColor = new Color(0f, 0f, 1f, 0f);
        });
        effect.Transform.Position = new Vector2(3f, 0f);

        // Ten steps bring the velocity to 4 - 10 = -6. The height is the sum of 0.1 x (4 - k) for
        // k = 1 to 10, which is -1.5, where the exact curve gives -1; the range below admits both.
        host.RunFrames(11); // one second after the burst

        var p = effect.GetParticle(0);
        Assert.Equal(3f, p.Position.X, 3);
        // Stepped at 0.1 s: velocity first, then position, so the fall is a little ahead of 4t - 5t².
        Assert.InRange(p.Position.Y, -1.6f, -0.9f);
        Assert.True(p.Velocity.Y < -5.9f && p.Velocity.Y > -6.1f, $"vy {p.Velocity.Y}");
        // One second is half of the two second life, so size, red and alpha are each halfway
        // between 1 and 0.
        Assert.Equal(0.5f, effect.SizeOf(p), 3);
        var c = effect.ColorOf(p);
        Assert.Equal(0.5f, c.r, 3);
        Assert.Equal(0.5f, c.a, 3);
        // The bounds include the particle's size: 3 plus and minus half of 0.5.
        var (min, max) = effect.Bounds;
        Assert.Equal(2.75f, min.X, 3);
        Assert.Equal(3.25f, max.X, 3);
    }

    [Fact]
    public void LongStallInAShortLoopStaysBounded()
    {
        var effect = Effect(e =>
        {
            e.Duration = 0.001f;
            e.Loop = true;
            e.RateOverTime = 1000f;
            e.LifetimeMin = e.LifetimeMax = 0.5f;
            e.MaxParticles = 50;
        });
        host.RunFrames(1);

        // An hour holds 3.6 million cycles of 0.001 s, with one particle each, so stepping through
        // them singly would stall the caller.
        effect.Simulate(3600f); // an hour away: returns at once, capped, still looping

        Assert.InRange(effect.ParticleCount, 1, 50);
        Assert.True(effect.IsEmitting);
        Assert.InRange(effect.CycleTime, 0f, 0.001f);
    }

    [Fact]
    public void StopLetsParticlesDieAndDestroyOnFinishRemovesTheObject()
    {
        var effect = Effect(e =>
        {
            e.RateOverTime = 50f;
            e.Loop = true;
            e.LifetimeMin = e.LifetimeMax = 0.25f;
            e.MaxParticles = 8;
            e.DestroyOnFinish = true;
        });
        host.RunFrames(5);
        // At 50 a second and a life of 0.25 s about 12 particles would be alive together, so the
        // cap of 8 is what holds.
        Assert.Equal(8, effect.ParticleCount); // capped

        effect.Stop();
        // Emission has ended and 0.4 s outlasts the 0.25 s life, so the last particle dies and the
        // object goes with it.
        host.RunFrames(4);

        Assert.True(effect.GameObject.IsDestroyed);
    }

    [Fact]
    public void SameSeedSameParticlesAndTheGameRandomIsUntouched()
    {
        // Each run has its own host of seed 5, disposed before the next run. The game's random
        // value is read last, so any draw the effect took from that generator would shift it.
        static (Vector2 first, float next) Run(bool withEffect)
        {
            using var h = EngineHost.CreateHeadless(seed: 5, backend: new HeadlessBackend { FrameTime = 0.1 });
            var position = Vector2.Zero;
            if (withEffect)
            {
                var effect = new GameObject("fx").AddComponent<ParticleEffect>();
                effect.RateOverTime = 30f;
                h.RunFrames(3);
                position = effect.GetParticle(0).Position;
            }
            return (position, GameRandom.Value);
        }

        var a = Run(true);
        var b = Run(true);
        Assert.Equal(a, b);
        // Guards against two runs that agree only because the particle never moved.
        Assert.NotEqual(Vector2.Zero, a.first);
        Assert.Equal(Run(false).next, a.next);
        // Recorded once: a seed mixed by a per-process hash would give another value in every run.
        Assert.Equal(new Vector2(0.121604316f, 0.12457482f), a.first);
    }

    [Fact]
    public void EachParticleIsOneQuadOfTheDefaultDot()
    {
        // This camera shows 100 pixels per unit, so a size of 0.5 becomes 50 px and the world
        // origin lands at the screen's centre, (375, 667).
        RenderTestScene.Camera();
        var effect = Effect(e =>
        {
            e.RateOverTime = 0f;
            e.Bursts.Add(new ParticleBurst(0f, 3));
            // Without speed all three particles stay at the origin and share one expected
            // position.
            e.SpeedMin = e.SpeedMax = 0f;
            e.StartSize = e.EndSize = 0.5f;
            e.Blend = BlendMode.Additive;
        });
        host.RunFrames(1);
        var painter = new RecordingPainter();

        RenderWorld.Of(host).Draw(painter);

        Assert.Equal(3, painter.Sprites.Count);
        Assert.All(painter.Sprites, s =>
        {
            Assert.Same(ParticleEffect.DefaultDot, s.Sprite);
            Assert.Equal(new Vector2(50f, 50f), s.Size);
            Assert.Equal(new Vector2(375f, 667f), s.Position);
        });
        Assert.Equal(BlendMode.Alpha, painter.Blend); // restored after the effect
    }
}
