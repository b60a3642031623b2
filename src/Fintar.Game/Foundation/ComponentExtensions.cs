using System.Collections;
using Fintar.Engine;

namespace Fintar.Game.Foundation;

/// <summary>
/// Deferred calls, lerps and timers started on an owner component. Each is one engine routine:
/// its first step runs inside the starting call, and it ends without further calls (its end
/// callback included) when the owner is destroyed or its object deactivated. Each returns the
/// routine as a handle to stop it early. Scaled members freeze while the time scale is 0.
/// </summary>
public static partial class ComponentExtensions
{
    /// <summary>Which clock a lerp adds at each step.</summary>
    enum LerpClock
    {
        Scaled = 0,
        Smooth = 1,
        FixedScaled = 2,
        FixedUnscaled = 3,
    }

    static TimeState Clocks => EngineHost.RequireCurrent().TimeState;

    public static Routine CallWaitForOneFrame(this Component owner, Action act) =>
        owner.StartRoutine(WaitFrames(1, act, null));

    /// <summary>Calls <paramref name="act"/> after that many frames; at once when the count is 0 or less.</summary>
    public static Routine CallWaitForFrame(this Component owner, int frameCount, Action act) =>
        owner.StartRoutine(WaitFrames(frameCount, act, null));

    public static Routine CallWaitForOneFixedUpdate(this Component owner, Action act) =>
        owner.StartRoutine(WaitFrames(1, act, Wait.FixedStep));

    /// <summary>Calls <paramref name="act"/> after that many physics steps; at once when the count is 0 or less.</summary>
    public static Routine CallWaitForFixedUpdate(this Component owner, int frameCount, Action act) =>
        owner.StartRoutine(WaitFrames(frameCount, act, Wait.FixedStep));

    /// <summary>Calls <paramref name="act"/> once after that many seconds of scaled time.</summary>
    public static Routine CallWaitForSeconds(this Component owner, float seconds, Action act) =>
        owner.StartRoutine(WaitSeconds(seconds, act));

    /// <summary>
    /// Calls <paramref name="act"/> with the scaled time elapsed, 0 at once and then every frame,
    /// and <paramref name="callback"/> once it is no longer below <paramref name="seconds"/>
    /// (the last elapsed value may pass it).
    /// </summary>
    public static Routine CallWaitForSeconds(this Component owner, float seconds, Action<float> act, Action callback) =>
        owner.StartRoutine(ElapsedScaled(seconds, act, callback));

    public static Routine CallWaitForRealTimeSeconds(this Component owner, float seconds, Action callback) =>
        owner.StartRoutine(ElapsedReal(seconds, ActionExtensions.EmptyActionFloat, callback));

    /// <summary>
    /// Calls <paramref name="act"/> with the real time elapsed every frame and, on the frame it
    /// reaches <paramref name="seconds"/>, with exactly <paramref name="seconds"/> before <paramref name="callback"/>.
    /// Runs while the game is paused.
    /// </summary>
    public static Routine CallWaitForRealTimeSeconds(this Component owner, float seconds, Action<float> act, Action callback) =>
        owner.StartRoutine(ElapsedReal(seconds, act, callback));

    /// <summary>
    /// Calls <paramref name="act"/> with a progress from 0 (at once) to exactly 1 (last), adding scaled
    /// frame time over <paramref name="duration"/> each frame; then <paramref name="callback"/>.
    /// </summary>
    public static Routine CallLerp(this Component owner, float duration, Action<float> act) =>
        owner.StartRoutine(Lerp(duration, act, ActionExtensions.EmptyAction, LerpClock.Scaled));

    /// <inheritdoc cref="CallLerp(Component, float, Action{float})"/>
    public static Routine CallLerp(this Component owner, float duration, Action<float> act, Action callback) =>
        owner.StartRoutine(Lerp(duration, act, callback, LerpClock.Scaled));

    /// <summary>As <see cref="CallLerp(Component, float, Action{float}, Action)"/>, stepped per physics step with the scaled step.</summary>
    public static Routine CallFixedLerp(this Component owner, float duration, Action<float> act) =>
        owner.StartRoutine(Lerp(duration, act, ActionExtensions.EmptyAction, LerpClock.FixedScaled));

    public static Routine CallFixedLerp(this Component owner, float duration, Action<float> act, Action callback) =>
        owner.StartRoutine(Lerp(duration, act, callback, LerpClock.FixedScaled));

