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
    // The iterator stepping now; the ones it is nested in wait below it, on a stack made only
    // when a routine nests one (most never do, and a routine started mid-scene should cost little).
    IEnumerator? top;
    Stack<IEnumerator>? outer;

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        top = steps;
    }

    /// <summary>A routine that has not run yet, for a kept routine to start later.</summary>
    internal Routine(Component owner)
    {
        Owner = owner;
        IsRunning = false;
    }

    /// <summary>Counts the routine's runs: a kept routine started again is the same object on a new
    /// run, and what a stopped run left filed (a wait list entry) must not step the new one.</summary>
    internal int Run { get; private set; }

    /// <summary>True while the scheduler is inside one of the routine's steps.</summary>
    internal bool Stepping { get; set; }

    /// <summary>Puts an ended routine back to running on a new run with these steps.</summary>
    internal void Rearm(IEnumerator steps)
    {
        Run++;
        top = steps;
        outer?.Clear();
        IsRunning = true;
        WasStopped = false;
        WaitObject = null;
        (Owner.routines ??= new List<Routine>()).Add(this);
    }

    /// <summary>The iterator to step; null once the routine is over.</summary>
    internal IEnumerator? Top => top;

    /// <summary>Steps into a nested iterator; the current one goes on when it ends.</summary>
    internal void Push(IEnumerator nested)
    {
        if (top != null)
        {
            (outer ??= new Stack<IEnumerator>(2)).Push(top);
        }
        top = nested;
    }

    /// <summary>Leaves the ended iterator for the one it was nested in; false when none is left.</summary>
    internal bool Pop()
    {
        top = outer is { Count: > 0 } ? outer.Pop() : null;
        return top != null;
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

    /// <summary>The run of the other routine this one waits for (a kept routine started again is a new run).</summary>
    internal int AwaitedRun { get; set; }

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
        top = null;
        outer?.Clear();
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
