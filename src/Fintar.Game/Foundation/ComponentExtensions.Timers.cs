using System.Collections;
using Fintar.Engine;

namespace Fintar.Game.Foundation;

public static partial class ComponentExtensions
{
    /// <summary>
    /// Calls <paramref name="action"/> once per <paramref name="interval"/> of scaled time with the
    /// number of the interval that has just begun (the first tick passes 2: the first interval is 1),
    /// several times in one long frame if need be; after <paramref name="seconds"/>, <paramref name="callback"/>.
    /// Nothing is called inside the starting call. An interval of 0 or less never ticks.
    /// </summary>
    public static Routine CallTimer(this Component owner, float seconds, float interval, Action<int> action) =>
        owner.StartRoutine(Timer(seconds, 0f, interval, action, ActionExtensions.EmptyAction));

    /// <inheritdoc cref="CallTimer(Component, float, float, Action{int})"/>
    public static Routine CallTimer(this Component owner, float seconds, float interval, Action<int> action, Action callback) =>
        owner.StartRoutine(Timer(seconds, 0f, interval, action, callback));

    /// <summary>
    /// As <see cref="CallTimer(Component, float, float, Action{int}, Action)"/> with the interval clock
    /// starting at <paramref name="firstTime"/>: an interval or more makes the first tick fall in the first frame.
    /// </summary>
    public static Routine CallTimer(this Component owner, float seconds, float firstTime, float interval, Action<int> action) =>
        owner.StartRoutine(Timer(seconds, firstTime, interval, action, ActionExtensions.EmptyAction));

    /// <inheritdoc cref="CallTimer(Component, float, float, float, Action{int})"/>
    public static Routine CallTimer(this Component owner, float seconds, float firstTime, float interval, Action<int> action, Action callback) =>
        owner.StartRoutine(Timer(seconds, firstTime, interval, action, callback));

    /// <summary>
    /// Calls <paramref name="action"/>(1) at once and then, over real time, <paramref name="action"/>(k + 1)
    /// when the k-th interval has passed (intervals skipped within one frame are reported once);
    /// after <paramref name="seconds"/>, <paramref name="callback"/>. Runs while paused.
    /// </summary>
    public static Routine CallTimerRealtime(this Component owner, float seconds, float interval, Action<int> action, Action callback) =>
        owner.StartRoutine(TimerReal(seconds, interval, action, callback));

    static IEnumerator Timer(float seconds, float firstTime, float interval, Action<int> action, Action callback)
    {
        var t = 0f;
        var timer = firstTime;
        var n = 1;
        while (true)
        {
            yield return null;
            var dt = Clocks.FrameDeltaTime;
            t += dt;
            timer += dt;
            while (interval > 0f && timer >= interval)
            {
                n++;
                timer -= interval;
                action(n);
            }
            if (t >= seconds)
            {
                callback();
                yield break;
            }
        }
    }

    static IEnumerator TimerReal(float seconds, float interval, Action<int> action, Action callback)
    {
        var clocks = Clocks;
        var start = clocks.RealtimeSinceStartup;
        var k = 0;
        action(1);
        while (true)
        {
            yield return null;
            var elapsed = (float)(clocks.RealtimeSinceStartup - start);
            var reached = (int)(elapsed / interval);
            if (reached != k)
            {
                k = reached;
                action(k + 1);
            }
            if (elapsed >= seconds)
            {
                callback();
                yield break;
            }
        }
    }
}
