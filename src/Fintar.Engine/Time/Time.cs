namespace Fintar.Engine;

/// <summary>The running host's clocks, for game code.</summary>
public static class Time
{
    static TimeState State => EngineHost.RequireCurrent().TimeState;

    /// <summary>Scaled frame delta (the scaled physics step inside FixedUpdate).</summary>
    public static float DeltaTime => State.DeltaTime;

    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    public static float SmoothDeltaTime => State.SmoothDeltaTime;

    public static float FixedDeltaTime => State.FixedDeltaTime;

    public static float FixedUnscaledDeltaTime => State.FixedUnscaledDeltaTime;

    /// <summary>Scaled seconds since start.</summary>
    public static float ScaledTime => (float)State.ScaledTime;

    public static float UnscaledTime => (float)State.UnscaledTime;

    public static float RealtimeSinceStartup => (float)State.RealtimeSinceStartup;

    public static long FrameCount => State.FrameCount;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = Math.Max(0f, value);
    }
}
