namespace Fintar.Engine;

/// <summary>
/// Elapsed real time of the running host, read live from its backend: the window's timer, or on
/// the headless backend a manual clock that moves only by <see cref="HeadlessBackend.FrameTime"/>
/// each frame and by <see cref="HeadlessBackend.Advance"/>, so tests drive it. It never runs back
/// and ignores the time scale. Game code measures real time here or with <see cref="Time"/>'s
/// frame clocks, never with a stopwatch or the machine's tick count, so a headless run repeats.
/// </summary>
public static class MonotonicClock
{
    /// <summary>Real seconds on the backend's clock, counted from the backend's start.</summary>
    public static double Seconds => EngineHost.RequireCurrent().Backend.RealTime;

    /// <summary><see cref="Seconds"/> in whole milliseconds.</summary>
    public static long Milliseconds => (long)(Seconds * 1000.0);
}
