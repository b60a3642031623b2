namespace Fintar.Game.Flight.Fish;

/// <summary>Project settings of the flight.</summary>
public static class FlightSettings
{
    /// <summary>
    /// Vertical gravity in m/s². Twice earth's: a beginner's launch (about 40 m/s at 45°) then lands
    /// about 80 m out after a 2.8 s arc, and the sea bounces that keep 60-80 % of the speed carry
    /// a first flight to roughly 150-300 m. Weaker gravity made first flights cross 500 m and
    /// left no room for the upgrades to be felt; stronger made the arcs look twitchy.
    /// </summary>
    public const float Gravity = -20f;
}
