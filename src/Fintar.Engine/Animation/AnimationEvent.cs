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

    /// <summary>The method called on the animator object's components.</summary>
    public required string FunctionName { get; init; }

    /// <summary>Argument for a receiver that takes a string.</summary>
    public string StringParameter { get; init; } = "";

    /// <summary>Argument for a receiver that takes a float.</summary>
    public float FloatParameter { get; init; }

    /// <summary>Argument for a receiver that takes an int.</summary>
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

    /// <summary>Method name and time, for logs.</summary>
    public override string ToString() => $"{FunctionName}@{Time}";
}
