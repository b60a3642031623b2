namespace Fintar.Engine.Animation;

/// <summary>
/// A timeline of a given length: curves that drive properties of the animator's object and its
/// children, and events that call named methods on the animator's object at exact times.
/// </summary>
public sealed class AnimationClip
{
    readonly List<CurveBinding> curves = new();
    readonly List<AnimationEvent> events = new();

    /// <param name="name">Name for logs.</param>
    /// <param name="length">Seconds; 0 makes a single pose whose events fire once, when the state starts.</param>
    /// <param name="loop">Whether states playing this clip wrap around by default.</param>
    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!float.IsFinite(length) || length < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "clip length must be finite and not negative");
        }
        Name = name;
        Length = length;
        Loop = loop;
    }

    /// <summary>The name given at creation, for logs.</summary>
    public string Name { get; }

    /// <summary>Seconds from start to end; 0 for a single pose.</summary>
    public float Length { get; }

    /// <summary>Whether states playing this clip wrap around by default.</summary>
    public bool Loop { get; }

    /// <summary>Events ordered by time (events at one time keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    internal List<CurveBinding> Curves => curves;

    internal List<AnimationEvent> EventList => events;

    /// <summary>
    /// Drives a float property: <paramref name="setter"/> gets the curve's value every animator
    /// step, on the <typeparamref name="T"/> of the object at <paramref name="path"/> below the
    /// animator's object ("" for the object itself; <see cref="Transform"/> and
    /// <see cref="GameObject"/> are found too). A missing target is skipped.
    /// </summary>
    public AnimationClip AddCurve<T>(string path, Action<T, float> setter, AnimationCurve curve)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(curve);
        curves.Add(new CurveBinding<T>(path, setter, curve));
        return this;
    }

    /// <summary>Calls a method without argument at a clip time.</summary>
    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent { Time = time, FunctionName = functionName });

    /// <summary>Calls a method with a string argument at a clip time.</summary>
    public AnimationClip AddEvent(float time, string functionName, string argument) =>
        AddEvent(new AnimationEvent { Time = time, FunctionName = functionName, StringParameter = argument });

    /// <summary>Calls a method with a float argument at a clip time.</summary>
    public AnimationClip AddEvent(float time, string functionName, float argument) =>
        AddEvent(new AnimationEvent { Time = time, FunctionName = functionName, FloatParameter = argument });

    /// <summary>Calls a method with an int argument at a clip time.</summary>
    public AnimationClip AddEvent(float time, string functionName, int argument) =>
        AddEvent(new AnimationEvent { Time = time, FunctionName = functionName, IntParameter = argument });

    /// <summary>Adds an event, kept in time order; its time must lie within the clip and it must name a method.</summary>
    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        if (!(animationEvent.Time >= 0f && animationEvent.Time <= Length))
        {
            throw new ArgumentOutOfRangeException(nameof(animationEvent), animationEvent.Time, $"event time must lie within the clip '{Name}' (0 to {Length})");
        }
        if (string.IsNullOrEmpty(animationEvent.FunctionName))
        {
            throw new ArgumentException("an event needs a method name", nameof(animationEvent));
        }
        var at = events.Count;
        while (at > 0 && events[at - 1].Time > animationEvent.Time)
        {
            at--;
        }
        events.Insert(at, animationEvent);
        return this;
    }

    /// <summary>The clip's name, for logs.</summary>
    public override string ToString() => Name;
}
