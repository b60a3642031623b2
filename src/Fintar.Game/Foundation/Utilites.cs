using Fintar.Engine;

namespace Fintar.Game.Foundation;

/// <summary>Brackets every full-screen advertisement: freezes game time and sound, then restores them.</summary>
public static class Utilites
{
    sealed class SoundHooks
    {
        public Action onPause = ActionExtensions.EmptyAction;
        public Action onResume = ActionExtensions.EmptyAction;
    }

    static SoundHooks Hooks => EngineHost.RequireCurrent().GetOrAdd(static _ => new SoundHooks());

    /// <summary>
    /// Where the running host's sound manager hooks in: pausing the music and stopping the effects
    /// on <see cref="PauseGame"/>, resuming the music on <see cref="ResumeGame"/>.
    /// </summary>
    public static Action OnPauseSound
    {
        get => Hooks.onPause;
        set => Hooks.onPause = value ?? ActionExtensions.EmptyAction;
    }

    /// <inheritdoc cref="OnPauseSound"/>
    public static Action OnResumeSound
    {
        get => Hooks.onResume;
        set => Hooks.onResume = value ?? ActionExtensions.EmptyAction;
    }

    /// <summary>Time scale 0, music paused, effects stopped.</summary>
    public static void PauseGame()
    {
        Time.TimeScale = 0f;
        OnPauseSound();
    }

    /// <summary>Time scale 1 and the music resumed.</summary>
    public static void ResumeGame()
    {
        Time.TimeScale = 1f;
        OnResumeSound();
    }
}