    /// <summary>As <see cref="CallFixedLerp(Component, float, Action{float}, Action)"/> with the unscaled step: runs while paused.</summary>
    public static Routine CallFixedLerpRealTime(this Component owner, float duration, Action<float> act) =>
        owner.StartRoutine(Lerp(duration, act, ActionExtensions.EmptyAction, LerpClock.FixedUnscaled));

    public static Routine CallFixedLerpRealTime(this Component owner, float duration, Action<float> act, Action callback) =>
        owner.StartRoutine(Lerp(duration, act, callback, LerpClock.FixedUnscaled));

    /// <summary>As <see cref="CallLerp(Component, float, Action{float}, Action)"/> with the smoothed frame time.</summary>
    public static Routine CallLerpSmooth(this Component owner, float duration, Action<float> act) =>
        owner.StartRoutine(Lerp(duration, act, ActionExtensions.EmptyAction, LerpClock.Smooth));

    public static Routine CallLerpSmooth(this Component owner, float duration, Action<float> act, Action callback) =>
        owner.StartRoutine(Lerp(duration, act, callback, LerpClock.Smooth));

    /// <summary>A lerp over real time since its start: runs while paused.</summary>
    public static Routine CallLerpRealtime(this Component owner, float duration, Action<float> act) =>
        owner.StartRoutine(LerpReal(duration, act, ActionExtensions.EmptyAction));

    public static Routine CallLerpRealtime(this Component owner, float duration, Action<float> act, Action callback) =>
        owner.StartRoutine(LerpReal(duration, act, callback));

    /// <summary>Stops the routine when there is one; an empty handle is fine.</summary>
    public static void SafeStopRoutine(this Component owner, Routine? handle)
    {
        if (handle != null)
        {
            owner.StopRoutine(handle);
        }
    }

    static IEnumerator WaitFrames(int count, Action act, object? wait)
    {
        for (var counter = 0; counter < count; counter++)
        {
            yield return wait;
        }
        act();
    }

    static IEnumerator WaitSeconds(float seconds, Action act)
    {
        yield return new WaitForSeconds(seconds);
        act();
    }

    static IEnumerator ElapsedScaled(float seconds, Action<float> act, Action callback)
    {
        var elapsed = 0f;
        act(0f);
        while (true)
        {
            yield return null;
            elapsed += Clocks.FrameDeltaTime;
            act(elapsed);
            if (elapsed >= seconds)
            {
                callback();
                yield break;
            }
        }
    }

    static IEnumerator ElapsedReal(float seconds, Action<float> act, Action callback)
    {
        var clocks = Clocks;
        var start = clocks.RealtimeSinceStartup;
        while (true)
        {
            var elapsed = (float)(clocks.RealtimeSinceStartup - start);
            if (elapsed >= seconds)
            {
                act(seconds);
                callback();
                yield break;
            }
            act(elapsed);
            yield return null;
        }
    }

    static IEnumerator Lerp(float duration, Action<float> act, Action callback, LerpClock clock)
    {
        var fixedStep = clock is LerpClock.FixedScaled or LerpClock.FixedUnscaled;
        var wait = fixedStep ? Wait.FixedStep : null;
        var t = 0f;
        act(0f);
        while (true)
        {
            yield return wait;
            var clocks = Clocks;
            var step = clock switch
            {
                LerpClock.Scaled => clocks.FrameDeltaTime,
                LerpClock.Smooth => clocks.SmoothDeltaTime,
                LerpClock.FixedScaled => clocks.FixedDeltaTime,
                _ => clocks.FixedUnscaledDeltaTime,
            };
            // A paused step adds nothing; dividing it by a zero duration would give NaN and a lerp
            // that never ends.
            if (step > 0f)
            {
                t += step / MathF.Max(duration, 0f);
            }
            if (t >= 1f)
            {
                act(1f);
                callback();
                yield break;
            }
            act(t);
        }
    }

    static IEnumerator LerpReal(float duration, Action<float> act, Action callback)
    {
        var clocks = Clocks;
        var start = clocks.RealtimeSinceStartup;
        act(0f);
        while (true)
        {
            yield return null;
            var elapsed = (float)(clocks.RealtimeSinceStartup - start);
            if (elapsed >= duration)
            {
                act(1f);
                callback();
                yield break;
            }
            act(elapsed / duration);
        }
    }
}
