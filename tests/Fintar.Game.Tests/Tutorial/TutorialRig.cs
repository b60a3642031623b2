using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Driving;
using Fintar.Game.Foundation;
using Fintar.Game.Screens;
using Fintar.Game.Tutorial;

namespace Fintar.Game.Tests.Tutorial;

/// <summary>
/// The tutorial scene alone on a headless 750 x 1334 host, with the start-up's persistent
/// managers, a save record prepared by the test and the flight to play.
/// </summary>
public sealed class TutorialRig : PlayDriver
{
    /// <param name="framesPerSecond">The host's frame rate: the real window on a software renderer runs well below 60.</param>
    public TutorialRig(TutorialType flight = TutorialType.Tutorial1, Action<GameData>? prepare = null, int framesPerSecond = 60)
        : base(EngineHost.CreateHeadless(backend: new HeadlessBackend(750, 1334) { FrameTime = 1.0 / framesPerSecond }), deleteDataDir: true)
    {
        GameBootstrap.Register();
        InitializeAppSettings.Initialize();
        prepare?.Invoke(GameDataManager.GameData);
        if (flight != TutorialType.Tutorial1)
        {
            LocalCacheManager.Save(Const.ShowedTutorialTag, flight);
        }
        SceneManager.LoadSceneAsync(TutorialScene.Name, LoadSceneMode.Single);
        Host.RunFrames(2);
    }

    public TutorialManager Manager => TutorialManager.Instance;

    public TutorialFintar Fish => TutorialManager.Instance.fintar;
}
