namespace Fintar.Engine.Animation;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a clip time, with slopes used by smooth curves.</summary>
/// <param name="Time">Clip time in seconds.</param>
/// <param name="Value">Value at that time.</param>
/// <param name="InTangent">Slope (value per second) arriving at this key; 0 gives an ease-in.</param>
/// <param name="OutTangent">Slope (value per second) leaving this key; 0 gives an ease-out.</param>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
