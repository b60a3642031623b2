namespace Fintar.Engine.Animation;

/// <summary>
/// A named method called on every component of the animator's object when the clip passes
/// <see cref="Time"/>. The receiver takes no argument, or one string, float, int or this event
/// (for events that carry more than one value).
/// </summary>
public sealed class AnimationEvent
{
    object?[]? stringArgs;
    object?[]? floatArgs;
    object?[]? intArgs;
    object?[]? eventArgs;

    /// <summary>Clip time in seconds.</summary>
    public required float Time { get; init; }

    public required string FunctionName { get; init; }

    public string StringParameter { get; init; } = "";

    public float FloatParameter { get; init; }

    public int IntParameter { get; init; }

    // Built once per event so that firing it again does not box.
    internal object?[]? ArgumentsFor(EventArgumentKind kind) => kind switch
    {
        EventArgumentKind.String => stringArgs ??= new object?[] { StringParameter },
        EventArgumentKind.Float => floatArgs ??= new object?[] { FloatParameter },
        EventArgumentKind.Int => intArgs ??= new object?[] { IntParameter },
        EventArgumentKind.Event => eventArgs ??= new object?[] { this },
        _ => null,
    };

    public override string ToString() => $"{FunctionName}@{Time}";
}
