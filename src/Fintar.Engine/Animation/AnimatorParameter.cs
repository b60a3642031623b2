namespace Fintar.Engine.Animation;

/// <summary>A named controller parameter and the value each animator starts with.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat = 0f, int DefaultInt = 0, bool DefaultBool = false);
