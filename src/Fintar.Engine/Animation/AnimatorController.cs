namespace Fintar.Engine.Animation;

/// <summary>
/// The definition an <see cref="Animator"/> runs: parameters, states and transitions, written in
/// code by the scene that owns it. Many animators may share one controller; it is fixed once it is
/// first given to an animator.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> parameters = new();
    readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    readonly List<AnimatorState> states = new();
    readonly Dictionary<string, AnimatorState> stateByName = new(StringComparer.Ordinal);
    readonly List<AnimatorTransition> anyStateTransitions = new();
    AnimatorState? defaultState;

    /// <summary>The parameters, in the order added; an animator holds one value per entry.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>The states, in the order added.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions tested from whichever state is playing, before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    internal List<AnimatorTransition> AnyStateTransitionList => anyStateTransitions;

    /// <summary>The state an animator starts in (the first state added, unless set).</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState;
        set
        {
            ThrowIfFrozen();
            if (value != null)
            {
                ThrowIfForeign(value);
            }
            defaultState = value;
        }
    }

    /// <summary>True once an animator uses it; then it can no longer change.</summary>
    public bool IsFrozen { get; private set; }

    /// <summary>How many distinct clips the states play, once frozen: an animator keeps one set of curve targets per clip.</summary>
    internal int ClipSlotCount { get; private set; }

    internal List<AnimatorParameter> ParameterList => parameters;

    /// <summary>Adds a trigger parameter (a flag that a transition using it clears).</summary>
    public AnimatorController AddTrigger(string name) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    /// <summary>Adds a bool parameter with its starting value.</summary>
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Bool, DefaultBool: defaultValue));

    /// <summary>Adds an int parameter with its starting value.</summary>
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Int, DefaultInt: defaultValue));

    /// <summary>Adds a float parameter with its starting value.</summary>
    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Float, DefaultFloat: defaultValue));

    AnimatorController AddParameter(AnimatorParameter parameter)
    {
        ThrowIfFrozen();
        ArgumentException.ThrowIfNullOrEmpty(parameter.Name);
        if (!parameterIndex.TryAdd(parameter.Name, parameters.Count))
        {
            throw new ArgumentException($"parameter '{parameter.Name}' is defined twice");
        }
        parameters.Add(parameter);
        return this;
    }

    /// <summary>Adds a state; <paramref name="loop"/> defaults to the clip's own loop flag.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f, bool? loop = null)
    {
        ThrowIfFrozen();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (stateByName.ContainsKey(name))
        {
            throw new ArgumentException($"state '{name}' is defined twice", nameof(name));
        }
        var state = new AnimatorState(this, name, clip, speed, loop ?? clip?.Loop ?? false);
        states.Add(state);
        stateByName.Add(name, state);
        defaultState ??= state;
        return state;
    }

    /// <summary>Adds a transition that may leave whatever state is playing; give it conditions.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState target)
    {
        ThrowIfFrozen();
        ThrowIfForeign(target);
        var transition = new AnimatorTransition(this, null, target);
        anyStateTransitions.Add(transition);
        return transition;
    }

    /// <summary>Index of a parameter by name, -1 when missing.</summary>
    public int FindParameter(string name) => parameterIndex.TryGetValue(name, out var index) ? index : -1;

    /// <summary>A state by name, or null.</summary>
    public AnimatorState? FindState(string name) => stateByName.GetValueOrDefault(name);

    internal void Freeze()
    {
        if (IsFrozen)
        {
            return;
        }
        foreach (var state in states)
        {
            foreach (var t in state.TransitionList)
            {
                ThrowIfUnconditional(t);
            }
        }
        foreach (var t in anyStateTransitions)
        {
            ThrowIfUnconditional(t);
        }
        NumberClips();
        foreach (var state in states)
        {
            state.OpensWithTime = !state.Loop && state.TransitionList.Exists(t => t.HasExitTime);
        }
        IsFrozen = true;
    }

    // States that play the same clip share its slot, so they share its curve targets.
    void NumberClips()
    {
        var slots = 0;
        for (var i = 0; i < states.Count; i++)
        {
            var clip = states[i].Clip;
            if (clip == null)
            {
                continue;
            }
            var slot = -1;
            for (var j = 0; j < i && slot < 0; j++)
            {
                if (states[j].Clip == clip)
                {
                    slot = states[j].ClipSlot;
                }
            }
            states[i].ClipSlot = slot >= 0 ? slot : slots++;
        }
        ClipSlotCount = slots;
    }

    static void ThrowIfUnconditional(AnimatorTransition t)
    {
        // It would be taken on every step and the animator would never settle.
        if (!t.HasExitTime && t.ConditionList.Count == 0)
        {
            throw new InvalidOperationException($"transition {t} has neither a condition nor an exit time");
        }
    }

    internal void ThrowIfFrozen()
    {
        if (IsFrozen)
        {
            throw new InvalidOperationException("the controller is in use by an animator and can no longer change");
        }
    }

    internal void ThrowIfForeign(AnimatorState state)
    {
        if (!stateByName.TryGetValue(state.Name, out var own) || own != state)
        {
            throw new ArgumentException($"state '{state.Name}' belongs to another controller");
        }
    }
}
