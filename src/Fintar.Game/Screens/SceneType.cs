namespace Fintar.Game.Screens;

/// <summary>How long an added scene stays.</summary>
public enum SceneType
{
    /// <summary>Removed by the next screen change.</summary>
    Default = 0,

    /// <summary>Stays until it is unloaded explicitly (the exit confirmation).</summary>
    ManualUnloadOnly = 1,
}
