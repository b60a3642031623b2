using System.Reflection;

namespace Fintar.Engine.Animation;

public sealed partial class Animator
{
    // A frame may pass through several states (a short clip ending into the next); this bounds
    // controllers whose transitions chase each other.
    const int MaximumStatesPerStep = 8;

    AnimatorState? state;

    // Clip seconds since the state was entered, counting loops.
    double time;

    // True until the state has played its first step: events at exactly `time` are still due.
    bool fresh;

    // Bumped on every state change, so that an event handler calling Play ends the step.
    int stateVersion;
    bool restartOnEnable;
    // The curve targets of each of the controller's clips, by the states' clip slot.
    object?[]?[] bindingTargets = Array.Empty<object?[]?>();
    object?[] targets = Array.Empty<object?>();

    /// <summary>
    /// Switches to a state at once, at a normalized time (0 is the start); events at that time fire
    /// on the next step. Triggers are left as they are.
    /// </summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var target = controller?.FindState(stateName);
        if (target == null)
        {
            WarnOnce("state:" + stateName, $"animator on '{GameObject.Name}' has no state '{stateName}'");
            return;
        }
        var start = float.IsFinite(normalizedTime) && normalizedTime > 0f ? normalizedTime : 0f;
        Enter(target, (double)start * target.Length);
    }

    /// <summary>Restarts in the default state after the animator was disabled or its object hidden.</summary>
    protected override void OnEnable()
    {
        if (restartOnEnable && controller?.DefaultState != null)
        {
            Enter(controller.DefaultState, 0.0);
        }
        restartOnEnable = false;
    }

    /// <summary>Marks the animator to restart in its default state when it is enabled again.</summary>
    protected override void OnDisable() => restartOnEnable = true;

    void IAnimatorPhase.StepAnimator(float scaledDelta, float unscaledDelta)
    {
        if (state == null)
        {
            return;
        }
        var delta = UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDelta : scaledDelta;
        Advance((double)delta * speed);
    }

    /// <summary>Plays <paramref name="delta"/> seconds (already scaled by the animator's speed).</summary>
    void Advance(double delta)
    {
        for (var hop = 0; hop < MaximumStatesPerStep; hop++)
        {
            var open = FindOpenTransition();
            if (open != null)
            {
                Take(open);
                continue;
            }
            var current = state!;
            var factor = current.Speed;
            var clipDelta = delta * factor;
            if (speed <= 0f || factor <= 0f || (clipDelta <= 0.0 && !fresh))
            {
                break;
            }
            var from = time;
            var to = time + clipDelta;
            var (exit, exitAt) = FindExitCrossing(current, from, to);
            var end = exit != null ? exitAt : to;
            var version = stateVersion;
            if (!FireEvents(current, from, end, version))
            {
                return; // a handler changed the state or switched the animator off
            }
            time = end;
            fresh = false;
            if (exit == null)
            {
                break;
            }
            ApplyCurves();
            // The rest of the frame plays in the next state.
            delta = (to - end) / factor;
            Take(exit);
        }
        ApplyCurves();
    }

    /// <summary>A transition that can be taken before any time passes, in priority order: from any state, then from this one.</summary>
    AnimatorTransition? FindOpenTransition()
    {
        if (transitionsClosed)
        {
            return null;
        }
        var any = controller!.AnyStateTransitionList;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.CanTransitionToSelf || t.Target != state) && Holds(t))
            {
                return t;
            }
        }
        var own = state!.TransitionList;
        for (var i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (!t.HasExitTime)
            {
                if (Holds(t))
                {
                    return t;
                }
            }
            else if (!state.Loop && !fresh && time >= (double)t.ExitTime * state.Length && Holds(t))
            {
                // A held clip end keeps its exit open.
                return t;
            }
        }
        transitionsClosed = !state.OpensWithTime;
        return null;
    }

    /// <summary>The first exit point met while playing from <paramref name="from"/> to <paramref name="to"/>, among exit-time transitions whose conditions hold.</summary>
    (AnimatorTransition? transition, double at) FindExitCrossing(AnimatorState current, double from, double to)
    {
        AnimatorTransition? best = null;
        var bestAt = double.MaxValue;
        var own = current.TransitionList;
        var length = (double)current.Length;
        var looping = current.Loop && length > 0.0;
        for (var i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (!t.HasExitTime || !Holds(t))
            {
                continue;
            }
            double at;
            if (looping)
            {
                // The exit point comes round once per loop: e, 1 + e, 2 + e, ...
                var exitTime = t.ExitTime;
                var k = Math.Max(0.0, Math.Ceiling(from / length - exitTime));
                at = (k + exitTime) * length;
                if (at < from || (at == from && !fresh))
                {
                    at = (k + 1.0 + exitTime) * length;
                }
            }
            else
            {
                at = t.ExitTime * length;
                if (at < from || (at == from && !fresh))
                {
                    continue;
                }
            }
            if (at <= to && at < bestAt)
            {
                best = t;
                bestAt = at;
            }
        }
        return (best, bestAt);
    }

    void Take(AnimatorTransition transition)
    {
        ConsumeTriggers(transition);
        Enter(transition.Target, 0.0);
    }

    void Enter(AnimatorState next, double startTime)
    {
        state = next;
        transitionsClosed = false;
        time = startTime;
        fresh = true;
        stateVersion++;
        targets = ResolveTargets(next);
    }

    static double NormalizedTimeOf(AnimatorState s, double t)
    {
        var length = (double)s.Length;
        return length > 0.0 ? t / length : (t > 0.0 ? 1.0 : 0.0);
    }

    /// <summary>Clip-local time for curves: wrapped when looping, held at the end otherwise.</summary>
    static float LocalTime(AnimatorState s, double t)
    {
        var length = (double)s.Length;
        if (length <= 0.0)
        {
            return 0f;
        }
        return (float)(s.Loop ? t - Math.Floor(t / length) * length : Math.Min(t, length));
    }

    /// <summary>Fires the events in the played span; false when a handler changed the state or switched the animator off.</summary>
    bool FireEvents(AnimatorState current, double from, double to, int version)
    {
        var clip = current.Clip;
        if (clip == null || clip.EventList.Count == 0)
        {
            return true;
        }
        var events = clip.EventList;
        var length = (double)clip.Length;
        var inclusive = fresh;
        if (!current.Loop || length <= 0.0)
        {
            // Played once: the end holds, so nothing past it fires again.
            var hi = Math.Min(to, length);
            for (var i = 0; i < events.Count; i++)
            {
                var at = (double)events[i].Time;
                if ((at > from || (inclusive && at == from)) && at <= hi && !Fire(events[i], at, version))
                {
                    return false;
                }
            }
            return true;
        }
        var firstLoop = Math.Floor(from / length);
        var lastLoop = Math.Floor(to / length);
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            var offset = loop * length;
            for (var i = 0; i < events.Count; i++)
            {
                var at = offset + events[i].Time;
                if ((at > from || (inclusive && at == from)) && at <= to && !Fire(events[i], at, version))
                {
                    return false;
                }
            }
        }
        return true;
    }

    bool Fire(AnimationEvent animationEvent, double at, int version)
    {
        // Handlers see the event's own time; a handler that throws is not called again for it.
        time = at;
        fresh = false;
        var owner = GameObject;
        var count = owner.ComponentCount;
        var received = false;
        for (var i = 0; i < count && i < owner.ComponentCount; i++)
        {
            var c = owner.ComponentAt(i);
            if (c.IsDestroyed)
            {
                continue;
            }
            var (method, kind) = AnimationEventMethods.Find(c.GetType(), animationEvent.FunctionName);
            if (method == null)
            {
                continue;
            }
            received = true;
            try
            {
                method.Invoke(c, animationEvent.ArgumentsFor(kind));
            }
            catch (TargetInvocationException e)
            {
                GameObject.Host.ReportException(e.InnerException ?? e, $"animation event {animationEvent.FunctionName} of {c}");
            }
        }
        if (!received)
        {
            WarnOnce("event:" + animationEvent.FunctionName, $"no receiver of animation event {animationEvent.FunctionName} on '{GameObject.Name}'");
        }
        return stateVersion == version && IsActiveAndEnabled && !GameObject.IsDestroyed;
    }

    void ApplyCurves()
    {
        var current = state;
        var clip = current?.Clip;
        if (clip == null || clip.Curves.Count == 0)
        {
            return;
        }
        var local = LocalTime(current!, time);
        var curves = clip.Curves;
        for (var i = 0; i < curves.Count; i++)
        {
            var target = targets[i];
            if (target == null || (target is Component c && c.IsDestroyed))
            {
                continue;
            }
            curves[i].Apply(target, curves[i].Curve.Evaluate(local));
        }
    }

    /// <summary>The curve targets of a clip on this object, found once; missing ones are looked for again on each entry.</summary>
    object?[] ResolveTargets(AnimatorState entered)
    {
        var clip = entered.Clip;
        if (clip == null || clip.Curves.Count == 0)
        {
            return Array.Empty<object?>();
        }
        var found = bindingTargets[entered.ClipSlot];
        if (found == null)
        {
            found = new object?[clip.Curves.Count];
            bindingTargets[entered.ClipSlot] = found;
        }
        for (var i = 0; i < found.Length; i++)
        {
            if (found[i] == null || (found[i] is Component c && c.IsDestroyed))
            {
                found[i] = clip.Curves[i].Resolve(GameObject);
            }
        }
        return found;
    }

    /// <summary>
    /// Forgets the last controller's bindings and makes the slots for every clip of the new one,
    /// so entering a state in play makes nothing; the targets are still found on first entry.
    /// </summary>
    void ResetBindings()
    {
        targets = Array.Empty<object?>();
        var slots = controller?.ClipSlotCount ?? 0;
        bindingTargets = slots == 0 ? Array.Empty<object?[]?>() : new object?[]?[slots];
        if (controller == null)
        {
            return;
        }
        var states = controller.States;
        for (var i = 0; i < states.Count; i++)
        {
            var clip = states[i].Clip;
            if (clip == null || clip.Curves.Count == 0)
            {
                continue;
            }
            bindingTargets[states[i].ClipSlot] ??= new object?[clip.Curves.Count];
        }
    }
}
