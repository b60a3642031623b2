using System.Collections;

namespace Fintar.Engine;

/// <summary>
/// Steps routines at the points of the frame where their waits end. A routine yielded during
/// frame N resumes no earlier than frame N + 1 (end-of-frame waits: the end of frame N).
/// </summary>
internal sealed class RoutineScheduler(EngineHost host)
{
    // Room for a busy scene's routines from the start, so a list never grows mid-scene.
    const int WaitListCapacity = 64;

    List<Filed> frameWaits = new(WaitListCapacity);
    List<Filed> fixedWaits = new(WaitListCapacity);
    List<Filed> endOfFrameWaits = new(WaitListCapacity);
    List<Filed> spare = new(WaitListCapacity);

    /// <summary>A routine filed under a wait, on the run it was filed by: a kept routine stopped
    /// and started again within one wait leaves its old entry behind, which then steps nothing.</summary>
    readonly record struct Filed(Routine Routine, int Run)
    {
        public bool IsCurrent => Routine.IsRunning && Routine.Run == Run;
    }

    public int RunningCount => frameWaits.Count + fixedWaits.Count + endOfFrameWaits.Count;

    public void Start(Routine routine) => Advance(routine);

    /// <summary>Resumes the routines waiting on a frame, a time or a condition.</summary>
    public void ResumeFrame() => Resume(ref frameWaits, WaitPoint.Frame, 0);

    /// <summary>Resumes the routines waiting on a physics step, after that step's callbacks.</summary>
    public void ResumeFixed(long stepIndex) => Resume(ref fixedWaits, WaitPoint.FixedStep, stepIndex);

    public void ResumeEndOfFrame() => Resume(ref endOfFrameWaits, WaitPoint.EndOfFrame, 0);

    enum WaitPoint
    {
        Frame = 0,
        FixedStep = 1,
        EndOfFrame = 2,
    }

    /// <summary>
    /// Steps the routines of one wait list whose wait has ended; the others wait on. Routines
    /// filed while stepping go to a fresh list, so none is stepped twice in one pass.
    /// </summary>
    void Resume(ref List<Filed> waits, WaitPoint point, long stepIndex)
    {
        var list = Swap(ref waits);
        foreach (var filed in list)
        {
            if (!filed.IsCurrent)
            {
                continue;
            }
            var routine = filed.Routine;
            if (!OwnerAllows(routine))
            {
                routine.Stop();
                continue;
            }
            if (HasEnded(routine, point, stepIndex))
            {
                Advance(routine);
            }
            else
            {
                waits.Add(filed);
            }
        }
        Recycle(list);
    }

    /// <summary>True when the routine's wait is over at this point of the frame. A wait yielded
    /// during a frame (or physics step) never ends within that same frame (or step).</summary>
    bool HasEnded(Routine routine, WaitPoint point, long stepIndex)
    {
        var time = host.TimeState;
        return point switch
        {
            WaitPoint.FixedStep => routine.YieldStamp < stepIndex,
            WaitPoint.EndOfFrame => true,
            _ => routine.WaitKind switch
            {
                RoutineWaitKind.NextFrame => routine.YieldStamp < time.FrameCount,
                RoutineWaitKind.ScaledSeconds => routine.YieldStamp < time.FrameCount && time.ScaledTime >= routine.WakeTime,
                RoutineWaitKind.RealSeconds => routine.YieldStamp < time.FrameCount && time.RealtimeSinceStartup >= routine.WakeTime,
                RoutineWaitKind.Condition => routine.YieldStamp < time.FrameCount && !StillWaiting((CustomWait)routine.WaitObject!),
                RoutineWaitKind.OtherRoutine => HasEndedRun((Routine)routine.WaitObject!, routine.AwaitedRun),
                _ => true,
            },
        };
    }

    /// <summary>True when the run of the other routine that was awaited is over (a kept routine
    /// started again is a new run, not awaited).</summary>
    static bool HasEndedRun(Routine other, int run) => !other.IsRunning || other.Run != run;

    static bool OwnerAllows(Routine routine)
    {
        var owner = routine.Owner;
        return !owner.IsDestroyed && !owner.GameObject.IsDestroyed && owner.GameObject.ActiveInHierarchy;
    }

    List<Filed> Swap(ref List<Filed> list)
    {
        var taken = list;
        list = spare;
        spare = taken; // placeholder, replaced in Recycle
        return taken;
    }

    void Recycle(List<Filed> used)
    {
        used.Clear();
        spare = used;
    }

    /// <summary>Runs the routine until it yields a wait or ends.</summary>
    void Advance(Routine routine)
    {
        var run = routine.Run;
        while (routine.IsRunning)
        {
            var top = routine.Top!;
            bool moved;
            routine.Stepping = true;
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
            finally
            {
                routine.Stepping = false;
            }
            if (!routine.IsRunning || routine.Run != run)
            {
                return; // the step stopped its own routine
            }
            if (!moved)
            {
                if (!routine.Pop())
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
                frameWaits.Add(new Filed(routine, routine.Run));
                return true;
            case WaitForFixedStep:
                routine.WaitKind = RoutineWaitKind.FixedStep;
                routine.YieldStamp = host.FixedStepIndex;
                fixedWaits.Add(new Filed(routine, routine.Run));
                return true;
            case WaitForEndOfFrame:
                routine.WaitKind = RoutineWaitKind.EndOfFrame;
                endOfFrameWaits.Add(new Filed(routine, routine.Run));
                return true;
            case WaitForSeconds seconds:
                routine.WaitKind = RoutineWaitKind.ScaledSeconds;
                routine.WakeTime = time.ScaledTime + seconds.Seconds;
                routine.YieldStamp = time.FrameCount;
                frameWaits.Add(new Filed(routine, routine.Run));
                return true;
            case WaitForSecondsRealtime real:
                routine.WaitKind = RoutineWaitKind.RealSeconds;
                routine.WakeTime = time.RealtimeSinceStartup + real.Seconds;
                routine.YieldStamp = time.FrameCount;
                frameWaits.Add(new Filed(routine, routine.Run));
                return true;
            case CustomWait custom:
                if (!StillWaiting(custom))
                {
                    return false;
                }
                routine.WaitKind = RoutineWaitKind.Condition;
                routine.WaitObject = custom;
                routine.YieldStamp = time.FrameCount;
                frameWaits.Add(new Filed(routine, routine.Run));
                return true;
            case Routine other:
                if (!other.IsRunning)
                {
                    return false;
                }
                routine.WaitKind = RoutineWaitKind.OtherRoutine;
                routine.WaitObject = other;
                routine.AwaitedRun = other.Run;
                frameWaits.Add(new Filed(routine, routine.Run));
                return true;
            case IEnumerator nested:
                routine.Push(nested);
                return false;
            default:
                // A typo'd wait would otherwise pass for "next frame" and hide the bug.
                routine.Stop();
                host.ReportException(new InvalidOperationException($"a routine yielded {wait.GetType().Name}, which is no wait"), $"routine of {routine.Owner}");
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
