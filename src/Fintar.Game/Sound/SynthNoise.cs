namespace Fintar.Game.Sound;

/// <summary>
/// White noise from a fixed seed. Clips must come out the same on every start, so the bank
/// uses its own small generator rather than the game's random sources.
/// </summary>
internal struct SynthNoise
{
    uint state;

    public SynthNoise(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next01() => 0.5f * (Next() + 1f);

    public float Range(float min, float max) => min + (max - min) * Next01();
}
