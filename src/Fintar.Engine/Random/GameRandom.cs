namespace Fintar.Engine;

/// <summary>The running host's random source, for game code.</summary>
public static class GameRandom
{
    static GameRandomSource Source => EngineHost.RequireCurrent().Random;

    /// <summary>Uniform in [0, 1).</summary>
    public static float Value => Source.Value;

    /// <summary>An int in [min, max); min when max is not above it.</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    /// <summary>A float in [min, max).</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>A fresh seed drawn from the run's source, for a generator of one's own.</summary>
    public static int NextSeed() => Source.NextSeed();

    /// <summary>A generator seeded from the run's source, for code that takes a <see cref="System.Random"/>.</summary>
    public static System.Random NewGenerator() => Source.NewGenerator();
}
