namespace Fintar.Game.Flight.Fish;

/// <summary>
/// The flight's own pace: a time factor on top of the fish's local time scale that hurries the
/// slow skipping at the end of a flight, where the fish creeps forward bounce after bounce, so
/// that the screen keeps moving at a cruising speed. The launch's first jump, whose camera and
/// slow-motion cues are timed in game seconds, keeps the pace of the rules. The path is the
/// same at any pace; only how long it takes to watch changes.
/// </summary>
public static class FlightPace
{
    /// <summary>The factor a fish moving forward at <paramref name="speedX"/> should fly at.</summary>
    /// <param name="cruiseSpeed">Forward speed on screen the pace brings a slow fish up to (m/s).</param>
    /// <param name="maxScale">The most the pace hurries a flight.</param>
    public static float Target(bool isFirstJump, float speedX, float cruiseSpeed, float maxScale)
    {
        if (isFirstJump || cruiseSpeed <= 0f)
        {
            return 1f;
        }
        return Math.Clamp(cruiseSpeed / MathF.Max(speedX, 0.01f), 1f, MathF.Max(1f, maxScale));
    }

    /// <summary>
    /// The cruising speed after <paramref name="distance"/> metres: a long flight has more ground
    /// left behind it to be brisk about, a first flight keeps time to be watched.
    /// </summary>
    public static float CruiseSpeed(float distance, float baseSpeed, float growthPerMetre, float maxSpeed) =>
        MathF.Min(maxSpeed, baseSpeed + growthPerMetre * MathF.Max(0f, distance));

    /// <summary>How many steps a frame at <paramref name="factor"/> is flown in: none longer than a frame at the rules' pace.</summary>
    public static int Steps(float factor) => factor <= 1f ? 1 : (int)MathF.Ceiling(factor - 1e-4f);

    /// <summary>Eases the pace towards its target so a bounce never jolts the picture.</summary>
    /// <param name="rate">Share per second of the gap closed (an exponential ease).</param>
    public static float Approach(float current, float target, float deltaTime, float rate) =>
        current + (target - current) * (1f - MathF.Exp(-rate * MathF.Max(0f, deltaTime)));
}
