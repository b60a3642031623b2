namespace Fintar.Engine;

/// <summary>Shared wait markers; reuse them freely, they hold no state.</summary>
public static class Wait
{
    /// <summary>Resume after the next physics step.</summary>
    public static readonly WaitForFixedStep FixedStep = new();

    /// <summary>Resume at the end of this frame, after rendering.</summary>
    public static readonly WaitForEndOfFrame EndOfFrame = new();
}

public sealed class WaitForFixedStep
{
}

public sealed class WaitForEndOfFrame
{
}

/// <summary>Resume once this many seconds of scaled time have passed (frozen at time scale 0).
/// The duration is read when the wait is yielded, so one instance may be reused.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Resume once this many real seconds have passed, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>A wait polled once per frame until <see cref="KeepWaiting"/> turns false.</summary>
public abstract class CustomWait
{
    public abstract bool KeepWaiting { get; }
}

public sealed class WaitUntil(Func<bool> condition) : CustomWait
{
    public override bool KeepWaiting => !condition();
}

public sealed class WaitWhile(Func<bool> condition) : CustomWait
{
    public override bool KeepWaiting => condition();
}
