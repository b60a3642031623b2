using System.Collections;
using Fintar.Engine;

namespace Fintar.Game.Foundation;

/// <summary>
/// A call after some scaled seconds that an owner starts again and again on one kept routine: each
/// start waits and calls exactly as a new
/// <see cref="ComponentExtensions.CallWaitForSeconds(Component, float, Action)"/> started at that
/// moment would, but makes nothing. A start stops the wait that goes.
/// </summary>
public sealed class KeptDelay
{
    readonly KeptRoutine routine;
    // Its length is read when it is yielded, so one serves every start.
    readonly WaitForSeconds wait = new(0f);
    Action act = ActionExtensions.EmptyAction;

    /// <summary>A delay for <paramref name="owner"/>; its routine is made now.</summary>
    public KeptDelay(Component owner) => routine = new KeptRoutine(owner, new Steps(this));

    /// <summary>True while the wait goes.</summary>
    public bool IsRunning => routine.IsRunning;

    /// <summary>Calls <paramref name="act"/> once after that many seconds (stopping the wait that goes) and returns the handle.</summary>
    public Routine Start(float seconds, Action act)
    {
        routine.Stop();
        wait.Seconds = seconds;
        this.act = act;
        routine.Start();
        return routine.Handle;
    }

    /// <summary>The wait, then the call; Reset puts them before the wait.</summary>
    sealed class Steps(KeptDelay delay) : IEnumerator
    {
        int done;

        public object? Current => done == 1 ? delay.wait : null;

        public bool MoveNext()
        {
            switch (done)
            {
                case 0:
                    done = 1;
                    return true;
                case 1:
                    done = 2;
                    delay.act();
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => done = 0;
    }
}
