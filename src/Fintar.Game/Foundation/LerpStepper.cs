using System.Collections;
using Fintar.Engine;

namespace Fintar.Game.Foundation;

/// <summary>
/// One lerp at a time for an owner component, stepped by a routine of the owner's that it keeps
/// between lerps, so a lerp started again and again (the fades of every area change) makes
/// nothing. Each lerp steps as <see cref="ComponentExtensions.CallLerp(Component, float, Action{float}, Action)"/>
/// does: 0 at once, from the next frame the scaled frame time over the duration, exactly 1 last,
/// then its callback; it ends without further calls when the owner's object is deactivated.
/// </summary>
public sealed class LerpStepper(Component owner)
{
    Routine? routine;
    bool running;
    float duration;
    float t;
    long startedFrame;
    Action<float> act = static _ => { };
    Action callback = ActionExtensions.EmptyAction;

    /// <summary>True while a lerp has steps to go.</summary>
    public bool IsRunning => running && routine is { IsRunning: true };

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
        if (running && routine is not { IsRunning: true })
        {
            routine = owner.StartRoutine(Steps());
        }
    }

    /// <summary>
    /// Starts the stepping routine ahead, idle until the first lerp, so that lerp (in the middle of
    /// a scene) makes nothing. Call it while the owner is active; a lerp steps the same either way.
    /// </summary>
    public void Prepare()
    {
        if (routine is not { IsRunning: true })
        {
            routine = owner.StartRoutine(Steps());
        }
    }

    /// <summary>Stops the lerp where it is; its callback is not called.</summary>
    public void Stop() => running = false;

    IEnumerator Steps()
    {
        while (true)
        {
            yield return null;
            var clocks = EngineHost.RequireCurrent().TimeState;
            // A lerp started in this frame takes its first step in the next, as a new routine would.
            if (!running || clocks.FrameCount == startedFrame)
            {
                continue;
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
                continue;
            }
            act(t);
        }
    }
}
