using System.Numerics;

namespace Fintar.Engine.Rendering;

/// <summary>
/// A simple particle emitter: continuous emission and bursts over a cycle of <see cref="Duration"/>
/// seconds (repeated when <see cref="Loop"/>), particles with a random lifetime, speed and direction,
/// gravity, and size and colour changing over their life. <see cref="Finished"/> is raised once
/// emission has ended and the last particle has died. Headless hosts simulate it all and draw nothing.
/// </summary>
public sealed class ParticleEffect : Renderer
{
    Particle[] particles = new Particle[64];
    int count;
    float cycleTime;
    int emittedInCycle;
    int nextBurst;
    bool playing;
    bool emitting;
    bool finishReported = true;
    uint random;
    Vector2 boundsMin;
    Vector2 boundsMax;

    /// <summary>The particle picture; null draws each as a soft round dot.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts a new cycle when one ends, so emission never stops by itself.</summary>
    public bool Loop { get; set; }

    /// <summary>Starts playing when enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Bursts of each cycle, in time order.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Shortest life of a new particle, in seconds.</summary>
    public float LifetimeMin { get; set; } = 0.6f;

    /// <summary>Longest life of a new particle, in seconds.</summary>
    public float LifetimeMax { get; set; } = 1f;

    /// <summary>World units per second.</summary>
    public float SpeedMin { get; set; } = 1f;

    /// <summary>Fastest start speed, in world units per second.</summary>
    public float SpeedMax { get; set; } = 2f;

    /// <summary>Centre of the emission cone, degrees counter-clockwise from +x (90 is up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the emission cone in degrees (360 sprays all round).</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Particles start within this radius of the emitter.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Acceleration in world units per second squared (e.g. (0, -9.8)).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Share of velocity lost per second (0 keeps it all).</summary>
    public float Drag { get; set; }

    /// <summary>Diameter in world units at birth and at death.</summary>
    public float StartSize { get; set; } = 0.3f;

    /// <summary>Diameter in world units at death.</summary>
    public float EndSize { get; set; } = 0.1f;

    /// <summary>Random spread of the size, 0 (all equal) to 1 (from nothing to double).</summary>
    public float SizeVariation { get; set; }

    /// <summary>Colour at birth.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at death (fading out by default).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Spin range in degrees per second.</summary>
    public float SpinMin { get; set; }

    /// <summary>Fastest spin, in degrees per second.</summary>
    public float SpinMax { get; set; }

    /// <summary>Most particles alive at once; further births are dropped.</summary>
    public int MaxParticles { get; set; } = 200;

    /// <summary>True: particles stay where they were born when the emitter moves. False: they move with it.</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Runs on real time (keeps going while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Additive makes sparkles and glows.</summary>
    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>Destroy the object once finished (for one-shot effects made from templates).</summary>
    public bool DestroyOnFinish { get; set; }

    /// <summary>Raised once per play when emission has ended and no particle is left.</summary>
    public event Action<ParticleEffect>? Finished;

    /// <summary>True from <see cref="Play"/> until emission has ended and the last particle has died.</summary>
    public bool IsPlaying => playing;

    /// <summary>Still making new particles.</summary>
    public bool IsEmitting => playing && emitting;

    /// <summary>Playing or with particles left.</summary>
    public bool IsAlive => IsEmitting || count > 0;

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => cycleTime;

