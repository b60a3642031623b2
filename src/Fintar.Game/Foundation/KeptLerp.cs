using System.Collections;
using Fintar.Engine;

namespace Fintar.Game.Foundation;

/// <summary>
/// A lerp an owner starts again and again on one kept routine: each start steps exactly as a new
/// <see cref="ComponentExtensions.CallLerp(Component, float, Action{float}, Action)"/> started at
/// that moment would (0 at once, from the next frame the scaled frame time over the duration,
/// exactly 1 last, then the callback), but makes nothing. A start stops the run that goes; an owner
/// that needs two at once keeps two, or falls back to a new lerp while this one runs.
/// </summary>
public sealed class KeptLerp
{
    readonly KeptRoutine routine;
    float duration;
    float t;
    Action<float> act = ActionExtensions.EmptyActionFloat;
    Action callback = ActionExtensions.EmptyAction;

    /// <summary>A lerp for <paramref name="owner"/>; its routine is made now.</summary>
    public KeptLerp(Component owner) => routine = new KeptRoutine(owner, new Steps(this));

    /// <summary>True while a run has steps to go.</summary>
    public bool IsRunning => routine.IsRunning;

    /// <summary>Starts the lerp (stopping the run that goes) and returns its handle.</summary>
    public Routine Start(float duration, Action<float> act) => Start(duration, act, ActionExtensions.EmptyAction);

    /// <inheritdoc cref="Start(float, Action{float})"/>
    public Routine Start(float duration, Action<float> act, Action callback)
    {
        routine.Stop();
        this.duration = duration;
        this.act = act;
        this.callback = callback;
        routine.Start();
        return routine.Handle;
    }

    /// <summary>The lerp's steps, as the new lerp's iterator takes them; Reset puts them before the first.</summary>
    sealed class Steps(KeptLerp lerp) : IEnumerator
    {
        bool begun;
        bool over;

        public object? Current => null;

        public bool MoveNext()
        {
            if (over)
            {
                return false;
            }
            if (!begun)
            {
                begun = true;
                lerp.t = 0f;
                lerp.act(0f);
                return true;
            }
            var step = EngineHost.RequireCurrent().TimeState.FrameDeltaTime;
            // A paused step adds nothing; dividing it by a zero duration would give NaN.
            if (step > 0f)
            {
                lerp.t += step / MathF.Max(lerp.duration, 0f);
            }
            if (lerp.t >= 1f)
            {
                over = true;
                lerp.act(1f);
                lerp.callback();
                return false;
            }
            lerp.act(lerp.t);
            return true;
        }

        public void Reset()
        {
            begun = false;
            over = false;
        }
    }
}
