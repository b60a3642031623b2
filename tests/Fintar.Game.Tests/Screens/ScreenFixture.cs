using Fintar.Engine;
using Fintar.Game.Driving;
using Fintar.Game.Screens;

namespace Fintar.Game.Tests.Screens;

/// <summary>
/// The game started on a headless host, as the executable starts it, with a small protocol-following
/// dialog registered under the debug options' scene (a scene of its own that no game dialog uses) for tests of the dialog framework.
/// </summary>
public sealed class ScreenFixture : PlayDriver
{
    public ScreenFixture(bool start = true, Action? beforeStart = null)
        : base(EngineHost.CreateHeadless(), deleteDataDir: true)
    {
        GameBootstrap.Register();
        SceneManager.Register(nameof(GameScenes.DebugOption), ProbeDialogManager.Build);
        beforeStart?.Invoke();
        if (start)
        {
            InitializeAppSettings.Initialize();
            SceneManager.LoadSceneAsync(nameof(GameScenes.TransitionManager), LoadSceneMode.Additive);
        }
    }

    public bool IsLoaded(GameScenes scene) => SceneManager.IsLoaded(scene.ToString());

    /// <summary>Runs until the title is up and its fade-in has ended.</summary>
    public void RunToTitle()
    {
        RunUntil(() => IsLoaded(GameScenes.Title) && TransitionEffectManager.Instance.animator!.IsInState(TransitionEffectManager.ShownState), "the title");
    }
}
