using System.Collections;
using Fintar.Engine;

namespace Fintar.Game.Foundation;

/// <summary>
/// One lerp at a time for an owner component, stepped by a routine of the owner's that it keeps
/// between lerps and starts again on the same handle when the owner was hidden, so a lerp started
/// again and again (the fades of every area change) makes nothing. Each lerp steps as <see cref="ComponentExtensions.CallLerp(Component, float, Action{float}, Action)"/>
/// does: 0 at once, from the next frame the scaled frame time over the duration, exactly 1 last,
/// then its callback; it ends without further calls when the owner's object is deactivated.
/// </summary>
public sealed class LerpStepper
{
    readonly KeptRoutine routine;
    bool running;
    float duration;
    float t;
    long startedFrame;
    Action<float> act = static _ => { };
    Action callback = ActionExtensions.EmptyAction;

    /// <summary>A stepper for <paramref name="owner"/>'s lerps; its routine is made now and started again whenever it was stopped.</summary>
    public LerpStepper(Component owner) => routine = new KeptRoutine(owner, new Steps(this));

    /// <summary>True while a lerp has steps to go.</summary>
    public bool IsRunning => running && routine.IsRunning;

    /// <summary>Stops the lerp that runs (its callback is not called) and starts this one.</summary>
    public void Start(float duration, Action<float> act, Action callback)
    {
        var clocks = EngineHost.RequireCurrent().TimeState;
        this.duration = duration;
        this.act = act;
        this.callback = callback;
        t = 0f;
        startedFrame = clocks.FrameCount;
        running = true;
        act(0f);
        if (running && !routine.IsRunning)
        {
            routine.Start();
        }
    }

    /// <summary>
    /// Starts the stepping routine ahead, idle until the first lerp, so that lerp (in the middle of
    /// a scene) makes nothing. Call it while the owner is active; a lerp steps the same either way.
    /// </summary>
    public void Prepare()
    {
        if (!routine.IsRunning)
        {
            routine.Start();
        }
    }

    /// <summary>Stops the lerp where it is; its callback is not called.</summary>
    public void Stop() => running = false;

    /// <summary>One frame of the lerp that runs, if any.</summary>
    void Step()
    {
        var clocks = EngineHost.RequireCurrent().TimeState;
        // A lerp started in this frame takes its first step in the next, as a new routine would.
        if (!running || clocks.FrameCount == startedFrame)
        {
            return;
        }
        var step = clocks.FrameDeltaTime;
        if (step > 0f)
        {
            t += step / MathF.Max(duration, 0f);
        }
        if (t >= 1f)
        {
            running = false;
            act(1f);
            callback();
            return;
        }
        act(t);
    }

    /// <summary>
    /// The routine's steps: a frame's wait, then a step of the lerp after every wait, for as long
    /// as the owner's object stays shown. Reset puts it back before its first wait.
    /// </summary>
    sealed class Steps(LerpStepper lerp) : IEnumerator
    {
        bool waited;

        public object? Current => null;

        public bool MoveNext()
        {
            if (waited)
            {
                lerp.Step();
            }
            waited = true;
            return true;
        }

        public void Reset() => waited = false;
    }
}
