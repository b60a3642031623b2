using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Data;
using Fintar.Game.Play;
using Fintar.Game.Scenes;
using Fintar.Game.Screens;

namespace Fintar.Game.Tests.Play;

/// <summary>The main scene on a headless 750 x 1334 host (one screen pixel per canvas unit).</summary>
internal sealed class BoatFixture : IDisposable
{
    public static readonly Vector2 PlayArea = new(560f, 600f);

    public BoatFixture(Action<GameData>? prepare = null, string? dataDir = null)
    {
        Host = EngineHost.CreateHeadless(dataDir: dataDir, backend: new HeadlessBackend(750, 1334));
        // The game's scenes and the start-up hook's persistent managers, with the boat loaded on its own.
        GameBootstrap.Register();
        InitializeAppSettings.Initialize();
        prepare?.Invoke(GameDataManager.GameData);
        SceneManager.LoadSceneAsync(MainScene.Name, LoadSceneMode.Single);
        Host.RunFrames(2);
    }

    public EngineHost Host { get; }

    public GameManager Manager => GameManager.Instance;

    public PointManager Points => PointManager.Instance;

    public GameData Data => GameDataManager.GameData;

    /// <summary>Steps until the controller is in that state; fails the test when it never gets there.</summary>
    public void RunUntilState(GameState state, int maxFrames = 600)
    {
        Assert.True(Host.RunUntil(() => GameManager.ExistsInstance && Manager.State == state, maxFrames), $"never reached {state}, stuck in {(GameManager.ExistsInstance ? Manager.State : GameState.None)}");
    }

    public void Tap(Vector2 point)
    {
        Host.Headless.Tap(point);
        Host.RunFrames(2);
    }

    public void TapPlayArea() => Tap(PlayArea);

    /// <summary>Waits for the result dialog and takes the base reward, as a player would.</summary>
    public void TakeResult()
    {
        Assert.True(Host.RunUntil(() => ResultDialogManager.Open?.IsWaitingForChoice == true, 600), "the result dialog never opened");
        Tap(CentreOf(ResultDialogManager.Open!.takeButton!));
    }

    /// <summary>Screen point of the centre of a UI object.</summary>
    public static Vector2 CentreOf(Component component)
    {
        var rect = UIObjects.RectOf(component.GameObject).ScreenRect;
        return new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
    }

    public void Dispose() => Host.Dispose();
}
