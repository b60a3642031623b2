namespace Fintar.Engine;

/// <summary>Shared wait markers; reuse them freely, they hold no state.</summary>
public static class Wait
{
    /// <summary>Resume after the next physics step.</summary>
    public static readonly WaitForFixedStep FixedStep = new();

    /// <summary>Resume at the end of this frame, after rendering.</summary>
    public static readonly WaitForEndOfFrame EndOfFrame = new();
}

/// <summary>Yielded by a routine to resume after the next physics step; use <see cref="Wait.FixedStep"/>.</summary>
public sealed class WaitForFixedStep
{
}

/// <summary>Yielded by a routine to resume at the end of the frame, after rendering; use <see cref="Wait.EndOfFrame"/>.</summary>
public sealed class WaitForEndOfFrame
{
}

/// <summary>Resume once this many seconds of scaled time have passed (frozen at time scale 0).
/// The duration is read when the wait is yielded, so one instance may be reused.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>Scaled seconds to wait.</summary>
    public float Seconds { get; set; } = seconds;
}

/// <summary>Resume once this many real seconds have passed, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>Real seconds to wait.</summary>
    public float Seconds { get; set; } = seconds;
}

/// <summary>A wait polled once per frame until <see cref="KeepWaiting"/> turns false.</summary>
public abstract class CustomWait
{
    /// <summary>True while the routine should stay suspended; read once per frame.</summary>
    public abstract bool KeepWaiting { get; }
}

/// <summary>Resume once the condition holds; it is tested once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : CustomWait
{
    /// <summary>True until the condition holds.</summary>
    public override bool KeepWaiting => !condition();
}

/// <summary>Resume once the condition no longer holds; it is tested once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : CustomWait
{
    /// <summary>True while the condition holds.</summary>
    public override bool KeepWaiting => condition();
}
