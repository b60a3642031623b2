namespace Fintar.Engine.Animation;

/// <summary>
/// A move to <see cref="Target"/> taken when every condition holds (and, with an exit time, when
/// the source state's normalized time reaches it). Transitions are instant. The triggers a
/// transition tests are consumed when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    readonly AnimatorController controller;
    readonly List<AnimatorCondition> conditions = new();
    bool canTransitionToSelf;

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState target)
    {
        this.controller = controller;
        Source = source;
        Target = target;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    /// <summary>The state it enters.</summary>
    public AnimatorState Target { get; }

    /// <summary>Conditions that must all hold for the transition to be taken.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    internal List<AnimatorCondition> ConditionList => conditions;

    /// <summary>Whether the transition also waits for <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; private set; }

    /// <summary>Normalized time of the source state at which the transition may leave (1 is the clip's end).</summary>
    public float ExitTime { get; private set; }

    /// <summary>
    /// For transitions from any state: whether it may restart the state already playing (a trigger
    /// replaying a pop-up). Off by default, so that a bool held true does not pin its state at the start.
    /// </summary>
    public bool CanTransitionToSelf
    {
        get => canTransitionToSelf;
        set
        {
            controller.ThrowIfFrozen();
            canTransitionToSelf = value;
        }
    }

    /// <summary>
    /// Leaves only when the source state's normalized time reaches <paramref name="normalizedTime"/>;
    /// in a looping state the exit point comes round once per loop, in a non-looping one it stays
    /// open once reached (the clip holds its last frame).
    /// </summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        controller.ThrowIfFrozen();
        if (Source == null)
        {
            throw new InvalidOperationException("a transition from any state has no exit time");
        }
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "exit time must be finite and not negative");
        }
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Requires a trigger to be set, or a bool to be true.</summary>
    public AnimatorTransition When(string parameter) => Add(parameter, AnimatorConditionMode.If, 0.0);

    /// <summary>Requires a bool to have the given value.</summary>
    public AnimatorTransition WhenBool(string parameter, bool value) => Add(parameter, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0.0);

    /// <summary>Compares an int parameter (Greater, Less, Equals, NotEqual).</summary>
    public AnimatorTransition WhenInt(string parameter, AnimatorConditionMode mode, int value) => Add(parameter, mode, value);

    /// <summary>Compares a float parameter (Greater, Less).</summary>
    public AnimatorTransition WhenFloat(string parameter, AnimatorConditionMode mode, float value) => Add(parameter, mode, value);

    AnimatorTransition Add(string parameter, AnimatorConditionMode mode, double threshold)
    {
        controller.ThrowIfFrozen();
        var index = controller.FindParameter(parameter);
        if (index < 0)
        {
            throw new ArgumentException($"no parameter '{parameter}' in the controller", nameof(parameter));
        }
        var type = controller.Parameters[index].Type;
        var fits = type switch
        {
            AnimatorParameterType.Trigger => mode == AnimatorConditionMode.If,
            AnimatorParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
            AnimatorParameterType.Int => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less or AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual,
            _ => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
        };
        if (!fits)
        {
            throw new ArgumentException($"condition {mode} does not apply to the {type} parameter '{parameter}'", nameof(mode));
        }
        conditions.Add(new AnimatorCondition(index, mode, threshold));
        return this;
    }

    /// <summary>Source and target, for logs.</summary>
    public override string ToString() => $"{Source?.Name ?? "any state"} -> {Target.Name}";
}
