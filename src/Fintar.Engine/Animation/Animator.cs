namespace Fintar.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: holds the parameter values, plays the
/// current state's clip (curves and events) and takes transitions, once per frame in the
/// animator phase (after Update and the frame's routines, before LateUpdate).
/// When the animator is disabled or its object hidden and then shown again, it restarts in the
/// default state; parameter values are kept. Properties a clip drove keep their last values
/// when another state takes over.
/// </summary>
public sealed partial class Animator : Component, IAnimatorPhase
{
    AnimatorController? controller;
    ParameterValue[] values = Array.Empty<ParameterValue>();
    HashSet<string>? warned;
    float speed = 1f;

    // Set when the playing state's transitions were all found closed and only a parameter could
    // open one (time opens only held exits); cleared by any parameter change and any state entry.
    bool transitionsClosed;

    struct ParameterValue
    {
        public float Float;
        public int Int;
        public bool Bool;
    }

    /// <summary>The controller to run; assigning one resets parameters to their defaults and enters the default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            value?.Freeze();
            controller = value;
            values = new ParameterValue[value?.Parameters.Count ?? 0];
            ResetParameters();
            ResetBindings();
            state = null;
            if (value?.DefaultState != null)
            {
                Enter(value.DefaultState, 0.0);
            }
        }
    }

    /// <summary>Puts every parameter back to its default value and clears the triggers; the state playing stays.</summary>
    public void ResetParameters()
    {
        for (var i = 0; i < values.Length; i++)
        {
            var p = controller!.Parameters[i];
            values[i] = new ParameterValue { Float = p.DefaultFloat, Int = p.DefaultInt, Bool = p.DefaultBool };
        }
        transitionsClosed = false;
    }

    /// <summary>Playback speed: 0 freezes (no time passes, no events fire), 2 plays twice as fast. Negative values count as 0.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Which frame time drives the animator.</summary>
    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>The state playing, or null without controller.</summary>
    public AnimatorState? CurrentState => state;

    /// <summary>Name of the state playing, or null without controller.</summary>
    public string? CurrentStateName => state?.Name;

    /// <summary>Name, normalized time, length, loop and speed of the state playing; default without controller.</summary>
    public AnimatorStateInfo CurrentStateInfo => state == null
        ? default
        : new AnimatorStateInfo(state.Name, (float)NormalizedTimeOf(state, time), state.Length, state.Loop, state.Speed);

    /// <summary>True when the state playing has that name (ordinal).</summary>
    public bool IsInState(string name) => state != null && string.Equals(state.Name, name, StringComparison.Ordinal);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name)
    {
        var i = Find(name, AnimatorParameterType.Trigger);
        if (i >= 0)
        {
            values[i].Bool = true;
            transitionsClosed = false;
        }
    }

    /// <summary>Clears a trigger that no transition has used yet.</summary>
    public void ResetTrigger(string name)
    {
        var i = Find(name, AnimatorParameterType.Trigger);
        if (i >= 0)
        {
            values[i].Bool = false;
            transitionsClosed = false;
        }
    }

    /// <summary>Sets a bool parameter; an unknown name or a parameter of another type is warned about once and ignored.</summary>
    public void SetBool(string name, bool value)
    {
        var i = Find(name, AnimatorParameterType.Bool);
        if (i >= 0)
        {
            values[i].Bool = value;
            transitionsClosed = false;
        }
    }

    /// <summary>Sets an int parameter; an unknown name or a parameter of another type is warned about once and ignored.</summary>
    public void SetInteger(string name, int value)
    {
        var i = Find(name, AnimatorParameterType.Int);
        if (i >= 0)
        {
            values[i].Int = value;
            transitionsClosed = false;
        }
    }

    /// <summary>
    /// Sets a float parameter; an unknown name or a parameter of another type is warned about once
    /// and ignored.
    /// </summary>
    public void SetFloat(string name, float value)
    {
        var i = Find(name, AnimatorParameterType.Float);
        if (i >= 0)
        {
            values[i].Float = value;
            transitionsClosed = false;
        }
    }

    /// <summary>A bool's value, or whether a trigger is waiting.</summary>
    public bool GetBool(string name)
    {
        var i = FindAny(name);
        return i >= 0 && values[i].Bool;
    }

    /// <summary>An int parameter's value; 0 for an unknown name.</summary>
    public int GetInteger(string name)
    {
        var i = Find(name, AnimatorParameterType.Int);
        return i >= 0 ? values[i].Int : 0;
    }

    /// <summary>A float parameter's value; 0 for an unknown name.</summary>
    public float GetFloat(string name)
    {
        var i = Find(name, AnimatorParameterType.Float);
        return i >= 0 ? values[i].Float : 0f;
    }

    /// <summary>True when the controller has a parameter of that name.</summary>
    public bool HasParameter(string name) => controller != null && controller.FindParameter(name) >= 0;

    int FindAny(string name)
    {
        var i = controller?.FindParameter(name) ?? -1;
        if (i < 0)
        {
            WarnOnce(name, $"animator on '{GameObject.Name}' has no parameter '{name}'");
        }
        return i;
    }

    int Find(string name, AnimatorParameterType type)
    {
        var i = FindAny(name);
        if (i < 0)
        {
            return -1;
        }
        // A trigger read as a bool is allowed (GetBool); everything else must match.
        if (controller!.Parameters[i].Type != type)
        {
            WarnOnce(name, $"animator on '{GameObject.Name}': parameter '{name}' is a {controller.Parameters[i].Type}, not a {type}");
            return -1;
        }
        return i;
    }

    void WarnOnce(string key, string message)
    {
        if ((warned ??= new HashSet<string>(StringComparer.Ordinal)).Add(key))
        {
            Log.Warn(message);
        }
    }

    bool Holds(AnimatorTransition t)
    {
        var conditions = t.ConditionList;
        var parameters = controller!.ParameterList;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            ref readonly var v = ref values[c.Parameter];
            var ok = parameters[c.Parameter].Type switch
            {
                AnimatorParameterType.Trigger or AnimatorParameterType.Bool => v.Bool == (c.Mode == AnimatorConditionMode.If),
                AnimatorParameterType.Int => c.Mode switch
                {
                    AnimatorConditionMode.Greater => v.Int > c.Threshold,
                    AnimatorConditionMode.Less => v.Int < c.Threshold,
                    AnimatorConditionMode.Equals => v.Int == c.Threshold,
                    _ => v.Int != c.Threshold,
                },
                _ => c.Mode == AnimatorConditionMode.Greater ? v.Float > c.Threshold : v.Float < c.Threshold,
            };
            if (!ok)
            {
                return false;
            }
        }
        return true;
    }

    void ConsumeTriggers(AnimatorTransition t)
    {
        var conditions = t.ConditionList;
        for (var i = 0; i < conditions.Count; i++)
        {
            var p = conditions[i].Parameter;
            if (controller!.Parameters[p].Type == AnimatorParameterType.Trigger)
            {
                values[p].Bool = false;
                transitionsClosed = false;
            }
        }
    }
}
