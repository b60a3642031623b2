namespace Fintar.Engine;

/// <summary>The running host's clocks, for game code.</summary>
public static class Time
{
    static TimeState State => EngineHost.RequireCurrent().TimeState;

    /// <summary>Scaled frame delta (the scaled physics step inside FixedUpdate).</summary>
    public static float DeltaTime => State.DeltaTime;

    /// <summary>Frame delta in real seconds, clamped after a stall; ignores the time scale.</summary>
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    /// <summary>Scaled delta averaged over recent frames, for steady motion.</summary>
    public static float SmoothDeltaTime => State.SmoothDeltaTime;

    /// <summary>Scaled length of a physics step.</summary>
    public static float FixedDeltaTime => State.FixedDeltaTime;

    /// <summary>Length of a physics step in unscaled seconds.</summary>
    public static float FixedUnscaledDeltaTime => State.FixedUnscaledDeltaTime;

    /// <summary>Scaled seconds since start.</summary>
    public static float ScaledTime => (float)State.ScaledTime;

    /// <summary>Unscaled (but clamped) seconds since start.</summary>
    public static float UnscaledTime => (float)State.UnscaledTime;

    /// <summary>
    /// Real seconds since start, unclamped; read at the frame's start (<see cref="MonotonicClock"/>
    /// reads it live).
    /// </summary>
    public static float RealtimeSinceStartup => (float)State.RealtimeSinceStartup;

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public static long FrameCount => State.FrameCount;

    /// <summary>Multiplies every scaled time; 0 freezes the game (pauses, advertisements). Negative values count as 0.</summary>
    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = Math.Max(0f, value);
    }
}
