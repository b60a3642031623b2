namespace Fintar.Engine.Animation;

/// <summary>The kind of value an animator parameter holds.</summary>
public enum AnimatorParameterType
{
    /// <summary>A flag that stays set until a transition uses it (or it is reset).</summary>
    Trigger = 0,
    /// <summary>A flag that holds until changed.</summary>
    Bool = 1,
    /// <summary>A whole number, compared with Greater, Less, Equals or NotEqual.</summary>
    Int = 2,
    /// <summary>A number compared with Greater or Less.</summary>
    Float = 3,
}
