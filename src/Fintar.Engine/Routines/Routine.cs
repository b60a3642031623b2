using System.Collections;

namespace Fintar.Engine;

/// <summary>
/// A deferred routine: an iterator owned by a component and stepped by the engine. Keep the
/// object as the handle to stop it early. Yield <c>null</c> (next frame), <see cref="Wait.FixedStep"/>,
/// <see cref="Wait.EndOfFrame"/>, <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// a <see cref="CustomWait"/>, another <see cref="Routine"/> or a nested iterator.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> frames = new(2);

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        frames.Push(steps);
    }

    /// <summary>The component that owns the routine.</summary>
    public Component Owner { get; }

    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>True when the routine was stopped (by its handle, its owner or deactivation) before it ended.</summary>
    public bool WasStopped { get; private set; }

    internal RoutineWaitKind WaitKind { get; set; }

    internal double WakeTime { get; set; }

    internal long YieldStamp { get; set; }

    internal object? WaitObject { get; set; }

    /// <summary>Stops the routine where it is; its remaining steps never run.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }
        WasStopped = true;
        End();
    }

    internal void End()
    {
        IsRunning = false;
        frames.Clear();
        WaitObject = null;
        Owner.routines?.Remove(this);
    }
}

internal enum RoutineWaitKind
{
    NextFrame = 0,
    FixedStep = 1,
    EndOfFrame = 2,
    ScaledSeconds = 3,
    RealSeconds = 4,
    Condition = 5,
    OtherRoutine = 6,
}
