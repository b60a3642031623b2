using Fintar.Engine;

namespace Fintar.Game.Flight.Display;

/// <summary>
/// Randomness for looks only (effect sprays, sky sparkle), kept apart from the game's seeded
/// stream so pictures never change what happens in a flight. Each run has its own stream, so a
/// run looks the same whatever ran before it in the process.
/// </summary>
internal static class VisualNoise
{
    sealed class Stream
    {
        public uint state = 0x9E3779B9u;
    }

    /// <summary>Makes the run's stream ahead (it starts the same whenever it is made), so the first spray of a flight makes nothing.</summary>
    public static void Prepare() => _ = StreamOf(EngineHost.RequireCurrent());

    /// <summary>Uniform in [0, 1).</summary>
    public static float Next()
    {
        var s = StreamOf(EngineHost.RequireCurrent());
        var state = s.state;
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        s.state = state;
        return (state >> 8) * (1f / 16777216f);
    }

    static Stream StreamOf(EngineHost host) => host.GetOrAdd(static _ => new Stream());

    public static float Range(float min, float max) => min + (max - min) * Next();
}
