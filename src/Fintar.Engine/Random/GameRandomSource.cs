namespace Fintar.Engine;

/// <summary>The host's seeded random source; every random choice of a run derives from its seed.</summary>
public sealed class GameRandomSource(int seed)
{
    readonly System.Random random = new(seed);

    /// <summary>
    /// The seed the run started from (--seed, else a time-seeded value); the same seed replays the
    /// same choices.
    /// </summary>
    public int Seed { get; } = seed;

    /// <summary>Uniform in [0, 1).</summary>
    public float Value => (float)random.NextDouble();

    /// <summary>Uniform integer in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>Uniform in [min, max].</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A seed for a generator of its own (where a rule asks for a time-seeded generator).</summary>
    public int NextSeed() => random.Next();

    /// <summary>A new generator seeded from this source.</summary>
    public System.Random NewGenerator() => new(random.Next());
}
