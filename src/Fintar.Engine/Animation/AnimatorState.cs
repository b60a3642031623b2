namespace Fintar.Engine.Animation;

/// <summary>A state of a controller: the clip it plays, how fast, whether it loops, and where it may go.</summary>
public sealed class AnimatorState
{
    readonly AnimatorController controller;
    readonly List<AnimatorTransition> transitions = new();
    float speed = 1f;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip, float speed, bool loop)
    {
        this.controller = controller;
        Name = name;
        Clip = clip;
        Speed = speed;
        Loop = loop;
    }

    /// <summary>Name that transitions, <see cref="Animator.Play(string, float)"/> and state checks use.</summary>
    public string Name { get; }

    /// <summary>The clip played; null for an empty state (length 0).</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Multiplies the animator's speed while in this state (not negative).</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "state speed must be finite and not negative");
            }
            speed = value;
        }
    }

    /// <summary>Wraps around at the clip's end; otherwise the last frame holds.</summary>
    public bool Loop { get; }

    /// <summary>Where an animator keeps this state's curve targets (shared by states of one clip); -1 without a clip.</summary>
    internal int ClipSlot { get; set; } = -1;

    /// <summary>
    /// Set when frozen: a held (not looping) state with an exit-time transition, which playing time
    /// alone can open; the transitions of any other state open only when a parameter changes.
    /// </summary>
    internal bool OpensWithTime { get; set; }

    /// <summary>Clip length in seconds (0 without a clip).</summary>
    public float Length => Clip?.Length ?? 0f;

    /// <summary>Transitions out of this state, tested in the order added (after the any-state ones).</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal List<AnimatorTransition> TransitionList => transitions;

    /// <summary>Adds a transition out of this state; give it conditions and/or an exit time.</summary>
    public AnimatorTransition AddTransition(AnimatorState target)
    {
        controller.ThrowIfFrozen();
        controller.ThrowIfForeign(target);
        var transition = new AnimatorTransition(controller, this, target);
        transitions.Add(transition);
        return transition;
    }

    /// <summary>The state's name, for logs.</summary>
    public override string ToString() => Name;
}
