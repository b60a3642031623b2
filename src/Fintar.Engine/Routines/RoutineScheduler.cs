using System.Collections;

namespace Fintar.Engine;

/// <summary>
/// Steps routines at the points of the frame where their waits end. A routine yielded during
/// frame N resumes no earlier than frame N + 1 (end-of-frame waits: the end of frame N).
/// </summary>
internal sealed class RoutineScheduler(EngineHost host)
{
    List<Routine> frameWaits = new();
    List<Routine> fixedWaits = new();
    List<Routine> endOfFrameWaits = new();
    List<Routine> spare = new();

    public int RunningCount => frameWaits.Count + fixedWaits.Count + endOfFrameWaits.Count;

    public void Start(Routine routine) => Advance(routine);

    /// <summary>Resumes the routines waiting on a frame, a time or a condition.</summary>
    public void ResumeFrame()
    {
        var list = Swap(ref frameWaits);
        var now = host.TimeState.ScaledTime;
        var real = host.TimeState.RealtimeSinceStartup;
        var frame = host.TimeState.FrameCount;
        foreach (var routine in list)
        {
            if (!routine.IsRunning)
            {
                continue;
            }
            if (!OwnerAllows(routine))
            {
                routine.Stop();
                continue;
            }
            var ready = routine.WaitKind switch
            {
                RoutineWaitKind.NextFrame => routine.YieldStamp < frame,
                RoutineWaitKind.ScaledSeconds => routine.YieldStamp < frame && now >= routine.WakeTime,
                RoutineWaitKind.RealSeconds => routine.YieldStamp < frame && real >= routine.WakeTime,
                RoutineWaitKind.Condition => routine.YieldStamp < frame && !StillWaiting((CustomWait)routine.WaitObject!),
                RoutineWaitKind.OtherRoutine => !((Routine)routine.WaitObject!).IsRunning,
                _ => true,
            };
            if (ready)
            {
                Advance(routine);
            }
            else
            {
                frameWaits.Add(routine);
            }
        }
        Recycle(list);
    }

    /// <summary>Resumes the routines waiting on a physics step, after that step's callbacks.</summary>
    public void ResumeFixed(long stepIndex)
    {
        var list = Swap(ref fixedWaits);
        foreach (var routine in list)
        {
            if (!routine.IsRunning)
            {
                continue;
            }
            if (!OwnerAllows(routine))
            {
                routine.Stop();
                continue;
            }
            if (routine.YieldStamp < stepIndex)
            {
                Advance(routine);
            }
            else
            {
                fixedWaits.Add(routine);
            }
        }
        Recycle(list);
    }

    public void ResumeEndOfFrame()
    {
        var list = Swap(ref endOfFrameWaits);
        foreach (var routine in list)
        {
            if (!routine.IsRunning)
            {
                continue;
            }
            if (!OwnerAllows(routine))
            {
                routine.Stop();
                continue;
            }
            Advance(routine);
        }
        Recycle(list);
    }

    static bool OwnerAllows(Routine routine)
    {
        var owner = routine.Owner;
        return !owner.IsDestroyed && !owner.GameObject.IsDestroyed && owner.GameObject.ActiveInHierarchy;
    }

    List<Routine> Swap(ref List<Routine> list)
    {
        var taken = list;
        list = spare;
        spare = taken; // placeholder, replaced in Recycle
        return taken;
    }

    void Recycle(List<Routine> used)
    {
        used.Clear();
        spare = used;
    }

    /// <summary>Runs the routine until it yields a wait or ends.</summary>
    void Advance(Routine routine)
    {
        while (routine.IsRunning)
        {
            var top = routine.frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                routine.Stop();
                host.ReportException(e, $"routine of {routine.Owner}");
                return;
            }
            if (!routine.IsRunning)
            {
                return; // the step stopped its own routine
            }
            if (!moved)
            {
                routine.frames.Pop();
                if (routine.frames.Count == 0)
                {
                    routine.End();
                    return;
                }
                continue; // the parent iterator goes on in the same step
            }
            if (Schedule(routine, top.Current))
            {
                return;
            }
        }
    }

    /// <summary>Files the routine under its wait; false when the step continues at once.</summary>
    bool Schedule(Routine routine, object? wait)
    {
        var time = host.TimeState;
        routine.WaitObject = null;
        switch (wait)
        {
            case null:
                routine.WaitKind = RoutineWaitKind.NextFrame;
                routine.YieldStamp = time.FrameCount;
                frameWaits.Add(routine);
                return true;
            case WaitForFixedStep:
                routine.WaitKind = RoutineWaitKind.FixedStep;
                routine.YieldStamp = host.FixedStepIndex;
                fixedWaits.Add(routine);
                return true;
            case WaitForEndOfFrame:
                routine.WaitKind = RoutineWaitKind.EndOfFrame;
                endOfFrameWaits.Add(routine);
                return true;
            case WaitForSeconds seconds:
                routine.WaitKind = RoutineWaitKind.ScaledSeconds;
                routine.WakeTime = time.ScaledTime + seconds.Seconds;
                routine.YieldStamp = time.FrameCount;
                frameWaits.Add(routine);
                return true;
            case WaitForSecondsRealtime real:
                routine.WaitKind = RoutineWaitKind.RealSeconds;
                routine.WakeTime = time.RealtimeSinceStartup + real.Seconds;
                routine.YieldStamp = time.FrameCount;
                frameWaits.Add(routine);
                return true;
            case CustomWait custom:
                if (!StillWaiting(custom))
                {
                    return false;
                }
                routine.WaitKind = RoutineWaitKind.Condition;
                routine.WaitObject = custom;
                routine.YieldStamp = time.FrameCount;
                frameWaits.Add(routine);
                return true;
            case Routine other:
                if (!other.IsRunning)
                {
                    return false;
                }
                routine.WaitKind = RoutineWaitKind.OtherRoutine;
                routine.WaitObject = other;
                frameWaits.Add(routine);
                return true;
            case IEnumerator nested:
                routine.frames.Push(nested);
                return false;
            default:
                routine.WaitKind = RoutineWaitKind.NextFrame;
                routine.YieldStamp = time.FrameCount;
                frameWaits.Add(routine);
                return true;
        }
    }

    /// <summary>
    /// Polls a custom wait; a failing condition is reported and keeps waiting. A method rather than
    /// a lambda, so that resuming the frame's routines allocates nothing.
    /// </summary>
    bool StillWaiting(CustomWait wait)
    {
        try
        {
            return wait.KeepWaiting;
        }
        catch (Exception e)
        {
            host.ReportException(e, "wait condition");
            return true;
        }
    }
}
