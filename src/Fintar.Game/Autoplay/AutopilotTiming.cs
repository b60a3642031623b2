namespace Fintar.Game.Autoplay;

/// <summary>How the autopilot times its taps.</summary>
public enum AutopilotTiming
{
    /// <summary>
    /// As a player: a tap meant for a moment lands a little late and scattered around it, and the
    /// game sees it in the first frame after the finger comes down.
    /// </summary>
    Person = 0,

    /// <summary>Frame-exact: the needle is stopped as close to the aim as one frame's swing allows (for tests).</summary>
    Precise = 1,
}
