namespace Fintar.Engine.Animation;

public enum AnimatorParameterType
{
    /// <summary>A flag that stays set until a transition uses it (or it is reset).</summary>
    Trigger = 0,
    Bool = 1,
    Int = 2,
    Float = 3,
}
