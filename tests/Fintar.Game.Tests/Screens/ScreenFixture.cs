using System.Numerics;
using Fintar.Engine;
using Fintar.Game.Screens;

namespace Fintar.Game.Tests.Screens;

/// <summary>
/// The game started on a headless host, as the executable starts it, with a small protocol-following
/// dialog registered under the settings dialog's scene for tests of the dialog framework.
/// </summary>
public sealed class ScreenFixture : IDisposable
{
    public readonly EngineHost host;

    public ScreenFixture(bool start = true, Action? beforeStart = null)
    {
        host = EngineHost.CreateHeadless();
        GameBootstrap.Register();
        SceneManager.Register(nameof(GameScenes.SettingsDialog), ProbeDialogManager.Build);
        beforeStart?.Invoke();
        if (start)
        {
            InitializeAppSettings.Initialize();
            SceneManager.LoadSceneAsync(nameof(GameScenes.TransitionManager), LoadSceneMode.Additive);
        }
    }

    public static Vector2 ScreenCentre => new(270f, 480f);

    public bool IsLoaded(GameScenes scene) => SceneManager.IsLoaded(scene.ToString());

    public void RunUntil(Func<bool> condition, string what, int maxFrames = 600) =>
        Assert.True(host.RunUntil(condition, maxFrames), "timed out waiting for " + what);

    /// <summary>Runs until the title is up and its fade-in has ended.</summary>
    public void RunToTitle()
    {
        RunUntil(() => IsLoaded(GameScenes.Title) && TransitionEffectManager.Instance.animator!.IsInState(TransitionEffectManager.ShownState), "the title");
    }

    public void PressBack()
    {
        host.Headless.PressKey(Key.Escape);
        host.RunFrames(2);
    }

    public void Dispose() => host.Dispose();
}
