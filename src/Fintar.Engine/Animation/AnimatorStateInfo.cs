namespace Fintar.Engine.Animation;

/// <summary>What an animator is playing.</summary>
/// <param name="Name">State name.</param>
/// <param name="NormalizedTime">Clip time over clip length; counts loops (2.25 is a quarter into the third loop) and keeps rising past 1 while a non-looping clip holds its end.</param>
/// <param name="Length">Clip length in seconds.</param>
/// <param name="Loop">Whether the state loops.</param>
/// <param name="Speed">The state's own speed.</param>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop, float Speed)
{
    /// <summary>True when the state has that name (ordinal).</summary>
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
