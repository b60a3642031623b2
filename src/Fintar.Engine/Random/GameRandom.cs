namespace Fintar.Engine;

/// <summary>The running host's random source, for game code.</summary>
public static class GameRandom
{
    static GameRandomSource Source => EngineHost.RequireCurrent().Random;

    public static float Value => Source.Value;

    public static int Range(int min, int max) => Source.Range(min, max);

    public static float Range(float min, float max) => Source.Range(min, max);

    public static int NextSeed() => Source.NextSeed();

    public static System.Random NewGenerator() => Source.NewGenerator();
}
