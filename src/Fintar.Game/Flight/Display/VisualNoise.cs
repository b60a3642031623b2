namespace Fintar.Game.Flight.Display;

/// <summary>
/// Randomness for looks only (effect sprays, sky sparkle), kept apart from the game's seeded
/// stream so pictures never change what happens in a flight.
/// </summary>
internal static class VisualNoise
{
    static uint state = 0x9E3779B9u;

    /// <summary>Uniform in [0, 1).</summary>
    public static float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    public static float Range(float min, float max) => min + (max - min) * Next();
}
