namespace Fintar.Engine.Animation;

/// <summary>Which frame time an animator advances by.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled frame time: a time scale of 0 freezes the animator.</summary>
    Normal = 0,

    /// <summary>Real frame time: runs while the game is paused (dialogs, fades).</summary>
    UnscaledTime = 1,
}
