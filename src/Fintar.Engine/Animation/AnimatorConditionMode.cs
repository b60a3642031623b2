namespace Fintar.Engine.Animation;

/// <summary>How a transition's condition compares a parameter with its threshold.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A trigger is set or a bool is true.</summary>
    If = 0,

    /// <summary>A bool is false.</summary>
    IfNot = 1,

    /// <summary>The parameter (int or float) is above the threshold.</summary>
    Greater = 2,
    /// <summary>The parameter (int or float) is below the threshold.</summary>
    Less = 3,

    /// <summary>Int parameters only.</summary>
    Equals = 4,

    /// <summary>Int parameters only.</summary>
    NotEqual = 5,
}
