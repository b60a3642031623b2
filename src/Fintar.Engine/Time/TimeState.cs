namespace Fintar.Engine;

/// <summary>The clocks of one host, advanced once per frame from the backend's real clock.</summary>
public sealed class TimeState
{
    double lastRealTime = double.NaN;
    float smoothDelta;

    /// <summary>Multiplies every scaled time; 0 freezes the game (pauses, advertisements).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Longest frame delta taken at face value; longer frames are clamped so that a stall does not tunnel the game.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Length of a physics step in unscaled seconds (50 Hz by default).</summary>
    public float FixedStep { get; set; } = 0.02f;

    /// <summary>Most physics steps run in one frame; the rest of a long frame is dropped.</summary>
    public int MaximumFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Scaled frame delta; inside a physics step the scaled step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled delta of the current frame.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Delta of the current frame in real seconds, clamped; ignores the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled delta averaged over recent frames.</summary>
    public float SmoothDeltaTime => smoothDelta * TimeScale;

    /// <summary>Scaled physics step.</summary>
    public float FixedDeltaTime => FixedStep * TimeScale;

    /// <summary>Length of a physics step in unscaled seconds.</summary>
    public float FixedUnscaledDeltaTime => FixedStep;

    /// <summary>Scaled seconds since start.</summary>
    public double ScaledTime { get; private set; }

    /// <summary>Unscaled (but clamped) seconds since start.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since start, unclamped and independent of the time scale.</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while a physics step runs, so <see cref="DeltaTime"/> is the step.</summary>
    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator { get; set; }

    internal void Advance(double realNow)
    {
        FrameCount++;
        var raw = double.IsNaN(lastRealTime) ? 0.0 : Math.Max(0.0, realNow - lastRealTime);
        lastRealTime = realNow;
        RealtimeSinceStartup += raw;
        var clamped = (float)Math.Min(raw, MaximumDeltaTime);
        UnscaledDeltaTime = clamped;
        FrameDeltaTime = clamped * TimeScale;
        smoothDelta = FrameCount <= 2 ? clamped : smoothDelta + (clamped - smoothDelta) * 0.2f;
        UnscaledTime += clamped;
        ScaledTime += FrameDeltaTime;
        FixedAccumulator += clamped;
    }
}