    /// <summary>A live particle (0 to <see cref="ParticleCount"/> - 1).</summary>
    public ref readonly Particle GetParticle(int index)
    {
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }
        return ref particles[index];
    }

    /// <summary>Diameter of a particle now.</summary>
    public float SizeOf(in Particle particle) => (StartSize + (EndSize - StartSize) * particle.Progress) * particle.SizeFactor;

    /// <summary>Colour of a particle now, between <see cref="StartColor"/> and <see cref="EndColor"/> by its age.</summary>
    public Color ColorOf(in Particle particle) => Color.Lerp(StartColor, EndColor, particle.Progress);

    /// <summary>Starts (or restarts) the cycle; live particles stay.</summary>
    public void Play()
    {
        playing = true;
        emitting = true;
        finishReported = false;
        cycleTime = 0f;
        emittedInCycle = 0;
        nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear)
        {
            count = 0;
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int number)
    {
        for (var i = 0; i < number; i++)
        {
            Spawn();
        }
    }

    /// <inheritdoc />
    public override (Vector2 min, Vector2 max) Bounds => (boundsMin, boundsMax);

    /// <summary>Visible while enabled and some particle lives.</summary>
    public override bool IsVisible => IsActiveAndEnabled && count > 0;

    /// <summary>Seeds the emitter's own generator from the run's seed, so effects repeat with the seed.</summary>
    protected override void Awake()
    {
        var world = RenderWorld.Of(GameObject.Host);
        random = Mix(GameObject.Host.Random.Seed, world.NextInstance()) | 1u;
    }

    /// <summary>A fixed mix of seed and instance (HashCode is salted per process, so it would not repeat across runs).</summary>
    static uint Mix(int seed, int instance)
    {
        var z = ((ulong)(uint)seed << 32 | (uint)instance) + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (uint)(z ^ (z >> 31));
    }

    /// <summary>Starts playing when enabled if <see cref="PlayOnAwake"/> and not already playing.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake && !playing)
        {
            Play();
        }
    }

    /// <summary>Advances the effect by the frame's time (real time with <see cref="UseUnscaledTime"/>).</summary>
    protected override void Update()
    {
        var dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Simulate(dt);
    }

    /// <summary>Advances the effect by <paramref name="dt"/> seconds (the frame update calls it).</summary>
    public void Simulate(float dt)
    {
        if (dt < 0f)
        {
            dt = 0f;
        }
        Age(dt);
        if (playing && emitting)
        {
            EmitOver(dt);
        }
        UpdateBounds();
        if (!finishReported && !IsEmitting && count == 0)
        {
            finishReported = true;
            playing = false;
            Finished?.Invoke(this);
            if (DestroyOnFinish && !GameObject.IsDestroyed)
            {
                GameObject.Destroy(GameObject);
            }
        }
    }

    void Age(float dt)
    {
        var drag = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        for (var i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity = (p.Velocity + Gravity * dt) * drag;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    void EmitOver(float dt)
    {
        var duration = MathF.Max(Duration, 0.0001f);
        var remaining = dt;
        var cycles = 0;
        while (true)
        {
            if (++cycles > 32)
            {
                // A long stall in a short looping cycle: the particles of the skipped cycles would be gone already.
                cycleTime = remaining % duration;
                nextBurst = 0;
                emittedInCycle = 0;
                return;
            }
            var step = MathF.Min(remaining, duration - cycleTime);
            cycleTime += step;
            remaining -= step;
            // Count from the cycle's start, so rounding never loses a particle over a cycle.
            var target = (int)MathF.Floor(MathF.Max(0f, RateOverTime) * cycleTime + 1e-3f);
            if (target > emittedInCycle)
            {
                Emit(target - emittedInCycle);
                emittedInCycle = target;
            }
            while (nextBurst < Bursts.Count && Bursts[nextBurst].Time <= cycleTime)
            {
                Emit(Bursts[nextBurst].Count);
                nextBurst++;
            }
            if (cycleTime < duration)
            {
                return;
            }
            if (!Loop)
            {
                emitting = false;
                return;
            }
            cycleTime = 0f;
            nextBurst = 0;
            emittedInCycle = 0;
            if (remaining <= 0f)
            {
                return;
            }
        }
    }

    void Spawn()
    {
        if (count >= MaxParticles)
        {
            return;
        }
        if (count == particles.Length)
        {
            Array.Resize(ref particles, Math.Min(particles.Length * 2, Math.Max(MaxParticles, 1)));
        }
        var angle = (Direction + (Next() - 0.5f) * Spread) * (MathF.PI / 180f);
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var start = EmitRadius > 0f ? RandomInCircle() * EmitRadius : Vector2.Zero;
        if (WorldSpace)
        {
            start += Transform.Position;
        }
        particles[count++] = new Particle
        {
            Position = start,
            Velocity = direction * Range(SpeedMin, SpeedMax),
            Age = 0f,
            Lifetime = MathF.Max(0.0001f, Range(LifetimeMin, LifetimeMax)),
            SizeFactor = 1f + (Next() * 2f - 1f) * Math.Clamp(SizeVariation, 0f, 1f),
            Rotation = SpinMin != 0f || SpinMax != 0f ? Next() * 360f : 0f,
            Spin = Range(SpinMin, SpinMax),
        };
    }

    Vector2 RandomInCircle()
    {
        var a = Next() * MathF.Tau;
        var r = MathF.Sqrt(Next());
        return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
    }

    float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>Visual randomness of its own (xorshift), so effects never move the game's random stream.</summary>
    float Next()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return (random >> 8) * (1f / 16777216f);
    }

    void UpdateBounds()
    {
        var origin = WorldSpace ? Vector2.Zero : Transform.Position;
        if (count == 0)
        {
            boundsMin = boundsMax = Transform.Position;
            return;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var half = SizeOf(p) * 0.5f;
            var at = origin + p.Position;
            min = Vector2.Min(min, at - new Vector2(half));
            max = Vector2.Max(max, at + new Vector2(half));
        }
        boundsMin = min;
        boundsMax = max;
    }

    /// <summary>Draws each live particle at its size, colour and rotation (a soft dot without a sprite).</summary>
    protected internal override void Draw(in WorldView view, IScreenPainter painter)
    {
        painter.Blend = Blend;
        var origin = WorldSpace ? Vector2.Zero : Transform.Position;
        var sprite = Sprite ?? DefaultDot;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var size = SizeOf(p) * view.PixelsPerUnit;
            if (size <= 0f)
            {
                continue;
            }
            var aspect = sprite.Height == 0 ? 1f : sprite.Width / (float)sprite.Height;
            painter.DrawSprite(new SpriteDraw
            {
                Sprite = sprite,
                Position = view.ToScreen(origin + p.Position),
                Size = new Vector2(size * aspect, size),
                Origin = new Vector2(0.5f, 0.5f),
                Rotation = -p.Rotation,
                Color = ColorOf(p),
                Brightness = 1f,
            });
        }
    }

    /// <summary>The soft round dot particles show without a sprite of their own.</summary>
    public static readonly Sprite DefaultDot = new()
    {
        Name = "engine/particle-dot",
        Width = 32,
        Height = 32,
        Paint = c => c.Circle(new Vector2(16, 16), 15, Fill.Radial(new Vector2(16, 16), 15, new[] { Color.White, Color.White, Color.White.WithAlpha(0f) }, new[] { 0f, 0.55f, 1f })),
    };
}
