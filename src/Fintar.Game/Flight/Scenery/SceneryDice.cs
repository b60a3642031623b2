namespace Fintar.Game.Flight.Scenery;

/// <summary>
/// The scenery's own randomness: a hash for choices tied to a place (a slot along a layer) and a
/// small stream for the birds. It never draws from the play's random, so scenery cannot change play.
/// </summary>
public sealed class SceneryDice
{
    uint state;

    public SceneryDice(int seed) => Reseed(seed);

    /// <summary>Starts the stream again as a new one of this seed would.</summary>
    public void Reseed(int seed) => state = Mix((uint)seed, 0x9E3779B9u) | 1u;

    /// <summary>Uniform in [0, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + Next() * (max - min);

    /// <summary>The same number for the same seed, place and question, in [0, 1).</summary>
    public static float At(int seed, int place, int question) =>
        (Mix(Mix((uint)seed, (uint)place), (uint)question) >> 8) * (1f / 16777216f);

    /// <summary>A seed made of two, for a stream of its own (one per flight, one per area shown).</summary>
    public static int Combine(int a, int b) => (int)Mix((uint)a, (uint)b);

    static uint Mix(uint a, uint b)
    {
        var h = a * 0x85EBCA6Bu ^ (b + 0x9E3779B9u + (a << 6) + (a >> 2));
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return h;
    }
}
